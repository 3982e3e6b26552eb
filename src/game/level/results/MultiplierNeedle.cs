using System.Globalization;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level.Results;

/// <summary>
/// The multiplier's needle: it sweeps 0 → 70 → 0 one unit a step, and where it stands picks one of
/// seven bands, multipliers 2 to 8. Shared by the win chain's multiplier panel and the stand-alone one.
/// </summary>
public static class MultiplierNeedle
{
    /// <summary>The needle's range is 0 to this.</summary>
    public const float Top = 70f;

    /// <summary>Seconds between two steps of the needle (repeating delayed calls, so at most one a frame).</summary>
    public const float StepSeconds = 0.01f;

    /// <summary>Number of bands, and the multiplier of band 0.</summary>
    public const int Bands = 7, LowestMultiplier = 2;

    /// <summary>Units of the needle per band.</summary>
    const int BandWidth = 10;

    /// <summary>
    /// One step of a needle swept by <paramref name="owner"/>'s repeating calls named
    /// <paramref name="risingCall"/> and <paramref name="fallingCall"/>: at either end the other call
    /// takes over and this one stops.
    /// </summary>
    public static void Sweep(MonoBehaviour owner, Slider needle, bool rising, string risingCall, string fallingCall)
    {
        if (!(rising ? Rise(needle) : Fall(needle))) return;
        owner.InvokeRepeating(rising ? fallingCall : risingCall, StepSeconds, StepSeconds);
        owner.CancelInvoke(rising ? risingCall : fallingCall);
    }

    /// <summary>Stops both calls of a needle.</summary>
    public static void Stop(MonoBehaviour owner, string risingCall, string fallingCall)
    {
        owner.CancelInvoke(risingCall);
        owner.CancelInvoke(fallingCall);
    }

    /// <summary>One step up; true when the needle has reached the top and turns.</summary>
    public static bool Rise(Slider needle)
    {
        if (needle.value < Top)
        {
            needle.value += 1f;
            return false;
        }
        needle.value = Top;
        return true;
    }

    /// <summary>One step down; true when the needle has reached 0 and turns.</summary>
    public static bool Fall(Slider needle)
    {
        if (needle.value > 0f)
        {
            needle.value -= 1f;
            return false;
        }
        needle.value = 0f;
        return true;
    }

    /// <summary>
    /// The band of needle value <paramref name="value"/>: 0 to 10 is band 0, 11 to 20 band 1, and so
    /// on to 61 to 70, band 6. A value between the whole-number ranges keeps <paramref name="previous"/>.
    /// </summary>
    public static int BandOf(float value, int previous)
    {
        if (value >= 0f && value <= BandWidth) return 0;
        for (int band = 1; band < Bands; band++)
            if (value >= band * BandWidth + 1 && value <= (band + 1) * BandWidth) return band;
        return previous;
    }

    /// <summary>Lights the highlight (child 1) of the marker of <paramref name="band"/> and of no other.</summary>
    public static void Highlight(GameObject[] markers, int band)
    {
        for (int i = 0; i < markers.Length; i++)
        {
            var marker = markers[i].transform;
            if (marker.childCount > 1) marker.GetChild(1).gameObject.SetActive(i == band);
        }
    }
}

/// <summary>
/// What a multiplier panel shows for where its needle stands: the band lit, and the prize (coins times
/// the band's multiplier) in its two texts, rewritten only when it changes.
/// </summary>
public sealed class MultiplierReadout
{
    int shownPrize = -1;

    /// <summary>The band of the needle (keeping <paramref name="previousBand"/> between ranges), its multiplier and the prize.</summary>
    public (int band, int multiplier, int prize) Show(Slider needle, int previousBand, int coins, GameObject[] markers, Text? text, Text? text1)
    {
        int band = MultiplierNeedle.BandOf(needle.value, previousBand);
        int multiplier = band + MultiplierNeedle.LowestMultiplier;
        int prize = StoredCounter.Product(coins, multiplier);
        if (prize != shownPrize)
        {
            shownPrize = prize;
            var shown = prize.ToString(CultureInfo.InvariantCulture);
            if (text != null) text.text = shown;
            if (text1 != null) text1.text = shown;
        }
        MultiplierNeedle.Highlight(markers, band);
        return (band, multiplier, prize);
    }
}
