using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.RenderProbe;

/// <summary>
/// A ride down a road of props: forty props of their own meshes (as scenery chunks are) and a row of
/// coins sharing one mesh and material, met one after another as the camera moves on. Every mesh is
/// handed to the window before the first frame, as a level's are when it starts; every 50 frames (and once at the start) one
/// prop is recoloured in place, which uploads it again. A landmark seen at the start comes back into
/// view at the end of the road, after more than 1,200 frames out of it (twice the window's release
/// time for meshes not drawn). Frames where props come into view must then upload nothing but the
/// edits and allocate nothing.
/// </summary>
public sealed class ComingIntoView
{
    const int Props = 40, Coins = 24;
    const float Spacing = 8f, Speed = 0.6f;

    readonly Mesh[] props = new Mesh[Props];
    readonly Mesh coin = MeshFactory.Cylinder(0.35f, 0.08f, 16), landmark = MeshFactory.Cylinder(1f, 6f, 12);
    readonly Material stone = new(Color.FromHex(0x9A968C)), gold = new(Color.FromHex(0xFFD13B));
    int edits;

    public ComingIntoView()
    {
        for (int i = 0; i < Props; i++)
        {
            props[i] = MeshFactory.Box(new Vector3(1f + i % 3, 1f + i % 5, 1f));
            props[i].Colors = [.. Enumerable.Repeat(Color.White, props[i].VertexCount)];
        }
    }

    /// <summary>Edits after the warm-up frames the figures leave out: each must upload its mesh once.</summary>
    public int SteadyEdits => edits;

    public IReadOnlyList<Mesh> Meshes => [.. props, coin, landmark];

    public void Build(RenderScene scene)
    {
        scene.Camera.FieldOfView = 60f;
        scene.Camera.FarClip = 60f;
        scene.Environment.FogEnd = 60f;
        for (int i = 0; i < Props; i++)
            scene.Draw(props[i], stone, Matrix4x4.CreateTranslation(i % 2 == 0 ? -4f : 4f, 1f, 70f + i * Spacing));
        // One prop in view from the start, edited in the first frames: the first use of each drawing
        // path (its native call stubs made) falls in the frames the figures leave out.
        scene.Draw(props[0], stone, Matrix4x4.CreateTranslation(-4f, 1f, 20f));
        scene.Draw(landmark, stone, Matrix4x4.CreateTranslation(6f, 3f, 30f));
        scene.Draw(landmark, stone, Matrix4x4.CreateTranslation(6f, 3f, 800f));
        scene.Draw(landmark, stone, Matrix4x4.CreateTranslation(-6f, 3f, 800f));
        for (int i = 0; i < Coins; i++)
            scene.Draw(coin, gold, Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation(0f, 1f, 10f + i * Spacing * 1.5f));
    }

    /// <summary>Triangles of the items the camera may see now, each counted once: what the window must draw.</summary>
    public static int TrianglesInView(RenderScene scene, float aspect)
    {
        var frustum = new ViewFrustum(scene.Camera, aspect);
        int triangles = 0;
        foreach (DrawItem item in scene.Items)
            if (frustum.MaySee(Vector3.Transform(item.Mesh.Bounds.Center, item.World), item.Mesh.Bounds.Extents.Length()))
                triangles += item.Mesh.TriangleCount;
        return triangles;
    }

    /// <summary>Moves the camera on for frame <paramref name="frame"/>, and now and then recolours a prop.</summary>
    public void Advance(RenderScene scene, int frame)
    {
        scene.Camera.Position = new Vector3(0f, 2f, frame * Speed);
        // The prop some 30 m ahead, well inside the view, while the road has props ahead.
        int ahead = Math.Max(0, (int)((frame * Speed + 30f - 70f) / Spacing));
        if (frame != 1 && (frame == 0 || frame % 50 != 0) || ahead >= Props) return;
        Mesh edited = props[ahead];
        Array.Fill(edited.Colors, frame % 100 == 0 ? Color.White : Color.FromHex(0xC8C0B0));
        edited.MarkChanged();
        if (frame >= FrameTimings.WarmUpFrames) edits++;
    }
}
