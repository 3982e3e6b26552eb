/*
 * Checks how CorruptDatabase.MoveAside gets a database out of the way: the path it returns, the
 * suffix it adds when that name is taken, and the companion file that moves along.
 */
namespace Sprocket.Platform.Tests.Storage;

public sealed class CorruptDatabaseTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the expected stamp exact; the one-digit hour must come out padded as 01.
    /// </summary>
    static readonly DateTime Moment = new(2026, 12, 23, 1, 23, 45);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_name_carries_the_time_and_a_second_move_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(folder.PrefsFile, "first");
        string first = CorruptDatabase.MoveAside(folder.PrefsFile, Moment);
        // The first move freed this path. Moving the new file at the same Moment forces the name
        // clash that gives the -2 suffix.
        File.WriteAllText(folder.PrefsFile, "second");
        File.WriteAllText(folder.PrefsFile + "-shm", "second index");
        string second = CorruptDatabase.MoveAside(folder.PrefsFile, Moment);

        Assert.Equal(folder.File("prefs.db.corrupt-20261223-012345"), first);
        Assert.Equal(folder.File("prefs.db.corrupt-20261223-012345-2"), second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.Equal("second index", File.ReadAllText(second + "-shm"));
        Assert.False(File.Exists(folder.PrefsFile));
        Assert.False(File.Exists(folder.PrefsFile + "-shm"));
    }
}
