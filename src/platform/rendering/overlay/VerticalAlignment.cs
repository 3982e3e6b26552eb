namespace Sprocket.Platform.Rendering;

/// <summary>Where the block of a text's lines sits up and down its rectangle.</summary>
public enum VerticalAlignment { Top, Middle, Bottom }
