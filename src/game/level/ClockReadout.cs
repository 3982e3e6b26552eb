using System.Globalization;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level;

/// <summary>
/// A countdown's two read-outs: whole minutes and whole seconds left, each at least two digits
/// ("01", "29"). The texts come from a table, so a clock ticking every frame builds no strings.
/// </summary>
public static class ClockReadout
{
    /// <summary>Read-outs beyond this many minutes are formatted when shown.</summary>
    const int TableSize = 100;

    static readonly string[] twoDigits = Enumerable.Range(0, TableSize).Select(n => n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Makes the table now (a level's start), rather than at a clock's first tick in the ride.</summary>
    public static void Prepare() => _ = twoDigits.Length;

    /// <summary>Whole minutes in <paramref name="seconds"/> left.</summary>
    public static int MinutesOf(float seconds) => (int)MathF.Floor(seconds / 60f);

    /// <summary>Whole seconds past the whole minutes in <paramref name="seconds"/> left.</summary>
    public static int SecondsOf(float seconds) => (int)MathF.Floor(seconds - 60f * MathF.Floor(seconds / 60f));

    /// <summary>Writes the minutes and seconds of <paramref name="secondsLeft"/> into the two texts.</summary>
    public static void Show(Text? minutes, Text? seconds, float secondsLeft)
    {
        if (minutes != null) minutes.text = TwoDigits(MinutesOf(secondsLeft));
        if (seconds != null) seconds.text = TwoDigits(SecondsOf(secondsLeft));
    }

    static string TwoDigits(int n) => (uint)n < TableSize ? twoDigits[n] : n.ToString("00", CultureInfo.InvariantCulture);
}
