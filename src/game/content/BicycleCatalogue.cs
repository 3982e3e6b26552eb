/*
 * Builds the garage's list of bicycles from JSON, stopping at the first problem. Load reads the
 * file and Parse checks the count, then has Entry turn each item into a BicycleEntry, with Colour
 * and Choice converting the text fields. An entry's position matters: it gives the tuning its
 * name, and the first must be free. Tuning fields left out fall back to BicycleTuning.Default.
 */
using System.Globalization;
using Sprocket.Game.Riding;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Content;

/// <summary>
/// Reads the garage's bicycles from content/bicycles.json: fifteen entries in garage order, each
/// with its name, price, bars, rider jersey, drawing and riding set-up. Every problem is a
/// <see cref="ContentFormatException"/> naming the file and the field (<c>bicycles[4].tuning.mass</c>);
/// <see cref="BicycleLint"/> then checks that the bars tell the truth about the set-ups.
/// </summary>
public static class BicycleCatalogue
{
    public const string FileName = "bicycles.json";

    /// <summary>How many bicycles the garage holds; the stored bicycle numbers are 0 to this − 1.</summary>
    public const int Count = 15;

    public const int MaxPrice = 1_000_000;

    public static IReadOnlyList<BicycleEntry> Load(string path) => Parse(Path.GetFileName(path), ContentFile.Read(path));

    public static IReadOnlyList<BicycleEntry> Parse(string file, string text)
    {
        var reader = JsonFieldReader.ParseFile(file, text, out var document);
        using (document)
        {
            var items = reader.Objects("bicycles", required: true);
            // Checked before any entry is read, so a missing or extra bicycle is reported as such
            // and not as some later field's error.
            if (items.Count != Count) throw reader.Error("bicycles", $"must hold {Count} bicycles, found {items.Count}");
            reader.RejectUnknownFields();
            // ToList makes the lazy Select run now, while the document is still open; Select also
            // supplies the index that Entry needs.
            var entries = items.Select(Entry).ToList();
            if (entries[0].Price != 0) throw new ContentFormatException(file, "bicycles[0].price", $"the first bicycle is every player's own and costs nothing, found {entries[0].Price}");
            return entries;
        }
    }

    static BicycleEntry Entry(JsonFieldReader r, int index)
    {
        string name = r.Text("name");
        // Trimming serves only the blank test: the length counts surrounding spaces, and the name
        // is kept as written.
        if (name.Trim().Length == 0 || name.Length > 16) throw r.Error("name", $"must be 1 to 16 letters to fit the garage's name plate, found '{name}'");
        int price = r.IntegerWithin("price", 0, MaxPrice);

        var b = r.Object("bars");
        var bars = new BicycleBars(b.NumberWithin("topSpeed", 0f, 1f), b.NumberWithin("acceleration", 0f, 1f),
            b.NumberWithin("handling", 0f, 1f), b.NumberWithin("weight", 0f, 1f));
        b.RejectUnknownFields();

        var rider = r.Object("rider");
        var jersey = Colour(rider, "jersey");
        var stripes = Colour(rider, "stripes");
        rider.RejectUnknownFields();

        var m = r.Object("model");
        var frame = Choice<FrameShape>(m, "frame");
        var colour = Colour(m, "colour");
        var accent = Colour(m, "accent");
        var wheels = Choice<WheelStyle>(m, "wheels");
        m.RejectUnknownFields();

        var t = r.Object("tuning");
        var d = BicycleTuning.Default;
        // One lock serves both speeds below, so a file without steering gets the default's at-rest
        // limit at 100 too, not the default's own limit for that speed.
        float steering = t.NumberWithin("steering", 10f, 35f, d.SteeringLimitAtRest);
        // Starts from a copy of the defaults, so any tuning property not named here is the same
        // for all bicycles. Index 4 gives the name "Bicycle04".
        var tuning = d with
        {
            Name = "Bicycle" + index.ToString("00", CultureInfo.InvariantCulture),
            BikeSpeed = t.IntegerWithin("bikeSpeed", 10, 60, d.BikeSpeed),
            Mass = t.NumberWithin("mass", 150f, 400f, d.Mass),
            AirRes = t.NumberWithin("airResistance", 1f, 6f, d.AirRes),
            SteeringLimitAtRest = steering,
            SteeringLimitAt100 = steering,
            FrameColor = colour,
            AccentColor = accent,
            Frame = frame,
            Wheels = wheels,
            JerseyColor = jersey,
            JerseyStripeColor = stripes,
        };
        t.RejectUnknownFields();
        r.RejectUnknownFields();
        return new BicycleEntry(name, price, bars, tuning);
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    static Color Colour(JsonFieldReader r, string name)
    {
        string text = r.Text(name);
        // The length and the leading # leave exactly six characters to parse, and
        // AllowHexSpecifier admits no sign or spaces among them: "#FF8000" becomes 0xFF8000.
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
            throw r.Error(name, $"expected a colour written #RRGGBB, found '{text}'");
        return Color.FromHex(rgb);
    }

    /// <summary>One of the names of <typeparamref name="T"/>, written with a small first letter ("stepThrough").</summary>
    static T Choice<T>(JsonFieldReader r, string name) where T : struct, Enum
    {
        string text = r.Text(name);
        // Comparing with the written names, rather than parsing the enum, refuses numbers and
        // other capitals: "stepThrough" matches, "StepThrough" does not.
        foreach (var value in Enum.GetValues<T>())
            if (string.Equals(NameOf(value), text, StringComparison.Ordinal)) return value;
        throw r.Error(name, $"expected one of {string.Join(", ", Enum.GetValues<T>().Select(NameOf))}, found '{text}'");
    }

    /// <summary>
    /// Used for both the match and the error's list, so the message shows exactly the spellings
    /// that are accepted.
    /// </summary>
    static string NameOf<T>(T value) where T : struct, Enum
    {
        string name = value.ToString();
        // Only the first letter changes, by invariant rules, so the accepted spelling does not
        // vary with the machine's language.
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}
