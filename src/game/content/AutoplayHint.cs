namespace Sprocket.Game.Content;

/// <summary>
/// Where the built-in rider changes what it does: <see cref="At"/> metres along the track. Power hints
/// (pedal, full power, coast) hold until the next power hint; hop and flip happen once.
/// </summary>
public readonly record struct AutoplayHint(float At, AutoplayAction Action)
{
    public bool IsPowerChange => Action is AutoplayAction.Pedal or AutoplayAction.FullPower or AutoplayAction.Coast;
}
