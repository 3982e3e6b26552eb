namespace Sprocket.Platform;

/// <summary>A scene as the game sees it: its name and build index (−1 for one outside the build order).</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => buildIndex >= 0 || !string.IsNullOrEmpty(name);
}
