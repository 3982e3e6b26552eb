using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.UI;

/// <summary>Input devices a test holds by hand: a pointer, keys and the two stick axes, as they are until changed.</summary>
internal sealed class TestPointerAndKeys : IInputSource
{
    readonly HashSet<KeyCode> held = new();

    public Vector2 Pointer { get; set; } = new(-100f, -100f);
    public bool PointerHeld { get; set; }
    public float Horizontal { get; set; }
    public float Vertical { get; set; }

    public void Hold(KeyCode key) => held.Add(key);
    public void Release(KeyCode key) => held.Remove(key);

    public void Fill(InputFrame frame)
    {
        foreach (var key in held) frame.SetKey(key, true);
        frame.MousePosition = Pointer;
        frame.SetMouseButton(0, PointerHeld);
        frame.AnalogHorizontal = Horizontal;
        frame.AnalogVertical = Vertical;
        frame.AxesExact = true;
    }
}
