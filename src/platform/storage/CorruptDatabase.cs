namespace Sprocket.Platform;

/// <summary>Moves an unreadable database out of the way, keeping it for a person to look at.</summary>
static class CorruptDatabase
{
    // SQLite's companion files: a stale write-ahead log left beside a fresh database would be replayed into it.
    static readonly string[] companionSuffixes = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> to "path.corrupt-yyyyMMdd-HHmmss" (local time of
    /// <paramref name="now"/>, with "-2", "-3"... when that name is taken) and its companion
    /// files alongside, so they still open together. Returns the new path of the database.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        string stem = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int attempt = 2; Taken(target); attempt++) target = $"{stem}-{attempt}";

        foreach (string suffix in companionSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        File.Move(path, target);
        return target;
    }

    static bool Taken(string target) =>
        File.Exists(target) || Directory.Exists(target) || companionSuffixes.Any(s => File.Exists(target + s));
}
