using Sprocket.App;
using Sprocket.Game.Scenes;

namespace Sprocket.Game.Tests.App;

public class HeadlessHostTests
{
    [Fact]
    public void The_game_starts_in_loading_and_reaches_the_menu_by_build_index()
    {
        using var host = new GameHost(new LaunchOptions { Headless = true, Frames = 1 });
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
        using var host = new GameHost(new LaunchOptions { Headless = true, Frames = 1, Scene = "Garage" });
        var e = Assert.Throws<StartupException>(() => host.Play());
        Assert.Contains("Loading, MainMenu, GamePlay", e.Message);
    }
}
