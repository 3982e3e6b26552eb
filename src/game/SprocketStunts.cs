using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game;

/// <summary>
/// The game as the hosts run it: every new world gets the three scenes in build order and the practice
/// track.
/// </summary>
public sealed class SprocketStunts : IGame
{
    public void Register(World world)
    {
        GameScenes.Register(world);
    }
}
