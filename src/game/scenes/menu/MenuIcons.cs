/*
 * Holds the shape lists that MenuKit.Icon turns into vector icons at whatever size the caller asks
 * for. Most icons are written out as literal coordinates, while the gear, star and sun come from
 * methods that place their parts round a circle when the class is initialised. Those methods read
 * no other static field, so the order of the fields does not matter to them. Since an icon has a
 * single colour, shapes may overlap freely to hide their joins, and a second tone needs a second
 * icon laid over the first. The fields are readonly but the array elements are not, so treat the
 * shared arrays as constants.
 */
using Sprocket.Platform.UI;
using static Sprocket.Platform.UI.IconShape;

namespace Sprocket.Game.Scenes;

/// <summary>The game's icons, drawn from flat shapes in a unit square (x right, y down), one colour each.</summary>
public static class MenuIcons
{
    /// <summary>
    /// The corners average to x = 0.48, so the triangle's weight sits near the middle of the
    /// square.
    /// </summary>
    public static readonly IconShape[] Play = [Triangle(0.3f, 0.18f, 0.3f, 0.82f, 0.84f, 0.5f)];

    /// <summary>
    /// The shaft runs on to x = 0.26, past the head's base at 0.42, so no gap shows between them.
    /// </summary>
    public static readonly IconShape[] Back = [Line(0.78f, 0.5f, 0.26f, 0.5f, 0.12f), Triangle(0.1f, 0.5f, 0.42f, 0.22f, 0.42f, 0.78f)];

    /// <summary>
    /// Both strokes meet at (0.32, 0.5). The circle there has half the stroke width as its radius,
    /// 0.07 for 0.14, and rounds off the elbow.
    /// </summary>
    public static readonly IconShape[] ChevronLeft = [Line(0.64f, 0.16f, 0.32f, 0.5f, 0.14f), Line(0.32f, 0.5f, 0.64f, 0.84f, 0.14f), Circle(0.32f, 0.5f, 0.07f)];

    /// <summary>
    /// The mirror image of ChevronLeft, with each x replaced by 1 - x: 0.64 becomes 0.36 and 0.32
    /// becomes 0.68. Change the two together to keep the arrows matched.
    /// </summary>
    public static readonly IconShape[] ChevronRight = [Line(0.36f, 0.16f, 0.68f, 0.5f, 0.14f), Line(0.68f, 0.5f, 0.36f, 0.84f, 0.14f), Circle(0.68f, 0.5f, 0.07f)];

    public static readonly IconShape[] Close = [Line(0.22f, 0.22f, 0.78f, 0.78f, 0.13f), Line(0.78f, 0.22f, 0.22f, 0.78f, 0.13f)];

    /// <summary>
    /// The short and long strokes share the point (0.4, 0.78), which must stay equal in both.
    /// </summary>
    public static readonly IconShape[] Check = [Line(0.16f, 0.54f, 0.4f, 0.78f, 0.14f), Line(0.4f, 0.78f, 0.86f, 0.24f, 0.14f)];

    /// <summary>
    /// The body starts at y = 0.42, just below the ring's centre at 0.38, and merges with its lower
    /// half, so only the upper arch is left to read as the shackle.
    /// </summary>
    public static readonly IconShape[] Lock =
    [
        Ring(0.5f, 0.38f, 0.22f, 0.09f),
        Box(0.2f, 0.42f, 0.8f, 0.9f, 0.08f),
    ];

    public static readonly IconShape[] Gear = GearShapes();

    /// <summary>
    /// The lines end at the centres of the circles, which cover the line ends.
    /// </summary>
    public static readonly IconShape[] Share =
    [
        Line(0.28f, 0.5f, 0.72f, 0.24f, 0.07f), Line(0.28f, 0.5f, 0.72f, 0.76f, 0.07f),
        Circle(0.28f, 0.5f, 0.14f), Circle(0.72f, 0.24f, 0.14f), Circle(0.72f, 0.76f, 0.14f),
    ];

    public static readonly IconShape[] Star = StarShapes();

    /// <summary>
    /// Four squares of side 0.3, with 0.12 between them and a margin of 0.14 all round.
    /// </summary>
    public static readonly IconShape[] Grid =
    [
        Box(0.14f, 0.14f, 0.44f, 0.44f, 0.06f), Box(0.56f, 0.14f, 0.86f, 0.44f, 0.06f),
        Box(0.14f, 0.56f, 0.44f, 0.86f, 0.06f), Box(0.56f, 0.56f, 0.86f, 0.86f, 0.06f),
    ];

    /// <summary>
    /// The box reaches down to 0.52 and the triangle begins at 0.5, an overlap that hides the seam.
    /// </summary>
    public static readonly IconShape[] Shield =
    [
        Box(0.2f, 0.12f, 0.8f, 0.52f, 0.05f),
        Triangle(0.2f, 0.5f, 0.8f, 0.5f, 0.5f, 0.92f),
    ];

    /// <summary>
    /// The bar is wider than the ring's band, 0.16 against 0.1, so it stands out where it crosses
    /// the top.
    /// </summary>
    public static readonly IconShape[] Power =
    [
        Ring(0.5f, 0.54f, 0.32f, 0.1f),
        Line(0.5f, 0.08f, 0.5f, 0.5f, 0.16f),
    ];

    public static readonly IconShape[] Sun = SunShapes();

    /// <summary>
    /// On its own this is a full disc; the crescent appears only with the shade over it.
    /// </summary>
    public static readonly IconShape[] Moon = [Circle(0.5f, 0.5f, 0.36f)];

    /// <summary>The night sky's bite out of <see cref="Moon"/>, drawn over it in the background colour: a crescent.</summary>
    public static readonly IconShape[] MoonShade = [Circle(0.36f, 0.4f, 0.3f)];

    public static readonly IconShape[] Coin = [Ring(0.5f, 0.5f, 0.42f, 0.1f), Box(0.42f, 0.26f, 0.58f, 0.74f, 0.05f)];

    /// <summary>
    /// The triangle's tip touches the box's right edge at x = 0.68 and widens to the right, like a
    /// camera's lens.
    /// </summary>
    public static readonly IconShape[] Video = [Box(0.08f, 0.26f, 0.68f, 0.74f, 0.08f), Triangle(0.68f, 0.5f, 0.94f, 0.28f, 0.94f, 0.72f)];

    /// <summary>
    /// The pole is centred on x = 0.22 and 0.08 wide, so its right edge is at 0.26, exactly where
    /// the cloth begins.
    /// </summary>
    public static readonly IconShape[] Flag =
    [
        Line(0.22f, 0.1f, 0.22f, 0.92f, 0.08f),
        Triangle(0.26f, 0.12f, 0.26f, 0.54f, 0.86f, 0.33f),
    ];

    /// <summary>A bicycle seen from the side: two wheels and the frame.</summary>
    public static readonly IconShape[] Bicycle =
    [
        Ring(0.22f, 0.66f, 0.18f, 0.06f), Ring(0.78f, 0.66f, 0.18f, 0.06f),
        Line(0.22f, 0.66f, 0.42f, 0.36f, 0.06f), Line(0.42f, 0.36f, 0.5f, 0.66f, 0.06f), Line(0.22f, 0.66f, 0.5f, 0.66f, 0.06f),
        Line(0.5f, 0.66f, 0.7f, 0.36f, 0.06f), Line(0.42f, 0.36f, 0.7f, 0.36f, 0.06f), Line(0.7f, 0.36f, 0.78f, 0.66f, 0.06f),
        Line(0.66f, 0.24f, 0.74f, 0.24f, 0.06f), Line(0.7f, 0.24f, 0.7f, 0.36f, 0.06f), Line(0.36f, 0.3f, 0.48f, 0.3f, 0.07f),
    ];

    /// <summary>A rider's head and body: riding alone.</summary>
    public static readonly IconShape[] Rider = [Circle(0.5f, 0.26f, 0.16f), Box(0.24f, 0.5f, 0.76f, 0.92f, 0.2f)];

    /// <summary>Two riders: a race.</summary>
    public static readonly IconShape[] Riders =
    [
        Circle(0.32f, 0.3f, 0.13f), Box(0.1f, 0.5f, 0.54f, 0.88f, 0.16f),
        Circle(0.7f, 0.3f, 0.13f), Box(0.48f, 0.5f, 0.92f, 0.88f, 0.16f),
    ];

    /// <summary>Hills with a tree: the grass track set.</summary>
    public static readonly IconShape[] Grass =
    [
        Circle(0.3f, 0.98f, 0.42f), Circle(0.78f, 1.02f, 0.36f),
        Triangle(0.62f, 0.2f, 0.48f, 0.56f, 0.76f, 0.56f), Box(0.6f, 0.54f, 0.64f, 0.7f),
    ];

    /// <summary>A cactus on a dune: the desert.</summary>
    public static readonly IconShape[] Desert =
    [
        Circle(0.5f, 1.16f, 0.5f),
        Box(0.44f, 0.2f, 0.56f, 0.74f, 0.06f), Box(0.24f, 0.34f, 0.34f, 0.56f, 0.05f), Box(0.24f, 0.5f, 0.5f, 0.58f, 0.04f),
        Box(0.66f, 0.26f, 0.76f, 0.48f, 0.05f), Box(0.5f, 0.42f, 0.76f, 0.5f, 0.04f),
    ];

    /// <summary>A mountain with a small peak beside it: the snow track set (with <see cref="SnowCap"/> over it).</summary>
    public static readonly IconShape[] Snow =
    [
        Triangle(0.06f, 0.86f, 0.44f, 0.14f, 0.82f, 0.86f),
        Triangle(0.5f, 0.86f, 0.74f, 0.42f, 0.98f, 0.86f),
    ];

    /// <summary>The snow on the peaks of <see cref="Snow"/>.</summary>
    public static readonly IconShape[] SnowCap =
    [
        Triangle(0.3f, 0.4f, 0.44f, 0.14f, 0.58f, 0.4f),
        Triangle(0.68f, 0.53f, 0.74f, 0.42f, 0.8f, 0.53f),
    ];

    /// <summary>A wheel with spokes, turned by the loading screens.</summary>
    public static readonly IconShape[] Wheel =
    [
        Ring(0.5f, 0.5f, 0.46f, 0.1f),
        Line(0.5f, 0.08f, 0.5f, 0.92f, 0.04f), Line(0.08f, 0.5f, 0.92f, 0.5f, 0.04f),
        Line(0.2f, 0.2f, 0.8f, 0.8f, 0.04f), Line(0.8f, 0.2f, 0.2f, 0.8f, 0.04f),
        Circle(0.5f, 0.5f, 0.08f),
    ];

    /// <summary>
    /// A ring with eight short, thick lines as teeth, one every 45 degrees.
    /// </summary>
    static IconShape[] GearShapes()
    {
        var shapes = new List<IconShape> { Ring(0.5f, 0.5f, 0.3f, 0.14f) };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Each tooth runs outward from radius 0.32 to 0.44. For i = 0 that is (0.82, 0.5) to
            // (0.94, 0.5); for i = 2 it points down, because y grows downward.
            float cx = 0.5f + 0.32f * MathF.Cos(a), cy = 0.5f + 0.32f * MathF.Sin(a);
            float ox = 0.5f + 0.44f * MathF.Cos(a), oy = 0.5f + 0.44f * MathF.Sin(a);
            shapes.Add(Line(cx, cy, ox, oy, 0.14f));
        }
        return shapes.ToArray();
    }

    /// <summary>
    /// Places ten outline points, alternating between tips and notches, then fills the star with
    /// triangles from its centre.
    /// </summary>
    static IconShape[] StarShapes()
    {
        var shapes = new List<IconShape>();
        var points = new (float X, float Y)[10];
        for (int i = 0; i < 10; i++)
        {
            // Starting at -90 degrees puts the first tip straight up, at (0.5, 0.08). Even points
            // are tips at radius 0.46 and odd ones notches at 0.19, 36 degrees apart.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? 0.46f : 0.19f;
            // The centre is at y = 0.54 because the star reaches 0.46 up but only about 0.37 down
            // to its lower tips, so it fills roughly 0.08 to 0.91.
            points[i] = (0.5f + r * MathF.Cos(a), 0.54f + r * MathF.Sin(a));
        }
        for (int i = 0; i < 10; i++)
        {
            var (x0, y0) = points[i];
            // The remainder closes the outline: after point 9 comes point 0 again.
            var (x1, y1) = points[(i + 1) % 10];
            shapes.Add(Triangle(0.5f, 0.54f, x0, y0, x1, y1));
        }
        return shapes.ToArray();
    }

    /// <summary>
    /// A disc with eight separate rays, 45 degrees apart.
    /// </summary>
    static IconShape[] SunShapes()
    {
        var shapes = new List<IconShape> { Circle(0.5f, 0.5f, 0.22f) };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Rays run from radius 0.31 to 0.44, which leaves a gap of 0.09 round the disc of
            // radius 0.22. The first goes from (0.81, 0.5) to (0.94, 0.5).
            shapes.Add(Line(0.5f + 0.31f * MathF.Cos(a), 0.5f + 0.31f * MathF.Sin(a), 0.5f + 0.44f * MathF.Cos(a), 0.5f + 0.44f * MathF.Sin(a), 0.08f));
        }
        return shapes.ToArray();
    }
}
