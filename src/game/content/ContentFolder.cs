namespace Sprocket.Game.Content;

/// <summary>Finds the game's content folder (levels, bicycle catalogue, settings).</summary>
public static class ContentFolder
{
    /// <summary>
    /// The "content" folder next to the program, or in the nearest folder above it: every build and
    /// publish output of the game carries it beside the executable, and the tools and probes that
    /// run inside the source tree find the tree's own.
    /// </summary>
    /// <exception cref="MissingContentException">No such folder beside the program or above it.</exception>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        throw new MissingContentException($"no \"content\" folder with \"levels\" in it beside {AppContext.BaseDirectory} or above it");
    }

    /// <summary>The folder of the level files.</summary>
    public static string Levels => Path.Combine(Find(), "levels");
}
