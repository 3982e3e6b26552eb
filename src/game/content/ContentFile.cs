namespace Sprocket.Game.Content;

/// <summary>Reads the text of a content file, turning a failed read into the same named fault as a malformed file.</summary>
static class ContentFile
{
    /// <exception cref="ContentFormatException">The file cannot be read.</exception>
    public static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentFormatException(Path.GetFileName(path), "", $"cannot be read from {Path.GetDirectoryName(Path.GetFullPath(path))} ({e.Message})");
        }
    }
}
