using BenchmarkDotNet.Attributes;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>
/// Stored settings on the SQLite store the game runs on: a write-through SetInt (one committed
/// upsert, WAL with synchronous=NORMAL), a SetInt of the value already stored, and reads.
/// </summary>
[MemoryDiagnoser]
public class StorageBench
{
    string folder = "";
    IKeyValueStore store = null!;
    IKeyValueStore previous = null!;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sprocket-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = SqliteKeyValueStore.Open(Path.Combine(folder, SqliteKeyValueStore.FileName));
        previous = PlayerPrefs.Store;
        PlayerPrefs.Use(store);
        PlayerPrefs.SetInt("TotalCash", 1000);
        PlayerPrefs.SetInt("ClearedModes", 2);
        PlayerPrefs.SetString("Screen_name", "MainMenu");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PlayerPrefs.Use(previous);
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A new value each call, so every call commits to the file.</summary>
    [Benchmark]
    public void SetInt_write_through() => PlayerPrefs.SetInt("TotalCash", ++next);

    /// <summary>The value already stored: no file access.</summary>
    [Benchmark]
    public void SetInt_unchanged() => PlayerPrefs.SetInt("ClearedModes", 2);

    [Benchmark]
    public int GetInt() => PlayerPrefs.GetInt("TotalCash");

    [Benchmark]
    public int GetInt_missing() => PlayerPrefs.GetInt("backstore", 7);

    [Benchmark]
    public string GetString() => PlayerPrefs.GetString("Screen_name");
}
