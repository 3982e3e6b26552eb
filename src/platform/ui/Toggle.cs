namespace Sprocket.Platform.UI;

/// <summary>An on/off switch: a click or the submit key flips it; <see cref="graphic"/> (the check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    bool on;
    Graphic? mark;

    public ToggleEvent onValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic { get => mark; set { mark = value; ShowMark(); } }

    /// <summary>Every change, by the player or by code, runs <see cref="onValueChanged"/>.</summary>
    public bool isOn { get => on; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal override void PointerClick() => Flip();

    internal override void Submit() => Flip();

    void Flip()
    {
        if (IsInteractable()) isOn = !on;
    }

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowMark()
    {
        if (mark != null) mark.enabled = on;
    }
}
