namespace Sprocket.Platform.Rendering;

/// <summary>Where each line of a text sits across its rectangle.</summary>
public enum HorizontalAlignment { Left, Center, Right }
