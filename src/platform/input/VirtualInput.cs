namespace Sprocket.Platform;

/// <summary>
/// The keys and axes that on-screen controls press: a button holds its key while the pointer holds
/// the button, a pedal or steering button sets its axis and puts it back to 0 on release. The game
/// sees them merged with the devices in <see cref="InputState"/>. Values stay until changed.
/// </summary>
public sealed class VirtualInput
{
    readonly bool[] keys = new bool[KeyNames.Count];
    readonly float[] axes = new float[InputAxisNames.Count];

    public void SetKey(KeyCode key, bool held) => keys[(int)key] = held;

    public bool GetKey(KeyCode key) => keys[(int)key];

    /// <summary>Sets an axis by the game's name for it; the value is clamped to −1..1.</summary>
    public void SetAxis(string name, float value) => SetAxis(InputAxisNames.FromName(name), value);

    public void SetAxis(InputAxis axis, float value) => axes[(int)axis] = AxisFilter.ClampAxis(value);

    public float GetAxis(InputAxis axis) => axes[(int)axis];

    /// <summary>Lets go of everything, for a scene change that removes the controls holding them.</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(axes);
    }
}
