using Sprocket.Game.Level;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>
/// The line over the level list that says what the player chose on the way there (ride type, track
/// set, day or night), so the levels on show are plainly those of that choice.
/// </summary>
public sealed class ChoiceSummary : MonoBehaviour
{
    static readonly string[] TrackNames = ["GRASS", "DESERT", "SNOW"];

    public Text? line;

    public override void OnEnable()
    {
        if (line == null) return;
        string ride = LevelSelection.SINGLEMULTI_MODE == 1 ? "RACE" : "STUNT RIDE";
        string track = TrackNames[TrackSet.Of(PlayerPrefs.GetInt(StoredKeys.selected_mode)) ?? 0];
        string time = LevelSelection.DAYNIGHT_VAR == 1 ? "NIGHT" : "DAY";
        line.text = $"{ride}  \u00B7  {track}  \u00B7  {time}";
    }
}
