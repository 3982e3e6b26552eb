namespace Sprocket.Platform.UI;

/// <summary>A slider's value changed; carries the new value.</summary>
public sealed class SliderEvent : UiEvent<float>;
