/*
 * Compares a screenshot of the smoke scene with where the camera and canvas maths place each
 * object. The nested fixture runs the probe program once, on first use, and keeps two pictures:
 * the main one and one taken between frames. Each test builds the same scene in this process only
 * to get its camera, turns world or canvas points into window pixels, and compares the colours
 * found there within a tolerance. A wrong pixel can therefore mean a fault in the drawing or in
 * the mapping.
 */
using System.Numerics;
using Sprocket.TestSupport;
using Sprocket.Platform.Rendering;
using Sprocket.RenderProbe;

namespace Sprocket.Platform.Tests.Rendering;

/// <summary>
/// Opens the real window (in a child process: raylib ends the process it fails in), draws the fixed
/// smoke scene and checks the screenshot: sky, fog, lighting, left and right, transparency and the
/// overlay's text and fills, each where the camera maths says it should be, and that edits to a
/// mesh and a texture after the first frame reach the GPU.
/// </summary>
public sealed class RenderSmokeTest : IClassFixture<RenderSmokeTest.Picture>
{
    /// <summary>The smoke scene's screenshot, taken once for all checks.</summary>
    public sealed class Picture : IDisposable
    {
        /// <summary>
        /// The fresh Guid gives each fixture its own folder, so runs side by side cannot read or
        /// delete each other's pictures.
        /// </summary>
        readonly string folder = Path.Combine(Path.GetTempPath(), "sprocket-render-smoke-" + Guid.NewGuid().ToString("N"));
        /// <summary>
        /// The probe starts only when a test first reads a picture, so a run in which none does
        /// opens no window. Lazy also keeps an exception from Take and throws it again for each
        /// later reader, so one failed probe fails them all without being started again.
        /// </summary>
        readonly Lazy<(Screenshot Shot, Screenshot After)> taken;

        public Picture() => taken = new(Take);

        internal Screenshot Shot => taken.Value.Shot;
        internal Screenshot After => taken.Value.After;

        (Screenshot, Screenshot) Take()
        {
            // The folder must exist before the probe is given paths in it. The display is held
            // until both pictures are loaded, then released by the using declaration.
            Directory.CreateDirectory(folder);
            string png = Path.Combine(folder, "smoke.png"), after = Path.Combine(folder, "after.png");
            using XvfbDisplay display = XvfbDisplay.Acquire(SmokeScene.Width, SmokeScene.Height);
            string probe = Path.Combine(AppContext.BaseDirectory, "Sprocket.RenderProbe.dll");
            var run = WindowProgram.Run(probe, ["smoke", "--out", png, "--out-after", after], display.Name, TimeSpan.FromMinutes(2));
            // A zero exit code is not enough: both pictures must be there too. The run goes into
            // the message so that the probe's failure can be read from the test's.
            if (run.ExitCode != 0 || !File.Exists(png) || !File.Exists(after)) throw new InvalidOperationException("the render probe failed:\n" + run);
            return (Screenshot.Load(png), Screenshot.Load(after));
        }

        public void Dispose()
        {
            // The folder is missing when no test read a picture, and deleting it then would throw.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    readonly Picture picture;
    readonly RenderCamera camera;

    /// <summary>
    /// xunit makes a new instance for each test but hands them the same Picture. The scene is built
    /// here without being drawn; only its camera is kept.
    /// </summary>
    public RenderSmokeTest(Picture picture)
    {
        this.picture = picture;
        var scene = new RenderScene();
        new SmokeScene().Build(scene);
        camera = scene.Camera;
    }

    Screenshot Shot => picture.Shot;

    /// <summary>The window pixel where a world point appears, by the camera's own maths.</summary>
    Vector2 PixelOf(Vector3 world)
    {
        // The viewport runs from 0 to 1 with y upward, while window pixels count y downward, hence
        // the 1 - Y: a point at viewport height 0.75 lands a quarter of the way down the window.
        Vector3 v = camera.WorldToViewport(world, SmokeScene.Width / (float)SmokeScene.Height);
        return new Vector2(v.X * SmokeScene.Width, (1f - v.Y) * SmokeScene.Height);
    }

    Vector2 PixelOfCanvas(Vector2 canvas) => new CanvasMapping(SmokeScene.Width, SmokeScene.Height).CanvasToWindow(canvas);

    /// <summary>
    /// Leaves out alpha, so that colours can be compared by their distance in RGB.
    /// </summary>
    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected about {expected}, found {actual}");

    [DisplayFact]
    public void The_picture_is_the_window_size()
    {
        Assert.Equal((SmokeScene.Width, SmokeScene.Height), (Shot.Width, Shot.Height));
    }

    [DisplayFact]
    public void The_sky_blends_from_the_horizon_colour_up_to_the_top_colour()
    {
        // Left of the red ball, where nothing stands between the camera and the horizon.
        Vector2 horizon = PixelOf(camera.Position + new Vector3(-0.7f, 0.02f, 1f) * 1000f);
        AssertNear(Rgb(SmokeScene.SkyHorizon), Shot.Around(horizon - new Vector2(0f, 3f)), 0.12f, "just above the horizon");
        Vector3 top = Shot.Around(new Vector2(640f, 3f));
        Assert.True(top.Z > top.X + 0.15f, $"the top of the sky {top} is not blue");
        // Only nearness is compared, as the top row of the window need not look high enough to
        // reach the full top colour.
        Assert.True(Vector3.Distance(top, Rgb(SmokeScene.SkyTop)) < Vector3.Distance(Shot.Around(horizon - new Vector2(0f, 3f)), Rgb(SmokeScene.SkyTop)),
            "the sky is not nearer its top colour at the top");
    }

    [DisplayFact]
    public void The_box_is_brighter_on_the_side_the_sun_shines_on()
    {
        float lit = Screenshot.Luminance(Shot.Around(PixelOf(SmokeScene.RightFace), 4));
        float shaded = Screenshot.Luminance(Shot.Around(PixelOf(SmokeScene.LeftFace), 4));
        Assert.True(lit > shaded + 0.25f, $"lit side {lit:0.00}, shaded side {shaded:0.00}");
    }

    [DisplayFact]
    public void Left_stays_left_and_right_stays_right()
    {
        AssertNear(new Vector3(1f, 0f, 0f), Shot.Around(PixelOf(SmokeScene.RedBall)), 0.1f, "the red ball on the left");
        AssertNear(new Vector3(0f, 0f, 1f), Shot.Around(PixelOf(SmokeScene.BlueBall)), 0.1f, "the blue ball on the right");
        // The colour checks above look where the camera maths points, and would pass if maths and
        // drawing were mirrored alike; this line ties left to the smaller x.
        Assert.True(PixelOf(SmokeScene.RedBall).X < PixelOf(SmokeScene.BlueBall).X);
    }

    [DisplayFact]
    public void The_ground_faces_up_and_shows_its_colour()
    {
        Vector3 ground = Shot.Around(PixelOf(new Vector3(-2f, 0f, -2f)), 4);
        // Only the lead of the green channel is checked, so light and fog may change the
        // brightness without failing the test.
        Assert.True(ground.Y > ground.X && ground.Y > ground.Z, $"ground {ground} is not green");
    }

    [DisplayFact]
    public void The_shadow_blob_darkens_the_ground_under_it()
    {
        float under = Screenshot.Luminance(Shot.Around(PixelOf(SmokeScene.Shadow), 3));
        float beside = Screenshot.Luminance(Shot.Around(PixelOf(SmokeScene.BesideShadow), 3));
        Assert.True(under < beside * 0.6f, $"under the blob {under:0.00}, beside it {beside:0.00}");
    }

    [DisplayFact]
    public void Far_things_disappear_into_the_fog()
    {
        AssertNear(Rgb(SmokeScene.Fog), Shot.Around(PixelOf(SmokeScene.FoggedBox), 3), 0.06f, "the far box");
    }

    [DisplayFact]
    public void Overlay_text_is_drawn_centred_in_its_panel()
    {
        // The panel is laid out in canvas units, so its corners are mapped to window pixels before
        // the picture is searched.
        Vector2 min = PixelOfCanvas(SmokeScene.Panel.Position), max = PixelOfCanvas(new Vector2(SmokeScene.Panel.XMax, SmokeScene.Panel.YMax));
        var white = Shot.Inside((int)min.X, (int)min.Y, (int)max.X, (int)max.Y).Where(p => p.Color.X > 0.85f && p.Color.Y > 0.85f && p.Color.Z > 0.85f).ToList();
        float area = (max.X - min.X) * (max.Y - min.Y);
        // This must come before the figures below: Average, Min and Max throw on an empty list,
        // and passing here proves that there is at least one text pixel.
        Assert.True(white.Count > area * 0.03f, $"only {white.Count} text pixels in the panel");
        float middle = (float)white.Average(p => (double)p.X), left = white.Min(p => p.X), right = white.Max(p => p.X);
        // The middle of the text's outer edges must be within 8 pixels of the panel's middle. The
        // mean position gets a wider range, 30% to 70% of the width, because letters do not spread
        // their pixels evenly.
        Assert.InRange((left + right) / 2f, (min.X + max.X) / 2f - 8f, (min.X + max.X) / 2f + 8f);
        Assert.InRange(middle, min.X + (max.X - min.X) * 0.3f, min.X + (max.X - min.X) * 0.7f);
    }

    [DisplayFact]
    public void A_half_bar_fills_its_left_half()
    {
        Rect bar = SmokeScene.Bar;
        // At a fill of one half the edge lies at 0.5 of the width, so samples at 0.25 and 0.75
        // stand well clear of it on either side.
        AssertNear(Rgb(SmokeScene.BarFill), Shot.Around(PixelOfCanvas(new Vector2(bar.X + bar.Width * 0.25f, bar.Center.Y))), 0.05f, "the filled half");
        AssertNear(Rgb(SmokeScene.BarBack), Shot.Around(PixelOfCanvas(new Vector2(bar.X + bar.Width * 0.75f, bar.Center.Y))), 0.05f, "the empty half");
    }

    [DisplayFact]
    public void A_quarter_dial_fills_clockwise_from_the_top()
    {
        Rect dial = SmokeScene.Dial;
        // Canvas y grows downward, so 0.25 of the height is in the upper half. A quarter turn
        // clockwise from the top covers just the top-right quarter; a turn the other way would
        // fill the top-left one instead.
        Vector3 topRight = Shot.Around(PixelOfCanvas(dial.Position + dial.Size * new Vector2(0.75f, 0.25f)));
        Vector3 topLeft = Shot.Around(PixelOfCanvas(dial.Position + dial.Size * new Vector2(0.25f, 0.25f)));
        AssertNear(Rgb(SmokeScene.BarFill), topRight, 0.05f, "the top-right quarter");
        Assert.True(Vector3.Distance(Rgb(SmokeScene.BarFill), topLeft) > 0.3f, $"the top-left quarter is filled too: {topLeft}");
    }

    [DisplayFact]
    public void Meshes_and_textures_edited_after_their_first_frame_are_drawn_as_edited()
    {
        // Both markers are looked up in the main picture, which must already show the colours set
        // by the edits; the first frame's colours would mean that the GPU kept its old copy.
        AssertNear(Rgb(SmokeScene.ColourMarkerAfter), Shot.Around(PixelOf(SmokeScene.ColourMarker)), 0.05f, "the recoloured mesh");
        AssertNear(Rgb(SmokeScene.TextureMarkerAfter), Shot.Around(PixelOf(SmokeScene.TextureMarker)), 0.05f, "the repainted texture");
    }

    [DisplayFact]
    public void A_screenshot_taken_between_frames_shows_the_last_frame()
    {
        Screenshot after = picture.After;
        Assert.Equal((Shot.Width, Shot.Height), (after.Width, after.Height));
        // A pixel counts as different when its colour is more than 0.02 away, and fewer than one
        // in a thousand may differ. The sizes are compared first because each pixel is looked up
        // at the same place in the second picture.
        int differing = Shot.Inside(0, 0, Shot.Width, Shot.Height).Count(p => Vector3.Distance(p.Color, after.At(p.X, p.Y)) > 0.02f);
        Assert.True(differing < Shot.Width * Shot.Height / 1000, $"{differing} pixels differ");
    }
}
