/*
 * Starts the whole game headless with launch options, plays a fixed number of frames and inspects
 * what is left. Each test goes through Launch, then Play, and then reads either the stored
 * settings and live objects or the JSON of the stats line. The host must still be alive for those
 * reads, so the checks stay inside its using scope. Settings are kept in a temporary directory
 * that is removed after the test.
 */
using System.Text.Json;
using Sprocket.App;
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>Straight into a level from the command line, and the level's fields of the --stats line.</summary>
public sealed class LaunchIntoLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of a theory launches on an empty
    /// directory and finds no settings stored by another.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("sprocket-launch-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep the database file open after the host is disposed, and on
        // Windows an open file makes the delete below fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// The overrides are applied last, so a test states just the options it is about and cannot
    /// open a window or touch the player's own data by mistake.
    /// </summary>
    GameHost Launch(LaunchOptions options) => new(options with { Headless = true, DataDir = dataDir });

    [Theory]
    [InlineData(2, 3, 4, true, 0, 1)]
    [InlineData(4, 19, 14, false, 1, 0)]
    [InlineData(0, 0, 0, false, 0, 0)]
    public void The_chosen_level_is_stored_as_the_menu_would_and_gameplay_opens_on_it(int mode, int level, int bike, bool night, int race, int nightVar)
    {
        using var host = Launch(new LaunchOptions { Mode = mode, Level = level, Bike = bike, Night = night, Frames = 2 });
        host.Play();
        Assert.Equal("GamePlay", host.World.Scenes.Active.name);
        Assert.Equal((mode, level, bike), (PlayerPrefs.GetInt("selected_mode"), PlayerPrefs.GetInt("CurrentLevel"), PlayerPrefs.GetInt("SelectedCar")));
        Assert.Equal((race, nightVar), (LevelSelection.SINGLEMULTI_MODE, LevelSelection.DAYNIGHT_VAR));
        // Levels are stored from 0 but named from 1, while bicycles keep their number: level 3
        // gives Level04 and bike 4 gives Bicycle04.
        Assert.Equal($"Level{level + 1:00}(Clone)", GameController.instance!.NewLevel!.name);
        Assert.Equal($"Bicycle{bike:00}(Clone)", GameController.instance.Newplayer!.name);
    }

    [Fact]
    public void The_stats_line_tells_how_the_ride_stands()
    {
        using var host = Launch(new LaunchOptions { Mode = 1, Level = 2, Autoplay = true, Frames = 300 });
        host.Play();
        using var stats = JsonDocument.Parse(host.StatsLine());
        var root = stats.RootElement;
        Assert.Equal("GamePlay", root.GetProperty("scene").GetString());
        Assert.Equal((1, 2), (root.GetProperty("mode").GetInt32(), root.GetProperty("level").GetInt32()));
        Assert.Equal("riding", root.GetProperty("result").GetString());
        Assert.False(root.GetProperty("crashed").GetBoolean());
        Assert.True(root.GetProperty("max_speed_kmh").GetDouble() >= root.GetProperty("bike_speed_kmh").GetDouble());
        Assert.True(root.GetProperty("bike_speed_kmh").GetDouble() > 10);
        Assert.Equal(3, root.GetProperty("bike_pos").GetArrayLength());
        Assert.InRange(root.GetProperty("bike_pitch_deg").GetDouble(), 0, 360);
        Assert.Equal(PlayerPrefs.GetInt("levelcoins"), root.GetProperty("levelcoins").GetInt32());
        Assert.Equal(PlayerPrefs.GetInt("TotalCash"), root.GetProperty("total_cash").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("finish_s").ValueKind);
        // The field must be absent altogether, unlike finish_s above, which is present with a null
        // value.
        Assert.False(root.TryGetProperty("race_result", out _), "a solo ride has no race fields");
        double start = root.GetProperty("level_start_s").GetDouble();
        // The stats line carries three decimals, so the expected time is rounded the same way
        // before the exact comparison.
        Assert.Equal(Math.Round(host.World.Scenes.LastLoadSeconds, 3), start);
        Assert.True(start > 0, "the level's build took time");
        // Headless there is no window frame to split.
        foreach (var field in new[] { "update_ms_p50", "scene_ms_p95", "interface_ms_p50", "present_ms_p95", "draw_calls_p50", "triangles_max" })
            Assert.Equal(JsonValueKind.Null, root.GetProperty(field).ValueKind);
    }

    /// <summary>
    /// With frames of 1/60 s the rows stop after 5 s, in mid-race, and after 40 s, by which time
    /// the built-in rider has won.
    /// </summary>
    [Theory]
    [InlineData(300, "riding")]
    [InlineData(2400, "won")]
    public void In_a_race_the_stats_line_tells_how_far_the_rival_has_come_and_how_the_race_stands(int frames, string result)
    {
        using var host = Launch(new LaunchOptions { Mode = 3, Level = 0, Autoplay = true, Frames = frames });
        host.Play();
        using var stats = JsonDocument.Parse(host.StatsLine());
        var root = stats.RootElement;
        Assert.Equal(result, root.GetProperty("race_result").GetString());
        double rival = root.GetProperty("rival_distance_m").GetDouble();
        // No frame runs between Play and this read, so the rival's live distance still matches the
        // reported one once rounded to a tenth of a metre.
        Assert.Equal(Math.Round(GameController.instance!.pathFollower!.coverdDistance, 1), rival);
        Assert.True(rival > 10, $"{rival} m");
        Assert.Equal(JsonValueKind.Null, root.GetProperty("rival_win_s").ValueKind);
    }

    [Fact]
    public void Outside_a_level_the_level_fields_are_empty()
    {
        using var host = Launch(new LaunchOptions { Scene = "MainMenu", Frames = 2 });
        host.Play();
        using var stats = JsonDocument.Parse(host.StatsLine());
        var root = stats.RootElement;
        Assert.Equal("none", root.GetProperty("result").GetString());
        foreach (var field in new[] { "mode", "level", "level_start_s", "crashed", "max_speed_kmh", "bike_speed_kmh", "bike_pos", "bike_roll_deg", "bike_pitch_deg", "levelcoins" })
            Assert.Equal(JsonValueKind.Null, root.GetProperty(field).ValueKind);
    }
}
