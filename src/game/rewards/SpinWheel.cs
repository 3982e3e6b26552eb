using System.Collections;
using Sprocket.Platform;

namespace Sprocket.Game.Rewards;

/// <summary>
/// The turning of a prize wheel: a run of a random 2 to 4 s in steps of 0.01 s that speeds up from
/// rest, slows down to rest over the last second, and reports the 1-based segment its angle stopped
/// in. The steps, not the frame rate, set the speed profile.
/// </summary>
public sealed class SpinWheel
{
    /// <summary>Seconds between steps.</summary>
    public const float Step = 0.01f;

    public float degrees;

    public int numberOfRewards;

    public float maxTime = 4f, minTime = 2f;

    /// <summary>Length of the slowing-down at the end of a run, seconds.</summary>
    public float timeToSlow = 1f;

    /// <summary>Degrees per step at full speed.</summary>
    public float speed = 20f;

    /// <summary>The wheel that turns, about its own z axis.</summary>
    public GameObject? go;

    Action<int>? reward;

    // One wait serves every step: a run allocates nothing per step.
    static readonly WaitForSeconds StepWait = new(Step);

    public SpinWheel(int numberOfRewards)
    {
        this.numberOfRewards = numberOfRewards;
        degrees = 360f / numberOfRewards;
    }

    public void AddCallback(Action<int> callback) => reward += callback;

    public void setWheel(GameObject wheel) => go = wheel;

    /// <summary>The run as a timed routine, for a component to start.</summary>
    public IEnumerator StartNewRun()
    {
        int steps = StepsFor(GameRandom.Range(minTime, maxTime));
        for (int i = 1; i <= steps; i++)
        {
            yield return StepWait;
            go?.transform.Rotate(0f, 0f, speed * SpeedFactor(steps, i, timeToSlow));
        }
        reward?.Invoke(SegmentAt(go?.transform.localEulerAngles.Z ?? 0f, numberOfRewards));
    }

    /// <summary>Steps of a run of <paramref name="seconds"/>, counted whole so a run of 2 s has exactly 200.</summary>
    public static int StepsFor(float seconds) => (int)MathF.Round(seconds / Step);

    /// <summary>
    /// The share of full speed at step <paramref name="step"/> (1-based) of <paramref name="steps"/>:
    /// rising in proportion to the time passed until the last <paramref name="timeToSlow"/> seconds,
    /// then falling in proportion to the time left, to 0 at the last step.
    /// </summary>
    public static float SpeedFactor(int steps, int step, float timeToSlow)
    {
        // Counted in whole steps, so the turn from rising to falling falls on the same step every run.
        int slowing = StepsFor(timeToSlow), left = steps - step;
        return left <= slowing ? (float)left / slowing : (float)step / (steps - slowing);
    }

    /// <summary>The 1-based segment of a wheel of <paramref name="segments"/> stopped at <paramref name="zDegrees"/> (0 to 360): segment 1 from 0.</summary>
    public static int SegmentAt(float zDegrees, int segments)
    {
        float z = zDegrees % 360f;
        if (z < 0f) z += 360f;
        return Math.Min((int)MathF.Floor(z / 360f * segments), segments - 1) + 1;
    }
}
