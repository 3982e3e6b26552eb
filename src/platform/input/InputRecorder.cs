using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Writes what the devices gave in each frame into a replay, as events for the changes only, so
/// that a <see cref="ScriptedInputSource"/> playing the replay gives an <see cref="InputState"/> with
/// the same keys (held, pressed, released), axis values, pointer position and primary pointer button
/// in every frame. On-screen controls are not recorded: they follow from the replayed pointer.
/// A key down for a single frame is written as <c>press</c>, a one-frame click in place as <c>click</c>.
/// </summary>
public sealed class InputRecorder
{
    readonly bool[] keys = new bool[KeyNames.Count];
    readonly int[] keyDownEvent = new int[KeyNames.Count];
    readonly int[] keyDownFrame = new int[KeyNames.Count];
    readonly float[] axes = new float[InputAxisNames.Count];
    Vector2 pointer = ReferenceCanvas.Centre;
    bool pointerHeld;
    int pointerDownEvent;
    int pointerDownFrame = -1;

    public InputRecorder(ReplayFile replay)
    {
        Replay = replay;
        Array.Fill(keyDownFrame, -1);
    }

    /// <summary>The replay being filled; its header is the caller's.</summary>
    public ReplayFile Replay { get; }

    /// <summary>The frame the next <see cref="Capture"/> records, from 0.</summary>
    public int Frame { get; private set; }

    /// <summary>Records this frame; call once per frame, after <see cref="InputState.Update"/>.</summary>
    public void Capture(InputState state)
    {
        var events = Replay.Events;
        for (int a = 0; a < axes.Length; a++)
        {
            float value = state.GetDeviceAxis((InputAxis)a);
            if (value == axes[a]) continue;
            axes[a] = value;
            events.Add(ReplayEvent.AxisValue(Frame, (InputAxis)a, value));
        }

        for (int k = 0; k < keys.Length; k++)
        {
            var key = (KeyCode)k;
            bool held = state.GetDeviceKey(key);
            if (held == keys[k]) continue;
            keys[k] = held;
            if (held)
            {
                keyDownEvent[k] = events.Count;
                keyDownFrame[k] = Frame;
                events.Add(ReplayEvent.KeyDown(Frame, key));
            }
            else if (keyDownFrame[k] == Frame - 1)
                events[keyDownEvent[k]] = ReplayEvent.KeyPress(Frame - 1, key);
            else
                events.Add(ReplayEvent.KeyUp(Frame, key));
        }

        CapturePointer(state.MousePosition, state.GetMouseButton(0));
        Frame++;
    }

    void CapturePointer(Vector2 position, bool held)
    {
        var events = Replay.Events;
        if (held && !pointerHeld)
        {
            pointerDownEvent = events.Count;
            pointerDownFrame = Frame;
            events.Add(ReplayEvent.PointerDown(Frame, position));
        }
        else if (!held && pointerHeld)
        {
            if (pointerDownFrame == Frame - 1 && position == pointer)
                events[pointerDownEvent] = ReplayEvent.Click(Frame - 1, position);
            else
                events.Add(ReplayEvent.PointerUp(Frame, position));
        }
        else if (position != pointer)
            events.Add(ReplayEvent.PointerMove(Frame, position));
        pointer = position;
        pointerHeld = held;
    }
}
