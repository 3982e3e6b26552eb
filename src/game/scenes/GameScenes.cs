using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>The game's scenes: "Loading", "MainMenu" and "GamePlay" in build order, and the practice track.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";

    /// <summary>The practice track, outside the build order.</summary>
    public const string Practice = "Practice";

    public static void Register(World world)
    {
        world.Scenes.Register(new SceneDefinition(Loading, 0, LoadingScene.Build));
        world.Scenes.Register(new SceneDefinition(MainMenu, 1, MainMenuScene.Build));
        world.Scenes.Register(new SceneDefinition(GamePlay, 2, GamePlayScene.Build));
        world.Scenes.Register(PracticeScene.Definition);
    }
}
