using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>The main menu scene (a placeholder until the menus are built).</summary>
public static class MainMenuScene
{
    public static void Build(World world) => new GameObject(world, "MenuController");
}
