/*
 * Checks that Parameter.Describe joins parameters as name=value pairs with semicolons, and that it
 * allocates nothing beyond the resulting string. An empty array gives an empty text, and an empty
 * value keeps its name and equals sign.
 */
using Sprocket.Platform.Analytics;

namespace Sprocket.Platform.Tests.Analytics;

public sealed class ParameterTests
{
    public static TheoryData<Parameter[], string> Texts => new()
    {
        { [], "" },
        { [new("level", "3")], "level=3" },
        { [new("ad_platform", "AppLovin"), new("ad_unit_name", ""), new("value", 0.01), new("currency", "USD")],
            "ad_platform=AppLovin;ad_unit_name=;value=0.01;currency=USD" },
        // Numbers as they read back exactly, whatever the player's language writes for a decimal point.
        { [new("value", 0.1 + 0.2), new("coins", 120), new("time", -1.5e-7)], "value=0.30000000000000004;coins=120;time=-1.5E-07" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Parameters_are_kept_as_name_value_pairs_in_order(Parameter[] parameters, string text)
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German writes 0.01 as 0,01, so formatting by the current culture would fail the rows
        // with fractions. The finally puts the culture back because later tests can run on the
        // same thread.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try { Assert.Equal(text, Parameter.Describe(parameters)); }
        finally { Thread.CurrentThread.CurrentCulture = culture; }
    }

    [Fact]
    public void Describing_an_impressions_parameters_makes_only_the_text()
    {
        Parameter[] impression =
        [
            new("ad_platform", "AppLovin"), new("ad_source", "AppLovin"), new("ad_unit_name", "a1b2c3d4e5f60718"),
            new("ad_format", "BANNER"), new("value", 0.000125), new("currency", "USD"),
        ];
        string text = Parameter.Describe(impression);

        // The text has 114 characters, so 228 to 260 bytes are allowed; a second string or a boxed
        // number would go over.
        long bytes = Sprocket.TestSupport.Allocations.Fewest(() => Parameter.Describe(impression));

        // The text's own object: its characters and a header.
        Assert.InRange(bytes, 2 * text.Length, 2 * text.Length + 32);
    }
}
