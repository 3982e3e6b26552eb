using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>The level scene (a placeholder until the level controller is built).</summary>
public static class GamePlayScene
{
    public static void Build(World world) => new GameObject(world, "GameController");
}
