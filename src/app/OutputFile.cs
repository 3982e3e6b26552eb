using Sprocket.Platform;

namespace Sprocket.App;

/// <summary>
/// A file the run writes when it ends (a recording, a screenshot): looked at before the run, so a
/// path that cannot be written is refused before the player rides, not after.
/// </summary>
public static class OutputFile
{
    /// <summary>Why <paramref name="path"/> cannot be written, or null when it can. Leaves the file system as it was.</summary>
    public static string? Problem(string path)
    {
        if (path.Length == 0) return "needs a file name";
        string shown = QuotedText.Of(path);
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{shown} is a folder, not a file";
            string? folder = Path.GetDirectoryName(full);
            if (folder != null && !Directory.Exists(folder)) return $"there is no folder {QuotedText.Of(folder)} to write {shown} in";
            if (File.Exists(full))
                using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
            else
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write {shown}: {e.Message.ReplaceLineEndings(" ")}";
        }
    }

    /// <summary>Runs <paramref name="write"/>; a failure is told in one line on <paramref name="errors"/> (no stack) and gives false.</summary>
    public static bool TryWrite(string option, string path, Action write, TextWriter errors)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{option}: could not write {QuotedText.Of(path)}: {e.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }
}
