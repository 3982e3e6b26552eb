namespace Sprocket.Platform.UI;

/// <summary>A button's click: a press and release on the same button, or the submit key while it has the focus.</summary>
public sealed class ButtonClickedEvent : UiEvent;
