/*
 * Forwards every read and write to the clock of whichever world is current at that moment; nothing
 * is cached here, so settings such as the time scale belong to that world.
 */
namespace Sprocket.Platform;

/// <summary>The current world's clock, under the engine's names (seconds).</summary>
public static class Time
{
    static GameClock Clock => World.Current.Clock;

    /// <summary>
    /// Narrowed to float, whose steps grow with the value: from 131072 s (about 36 hours) they are
    /// 1/64 s, so long spans are better measured with timeAsDouble.
    /// </summary>
    public static float time => (float)Clock.time;
    public static double timeAsDouble => Clock.time;
    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float unscaledTime => (float)Clock.unscaledTime;
    public static float fixedDeltaTime { get => Clock.fixedDeltaTime; set => Clock.fixedDeltaTime = value; }
    public static float fixedTime => (float)Clock.fixedTime;
    public static float timeScale { get => Clock.timeScale; set => Clock.timeScale = value; }
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;
    public static int frameCount => (int)Clock.frameCount;
    /// <summary>
    /// Subtracts before narrowing, so precision depends on the scene's age, not the clock's.
    /// SceneCatalogue.LoadNow sets the start mark before building, so this reads 0 while the scene
    /// is built.
    /// </summary>
    public static float timeSinceLevelLoad => (float)(Clock.time - Clock.levelLoadTime);
    public static float maximumDeltaTime { get => Clock.maximumDeltaTime; set => Clock.maximumDeltaTime = value; }
}
