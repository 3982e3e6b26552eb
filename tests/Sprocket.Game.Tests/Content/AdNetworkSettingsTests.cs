/*
 * Checks how the ad networks' JSON settings are read: the shipped files load with the expected
 * formats, one format is read value by value, and bad input is refused with an exact message.
 * Parse takes the file's name as well as its text, because the name decides which network's rules
 * apply and also opens each error message. No test here writes a file.
 */
using Sprocket.Game.Content;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Content;

public sealed class AdNetworkSettingsTests
{
    /// <summary>
    /// Every number differs from the others, so two fields swapped while reading would show up. The
    /// optional show failure rate and expiry are left out on purpose.
    /// </summary>
    const string Interstitial = """{ "fillRate": 0.8, "loadSeconds": [0.5, 2], "creativeSeconds": 6, "closeAfterSeconds": 5, "revenueUsd": 0.006 }""";

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON text, and only the double braces
    /// insert the format.
    /// </summary>
    static string WithInterstitial(string format) => $$"""{ "startSeconds": 1, "formats": { "interstitial": {{format}} } }""";

    [Fact]
    public void The_shipped_settings_of_every_network_load()
    {
        var (adMob, appLovin, ironSource) = AdNetworkSettingsLoader.LoadAll(ContentFolder.Find());
        Assert.Equal(6, adMob.Formats.Count);
        Assert.Equal([AdFormat.Banner, AdFormat.Rectangle, AdFormat.AppOpen], appLovin.Formats.Keys);
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded], ironSource.Formats.Keys);
        // The parser accepts fill rates from 0 to 1; the shipped ones are held to at least 0.5, so
        // lowering one below that fails here although the file still loads.
        Assert.All(adMob.Formats.Values.Concat(appLovin.Formats.Values).Concat(ironSource.Formats.Values),
            f => Assert.InRange(f.FillRate, 0.5, 1.0));
    }

    [Fact]
    public void A_format_is_read_with_every_value()
    {
        var s = AdNetworkSettingsLoader.Parse("ironsource.json", WithInterstitial(Interstitial)).For(AdFormat.Interstitial);
        // The JSON says nothing of ShowFailureRate or ExpiresAfterSeconds, so 0 and 3600 are the
        // defaults the reader must supply. The loadSeconds pair [0.5, 2] is split into its
        // shortest and longest.
        Assert.Equal(new AdFormatSettings
        {
            FillRate = 0.8f, LoadSecondsMin = 0.5, LoadSecondsMax = 2, CreativeSeconds = 6, CloseAfterSeconds = 5, RevenueUsd = 0.006f,
            ShowFailureRate = 0, ExpiresAfterSeconds = 3600,
        }, s);
    }

    /// <summary>
    /// Each row has one fault, so the message cannot depend on which of several is found first. The
    /// banner row shows that known formats vary by file: AdMob and AppLovin have others, but
    /// ironsource.json takes only interstitial and rewarded. The last row is refused for its name,
    /// whatever the JSON holds.
    /// </summary>
    [Theory]
    [InlineData("ironsource.json", """{ "formats": { "interstitial": { "fillRate": 1.5, "loadSeconds": [0, 1], "revenueUsd": 0 } } }""",
        "ironsource.json: formats.interstitial.fillRate: must be from 0 to 1, found 1.5")]
    [InlineData("ironsource.json", """{ "formats": { "interstitial": { "fillRate": 1, "loadSeconds": [2, 1], "revenueUsd": 0 } } }""",
        "ironsource.json: formats.interstitial.loadSeconds: must be 0 <= shortest <= longest <= 120, found [2, 1]")]
    [InlineData("ironsource.json", """{ "formats": { "interstitial": { "fillRate": 1, "loadSeconds": [1], "revenueUsd": 0 } } }""",
        "ironsource.json: formats.interstitial.loadSeconds: expected [shortest, longest], found 1 numbers")]
    [InlineData("ironsource.json", """{ "formats": { "interstitial": { "fillRate": 1, "loadSeconds": [0, 1], "revenueUsd": 0, "creativeSeconds": 4, "closeAfterSeconds": 5 } } }""",
        "ironsource.json: formats.interstitial.closeAfterSeconds: must not be longer than creativeSeconds (4)")]
    [InlineData("ironsource.json", """{ "formats": { "interstitial": { "fillRate": 1, "loadSeconds": [0, 1] } } }""",
        "ironsource.json: formats.interstitial.revenueUsd: missing field")]
    [InlineData("ironsource.json", """{ "formats": { "banner": { "fillRate": 1, "loadSeconds": [0, 1], "revenueUsd": 0 } } }""",
        "ironsource.json: formats.banner: unknown field (known here: interstitial, rewarded)")]
    [InlineData("applovin.json", """{ "startSeconds": -1, "formats": { } }""",
        "applovin.json: startSeconds: must be from 0 to 60, found -1")]
    [InlineData("admob.json", """{ "startSucceeds": "yes", "formats": { } }""",
        "admob.json: startSucceeds: expected true or false, found a string")]
    [InlineData("admob.json", """{ "formats": { }, "fillrate": 1 }""",
        "admob.json: fillrate: unknown field (known here: autoCloseSeconds, formats, startSeconds, startSucceeds)")]
    [InlineData("other.json", "{}", "other.json: not an ad network's file (expected one of admob.json, applovin.json, ironsource.json)")]
    public void A_bad_value_is_named_with_its_file_and_field(string file, string json, string message)
    {
        var e = Assert.Throws<ContentFormatException>(() => AdNetworkSettingsLoader.Parse(file, json));
        // The whole message is compared, so rewording an error or changing a limit in the loader
        // means changing its row too.
        Assert.Equal(message, e.Message);
    }
}
