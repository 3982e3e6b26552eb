namespace Sprocket.Platform;

/// <summary>Where the player's own files (stored settings, analytics queue, log) live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "sprocket-stunts";

    /// <summary>
    /// The player's data folder: <paramref name="overrideFolder"/> when given (the app's
    /// --data-dir), else $XDG_DATA_HOME/sprocket-stunts, else ~/.local/share/sprocket-stunts.
    /// Always a full path; the folder is not created here.
    /// </summary>
    public static string Resolve(string? overrideFolder = null) =>
        Resolve(overrideFolder,
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideFolder, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(overrideFolder)) return Path.GetFullPath(overrideFolder);
        // The XDG base directory rules say a relative path in the variable is to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.GetFullPath(Path.Combine(xdgDataHome, AppFolderName));
        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
    }
}
