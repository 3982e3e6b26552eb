using System.Reflection;
using System.Runtime.InteropServices;

namespace Sprocket.Platform;

/// <summary>
/// Where the game's SQLite library is loaded from. A published game carries it beside the program as
/// "libe_sqlite3.so"; asked for by its bare name, the system first looks for "e_sqlite3.so" in every
/// library folder it knows (some forty misses before the game's own file is tried). Anywhere else (a
/// build run by the SDK, which keeps it among the packages' native files) the usual search finds it.
/// </summary>
static class SqliteLibrary
{
    const string Name = "e_sqlite3";

    static int installed;

    /// <summary>Sends SQLite's library look-ups to the file beside the program; before the first connection is made.</summary>
    public static void LoadBesideTheProgram()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        try
        {
            NativeLibrary.SetDllImportResolver(typeof(SQLitePCL.SQLite3Provider_e_sqlite3).Assembly, Resolve);
        }
        catch (InvalidOperationException)
        {
            // The library already settles its own look-ups; its way stands.
        }
    }

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath) => Beside(AppContext.BaseDirectory, name);

    /// <summary>The library <paramref name="name"/> from its file in <paramref name="folder"/>, or zero to leave it to the usual search.</summary>
    internal static IntPtr Beside(string folder, string name)
    {
        if (name != Name || !OperatingSystem.IsLinux()) return IntPtr.Zero;
        return NativeLibrary.TryLoad(Path.Combine(folder, $"lib{Name}.so"), out var handle) ? handle : IntPtr.Zero;
    }
}
