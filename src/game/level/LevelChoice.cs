using Sprocket.Game.Content;
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The choice of a level as the menu makes it before "GamePlay" loads: stored mode, level and bicycle, and the race and night switches.</summary>
public static class LevelChoice
{
    /// <summary>Selected modes from this one up are races against the rival.</summary>
    const int FirstRaceMode = TrackSet.Count;

    /// <summary>How many selected modes, levels and bicycles there are; each is numbered from 0.</summary>
    public const int ModeCount = 2 * TrackSet.Count, LevelCount = LevelLoader.LevelCount, BikeCount = BicycleRoster.Count;

    /// <param name="mode">Selected mode 0 to 5 (track set, plus 3 for a race).</param>
    /// <param name="level">Level index 0 to 19.</param>
    /// <param name="bike">Bicycle index 0 to 14.</param>
    public static void Store(int mode, int level, int bike, bool night)
    {
        PlayerPrefs.SetInt(StoredKeys.selected_mode, mode);
        PlayerPrefs.SetInt(StoredKeys.CurrentLevel, level);
        PlayerPrefs.SetInt(StoredKeys.SelectedCar, bike);
        LevelSelection.SINGLEMULTI_MODE = mode >= FirstRaceMode ? 1 : 0;
        LevelSelection.DAYNIGHT_VAR = night ? 1 : 0;
        // What the level's build would wait for is made on workers while the scene builds the rest:
        // its scenery and track textures, the physics library's set-up and the bicycle's skid sound.
        if (level < ShippedLevels.Layouts.Count) Scenery.SceneryMeshCache.Shared.Prepare(ShippedLevels.Layouts[level], TrackSet.Of(mode) ?? 0, drawn: !Application.isBatchMode);
        Scenery.TrackLooks.Prepare();
        PhysicsWorld.Prepare();
        Riding.BikeEffectsFitting.Prepare();
    }
}
