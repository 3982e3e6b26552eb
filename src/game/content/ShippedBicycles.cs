namespace Sprocket.Game.Content;

/// <summary>The garage's bicycles from the content folder, read and checked once per process, at start-up.</summary>
public static class ShippedBicycles
{
    static readonly Lazy<IReadOnlyList<BicycleEntry>> entries = new(() => BicycleCatalogue.Load(Path.Combine(ContentFolder.Find(), BicycleCatalogue.FileName)));

    static readonly Lazy<IReadOnlyList<string>> problems = new(() => BicycleLint.Check(BicycleCatalogue.FileName, entries.Value));

    /// <summary>The fifteen bicycles in garage order.</summary>
    /// <exception cref="MissingContentException">The content folder is missing.</exception>
    /// <exception cref="ContentFormatException">The catalogue is missing or malformed.</exception>
    public static IReadOnlyList<BicycleEntry> All => entries.Value;

    /// <summary>Bicycle <paramref name="index"/> (0 to 14).</summary>
    public static BicycleEntry Get(int index) => entries.Value[index];

    /// <summary>The bars that do not tell the truth about their bicycles (none for the shipped catalogue).</summary>
    public static IReadOnlyList<string> Check() => problems.Value;
}
