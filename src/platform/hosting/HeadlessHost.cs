using System.Diagnostics;

namespace Sprocket.Platform;

/// <summary>
/// Runs a game with no window: every frame lasts exactly <see cref="FrameSeconds"/> of game time and
/// is stepped as fast as the machine goes, sound is silent, and the stored settings are whatever
/// store the caller installs (in memory by default). Tests, benchmarks and `--headless` runs step
/// games through it, so one piece of code steps a game everywhere. Raylib is never touched.
/// </summary>
public sealed class HeadlessHost(IGame? game = null) : HostedGame(game)
{
    /// <summary>Game time of one frame: 1/60 s.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each (1/60 s unless a test asks for shorter ones).</summary>
    public void Step(int frames = 1, float frameSeconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++) StepFrame(frameSeconds);
    }

    /// <summary>
    /// Steps frames until <paramref name="frameLimit"/> (null: no limit), a quit asked for by the game,
    /// or <paramref name="stop"/>; <paramref name="frameMeasured"/> hears each frame's cost in stopwatch ticks.
    /// </summary>
    public void Run(int? frameLimit, Func<bool>? stop = null, Action<long>? frameMeasured = null)
    {
        var device = World.Services.Device;
        for (long i = 0; (frameLimit is not int limit || i < limit) && !device.QuitRequested && stop?.Invoke() != true; i++)
        {
            long began = Stopwatch.GetTimestamp();
            StepFrame(FrameSeconds);
            frameMeasured?.Invoke(Stopwatch.GetTimestamp() - began);
        }
    }
}
