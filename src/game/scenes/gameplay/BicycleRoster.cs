using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The player's bicycle templates by bicycle index, as the level's controller, respawn and rider
/// input spawn them: the catalogue's bicycles with their own set-ups, each carrying the finish and
/// fall detectors of the level and a snow spray.
/// </summary>
public static class BicycleRoster
{
    /// <summary>Bicycles in the garage, indexed 0 to 14.</summary>
    public const int Count = BicycleCatalogue.Count;

    public static Template[] Create()
    {
        var templates = new Template[Count];
        for (int i = 0; i < Count; i++) templates[i] = Create(i);
        return templates;
    }

    /// <summary>The set-up bicycle <paramref name="index"/> rides and is drawn with.</summary>
    public static BicycleTuning TuningOf(int index) => ShippedBicycles.Get(index).Tuning;
    static Template Create(int index)
    {
        var tuning = TuningOf(index);
        var riding = BicycleTemplate.Create(tuning);
        return new Template(tuning.Name, world =>
        {
            var root = world.Instantiate(riding, null, null, null);
            var snow = new GameObject(world, "snow_particles");
            snow.transform.SetParent(root.transform, false);
            var detector = root.AddComponent<PlayerController>();
            detector.snowPartical = snow;
            root.AddComponent<LevelFail>();
            return root;
        });
    }
}
