namespace Sprocket.Platform.Rendering;

/// <summary>One laid-out line: where it starts in the text, how many UTF-16 units, and its width in canvas units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
