namespace Sprocket.Game.Content;

/// <summary>Finds the game's content folder (levels, bicycle catalogue, settings).</summary>
public static class ContentFolder
{
    /// <summary>
    /// The "content" folder next to the program, or in the nearest folder above it: a published
    /// game carries it beside the executable, and a build or test run inside the source tree finds
    /// the tree's own.
    /// </summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        throw new DirectoryNotFoundException($"no content folder (with levels) beside {AppContext.BaseDirectory} or above it");
    }

    /// <summary>The folder of the level files.</summary>
    public static string Levels => Path.Combine(Find(), "levels");
}
