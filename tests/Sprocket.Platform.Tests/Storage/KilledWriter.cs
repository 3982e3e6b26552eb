namespace Sprocket.Platform.Tests.Storage;

/// <summary>
/// The child process of the killed-game test: opens the settings in a folder, writes one value
/// of each type through <see cref="PlayerPrefs"/>, says so on standard output and waits,
/// never closing the store, until the test kills it.
/// </summary>
static class KilledWriter
{
    public const string Command = "write-and-wait";
    public const string WrittenSignal = "written";

    public const string IntKey = "TotalCash";
    public const int IntValue = 123456;
    public const string FloatKey = "Volume";
    public const float FloatValue = 0.35f;
    public const string StringKey = "Screen_name";
    public const string StringValue = "garage";

    public static int Run(string dataFolder)
    {
        PlayerPrefs.Use(PlayerPrefsStore.Open(dataFolder));
        PlayerPrefs.SetInt(IntKey, IntValue);
        PlayerPrefs.SetFloat(FloatKey, FloatValue);
        PlayerPrefs.SetString(StringKey, StringValue);
        Console.Out.WriteLine(WrittenSignal);
        Console.Out.Flush();
        // Wait for the kill; if the test itself goes away, its pipe closes and this returns.
        Console.In.ReadLine();
        return 0;
    }
}
