/*
 * Turns each network's JSON text into an AdNetworkSettings and throws at the first bad value
 * instead of passing on half-read settings. LoadAll calls Load for the three files; Load reads the
 * text and hands it to Parse with the bare file name, by which Parse finds in Served the formats
 * to look for. Parse reads the network-wide fields itself and leaves each listed format to
 * ReadFormat. At every level RejectUnknownFields comes after the last read of that object, so a
 * new field must be read before it.
 */
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Content;

/// <summary>
/// Reads how each simulated ad network behaves from content/ads: "admob.json", "applovin.json" and
/// "ironsource.json". Every bad value is a <see cref="ContentFormatException"/> naming the file and the
/// field, such as <c>admob.json: formats.interstitial.fillRate: must be from 0 to 1, found 1.5</c>.
/// </summary>
public static class AdNetworkSettingsLoader
{
    /// <summary>
    /// These three names are both the files on disk and the keys of Served, so Load and Parse agree
    /// only while they match exactly, capitals included.
    /// </summary>
    public const string AdMobFile = "admob.json";
    public const string AppLovinFile = "applovin.json";
    public const string IronSourceFile = "ironsource.json";

    /// <summary>The formats each network serves, by the names the files use.</summary>
    static readonly Dictionary<string, (string Name, AdFormat Format)[]> Served = new()
    {
        [AdMobFile] = [("interstitial", AdFormat.Interstitial), ("rewarded", AdFormat.Rewarded), ("rewardedInterstitial", AdFormat.RewardedInterstitial),
            ("appOpen", AdFormat.AppOpen), ("banner", AdFormat.Banner), ("rectangle", AdFormat.Rectangle)],
        [AppLovinFile] = [("banner", AdFormat.Banner), ("rectangle", AdFormat.Rectangle), ("appOpen", AdFormat.AppOpen)],
        [IronSourceFile] = [("interstitial", AdFormat.Interstitial), ("rewarded", AdFormat.Rewarded)],
    };

    /// <summary>The three networks' settings from <paramref name="contentFolder"/>/ads.</summary>
    public static (AdNetworkSettings AdMob, AdNetworkSettings AppLovin, AdNetworkSettings IronSource) LoadAll(string contentFolder)
    {
        string folder = Path.Combine(contentFolder, "ads");
        return (Load(Path.Combine(folder, AdMobFile)), Load(Path.Combine(folder, AppLovinFile)), Load(Path.Combine(folder, IronSourceFile)));
    }

    public static AdNetworkSettings Load(string path)
    {
        string file = Path.GetFileName(path);
        // Parse runs inside the try as well, but the filter takes only I/O and access errors, a
        // missing file among them, and gives them the same exception type as a bad value.
        try
        {
            return Parse(file, File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The field is empty because the whole file is at fault; the path is made full first
            // so that a relative one still shows which folder was searched.
            throw new ContentFormatException(file, "", $"cannot be read from {Path.GetDirectoryName(Path.GetFullPath(path))} ({e.Message})");
        }
    }

    /// <summary>Reads one network's settings from its text; <paramref name="file"/> names it and decides which formats it may list.</summary>
    public static AdNetworkSettings Parse(string file, string json)
    {
        if (!Served.TryGetValue(file, out var served))
            throw new ContentFormatException(file, "", $"not an ad network's file (expected one of {string.Join(", ", Served.Keys)})");
        var r = JsonFieldReader.ParseFile(file, json, out var document);
        // The readers work on the open document, so everything is read out into settings before it
        // is disposed.
        using (document)
        {
            var formats = new Dictionary<AdFormat, AdFormatSettings>();
            var f = r.Object("formats");
            // A format the file leaves out gets no entry in the dictionary, not a default one, so
            // whoever looks it up must allow for its absence.
            foreach (var (name, format) in served)
                if (f.OptionalObject(name) is { } one) formats[format] = ReadFormat(one);
            // A format outside this network's Served list, such as a banner in ironsource.json,
            // was never asked for above and is refused here.
            f.RejectUnknownFields();
            var settings = new AdNetworkSettings
            {
                StartSeconds = r.NumberWithin("startSeconds", 0f, 60f, 0.5f),
                StartSucceeds = r.Flag("startSucceeds", true),
                AutoCloseSeconds = r.NumberWithin("autoCloseSeconds", 0f, 60f, 3f),
                Formats = formats,
            };
            r.RejectUnknownFields();
            return settings;
        }
    }

    static AdFormatSettings ReadFormat(JsonFieldReader r)
    {
        var load = r.Numbers("loadSeconds", required: true);
        if (load.Count != 2) throw r.Error("loadSeconds", $"expected [shortest, longest], found {load.Count} numbers");
        // Together the three tests keep both ends within 0 to 120: [2, 2] passes as a fixed time,
        // while [3, 2] fails the last test.
        if (load[0] < 0f || load[1] > 120f || load[0] > load[1])
            throw r.Error("loadSeconds", $"must be 0 <= shortest <= longest <= 120, found [{JsonFieldReader.Show(load[0])}, {JsonFieldReader.Show(load[1])}]");
        float creative = r.NumberWithin("creativeSeconds", 0.5f, 120f, 5f);
        // Without its own value the close time equals the creative's length. With neither field
        // given both are 5, so a lone closeAfterSeconds of 8 is refused below.
        float closeAfter = r.NumberWithin("closeAfterSeconds", 0f, 120f, creative);
        if (closeAfter > creative) throw r.Error("closeAfterSeconds", $"must not be longer than creativeSeconds ({JsonFieldReader.Show(creative)})");
        var settings = new AdFormatSettings
        {
            FillRate = r.NumberWithin("fillRate", 0f, 1f),
            LoadSecondsMin = load[0],
            LoadSecondsMax = load[1],
            ShowFailureRate = r.NumberWithin("showFailureRate", 0f, 1f, 0f),
            CreativeSeconds = creative,
            CloseAfterSeconds = closeAfter,
            RevenueUsd = r.NumberWithin("revenueUsd", 0f, 100f),
            ExpiresAfterSeconds = r.NumberWithin("expiresAfterSeconds", 1f, 86400f, 3600f),
        };
        r.RejectUnknownFields();
        return settings;
    }
}
