/*
 * Adds the game's own fields to the JSON object that the run statistics write. StatsLine hands
 * WriteGameStats to RunStats as a callback, and Play asks for the line after the frame loop ends,
 * while the world still exists. Values come from the live world, the stored settings and
 * runReport, which AfterFrame samples every frame.
 */
using Sprocket.Game;
using System.Text.Json;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.App;

public sealed partial class GameHost
{
    /// <summary>The game's own fields of the --stats line; null where they do not apply (outside a level).</summary>
    void WriteGameStats(Utf8JsonWriter w)
    {
        w.WriteString("scene", World.Scenes.Active.name);
        bool inLevel = LevelRunReport.LevelOf(World) != null;
        // The stored mode outlives a level, so outside one null is written instead of a leftover
        // choice.
        Int(w, "mode", inLevel ? PlayerPrefs.GetInt(StoredKeys.selected_mode) : null);
        Int(w, "level", LevelRunReport.PlayedLevel(World));
        w.WriteString("result", LevelRunReport.Result(World));
        // Asking for the level to a playable scene: its build, the last time it was built (a restart builds it again).
        RunStats.Number(w, "level_start_s", inLevel ? Math.Round(World.Scenes.LastLoadSeconds, 3) : null);
        // The instance is static and may belong to another world; such a bicycle counts as none.
        var bike = bicycle_code.instance is { } b && b.gameObject.world == World ? b : null;
        // Both branches must write the same names: a field added here also belongs in the null
        // list below.
        if (bike != null)
        {
            w.WriteBoolean("crashed", bike.crashed);
            RunStats.Number(w, "max_speed_kmh", Math.Round(runReport.MaxSpeedKmh, 1));
            RunStats.Number(w, "bike_speed_kmh", Math.Round(bike.bikeSpeed, 1));
            var p = bike.transform.position;
            w.WriteStartArray("bike_pos");
            foreach (var c in new[] { p.X, p.Y, p.Z }) w.WriteNumberValue(Math.Round(c, 3));
            w.WriteEndArray();
            var e = bike.transform.eulerAngles;
            RunStats.Number(w, "bike_roll_deg", Math.Round(e.Z, 1));
            RunStats.Number(w, "bike_pitch_deg", Math.Round(e.X, 1));
        }
        else
            foreach (var name in new[] { "crashed", "max_speed_kmh", "bike_speed_kmh", "bike_pos", "bike_roll_deg", "bike_pitch_deg" })
                w.WriteNull(name);
        Int(w, "levelcoins", inLevel ? PlayerPrefs.GetInt(StoredKeys.levelcoins) : null);
        w.WriteNumber("total_cash", PlayerPrefs.GetInt(StoredKeys.TotalCash));
        RunStats.Number(w, "finish_s", runReport.FinishSeconds is float f ? Math.Round(f, 2) : null);
        // Outside a race the three rival fields are left out altogether, not written as null, so
        // fields meant for every run must come before this return.
        if (LevelRunReport.RaceResult(World) is not string race) return;
        RunStats.Number(w, "rival_distance_m", Math.Round(LevelRunReport.RivalDistance(World) ?? 0f, 1));
        w.WriteString("race_result", race);
        RunStats.Number(w, "rival_win_s", runReport.RivalWinSeconds is float r ? Math.Round(r, 2) : null);
    }

    /// <summary>
    /// Keeps the key in the line even without a value, as WriteNumber takes no nullable.
    /// </summary>
    static void Int(Utf8JsonWriter w, string name, int? value)
    {
        if (value is int v) w.WriteNumber(name, v); else w.WriteNull(name);
    }
}
