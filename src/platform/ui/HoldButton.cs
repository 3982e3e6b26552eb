using System.Numerics;

namespace Sprocket.Platform.UI;

/// <summary>
/// An on-screen control that acts while it is held, as a pedal or a lean button: the pointer going
/// down on it runs <see cref="onPointerDown"/> and holds <see cref="heldKey"/> and
/// <see cref="heldAxis"/> in the virtual input; letting go (anywhere), or the control being hidden,
/// disabled or made unusable, releases them and runs <see cref="onPointerUp"/>. The focus never
/// reaches it, so riding keys cannot press it.
/// </summary>
public sealed class HoldButton : Selectable
{
    public HoldButton() => navigation = NavigationMode.None;

    public UiEvent onPointerDown { get; } = new();

    public UiEvent onPointerUp { get; } = new();

    /// <summary>A virtual key held while the control is held (none when null).</summary>
    public KeyCode? heldKey { get; set; }

    /// <summary>A virtual axis ("Vertical", "Horizontal") set to <see cref="axisValue"/> while held, back to 0 after.</summary>
    public string? heldAxis { get; set; }

    /// <summary>The axis value while held, −1..1.</summary>
    public float axisValue { get; set; } = 1f;

    /// <summary>The control is being held now.</summary>
    public bool isHeld { get; private set; }

    internal override void PointerDown(Vector2 canvasPoint)
    {
        if (isHeld) return;
        isHeld = true;
        Apply(true);
        onPointerDown.Invoke();
    }

    internal override void PointerUp()
    {
        if (!isHeld) return;
        isHeld = false;
        Apply(false);
        onPointerUp.Invoke();
    }

    void Apply(bool held)
    {
        var virtualInput = InputState.Current.Virtual;
        if (heldKey is { } key) virtualInput.SetKey(key, held);
        if (heldAxis is { } axis) virtualInput.SetAxis(axis, held ? axisValue : 0f);
    }
}
