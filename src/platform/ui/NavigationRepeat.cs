namespace Sprocket.Platform.UI;

/// <summary>
/// Turns a held direction into focus moves: one at once, then after a pause one every short while,
/// as menus repeat a held arrow. Times are seconds of real (unscaled) time, so it works while paused.
/// </summary>
internal struct NavigationRepeat
{
    public const float FirstRepeatDelay = 0.5f;
    public const float RepeatInterval = 0.1f;

    MoveDirection held;
    double nextRepeat;

    /// <summary>The move to make this frame for the direction held now, or None.</summary>
    public MoveDirection Step(MoveDirection direction, double now)
    {
        if (direction != held)
        {
            held = direction;
            nextRepeat = now + FirstRepeatDelay;
            return direction;
        }
        if (direction == MoveDirection.None || now < nextRepeat) return MoveDirection.None;
        nextRepeat += RepeatInterval;
        if (nextRepeat < now) nextRepeat = now + RepeatInterval;
        return direction;
    }

    /// <summary>The direction the axes ask for: the stronger of the two once past half way; Vertical up is +1.</summary>
    public static MoveDirection FromAxes(float horizontal, float vertical)
    {
        const float threshold = 0.5f;
        if (MathF.Abs(horizontal) >= MathF.Abs(vertical))
        {
            if (horizontal >= threshold) return MoveDirection.Right;
            if (horizontal <= -threshold) return MoveDirection.Left;
        }
        if (vertical >= threshold) return MoveDirection.Up;
        if (vertical <= -threshold) return MoveDirection.Down;
        return MoveDirection.None;
    }
}
