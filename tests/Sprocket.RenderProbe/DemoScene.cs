/*
 * Builds a fixed outdoor picture with a race interface over it. The constructor makes the shared
 * meshes and materials and scatters trees and rocks once; Build then fills a RenderScene for a
 * given time, from the camera and the light through the props to the overlay. Hills gives the
 * height both for the ground mesh and for the scattered props, so the two have to use the same
 * function. The time moves only the camera's sway, the bicycle's lean and the clock's ring.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.RenderProbe;

/// <summary>
/// A grass track set in the renderer's own style, for looking at and for timing: hills framing a
/// dirt track with ramps, a kicker and a quarter pipe, trees and rocks, a bicycle with its shadow, a
/// finish banner, fog into a warm sky, and a race interface on top. Meshes, textures and materials
/// are made once; <see cref="Build"/> only places them, so a frame allocates nothing.
/// </summary>
internal sealed class DemoScene
{
    const int TreeCount = 60;
    const int RockCount = 24;

    readonly Mesh ground, track, wedge, kicker, quarterPipe, crate, tyre, ball, tree, rock, bicycle, post, banner, blob;
    readonly Material grass, dirt, wood, crateWood, rubber, coral, foliage, stone, bike, white, finish, shadow;
    readonly Texture dial;
    readonly Matrix4x4[] trees = new Matrix4x4[TreeCount];
    readonly Matrix4x4[] rocks = new Matrix4x4[RockCount];

    public DemoScene()
    {
        // Hills is handed over as the height function; the loops below call it again to set trees
        // and rocks on this ground.
        ground = MeshFactory.Terrain(260f, 260f, 52, 52, Hills);
        MeshFactory.ProjectUv(ground, 6f);
        track = MeshFactory.Box(new Vector3(6f, 0.1f, 180f));
        MeshFactory.ProjectUv(track, 4f);
        wedge = MeshFactory.Wedge(4f, 1.2f, 5f);
        MeshFactory.ProjectUv(wedge, 1.5f);
        kicker = MeshFactory.CurvedRamp(4f, 40f, 4f, 8);
        MeshFactory.ProjectUv(kicker, 1.5f);
        quarterPipe = MeshFactory.CurvedRamp(4.5f, 90f, 8f, 10);
        MeshFactory.ProjectUv(quarterPipe, 1.5f);
        crate = MeshFactory.Box(Vector3.One);
        tyre = MeshFactory.Torus(0.45f, 0.18f, 14, 6);
        ball = MeshFactory.Sphere(0.7f, 10, 7);
        tree = Tree();
        rock = MeshFactory.Sphere(1f, 7, 5);
        bicycle = Bicycle();
        post = MeshFactory.Cylinder(0.15f, 5f, 8);
        banner = MeshFactory.Box(new Vector3(8f, 1.2f, 0.1f));
        blob = MeshFactory.Plane(1f, 1f);

        grass = new Material(Color.White, TextureFactory.Grass(128, 3));
        dirt = new Material(Color.FromHex(0xCFA27A), TextureFactory.Sand(128, 5));
        wood = new Material(Color.White, TextureFactory.Stripes(64, 4, Color.FromHex(0xB9773F), Color.FromHex(0xA0632F), vertical: false));
        crateWood = new Material(Color.White, TextureFactory.Stripes(64, 3, Color.FromHex(0xC9924F), Color.FromHex(0xA87237)));
        rubber = new Material(Color.FromHex(0x3A3A42));
        coral = new Material(Color.FromHex(0xF0644B));
        foliage = new Material(Color.White);
        stone = new Material(Color.FromHex(0xA8A49C));
        bike = new Material(Color.White);
        white = new Material(Color.FromHex(0xF2F2F2));
        // The texture scale repeats the checker six times along the banner and once up it, since
        // the banner is much wider than it is high.
        finish = new Material(Color.White, TextureFactory.Checker(64, 8, Color.FromHex(0x202020), Color.White)) { MainTextureScale = new Vector2(6f, 1f) };
        // Has to blend, as its softness lies in the alpha of the blob texture, and is unlit so
        // that the light does not tint a shadow.
        shadow = new Material(new Color(0.1f, 0.08f, 0.12f, 0.55f), TextureFactory.Blob(64, 0.3f)) { BlendMode = BlendMode.Transparent, Unlit = true };
        // Used only by the overlay, as the round shape of the clock.
        dial = TextureFactory.Blob(128, 0.92f);

        // Even trees go left and odd ones right, 12 to 82 units from the middle and so clear of
        // the track, which reaches 3. Each quantity has its own salt; sharing one would tie, say,
        // a tree's size to its distance.
        for (int i = 0; i < TreeCount; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (12f + 70f * Random01(i, 1));
            float z = -40f + 200f * Random01(i, 2);
            float scale = 0.8f + 0.9f * Random01(i, 3);
            // System.Numerics applies these from left to right: scale, turn, then move. Moving
            // first would swing the tree round the world's origin. The 0.2 sinks the foot of the
            // trunk, so a slope does not leave a gap under its lower side.
            trees[i] = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(Random01(i, 4) * MathF.Tau) * Matrix4x4.CreateTranslation(x, Hills(x, z) - 0.2f, z);
        }
        // Salts 5 to 10 keep the rocks independent of the trees. They come nearer to the track, 6
        // to 46 units out, and are centred at ground height, so their lower part is buried.
        for (int i = 0; i < RockCount; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (6f + 40f * Random01(i, 5));
            float z = -20f + 160f * Random01(i, 6);
            var size = new Vector3(0.6f + Random01(i, 7), 0.4f + 0.5f * Random01(i, 8), 0.6f + Random01(i, 9));
            rocks[i] = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(Random01(i, 10) * MathF.Tau) * Matrix4x4.CreateTranslation(x, Hills(x, z), z);
        }
    }

    public void Build(RenderScene scene, float seconds)
    {
        // Everything below adds to the scene, so it must be emptied first or each frame would pile
        // onto the last.
        scene.Clear();
        RenderCamera camera = scene.Camera;
        // Swings 0.8 to each side, once in about 16 seconds (tau / 0.4).
        float sway = MathF.Sin(seconds * 0.4f) * 0.8f;
        // The position comes before LookAt, because the direction to a point depends on where the
        // camera stands.
        camera.Position = new Vector3(3.2f + sway, 2.6f, -5.5f);
        camera.LookAt(new Vector3(0f, 1.0f, 9f));
        camera.FieldOfView = 55f;

        RenderEnvironment environment = scene.Environment;
        environment.SkyTopColor = Color.FromHex(0x4B92E0);
        environment.SkyHorizonColor = Color.FromHex(0xFBE1BC);
        // The same colour as the sky's horizon, so distant ground fades into the sky without a
        // visible edge. Change the two together.
        environment.FogColor = Color.FromHex(0xFBE1BC);
        environment.FogStart = 25f;
        environment.FogEnd = 170f;
        environment.AmbientColor = Color.FromHex(0x7E82A0);
        environment.LightColor = Color.FromHex(0xFFE9C9);
        environment.LightIntensity = 0.8f;
        environment.LightDirection = new Vector3(-0.55f, -0.7f, 0.35f);
        environment.SunGlow = 0.4f;

        scene.Draw(ground, grass, Matrix4x4.Identity);
        // The slab is 0.1 thick and centred at 0.05, so its top lies at 0.1, the height at which
        // the ramps are placed.
        scene.Draw(track, dirt, Matrix4x4.CreateTranslation(0f, 0.05f, 70f));
        scene.Draw(wedge, wood, Matrix4x4.CreateTranslation(0f, 0.1f, 12f));
        scene.Draw(kicker, wood, Matrix4x4.CreateTranslation(0f, 0.1f, 28f));
        // The first wedge's mesh again, turned half round, so its slope faces the other way.
        scene.Draw(wedge, wood, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0.1f, 44f));
        scene.Draw(quarterPipe, wood, Matrix4x4.CreateTranslation(0f, 0.1f, 100f));

        for (int i = 0; i < 4; i++)
            scene.Draw(crate, crateWood, Matrix4x4.CreateRotationY(i * 0.4f) * Matrix4x4.CreateTranslation(-4.2f, 0.5f, 6f + i * 1.3f));
        // One unit above the row, which is the height of a crate, so it rests on top.
        scene.Draw(crate, crateWood, Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-4.4f, 1.5f, 7.2f));
        // Tyres lie flat and are 0.36 thick, twice the tube's 0.18, so a step of 0.36 makes them
        // touch.
        for (int i = 0; i < 3; i++)
            scene.Draw(tyre, rubber, Matrix4x4.CreateTranslation(4.3f, 0.18f + i * 0.36f, 9f));
        // Stood on its edge: the centre is at 0.45 + 0.18 = 0.63, the tyre's full outer radius.
        scene.Draw(tyre, rubber, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(4.6f, 0.63f, 12f));
        scene.Draw(ball, coral, Matrix4x4.CreateTranslation(3.8f, 0.7f, 15f));

        // Going through the span by reference reads each matrix in place, with no copy into a loop
        // variable.
        foreach (ref readonly Matrix4x4 placement in trees.AsSpan()) scene.Draw(tree, foliage, placement);
        foreach (ref readonly Matrix4x4 placement in rocks.AsSpan()) scene.Draw(rock, stone, placement);

        scene.Draw(post, white, Matrix4x4.CreateTranslation(-4.2f, 2.5f, 60f));
        scene.Draw(post, white, Matrix4x4.CreateTranslation(4.2f, 2.5f, 60f));
        // The banner is 8 wide and fits between the posts, whose inner sides are 4.2 - 0.15 = 4.05
        // from the middle.
        scene.Draw(banner, finish, Matrix4x4.CreateTranslation(0f, 4.4f, 60f));

        float lean = MathF.Sin(seconds * 1.3f) * 0.05f;
        // The lean turns the bicycle about its own foot because the move comes after it; it stays
        // within 0.05 radians.
        scene.Draw(bicycle, bike, Matrix4x4.CreateRotationZ(lean) * Matrix4x4.CreateTranslation(0.4f, 0.1f, 2.5f));
        // Lies 0.02 above the track's top at 0.1. At the same height the two surfaces would
        // compete in the depth test and flicker.
        scene.Draw(blob, shadow, Matrix4x4.CreateScale(0.9f, 1f, 2.2f) * Matrix4x4.CreateTranslation(0.4f, 0.12f, 2.55f));

        BuildOverlay(scene.Overlay, seconds);
    }

    /// <summary>
    /// Adds the interface from back to front, so each panel must come before what stands on it.
    /// Positions are on a 1920 by 1080 canvas, and the labels are constant strings, so no text is
    /// built per frame.
    /// </summary>
    void BuildOverlay(OverlayList overlay, float seconds)
    {
        var panel = new Color(0.08f, 0.07f, 0.12f, 0.72f);
        var gold = Color.FromHex(0xFFD34D);
        var orange = Color.FromHex(0xFF8A2B);

        overlay.RoundedRect(new Rect(40f, 30f, 400f, 130f), 22f, panel);
        overlay.Text(new Rect(70f, 42f, 360f, 60f), "LEVEL 3", 46f, Color.White, style: FontStyle.Bold);
        overlay.Text(new Rect(70f, 100f, 360f, 50f), "★ 1250", 40f, gold);

        var bar = new Rect(660f, 48f, 600f, 34f);
        // The panel reaches 10 units past the bar on each side. Both radii are half the height, 27
        // of 54 and 17 of 34, which makes the ends full half circles.
        overlay.RoundedRect(new Rect(650f, 38f, 620f, 54f), 27f, panel);
        overlay.RoundedRect(bar, 17f, new Color(1f, 1f, 1f, 0.18f));
        overlay.FilledImage(bar, null, orange, 0.5f, FillMethod.Horizontal);
        overlay.Text(bar, "50 %", 28f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);

        var clock = new Rect(1730f, 30f, 140f, 140f);
        overlay.Image(clock, dial, panel);
        // The ring loses a hundredth of a turn each second, from 0.7 at the start to 0.6 after
        // ten; the time written on it stays fixed.
        overlay.FilledImage(new Rect(1740f, 40f, 120f, 120f), dial, Color.FromHex(0x7ED957), 0.7f - seconds * 0.01f, FillMethod.Radial360);
        overlay.Text(clock, "0:42", 38f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);

        overlay.Circle(new System.Numerics.Vector2(130f, 960f), 80f, panel);
        // This box is the square round the circle, centre minus radius (130 - 80, 960 - 80) and
        // 160 wide, so centring the arrow in it centres it on the button.
        overlay.Text(new Rect(50f, 880f, 160f, 160f), "←", 80f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle);
        overlay.Circle(new System.Numerics.Vector2(320f, 960f), 80f, panel);
        overlay.Text(new Rect(240f, 880f, 160f, 160f), "→", 80f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle);

        var play = new Rect(1520f, 900f, 340f, 120f);
        overlay.RoundedRect(play, 30f, orange);
        overlay.RoundedRectOutline(play, 30f, 5f, Color.White.WithAlpha(0.85f));
        overlay.Text(play, "▶ PEDAL", 50f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);

        overlay.Text(new Rect(660f, 980f, 600f, 80f), "Hold → to ride, ← to brake. Lean with ↑ and ↓ for flips!", 30f,
            Color.White.WithAlpha(0.9f), HorizontalAlignment.Center, VerticalAlignment.Bottom, wrap: true);
    }

    /// <summary>A flat valley for the track between hills that rise to each side.</summary>
    static float Hills(float x, float z)
    {
        // 0 up to 9 units from the middle, rising to 1 at 59 and held there, so the strip round
        // the track is flat.
        float side = Math.Clamp((MathF.Abs(x) - 9f) / 50f, 0f, 1f);
        // Smoothstep: the slope is zero at both ends, so the hills start and level off without a
        // crease. At x = 34 it maps 0.5 to 0.5.
        side = side * side * (3f - 2f * side);
        // The valley floor is at -0.3, below the underside of the track at 0, so grass does not
        // come through it. Fully out, the height lies between 9 - 6.5 = 2.5 and 9 + 6.5 = 15.5.
        return side * (9f + 4f * MathF.Sin(z * 0.045f + x * 0.02f) + 2.5f * MathF.Sin(x * 0.17f + z * 0.11f)) - 0.3f * (1f - side);
    }

    /// <summary>
    /// Merged into one mesh so that a tree is a single draw. Each part brings its own colour, and
    /// the material is white so as not to tint them.
    /// </summary>
    static Mesh Tree()
    {
        var trunk = new Color(0.45f, 0.3f, 0.2f);
        return MeshFactory.Merge(
        [
            new(MeshFactory.Cylinder(0.22f, 1.6f, 6), Matrix4x4.CreateTranslation(0f, 0.8f, 0f), trunk),
            new(MeshFactory.Cone(1.5f, 2.4f, 7), Matrix4x4.CreateTranslation(0f, 2.6f, 0f), Color.FromHex(0x3F8F46)),
            new(MeshFactory.Cone(1.1f, 2.0f, 7), Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0f, 3.7f, 0f), Color.FromHex(0x4FA653)),
        ], "Tree");
    }

    /// <summary>A simple bicycle along +z: two wheels, a diamond frame of tubes, saddle and bars.</summary>
    static Mesh Bicycle()
    {
        var frame = Color.FromHex(0xE8443A);
        var dark = Color.FromHex(0x2B2B33);
        var metal = Color.FromHex(0xC8C8D0);
        float r = 0.34f;
        // The wheel centres are one wheel radius up, so the bicycle stands close to y = 0 and can
        // be placed by the height of the ground.
        Vector3 rear = new(0f, r, -0.52f), front = new(0f, r, 0.52f);
        Vector3 crank = new(0f, 0.32f, -0.02f), seatTop = new(0f, 0.92f, -0.2f), head = new(0f, 0.95f, 0.36f), headLow = new(0f, 0.78f, 0.4f);
        // A torus is made lying flat, so a quarter turn about z stands it up with its axle across
        // the direction of travel. The disc at the crank needs the same turn.
        Matrix4x4 upright = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        return MeshFactory.Merge(
        [
            new(MeshFactory.Torus(r, 0.035f, 18, 5), upright * Matrix4x4.CreateTranslation(rear), dark),
            new(MeshFactory.Torus(r, 0.035f, 18, 5), upright * Matrix4x4.CreateTranslation(front), dark),
            new(MeshFactory.Tube([crank, seatTop], 0.028f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([seatTop - new Vector3(0f, 0.05f, 0f), head], 0.026f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([crank, headLow], 0.03f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([rear, crank], 0.02f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([rear, seatTop - new Vector3(0f, 0.05f, 0f)], 0.018f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([front, headLow, head, head + new Vector3(0f, 0.12f, -0.04f)], 0.022f, 6), Matrix4x4.Identity, metal),
            new(MeshFactory.Tube([head + new Vector3(-0.3f, 0.12f, -0.06f), head + new Vector3(0.3f, 0.12f, -0.06f)], 0.018f, 6), Matrix4x4.Identity, dark),
            new(MeshFactory.Box(new Vector3(0.12f, 0.05f, 0.26f)), Matrix4x4.CreateTranslation(seatTop + new Vector3(0f, 0.05f, -0.02f)), dark),
            new(MeshFactory.Cylinder(0.09f, 0.03f, 8), upright * Matrix4x4.CreateTranslation(crank), metal),
        ], "Bicycle");
    }

    /// <summary>A fixed pseudo-random number in 0..1 for item <paramref name="i"/> and purpose <paramref name="salt"/>.</summary>
    static float Random01(int i, int salt)
    {
        // A hash and not a generator with state: the same item and salt give the same number in
        // each run, so pictures and timings can be compared. The products may overflow and simply
        // wrap, which suits a hash.
        uint h = (uint)(i * 73856093) ^ (uint)(salt * 19349663);
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        // Keeps the low 16 bits and divides by their largest value, so both 0 and 1 can come out.
        return (h & 0xFFFF) / 65535f;
    }
}
