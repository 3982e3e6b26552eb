using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// One event of a replay: in frame <see cref="Frame"/> (frames of 1/60 s from 0), what
/// <see cref="Kind"/> says happens to <see cref="Key"/>, <see cref="Axis"/> (with
/// <see cref="Value"/>, −1..1) or the pointer (at <see cref="Point"/>, reference-canvas units).
/// Fields a kind does not use are left at their defaults, so equal events compare equal.
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, KeyCode Key, InputAxis Axis, float Value, Vector2 Point)
{
    public static ReplayEvent AxisValue(int frame, InputAxis axis, float value) =>
        new(frame, ReplayEventKind.Axis, default, axis, value, default);

    public static ReplayEvent KeyDown(int frame, KeyCode key) => new(frame, ReplayEventKind.KeyDown, key, default, 0, default);

    public static ReplayEvent KeyUp(int frame, KeyCode key) => new(frame, ReplayEventKind.KeyUp, key, default, 0, default);

    public static ReplayEvent KeyPress(int frame, KeyCode key) => new(frame, ReplayEventKind.KeyPress, key, default, 0, default);

    public static ReplayEvent Click(int frame, Vector2 point) => new(frame, ReplayEventKind.Click, default, default, 0, point);

    public static ReplayEvent PointerMove(int frame, Vector2 point) => new(frame, ReplayEventKind.PointerMove, default, default, 0, point);

    public static ReplayEvent PointerDown(int frame, Vector2 point) => new(frame, ReplayEventKind.PointerDown, default, default, 0, point);

    public static ReplayEvent PointerUp(int frame, Vector2 point) => new(frame, ReplayEventKind.PointerUp, default, default, 0, point);

    /// <summary>Which of the replay's inputs this event sets: one axis, one key, or the pointer.</summary>
    internal int InputSlot => Kind switch
    {
        ReplayEventKind.Axis => (int)Axis,
        ReplayEventKind.KeyDown or ReplayEventKind.KeyUp or ReplayEventKind.KeyPress => InputAxisNames.Count + (int)Key,
        _ => InputAxisNames.Count + KeyNames.Count,
    };

    internal static int InputSlotCount => InputAxisNames.Count + KeyNames.Count + 1;
}
