namespace Sprocket.Game.Level;

/// <summary>The track sets: 0 grass, 1 desert, 2 snow. A selected mode 0 to 5 is a track set, plus 3 for a race.</summary>
public static class TrackSet
{
    public const int Count = 3;

    /// <summary>The track set of <paramref name="selectedMode"/>, or null for a value outside 0 to 5.</summary>
    public static int? Of(int selectedMode) => selectedMode is >= 0 and <= 5 ? selectedMode % Count : null;
}
