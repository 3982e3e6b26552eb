using System.Globalization;
using System.Text;

namespace Sprocket.Platform;

/// <summary>What a running game may do with its data folder.</summary>
public enum DataFolderState
{
    /// <summary>The folder is this game's for the session: settings and log go there.</summary>
    Ours,

    /// <summary>Another running game holds it; two games writing one folder would lose one run's coins.</summary>
    InUse,

    /// <summary>It cannot be written (a file in its place, read-only, cannot be created, a full disk).</summary>
    Unusable,
}

/// <summary>
/// One running game per data folder: the lock file "sprocket.lock", held with an exclusive lock for
/// the whole session. The system lets go of it when the process ends, however it ends, so a crashed
/// or killed game never leaves its folder locked. Taking it also proves the folder has room to write.
/// </summary>
public sealed class DataFolderClaim : IDisposable
{
    public const string FileName = "sprocket.lock";

    // What opening a file another holder has locked gives: EWOULDBLOCK from the lock on Linux, a sharing violation on Windows.
    const int WouldBlock = 11, SharingViolation = unchecked((int)0x80070020);

    FileStream? held;

    DataFolderClaim(DataFolderState state, FileStream? held, string? problem)
    {
        State = state;
        this.held = held;
        Problem = problem;
    }

    public DataFolderState State { get; }

    /// <summary>Why the folder cannot be used (<see cref="DataFolderState.Unusable"/>), in words for the player.</summary>
    public string? Problem { get; }

    public static DataFolderClaim Take(string folder)
    {
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(folder);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The holder's process id, for a person who wonders which game it is. Handed to the system
            // now, so a full disk refuses it here; it need not wait for the disk: the lock is the claim.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            ProveRoom(folder);
            return new DataFolderClaim(DataFolderState.Ours, stream, null);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            stream?.Dispose();
            return new DataFolderClaim(DataFolderState.InUse, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { stream?.Dispose(); }
            catch (IOException) { } // a full disk can refuse the close's flush as well
            return new DataFolderClaim(DataFolderState.Unusable, null, e.Message.ReplaceLineEndings(" "));
        }
    }

    /// <summary>Bytes of room the settings and the log need to start; a disk with less is full for the game.</summary>
    const int StartingRoom = 64 * 1024;

    /// <summary>
    /// Writes and removes a file of <see cref="StartingRoom"/> bytes: a full disk refuses the write
    /// itself (the system sets the room aside as it takes the bytes), so the file never waits for the disk.
    /// </summary>
    static void ProveRoom(string folder)
    {
        string probe = Path.Combine(folder, "sprocket.room");
        try
        {
            using var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.DeleteOnClose);
            file.Write(new byte[StartingRoom]);
        }
        finally
        {
            File.Delete(probe);
        }
    }

    public void Dispose()
    {
        try { held?.Dispose(); }
        catch (IOException) { }
        held = null;
    }
}
