using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The looks of the three track sets (0 grass, 1 desert, 2 snow) by day and the one night look. Warm
/// afternoon light on the grass, a high hot sun over the desert, a low pink sun on the snow; at night
/// a dark blue sky, cool moonlight and a closer fog, with lamps along the track.
/// </summary>
public static class TrackSetLooks
{
    public const int Grass = 0, Desert = 1, Snow = 2, Count = TrackSet.Count;

    public static readonly TrackSetLook GrassDay = new()
    {
        Name = "grass",
        SkyTop = Color.FromHex(0x3C8CE0),
        SkyHorizon = Color.FromHex(0xF6E7CF),
        SunGlow = 0.45f,
        Ambient = Color.FromHex(0x8C92B2),
        SunColor = Color.FromHex(0xFFEACB),
        SunIntensity = 0.85f,
        SunAngles = new Vector3(40f, 30f, 0f),
        FogStart = 80f,
        FogEnd = 780f,
        PaletteBand = Biome_Type.Grass_01,
    };

    public static readonly TrackSetLook DesertDay = new()
    {
        Name = "desert",
        SkyTop = Color.FromHex(0x2C83D4),
        SkyHorizon = Color.FromHex(0xFFD7A3),
        SunGlow = 0.55f,
        Ambient = Color.FromHex(0x9E8E88),
        SunColor = Color.FromHex(0xFFF1DA),
        SunIntensity = 0.9f,
        SunAngles = new Vector3(55f, 20f, 0f),
        FogStart = 80f,
        FogEnd = 600f,
        PaletteBand = Biome_Type.Desert_02,
    };

    public static readonly TrackSetLook SnowDay = new()
    {
        Name = "snow",
        SkyTop = Color.FromHex(0x6AA3DD),
        SkyHorizon = Color.FromHex(0xEAEFF8),
        SunGlow = 0.35f,
        Ambient = Color.FromHex(0x9CA8C6),
        SunColor = Color.FromHex(0xFFE4D2),
        SunIntensity = 0.75f,
        SunAngles = new Vector3(28f, 40f, 0f),
        FogStart = 60f,
        FogEnd = 500f,
        PaletteBand = Biome_Type.Snow_02,
    };

    public static readonly TrackSetLook Night = new()
    {
        Name = "night",
        SkyTop = Color.FromHex(0x050A20),
        SkyHorizon = Color.FromHex(0x1D2A56),
        SunGlow = 0.12f,
        Ambient = Color.FromHex(0x3C4674),
        SunColor = Color.FromHex(0xA8BCFF),
        SunIntensity = 0.5f,
        SunAngles = new Vector3(35f, -50f, 0f),
        FogStart = 25f,
        FogEnd = 320f,
        PaletteBand = Biome_Type.Grass_01,
    };

    /// <summary>The day look of a track set; any other number gets the grass look.</summary>
    public static TrackSetLook Day(int trackSet) => trackSet switch
    {
        Desert => DesertDay,
        Snow => SnowDay,
        _ => GrassDay,
    };

    /// <summary>Warm lamp light for the night.</summary>
    public static readonly Color LampColor = Color.FromHex(0xFFC46E);
}
