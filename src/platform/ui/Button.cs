namespace Sprocket.Platform.UI;

/// <summary>A button: its <see cref="onClick"/> runs after a press and release on it, or on the submit key while focused.</summary>
public sealed class Button : Selectable
{
    public ButtonClickedEvent onClick { get; } = new();

    internal override void PointerClick() => Press();

    internal override void Submit() => Press();

    void Press()
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
