using System.Runtime.InteropServices;

namespace Sprocket.Platform.Tests.Storage;

/// <summary>SQLite's library is taken from the program's own folder when it is there, and left to the usual search when not.</summary>
public sealed class SqliteLibraryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The library this machine's tests run on, as the packages keep it.</summary>
    static string PackagedLibrary => Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", "libe_sqlite3.so");

    /// <summary>The library beside a published program is a Linux file.</summary>
    public sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "the library beside a published program is looked for on Linux only";
        }
    }

    [LinuxFact]
    public void The_file_beside_the_program_is_loaded_for_sqlite_and_for_nothing_else()
    {
        File.Copy(PackagedLibrary, folder.File("libe_sqlite3.so"));

        var handle = SqliteLibrary.Beside(folder.Path, "e_sqlite3");

        Assert.NotEqual(IntPtr.Zero, handle);
        Assert.True(NativeLibrary.TryGetExport(handle, "sqlite3_libversion_number", out _));
        Assert.Equal(IntPtr.Zero, SqliteLibrary.Beside(folder.Path, "raylib"));
    }

    [Fact]
    public void Without_the_file_the_usual_search_is_left_to_find_it()
    {
        Assert.Equal(IntPtr.Zero, SqliteLibrary.Beside(folder.Path, "e_sqlite3"));
        // And the game's stores still open: the look-up falls through to the packages' own file.
        SqliteLibrary.LoadBesideTheProgram();
        using var store = SqliteKeyValueStore.Open(folder.PrefsFile);
        store.Set("TotalCash", StoredValue.Of(3));
        Assert.True(store.TryGet("TotalCash", out _));
    }
}
