using System.Globalization;

namespace Sprocket.Game.Content;

/// <summary>
/// Checks that a well-formed level also rides well: the spawn stands on ground, every gap can be
/// cleared at the speeds reached and has a fall volume below and a landing after it, checkpoints run
/// in order on level ground, coins sit on reachable lines, the rival's path runs from its spawn to
/// the finish, and the clock leaves time enough. Each problem names the file and the field.
/// </summary>
public static partial class LevelLint
{
    public static IReadOnlyList<string> Check(LevelDefinition definition) => Check(new LevelLayout(definition));

    public static IReadOnlyList<string> Check(LevelLayout layout)
    {
        var problems = new Problems(layout.Definition.File);
        CheckTrack(layout, problems);
        CheckRides(layout, problems);
        CheckSpawns(layout, problems);
        CheckCheckpoints(layout, problems);
        CheckCoins(layout, problems);
        CheckRival(layout, problems);
        CheckClock(layout, problems);
        CheckHints(layout, problems);
        CheckFallVolumes(layout, problems);
        return problems.List;
    }

    sealed class Problems(string file)
    {
        public List<string> List { get; } = new();

        public void Add(string field, string message) => List.Add($"{file}: {field}: {message}");
    }

    static string M(float metres) => metres.ToString("0.##", CultureInfo.InvariantCulture) + " m";

    static string Kmh(float metresPerSecond) => TrackMath.ToKmh(metresPerSecond).ToString("0.#", CultureInfo.InvariantCulture) + " km/h";

    static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
