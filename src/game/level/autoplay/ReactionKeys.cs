using Sprocket.Platform;

namespace Sprocket.Game.Level.Autoplay;

/// <summary>
/// The built-in rider's wishes as a person at a keyboard gives them: steering and pedalling only as
/// keys held or not (A / D, W / S), pressed once the wish is clear and let go once it has passed, and
/// all of it <see cref="DelayFrames"/> late, a person's reaction time, which the rider makes up for as
/// a person does, by judging where the bicycle is heading. Hops and flips, which a rider sees coming,
/// are pressed on time.
/// </summary>
public sealed class ReactionKeys
{
    /// <summary>Frames of 1/60 s between seeing and pressing: 0.15 s.</summary>
    public const int DelayFrames = 9;

    /// <summary>A steering wish this strong (of a full axis) presses its key; one this weak lets it go.</summary>
    const float SteerPress = 0.15f, SteerRelease = 0.05f;

    /// <summary>Pedal and brake wishes past these press W or S.</summary>
    const float PedalPress = 0.5f, BrakePress = -0.3f;

    readonly sbyte[] steering = new sbyte[DelayFrames];
    readonly sbyte[] pedalling = new sbyte[DelayFrames];
    int next;
    sbyte steer;
    float lastWish;

    /// <summary>Replaces this frame's analog wishes in <paramref name="frame"/> by the keys decided <see cref="DelayFrames"/> ago.</summary>
    public void Press(InputFrame frame)
    {
        // A rider sees where the bicycle is going, not only where it points: the wish as it will stand
        // when the key acts, from how it moves now.
        float wish = frame.AnalogHorizontal;
        float foreseen = wish + (wish - lastWish) * DelayFrames;
        lastWish = wish;
        steer = Steer(steer, foreseen);
        sbyte pedal = frame.AnalogVertical > PedalPress ? (sbyte)1 : frame.AnalogVertical < BrakePress ? (sbyte)-1 : (sbyte)0;
        sbyte steerNow = steering[next], pedalNow = pedalling[next];
        steering[next] = steer;
        pedalling[next] = pedal;
        next = (next + 1) % DelayFrames;

        frame.AnalogHorizontal = frame.AnalogVertical = 0f;
        frame.SetKey(KeyCode.D, steerNow > 0);
        frame.SetKey(KeyCode.A, steerNow < 0);
        frame.SetKey(KeyCode.W, pedalNow > 0);
        frame.SetKey(KeyCode.S, pedalNow < 0);
    }

    /// <summary>Back to nothing held and nothing on its way (a new level).</summary>
    public void Clear()
    {
        Array.Clear(steering);
        Array.Clear(pedalling);
        steer = 0;
        lastWish = 0f;
    }

    /// <summary>The steering key held after this wish: a clear wish presses its side, a faint one lets go, between them nothing changes.</summary>
    static sbyte Steer(sbyte held, float wish)
    {
        if (wish > SteerPress) return 1;
        if (wish < -SteerPress) return -1;
        return MathF.Abs(wish) < SteerRelease ? (sbyte)0 : held;
    }
}
