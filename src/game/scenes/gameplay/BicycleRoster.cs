using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The player's bicycle templates by bicycle index, as the level's controller, respawn and rider
/// input spawn them: the riding bicycle, faster by index until the catalogue gives each its own
/// tuning, carrying the finish and fall detectors of the level and a snow spray.
/// </summary>
public static class BicycleRoster
{
    /// <summary>Bicycles in the garage, indexed 0 to 14.</summary>
    public const int Count = 15;

    /// <summary>Power multiplier of bicycle 0; each further index adds one.</summary>
    const int FirstBikeSpeed = 20;

    /// <summary>Frame colours, in turn by index.</summary>
    static readonly Color[] frameColours =
    [
        Color.FromHex(0xE0482F), Color.FromHex(0x2F7DE0), Color.FromHex(0x3FA34D), Color.FromHex(0xF2B632), Color.FromHex(0x8E44AD),
    ];

    public static Template[] Create()
    {
        var templates = new Template[Count];
        for (int i = 0; i < Count; i++) templates[i] = Create(i);
        return templates;
    }

    /// <summary>Bicycle <paramref name="index"/>: the default set-up with a power multiplier growing by index.</summary>
    public static BicycleTuning TuningOf(int index) => BicycleTuning.Default with
    {
        Name = $"Bicycle{index:00}",
        BikeSpeed = FirstBikeSpeed + index,
        FrameColor = frameColours[index % frameColours.Length],
    };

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
