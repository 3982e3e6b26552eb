using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.RenderProbe;

/// <summary>
/// A small fixed scene whose every part can be found again in a screenshot: a box lit from the
/// right, a red ball on the left and a blue one on the right, a shadow blob on the ground, a far box
/// drowned in fog, sky above, and an overlay panel with centred text, a half bar and a quarter dial.
/// Two markers change after the first frame (a mesh's vertex colours, a texture's pixels), so the
/// last frame shows whether edits reach the GPU. The smoke test renders the scene in a real window
/// and checks the picture against these numbers.
/// </summary>
public sealed class SmokeScene
{
    public const int Width = 1280;
    public const int Height = 720;

    public static readonly Vector3 BoxCentre = new(0f, 1f, 0f);
    public static readonly Vector3 RedBall = new(-3f, 1f, 0f);
    public static readonly Vector3 BlueBall = new(3f, 1f, 0f);
    public static readonly Vector3 Shadow = new(0f, 0.02f, -4f);
    public static readonly Vector3 BesideShadow = new(2.2f, 0f, -4f);
    public static readonly Vector3 FoggedBox = new(-120f, 40f, 400f);
    public static readonly Vector3 ColourMarker = new(-1.8f, 2.5f, 0f);
    public static readonly Vector3 TextureMarker = new(1.8f, 2.5f, 0f);
    public static readonly Color MarkerBefore = Color.Green;
    public static readonly Color ColourMarkerAfter = Color.Magenta;
    public static readonly Color TextureMarkerAfter = Color.Cyan;

    readonly Mesh colourMarker = MeshFactory.Box(new Vector3(0.6f, 0.6f, 0.6f));
    readonly Texture markerTexture = TextureFactory.Solid(MarkerBefore);

    public SmokeScene() => colourMarker.Colors = [.. Enumerable.Repeat(MarkerBefore, colourMarker.VertexCount)];

    /// <summary>Box faces, as seen from the camera: turned 45° so one faces right-front, one left-front.</summary>
    public static readonly Vector3 RightFace = BoxCentre + new Vector3(0.707f, 0f, -0.707f) * 0.95f;
    public static readonly Vector3 LeftFace = BoxCentre + new Vector3(-0.707f, 0f, -0.707f) * 0.95f;

    public static readonly Color SkyTop = new(0.15f, 0.35f, 0.85f);
    public static readonly Color SkyHorizon = new(0.95f, 0.85f, 0.7f);
    public static readonly Color Fog = new(0.6f, 0.3f, 0.7f);
    public static readonly Color Ground = new(0.45f, 0.6f, 0.3f);

    public static readonly Rect Panel = new(100f, 80f, 900f, 220f);
    public const string PanelText = "Sprocket ✓ 123";
    public static readonly Rect Bar = new(100f, 900f, 800f, 60f);
    public static readonly Color BarBack = new(0.1f, 0.1f, 0.1f);
    public static readonly Color BarFill = new(1f, 0.55f, 0f);
    public static readonly Rect Dial = new(1500f, 700f, 300f, 300f);

    public void Build(RenderScene scene)
    {
        scene.Clear();
        RenderCamera camera = scene.Camera;
        camera.Position = new Vector3(0f, 1.5f, -8f);
        camera.LookAt(new Vector3(0f, 1f, 0f));
        camera.FieldOfView = 60f;

        RenderEnvironment environment = scene.Environment;
        environment.SkyTopColor = SkyTop;
        environment.SkyHorizonColor = SkyHorizon;
        environment.FogColor = Fog;
        environment.FogStart = 150f;
        environment.FogEnd = 300f;
        environment.SunGlow = 0f;
        environment.AmbientColor = new Color(0.35f, 0.35f, 0.35f);
        environment.LightDirection = new Vector3(-1f, -0.3f, 0f);
        environment.LightColor = Color.White;
        environment.LightIntensity = 0.9f;

        // 120 x 120 cells is over 65,535 vertices: the ground also checks that big meshes are drawn in pieces.
        scene.Draw(MeshFactory.Plane(60f, 60f, 120, 120), new Material(Ground), Matrix4x4.Identity);
        scene.Draw(MeshFactory.Box(new Vector3(2f, 2f, 2f)), new Material(new Color(0.9f, 0.9f, 0.9f)),
            Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)) * Matrix4x4.CreateTranslation(BoxCentre));
        Mesh ball = MeshFactory.Sphere(0.6f, 16, 10);
        scene.Draw(ball, new Material(Color.Red) { Unlit = true }, Matrix4x4.CreateTranslation(RedBall));
        scene.Draw(ball, new Material(Color.Blue) { Unlit = true }, Matrix4x4.CreateTranslation(BlueBall));
        scene.Draw(MeshFactory.Box(new Vector3(40f, 40f, 40f)), new Material(Color.White), Matrix4x4.CreateTranslation(FoggedBox));
        scene.Draw(MeshFactory.Plane(1.6f, 1.6f), new Material(new Color(0f, 0f, 0f, 0.7f), TextureFactory.Blob(64, 0.5f)) { BlendMode = BlendMode.Transparent, Unlit = true },
            Matrix4x4.CreateTranslation(Shadow));

        scene.Draw(colourMarker, new Material(Color.White) { Unlit = true }, Matrix4x4.CreateTranslation(ColourMarker));
        scene.Draw(MeshFactory.Box(new Vector3(0.6f, 0.6f, 0.6f)), new Material(Color.White, markerTexture) { Unlit = true }, Matrix4x4.CreateTranslation(TextureMarker));

        OverlayList overlay = scene.Overlay;
        overlay.RoundedRect(Panel, 24f, new Color(0.05f, 0.05f, 0.1f, 0.9f));
        overlay.Text(Panel, PanelText, 90f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        overlay.FillRect(Bar, BarBack);
        overlay.FilledImage(Bar, null, BarFill, 0.5f, FillMethod.Horizontal);
        overlay.FilledImage(Dial, null, BarFill, 0.25f, FillMethod.Radial360);
    }

    /// <summary>Edits the markers in place, as game code edits a mesh or texture it already draws.</summary>
    public void EditMarkers()
    {
        Array.Fill(colourMarker.Colors, ColourMarkerAfter);
        colourMarker.MarkChanged();
        for (int y = 0; y < markerTexture.Height; y++)
            for (int x = 0; x < markerTexture.Width; x++)
                markerTexture.SetPixel(x, y, TextureMarkerAfter);
        markerTexture.Apply();
    }
}
