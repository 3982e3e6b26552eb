using System.Collections;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// A stunt being performed, as a timed routine: its pushes one at a time, each followed by its wait. A
/// crank keeps its runs and uses them for stunt after stunt (a run goes back to the crank's idle ones when
/// its stunt ends or is cut short), so a stunt makes no garbage.
/// </summary>
internal sealed class StuntRun(IStuntCrank crank, Stack<StuntRun>? idle) : IEnumerator, IDisposable
{
    Stunt stunt;
    int step;
    bool open;
    bool running;
    object? current;

    public object? Current => current;

    internal StuntRun Arm(Stunt kind)
    {
        stunt = kind;
        step = 0;
        open = false;
        running = true;
        current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!running) return false;
        try { current = StuntMoves.Push(crank, stunt, step++, ref open); }
        catch
        {
            Finish();
            throw;
        }
        if (current != null) return true;
        Finish();
        return false;
    }

    /// <summary>Cut short (the bicycle switched off, the routine stopped): the crash test comes back with it.</summary>
    public void Dispose()
    {
        if (running) Finish();
    }

    void Finish()
    {
        StuntMoves.Close(crank, stunt, ref open);
        running = false;
        current = null;
        idle?.Push(this);
    }

    public void Reset() => throw new NotSupportedException("A stunt is started afresh with its crank's keys.");
}
