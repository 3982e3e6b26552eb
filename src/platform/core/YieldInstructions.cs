namespace Sprocket.Platform;

/// <summary>Something a timed routine can wait for.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits this many seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real time, paused or not.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, checked once a frame after the updates.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}

/// <summary>Waits while the condition holds, checked once a frame after the updates.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}

/// <summary>Waits for the next fixed step to have run.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A running timed routine; yield it to wait until it has finished.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(MonoBehaviour owner) => this.owner = owner;
    internal MonoBehaviour owner;
    /// <summary>No handle to it was given out: the runner takes it back for another routine once it ends.</summary>
    internal bool reusable;
    internal readonly Stack<System.Collections.IEnumerator> stack = new();
    internal object? waitingFor;
    internal double resumeAt;
    internal long resumeFrame;
    internal long resumeFixedStep;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool isDone { get; internal set; }
}
