using System.Numerics;

namespace Sprocket.Platform.UI;

/// <summary>How far a focus move would jump: the nearest widget in the asked direction wins.</summary>
internal static class FocusNavigation
{
    /// <summary>Beyond this many units sideways per unit ahead (about 63 degrees off the direction), a widget is not "that way".</summary>
    const float MaxSlope = 2f;

    /// <summary>Sideways offsets count double, so a widget straight ahead beats a nearer one off to the side.</summary>
    const float SidewaysWeight = 2f;

    /// <summary>A canvas direction (y down) for a move.</summary>
    public static Vector2 Vector(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => new Vector2(-1f, 0f),
        MoveDirection.Right => new Vector2(1f, 0f),
        MoveDirection.Up => new Vector2(0f, -1f),
        MoveDirection.Down => new Vector2(0f, 1f),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// The cost of moving the focus from one widget centre to another (canvas units), or infinity
    /// when the target is not in that direction.
    /// </summary>
    public static float Cost(Vector2 from, Vector2 to, MoveDirection direction)
    {
        var d = Vector(direction);
        var delta = to - from;
        float ahead = Vector2.Dot(delta, d);
        float sideways = MathF.Abs(delta.X * d.Y - delta.Y * d.X);
        if (ahead <= 0.5f || sideways > ahead * MaxSlope) return float.PositiveInfinity;
        return ahead + SidewaysWeight * sideways;
    }

    /// <summary>
    /// The cost of a move to a widget anywhere on the asked side, however far off to the side (canvas
    /// units), or infinity when it is not ahead: the way on when <see cref="Cost"/> finds nothing.
    /// </summary>
    public static float CostAhead(Vector2 from, Vector2 to, MoveDirection direction)
    {
        var d = Vector(direction);
        var delta = to - from;
        float ahead = Vector2.Dot(delta, d);
        if (ahead <= 0.5f) return float.PositiveInfinity;
        return ahead + SidewaysWeight * MathF.Abs(delta.X * d.Y - delta.Y * d.X);
    }
}
