using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Plays a replay's events as input, one frame per <see cref="Fill"/> from frame 0. Axes are stated
/// outright (no ramp, no dead zone); keys and the pointer button stay as the last event left them; a
/// <c>press</c> or <c>click</c> holds for its own frame and lets go at the start of the next one.
/// After the last event everything stays as it is.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly ReplayEvent[] events;
    readonly bool[] keys = new bool[KeyNames.Count];
    readonly bool[] releaseNextFrame = new bool[KeyNames.Count];
    readonly float[] axes = new float[InputAxisNames.Count];
    Vector2 pointer = ReferenceCanvas.Centre;
    bool pointerHeld;
    bool pointerReleaseNextFrame;
    int next;

    public ScriptedInputSource(ReplayFile replay) : this(replay.Events) { }

    /// <exception cref="ArgumentException">the events are not in frame order.</exception>
    public ScriptedInputSource(IEnumerable<ReplayEvent> events)
    {
        this.events = events.ToArray();
        for (int i = 1; i < this.events.Length; i++)
            if (this.events[i].Frame < this.events[i - 1].Frame)
                throw new ArgumentException($"replay events go back from frame {this.events[i - 1].Frame} to {this.events[i].Frame}", nameof(events));
    }

    /// <summary>The frame the next <see cref="Fill"/> plays, from 0.</summary>
    public int Frame { get; private set; }

    /// <summary>Every event has been played.</summary>
    public bool Finished => next >= events.Length;

    public void Fill(InputFrame frame)
    {
        ReleaseLastFramesPresses();
        while (next < events.Length && events[next].Frame <= Frame) Apply(events[next++]);

        for (int k = 0; k < keys.Length; k++) frame.SetKey((KeyCode)k, keys[k]);
        frame.MousePosition = pointer;
        frame.SetMouseButton(0, pointerHeld);
        frame.AnalogVertical = axes[(int)InputAxis.Vertical];
        frame.AnalogHorizontal = axes[(int)InputAxis.Horizontal];
        frame.AnalogTilt = axes[(int)InputAxis.Tilt];
        frame.AxesExact = true;
        Frame++;
    }

    void ReleaseLastFramesPresses()
    {
        for (int k = 0; k < keys.Length; k++)
        {
            if (!releaseNextFrame[k]) continue;
            keys[k] = false;
            releaseNextFrame[k] = false;
        }
        if (pointerReleaseNextFrame) pointerHeld = pointerReleaseNextFrame = false;
    }

    void Apply(ReplayEvent e)
    {
        int key = (int)e.Key;
        switch (e.Kind)
        {
            case ReplayEventKind.Axis:
                axes[(int)e.Axis] = e.Value;
                break;
            case ReplayEventKind.KeyDown:
                keys[key] = true;
                break;
            case ReplayEventKind.KeyUp:
                keys[key] = false;
                break;
            case ReplayEventKind.KeyPress:
                keys[key] = releaseNextFrame[key] = true;
                break;
            case ReplayEventKind.Click:
                pointer = e.Point;
                pointerHeld = pointerReleaseNextFrame = true;
                break;
            case ReplayEventKind.PointerMove:
                pointer = e.Point;
                break;
            case ReplayEventKind.PointerDown:
                pointer = e.Point;
                pointerHeld = true;
                break;
            case ReplayEventKind.PointerUp:
                pointer = e.Point;
                pointerHeld = false;
                break;
        }
    }
}
