using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// The level selection of the menu. For now only the two choices it keeps in memory rather than in
/// the stored settings: whether the level is a race against the rival, and whether it is ridden by
/// night. They last for the life of the process (one set per thread, as the game runs one world per
/// thread) and are read by the level when it is set up.
/// </summary>
public partial class LevelSelection : MonoBehaviour
{
    /// <summary>1: race against the rival; 0: ride alone.</summary>
    [ThreadStatic] public static int SINGLEMULTI_MODE;

    /// <summary>1: night; 0: day.</summary>
    [ThreadStatic] public static int DAYNIGHT_VAR;
}
