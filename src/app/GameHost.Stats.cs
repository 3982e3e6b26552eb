using System.Text.Json;
using Sprocket.Platform;

namespace Sprocket.App;

public sealed partial class GameHost
{
    /// <summary>The game's own fields of the --stats line; null where they do not apply yet.</summary>
    void WriteGameStats(Utf8JsonWriter w)
    {
        w.WriteString("scene", World.Scenes.Active.name);
        foreach (var name in new[] { "mode", "level", "result", "crashed", "max_speed_kmh", "bike_speed_kmh", "bike_pos", "bike_roll_deg", "bike_pitch_deg", "levelcoins", "total_cash" })
            w.WriteNull(name);
    }
}
