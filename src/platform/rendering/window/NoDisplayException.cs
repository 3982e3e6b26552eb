namespace Sprocket.Platform.Rendering;

/// <summary>
/// No window can be opened: no X display is set, none answers, or it turns our connection away. Thrown before raylib is asked,
/// because raylib ends the whole process when it finds no display.
/// </summary>
public sealed class NoDisplayException(string message) : Exception(message);
