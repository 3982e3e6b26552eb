namespace Sprocket.Platform;

/// <summary>
/// A game the hosts can run. A host makes a fresh <see cref="World"/> (with its own services) and
/// hands it to <see cref="Register"/>, where the game registers its scenes and whatever else every
/// new world of it needs; the host then loads the first scene and steps frames.
/// </summary>
public interface IGame
{
    /// <summary>Registers the game's scenes on a new <paramref name="world"/> (main thread, before its first frame).</summary>
    void Register(World world);
}
