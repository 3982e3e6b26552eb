using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;
using static Sprocket.Platform.UI.IconShape;

namespace Sprocket.Game.Scenes;

/// <summary>The flat pictures of the coin games: wheel segments, pointers, coin piles, a gift and a ticket.</summary>
public static class RewardArt
{
    /// <summary>Segment colours round the wheel, alternating warm and cool so neighbours never match.</summary>
    public static readonly Color[] SegmentColors =
    [
        Color.FromHex(0xD0453A), Color.FromHex(0x2F7FC1), Color.FromHex(0xF2B632), Color.FromHex(0x3FA34D),
        Color.FromHex(0xE0782A), Color.FromHex(0x7A4FB5), Color.FromHex(0xE25A8C), Color.FromHex(0x1F9E9A),
    ];

    const int ArcSteps = 8;

    /// <summary>
    /// A wedge of a wheel filling the icon's square: from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/> clockwise from the top, out to <paramref name="radius"/>.
    /// </summary>
    public static IconShape[] Wedge(float fromDegrees, float toDegrees, float radius = 0.5f)
    {
        var shapes = new IconShape[ArcSteps];
        for (int i = 0; i < ArcSteps; i++)
        {
            var (x0, y0) = OnRim(fromDegrees + (toDegrees - fromDegrees) * i / ArcSteps, radius);
            var (x1, y1) = OnRim(fromDegrees + (toDegrees - fromDegrees) * (i + 1) / ArcSteps, radius);
            shapes[i] = Triangle(0.5f, 0.5f, x0, y0, x1, y1);
        }
        return shapes;
    }

    /// <summary>The rim of a wheel of <paramref name="segments"/>: a ring with a peg at every border.</summary>
    public static IconShape[] Rim(int segments)
    {
        var shapes = new List<IconShape> { Ring(0.5f, 0.5f, 0.5f, 0.045f) };
        for (int i = 0; i < segments; i++)
        {
            var (x, y) = OnRim(360f / segments * i, 0.478f);
            shapes.Add(Circle(x, y, 0.02f));
            var (bx, by) = OnRim(360f / segments * i, 0.455f);
            shapes.Add(Line(0.5f, 0.5f, bx, by, 0.008f));
        }
        return shapes.ToArray();
    }

    /// <summary>A point at <paramref name="degrees"/> clockwise from the top, in the icon's square (y down).</summary>
    public static (float X, float Y) OnRim(float degrees, float radius)
    {
        float a = degrees * MathF.PI / 180f;
        return (0.5f + radius * MathF.Sin(a), 0.5f - radius * MathF.Cos(a));
    }

    /// <summary>A pointer whose tip is at the bottom of its square.</summary>
    public static readonly IconShape[] PointerDown = [Circle(0.5f, 0.3f, 0.26f), Triangle(0.26f, 0.42f, 0.74f, 0.42f, 0.5f, 0.98f), Circle(0.5f, 0.3f, 0.1f)];

    /// <summary>A pointer whose tip is at the top of its square.</summary>
    public static readonly IconShape[] PointerUp = [Circle(0.5f, 0.7f, 0.26f), Triangle(0.26f, 0.58f, 0.74f, 0.58f, 0.5f, 0.02f), Circle(0.5f, 0.7f, 0.1f)];

    /// <summary>A coin standing on a stack of <paramref name="coins"/> − 1 flat ones (1 to 7): bigger prizes stack higher.</summary>
    public static IconShape[] CoinPile(int coins)
    {
        int flat = Math.Clamp(coins - 1, 0, 6);
        var shapes = new List<IconShape>();
        for (int i = 0; i < flat; i++)
        {
            float y = 0.9f - i * 0.09f;
            shapes.Add(Box(0.2f, y - 0.075f, 0.8f, y, 0.035f));
        }
        // The standing coin sits on the stack, or on the ground when there is none.
        float bottom = 0.9f - flat * 0.09f, r = 0.22f, cy = bottom - r - 0.01f;
        shapes.Add(Ring(0.5f, cy, r, 0.06f));
        shapes.Add(Box(0.46f, cy - r * 0.55f, 0.54f, cy + r * 0.55f, 0.02f));
        return shapes.ToArray();
    }

    public static readonly IconShape[] Gift =
    [
        Box(0.14f, 0.42f, 0.86f, 0.9f, 0.04f), Box(0.08f, 0.3f, 0.92f, 0.44f, 0.04f),
        Triangle(0.5f, 0.3f, 0.26f, 0.1f, 0.3f, 0.3f), Triangle(0.5f, 0.3f, 0.74f, 0.1f, 0.7f, 0.3f),
    ];

    /// <summary>The gift's ribbon, drawn over it in a second colour.</summary>
    public static readonly IconShape[] Ribbon = [Box(0.44f, 0.3f, 0.56f, 0.9f)];

    public static readonly IconShape[] Ticket =
    [
        Box(0.06f, 0.26f, 0.94f, 0.74f, 0.06f),
    ];

    /// <summary>The holes and the tear line of the ticket, drawn over it.</summary>
    public static readonly IconShape[] TicketMarks =
    [
        Circle(0.06f, 0.5f, 0.08f), Circle(0.94f, 0.5f, 0.08f),
        Line(0.66f, 0.32f, 0.66f, 0.4f, 0.03f), Line(0.66f, 0.46f, 0.66f, 0.54f, 0.03f), Line(0.66f, 0.6f, 0.66f, 0.68f, 0.03f),
        Box(0.18f, 0.42f, 0.54f, 0.58f, 0.03f),
    ];
}
