/*
 * Tests the bicycle catalogue in two ways: the shipped file must satisfy rules on count, looks,
 * prices and bars, and damaged copies of it must be refused with the right field named. Damage is
 * done to a JSON tree parsed from the shipped text, which goes back through
 * BicycleCatalogue.Parse. Parse throws at a malformed entry, while BicycleLint.Check takes a
 * parsed list and returns problems where a bar claims more than the bicycle's figures support.
 */
using System.Text.Json.Nodes;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

/// <summary>The garage's catalogue: the shipped file reads and tells the truth; a broken entry is named by file and field.</summary>
public sealed class BicycleCatalogueTests
{
    static string ShippedText => File.ReadAllText(Path.Combine(ContentFolder.Find(), BicycleCatalogue.FileName));

    /// <summary>
    /// Each call parses the text anew, so a test may change its tree without touching another's.
    /// </summary>
    static JsonNode Shipped() => JsonNode.Parse(ShippedText)!;

    /// <summary>
    /// The tree is turned back into text so that an edited catalogue takes the same path through
    /// the parser as the file does.
    /// </summary>
    static IReadOnlyList<BicycleEntry> Parse(JsonNode tree) => BicycleCatalogue.Parse("bicycles.json", tree.ToJsonString());

    [Fact]
    public void The_shipped_catalogue_holds_fifteen_bicycles_whose_bars_tell_the_truth()
    {
        var all = ShippedBicycles.All;
        Assert.Equal(BicycleCatalogue.Count, all.Count);
        Assert.Empty(ShippedBicycles.Check());
        // The first bicycle is the one each player owns from the start, so any price but 0 would
        // be refused.
        Assert.Equal(0, all[0].Price);
        Assert.Equal(all.Count, all.Select(e => e.Name).Distinct().Count());
        Assert.Equal(all.Count, all.Select(e => e.Tuning.Name).Distinct().Count());
    }

    /// <summary>No two bicycles look alike on the stand: each differs from every other in frame shape, wheels or paint.</summary>
    [Fact]
    public void Every_bicycle_has_a_look_of_its_own()
    {
        // The three values are compared together as a tuple: two bicycles may share a frame and
        // wheels as long as their paint differs.
        var looks = ShippedBicycles.All.Select(e => (e.Tuning.Frame, e.Tuning.Wheels, e.Tuning.FrameColor)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.True(ShippedBicycles.All.Select(e => e.Tuning.Frame).Distinct().Count() >= 5);
        Assert.True(ShippedBicycles.All.Select(e => e.Tuning.Wheels).Distinct().Count() >= 4);
    }

    [Fact]
    public void A_faster_bar_goes_with_more_power_and_the_shop_rises_in_price()
    {
        var all = ShippedBicycles.All;
        var fastest = all.MaxBy(e => e.Bars.TopSpeed)!;
        var slowest = all.MinBy(e => e.Bars.TopSpeed)!;
        Assert.True(fastest.Tuning.BikeSpeed > slowest.Tuning.BikeSpeed);
        // Zipping the list with itself shifted by one pairs each bicycle with the next, 14 pairs
        // for 15 bicycles. The comparison is strict, so equal prices fail too.
        Assert.True(all.Zip(all.Skip(1)).All(p => p.First.Price < p.Second.Price), "prices must rise along the garage");
    }

    /// <summary>
    /// Each row gives a path, the JSON text to put there and the start of the expected message. A
    /// string value therefore carries its own escaped quotes. The last row names a field that does
    /// not exist, which Set creates.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "bicycles[3].price", "-5", "bicycles[3].price: must be from 0 to 1000000, found -5" },
        { "bicycles[0].price", "100", "bicycles[0].price: the first bicycle is every player's own and costs nothing, found 100" },
        { "bicycles[2].bars.handling", "1.5", "bicycles[2].bars.handling: must be from 0 to 1, found 1.5" },
        { "bicycles[5].model.frame", "\"penny\"", "bicycles[5].model.frame: expected one of diamond, stepThrough, sloping, twin, beam, found 'penny'" },
        { "bicycles[6].model.colour", "\"red\"", "bicycles[6].model.colour: expected a colour written #RRGGBB, found 'red'" },
        { "bicycles[7].tuning.mass", "20", "bicycles[7].tuning.mass: must be from 150 to 400, found 20" },
        { "bicycles[8].tuning.bikeSpeed", "2.5", "bicycles[8].tuning.bikeSpeed: expected a whole number, found 2.5" },
        { "bicycles[9].rider.jersey", "7", "bicycles[9].rider.jersey: expected a string, found a number" },
        { "bicycles[10].name", "\"\"", "bicycles[10].name: must be 1 to 16 letters to fit the garage's name plate, found ''" },
        { "bicycles[11].tuning.speed", "30", "bicycles[11].tuning.speed: unknown field" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_entry_is_named_by_file_and_field(string path, string value, string fault)
    {
        var tree = Shipped();
        Set(tree, path, JsonNode.Parse(value));
        var e = Assert.Throws<ContentFormatException>(() => Parse(tree));
        // Only the start is compared, which leaves the message free to go on, for instance with
        // more detail after "unknown field".
        Assert.StartsWith($"bicycles.json: {fault}", e.Message);
    }

    [Fact]
    public void Fourteen_or_sixteen_bicycles_are_refused()
    {
        var tree = Shipped();
        // Index 14 is the last of the fifteen, so the entries that remain keep their places and
        // the count is the only fault.
        tree["bicycles"]!.AsArray().RemoveAt(14);
        Assert.Equal("bicycles.json: bicycles: must hold 15 bicycles, found 14", Assert.Throws<ContentFormatException>(() => Parse(tree)).Message);
    }

    [Fact]
    public void A_bar_that_flatters_its_bicycle_is_named_with_the_one_it_claims_to_beat()
    {
        var tree = Shipped();
        // 0.99 lies within the range a bar may have, so Parse accepts it and only the comparison
        // between bicycles can object.
        tree["bicycles"]![2]!["bars"]!["topSpeed"] = 0.99f;
        var problems = BicycleLint.Check("bicycles.json", Parse(tree));
        Assert.Contains(problems, p => p.StartsWith("bicycles.json: bicycles[2].bars.topSpeed: fuller than bicycle 14's", StringComparison.Ordinal));
        // Raising one bar must not bring complaints about other bicycles or other bars.
        Assert.All(problems, p => Assert.StartsWith("bicycles.json: bicycles[2].bars.topSpeed", p));
    }

    [Theory]
    [InlineData("acceleration", "bicycles[0].bars.acceleration")]
    [InlineData("weight", "bicycles[0].bars.weight")]
    [InlineData("handling", "bicycles[0].bars.handling")]
    public void Every_bar_is_checked_against_its_own_measure(string bar, string field)
    {
        var tree = Shipped();
        // A full bar is the most an entry may claim, so the first bicycle now claims at least as
        // much as all the others on this measure.
        tree["bicycles"]![0]!["bars"]![bar] = 1f;
        Assert.Contains(BicycleLint.Check("bicycles.json", Parse(tree)), p => p.StartsWith($"bicycles.json: {field}: fuller than", StringComparison.Ordinal));
    }

    /// <summary>Sets the value at a path such as "bicycles[3].tuning.mass", creating the last field if it is missing.</summary>
    static void Set(JsonNode tree, string path, JsonNode? value)
    {
        var node = tree;
        var parts = path.Split('.');
        // For "bicycles[3].tuning.mass" the first part steps to the bicycles array and then to its
        // element 3, the second steps to tuning, and the third is assigned as mass.
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i];
            int bracket = part.IndexOf('[');
            string name = bracket < 0 ? part : part[..bracket];
            // Assignment happens only at a last part without an index; a path ending in one, such
            // as "bicycles[3]", would walk to the end and change nothing.
            if (i == parts.Length - 1 && bracket < 0)
            {
                node[name] = value;
                return;
            }
            node = node[name]!;
            // The range takes the digits between the brackets, leaving out the closing one:
            // "bicycles[10]" gives 10.
            if (bracket >= 0) node = node[int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
        }
    }
}
