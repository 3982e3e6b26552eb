using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// How one track set (or the night) looks: the sky gradient and the ambient light it casts, the sun
/// (colour, strength, the way it shines as Euler angles in degrees), how far the fog starts and
/// closes in (metres), and the palette band its land is coloured with.
/// </summary>
public sealed record TrackSetLook
{
    public required string Name { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }

    /// <summary>Glow round the sun in the sky, 0 for none.</summary>
    public required float SunGlow { get; init; }

    public required Color Ambient { get; init; }
    public required Color SunColor { get; init; }
    public required float SunIntensity { get; init; }

    /// <summary>The light's rotation in degrees (engine order z, x, y): it shines along the rotated +z.</summary>
    public required Vector3 SunAngles { get; init; }

    /// <summary>Metres from the camera.</summary>
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }

    public required Biome_Type PaletteBand { get; init; }

    public SkyMaterial CreateSky() => new()
    {
        name = Name + "_sky",
        TopColor = SkyTop,
        HorizonColor = SkyHorizon,
        SunGlow = SunGlow,
        AmbientColor = Ambient,
    };
}
