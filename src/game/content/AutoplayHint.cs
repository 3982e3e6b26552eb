namespace Sprocket.Game.Content;

/// <summary>
/// Where the built-in rider changes what it does: <see cref="At"/> metres along the track. Power hints
/// (pedal, full power, coast, brake) hold until the next power hint; a brake ends by itself once the
/// speed is down to <see cref="Kmh"/>, and the rider pedals on. Hop and flip happen once.
/// </summary>
public readonly record struct AutoplayHint(float At, AutoplayAction Action, float Kmh = 0f)
{
    public bool IsPowerChange => Action is AutoplayAction.Pedal or AutoplayAction.FullPower or AutoplayAction.Coast or AutoplayAction.Brake;
}
