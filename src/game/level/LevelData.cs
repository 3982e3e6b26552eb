using Sprocket.Game.Content;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// On a built level's root: the layout it was built from, so that the built-in rider, the progress
/// slider and tools can find stations, hints and the ride line without searching the objects.
/// </summary>
public sealed class LevelData : MonoBehaviour
{
    public LevelLayout layout { get; set; } = null!;

    public LevelDefinition definition => layout.Definition;
}
