using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>
/// What the three track sets and the night change: the track texture on the two track materials, the
/// sky, and the environment roots. These are the hooks the scenery builds on; for now they hold a
/// generated texture per set, three day skies and a night sky, and a day and a night environment each
/// with its own sun.
/// </summary>
public sealed class TrackSetLooks
{
    /// <summary>Metres of track one repeat of the track texture covers.</summary>
    public const float TextureRepeatMetres = 4f;

    static readonly Lazy<Texture[]> textures = new(() =>
    [
        TextureFactory.Grass(),
        TextureFactory.Sand(),
        TextureFactory.Snow(),
    ]);

    /// <summary>The two track materials: 0 the riding surface, 1 the sides and structures.</summary>
    public Material[] TrackMaterials { get; } =
    [
        new Material(Color.White),
        new Material(Color.FromHex(0xD9CDB8)),
    ];

    /// <summary>One track texture per track set: 0 grass, 1 desert, 2 snow.</summary>
    public Texture[] TrackTextures { get; } = textures.Value;

    /// <summary>Skies 0 to 2 per track set, 3 the night.</summary>
    public SkyMaterial[] Skies { get; } =
    [
        new SkyMaterial { name = "sky_grass", TopColor = Color.FromHex(0x4F8FD6), HorizonColor = Color.FromHex(0xF6E3C4), AmbientColor = Color.FromHex(0x8A93A8) },
        new SkyMaterial { name = "sky_desert", TopColor = Color.FromHex(0x5E95C9), HorizonColor = Color.FromHex(0xF2C58A), AmbientColor = Color.FromHex(0x9C8E7C) },
        new SkyMaterial { name = "sky_snow", TopColor = Color.FromHex(0x86AEDD), HorizonColor = Color.FromHex(0xE6EEF6), AmbientColor = Color.FromHex(0x9AA6B8) },
        new SkyMaterial { name = "sky_night", TopColor = Color.FromHex(0x070D22), HorizonColor = Color.FromHex(0x27365A), SunGlow = 0f, AmbientColor = Color.FromHex(0x39456A) },
    ];

    /// <summary>Environment roots: 0 day, 1 night (inactive by day), 2 day-only extras switched off at night.</summary>
    public GameObject[] Environments { get; }

    /// <summary>The parent of every environment root.</summary>
    public GameObject Root { get; }

    public TrackSetLooks(World world)
    {
        Root = new GameObject(world, "Environment");
        var day = Child(world, "DayEnvironment");
        Sun(world, day, "Sun", new Vector3(48f, -35f, 0f), Color.FromHex(0xFFF1D6), 1f);
        var night = Child(world, "NightEnvironment");
        Sun(world, night, "Moon", new Vector3(60f, 30f, 0f), Color.FromHex(0x9DB4FF), 0.45f);
        night.SetActive(false);
        var dayExtras = Child(world, "DayClouds");
        Clouds(world, dayExtras);
        Environments = [day, night, dayExtras];
    }

    GameObject Child(World world, string name)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(Root.transform, false);
        return go;
    }

    static void Sun(World world, GameObject parent, string name, Vector3 euler, Color color, float intensity)
    {
        var sun = new GameObject(world, name);
        sun.transform.SetParent(parent.transform, false);
        sun.transform.eulerAngles = euler;
        var light = sun.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
    }

    static readonly Lazy<Mesh> cloud = new(() => MeshFactory.Sphere(1f, 10, 6));
    static readonly Material cloudWhite = new(Color.FromHex(0xFFFFFF, 0.85f)) { Unlit = true, BlendMode = BlendMode.Transparent };

    /// <summary>A few flat puffs high over the course; they go at night.</summary>
    static void Clouds(World world, GameObject parent)
    {
        for (int i = 0; i < 8; i++)
        {
            var puff = Shapes.Create(world, "cloud", cloud.Value, cloudWhite,
                new Vector3(-120f + 35f * i, 70f + 8f * (i % 3), 80f + 60f * (i % 4)), parent.transform);
            puff.transform.localScale = new Vector3(14f + 3f * (i % 2), 4f, 9f);
        }
    }
}
