namespace Sprocket.Game.Content;

/// <summary>The game's content folder (or a part of it every run needs) is not where the game looks for it.</summary>
public sealed class MissingContentException(string message) : Exception(message);
