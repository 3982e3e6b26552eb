namespace Sprocket.Platform;

/// <summary>A scene the game can load: its name, build index and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<World> Build);
