namespace Sprocket.Platform;

/// <summary>
/// Where a frame's raw input comes from: the real devices, or a replay. Called once per frame by
/// <see cref="InputState.Update"/>, on the main thread, before any game code of that frame runs.
/// </summary>
public interface IInputSource
{
    /// <summary>Sets in <paramref name="frame"/> (already reset to idle) what is held and moved now.</summary>
    void Fill(InputFrame frame);
}
