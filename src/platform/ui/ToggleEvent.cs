namespace Sprocket.Platform.UI;

/// <summary>A toggle was switched; carries whether it is now on.</summary>
public sealed class ToggleEvent : UiEvent<bool>;
