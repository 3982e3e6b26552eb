using System.Globalization;

namespace Sprocket.Game.Content;

/// <summary>
/// Checks that the garage's bars tell the truth: of two bicycles, the one with the fuller bar must be
/// the one whose set-up rides that way. Top speed goes with power over mass and air resistance (the
/// speed where the drag eats the pedal force), acceleration with power over mass, handling with the
/// steering lock, weight with the mass.
/// </summary>
public static class BicycleLint
{
    static readonly (string bar, Func<BicycleEntry, float> fill, Func<BicycleEntry, float> measure, string what)[] rules =
    [
        ("topSpeed", e => e.Bars.TopSpeed, e => e.Tuning.BikeSpeed / (e.Tuning.Mass * e.Tuning.AirRes), "power over mass and air resistance"),
        ("acceleration", e => e.Bars.Acceleration, e => e.Tuning.BikeSpeed / e.Tuning.Mass, "power over mass"),
        ("handling", e => e.Bars.Handling, e => e.Tuning.SteeringLimitAtRest, "steering lock"),
        ("weight", e => e.Bars.Weight, e => e.Tuning.Mass, "mass"),
    ];

    /// <summary>Every bar that ranks two bicycles the other way round from their set-ups, naming the file and the field.</summary>
    public static IReadOnlyList<string> Check(string file, IReadOnlyList<BicycleEntry> bicycles)
    {
        var problems = new List<string>();
        foreach (var (bar, fill, measure, what) in rules)
            for (int i = 0; i < bicycles.Count; i++)
                for (int j = 0; j < bicycles.Count; j++)
                    if (fill(bicycles[i]) > fill(bicycles[j]) && measure(bicycles[i]) <= measure(bicycles[j]))
                        problems.Add(string.Create(CultureInfo.InvariantCulture,
                            $"{file}: bicycles[{i}].bars.{bar}: fuller than bicycle {j}'s ({fill(bicycles[i]):0.##} against {fill(bicycles[j]):0.##}) though its {what} is not greater"));
        return problems;
    }
}
