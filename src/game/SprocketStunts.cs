using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game;

/// <summary>
/// The game as the hosts run it: every new world gets the three scenes in build order and the practice
/// track; the level music starts composing at once, in the background.
/// </summary>
public sealed class SprocketStunts : IGame
{
    public void Register(World world)
    {
        GamePlayMusic.Prepare();
        GameScenes.Register(world);
    }
}
