namespace Sprocket.Platform;

/// <summary>
/// The time of one world. Scaled time drives fixed steps, delayed calls, timed routines and clocks;
/// a frame's delta is capped at <see cref="maximumDeltaTime"/>, which also caps the fixed steps of one frame.
/// </summary>
public sealed class GameClock
{
    /// <summary>Seconds of scaled time per fixed step.</summary>
    public const float FixedStep = 0.02f;

    float scale = 1f;

    public float fixedDeltaTime { get; set; } = FixedStep;

    /// <summary>Longest frame, in seconds, that the game simulates; a longer hitch is cut to this.</summary>
    public float maximumDeltaTime { get; set; } = 0.3333f;

    /// <summary>0 stops fixed steps, delayed calls, timed routines and scaled clocks; updates still run with delta 0.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since start, taken at frame start (the fixed step's own time inside FixedUpdate).</summary>
    public double time => InFixedStep ? fixedTime : frameTime;

    double frameTime;
    public double fixedTime { get; private set; }
    public float deltaTime => InFixedStep ? fixedDeltaTime : frameDelta;
    float frameDelta;
    public float unscaledDeltaTime { get; private set; }
    public double unscaledTime { get; private set; }

    /// <summary>Real seconds since start (unscaled, uncapped); in headless runs, the simulated frames' sum.</summary>
    public double realtimeSinceStartup { get; private set; }

    /// <summary>Frames begun so far, this one included.</summary>
    public long frameCount { get; private set; }
    public long fixedStepCount { get; private set; }
    public double levelLoadTime { get; internal set; }

    internal bool InFixedStep { get; set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        frameCount++;
        realDeltaSeconds = Math.Max(0f, realDeltaSeconds);
        realtimeSinceStartup += realDeltaSeconds;
        unscaledDeltaTime = Math.Min(realDeltaSeconds, maximumDeltaTime);
        unscaledTime += unscaledDeltaTime;
        frameDelta = unscaledDeltaTime * scale;
        frameTime += frameDelta;
    }

    /// <summary>A frame the scene does not run: only real time passes; game time, frames and deltas stand still.</summary>
    internal void PassSuspendedTime(float realDeltaSeconds) => realtimeSinceStartup += Math.Max(0f, realDeltaSeconds);

    /// <summary>True while another fixed step is due to let physics time catch up with frame time.</summary>
    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps 0.02 s steps from slipping a frame through float rounding.
        if (fixedTime + fixedDeltaTime > frameTime + 1e-9) return false;
        fixedTime += fixedDeltaTime;
        fixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
