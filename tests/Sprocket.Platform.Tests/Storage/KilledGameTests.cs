/*
 * Checks that settings survive a game that ends without closing its store. The test runs
 * KilledWriter in a child process on its temp folder, waits for the line that reports the writes,
 * kills the child, then opens the same folder here and compares the three values.
 */
namespace Sprocket.Platform.Tests.Storage;

public sealed class KilledGameTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Values_written_before_the_game_is_killed_are_there_at_the_next_start()
    {
        using (var child = ChildProcess.Start(KilledWriter.Command, folder.Path))
        {
            string? signal;
            try
            {
                // A guard against a hung writer, not a time to meet.
                signal = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1));
            }
            finally
            {
                // Killing in finally leaves no child behind after a timeout, and waiting for its
                // exit comes before the files are looked at.
                child.Kill(entireProcessTree: true);
                await child.WaitForExitAsync();
            }
            // The message is built even when the signal matches, so it must come after the kill:
            // on a live child ReadToEndAsync would wait for the stream to end.
            Assert.True(signal == KilledWriter.WrittenSignal,
                        $"the writer did not report its writes: {await child.StandardError.ReadToEndAsync()}");
        }
        // The writer never closed the store, so its commits sit in the write-ahead log.
        Assert.True(new FileInfo(folder.PrefsFile + "-wal").Length > 0);

        using var store = PlayerPrefsStore.Open(folder.Path);
        AssertStored(store, KilledWriter.IntKey, StoredValue.Of(KilledWriter.IntValue));
        AssertStored(store, KilledWriter.FloatKey, StoredValue.Of(KilledWriter.FloatValue));
        AssertStored(store, KilledWriter.StringKey, StoredValue.Of(KilledWriter.StringValue));
    }

    static void AssertStored(IKeyValueStore store, string key, StoredValue expected)
    {
        Assert.True(store.TryGet(key, out var value), $"{key} was lost");
        Assert.Equal(expected, value);
    }
}
