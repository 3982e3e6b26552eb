using Sprocket.App;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.App;

public sealed class HeadlessHostTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("sprocket-host-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    GameHost NewHost(string? scene = null) => new(new LaunchOptions { Headless = true, Frames = 1, DataDir = dataDir, Scene = scene });

    [Fact]
    public void The_game_starts_in_loading_and_reaches_the_menu_by_build_index()
    {
        using var host = NewHost();
        host.World.Scenes.LoadNow(host.World.Scenes.Get(GameScenes.Loading));
        Assert.Equal(0, host.World.Scenes.Active.buildIndex);
        for (int i = 0; i < 60; i++) host.StepFrame(GameHost.SimulatedFrame);
        Assert.Equal(GameScenes.Loading, host.World.Scenes.Active.name); // the bar is still filling
        for (int i = 0; i < 90; i++) host.StepFrame(GameHost.SimulatedFrame);
        Assert.Equal((GameScenes.MainMenu, 1), (host.World.Scenes.Active.name, host.World.Scenes.Active.buildIndex));
    }

    [Fact]
    public void An_unknown_start_scene_is_a_start_up_error_naming_the_scenes()
    {
        using var host = NewHost("Garage");
        var e = Assert.Throws<StartupException>(() => host.Play());
        Assert.Contains("Loading, MainMenu, GamePlay", e.Message);
    }

    [Fact]
    public void A_value_stored_in_one_run_is_read_back_in_the_next()
    {
        using (NewHost()) PlayerPrefs.SetInt("TotalCash", 4321);
        PlayerPrefs.Use(new MemoryKeyValueStore());
        using (NewHost()) Assert.Equal(4321, PlayerPrefs.GetInt("TotalCash"));
    }

    [Fact]
    public void A_garbage_database_gives_a_fresh_start_and_one_clear_log_line()
    {
        File.WriteAllBytes(Path.Combine(dataDir, "prefs.db"), Enumerable.Repeat((byte)0x5A, 8192).ToArray());
        var lines = new List<string>();
        Action<string> listen = lines.Add;
        Debug.LineWritten += listen;
        try
        {
            using var host = NewHost();
            Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
            PlayerPrefs.SetInt("TotalCash", 5);
            Assert.Equal(5, PlayerPrefs.GetInt("TotalCash"));
        }
        finally { Debug.LineWritten -= listen; }
        var aside = Assert.Single(lines, l => l.Contains("prefs.db"));
        Assert.Contains("corrupt", aside);
        Assert.Single(Directory.GetFiles(dataDir, "prefs.db.corrupt-*"));
    }
}
