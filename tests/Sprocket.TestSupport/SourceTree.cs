namespace Sprocket.TestSupport;

/// <summary>Files of the source tree the tests read in place (recorded runs, fixtures), found from the test's output folder upwards.</summary>
public static class SourceTree
{
    /// <summary>The full path of <paramref name="relativePath"/> (a file or folder under the tree's root).</summary>
    public static string Path(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, relativePath);
            if (File.Exists(candidate) || Directory.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"no {relativePath} above {AppContext.BaseDirectory}");
    }
}
