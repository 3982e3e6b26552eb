using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sprocket.Platform.Rendering;

namespace Sprocket.Bench;

/// <summary>
/// The renderer's work that runs without a window, per frame or per scene load: filling a frame's
/// scene, culling it, laying out interface text, and generating scenery meshes. Frame time in the
/// window itself is measured by the render probe (tests/Sprocket.RenderProbe, --frames).
/// </summary>
[MemoryDiagnoser]
public class RenderBench
{
    const string Paragraph = "Hold → to ride, ← to brake. Lean with ↑ and ↓ for flips, land on both wheels and collect every coin before the clock runs out!";

    readonly RenderScene scene = new();
    readonly Mesh box = MeshFactory.Box(Vector3.One);
    readonly Material material = new(Color.White);
    readonly Matrix4x4[] placements = new Matrix4x4[300];
    readonly TextLine[] lines = new TextLine[FontFace.MaxLines];
    FontFace font = null!;

    [GlobalSetup]
    public void Setup()
    {
        font = FontSet.Default.Regular;
        for (int i = 0; i < placements.Length; i++)
            placements[i] = Matrix4x4.CreateTranslation((i % 20 - 10) * 3f, 0f, i / 20 * 3f);
        scene.Camera.Position = new Vector3(0f, 2f, -5f);
    }

    /// <summary>An engine's per-frame hand-over: 300 meshes and 40 interface steps.</summary>
    [Benchmark]
    public int FillFrame()
    {
        scene.Clear();
        foreach (ref readonly Matrix4x4 world in placements.AsSpan()) scene.Draw(box, material, world);
        OverlayList overlay = scene.Overlay;
        for (int i = 0; i < 10; i++)
        {
            overlay.RoundedRect(new Rect(40f, 40f + i * 90f, 400f, 80f), 20f, Color.Black);
            overlay.Text(new Rect(60f, 40f + i * 90f, 360f, 80f), "LEVEL 3", 40f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle);
            overlay.FilledImage(new Rect(500f, 40f + i * 90f, 300f, 30f), null, Color.Red, 0.5f, FillMethod.Horizontal);
            overlay.Circle(new Vector2(900f, 80f + i * 90f), 30f, Color.White);
        }
        return scene.Items.Length + overlay.Commands.Length;
    }

    /// <summary>The renderer's visibility pass over the same 300 meshes.</summary>
    [Benchmark]
    public int Cull()
    {
        var frustum = new ViewFrustum(scene.Camera, 16f / 9f);
        int seen = 0;
        foreach (ref readonly Matrix4x4 world in placements.AsSpan())
            if (frustum.MaySee(world.Translation, 0.87f)) seen++;
        return seen;
    }

    [Benchmark]
    public int WrapParagraph() => TextLayout.Lines(font, Paragraph, 30f, 600f, true, lines);

    /// <summary>A track set's hills, generated once per scene load.</summary>
    [Benchmark]
    public int GenerateTerrain() =>
        MeshFactory.Terrain(260f, 260f, 52, 52, static (x, z) => MathF.Sin(x * 0.1f) * MathF.Cos(z * 0.1f) * 5f).VertexCount;
}
