using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Sky, fog and light of the scene. The sky is a blend from the horizon colour up to the top colour;
/// fog thickens with distance from <see cref="FogStart"/> to <see cref="FogEnd"/> metres into
/// <see cref="FogColor"/>, which should equal the horizon colour so far ground melts into the sky.
/// </summary>
public sealed class RenderEnvironment
{
    public Color SkyTopColor { get; set; } = Color.FromHex(0x5B9BD9);
    public Color SkyHorizonColor { get; set; } = Color.FromHex(0xF3DFC1);

    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex(0xF3DFC1);

    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance in metres where fog hides everything.</summary>
    public float FogEnd { get; set; } = 260f;

    /// <summary>Light reaching every surface from all around; shaded sides show only this.</summary>
    public Color AmbientColor { get; set; } = Color.FromHex(0x767A94);

    /// <summary>The direction the sunlight travels, in game space (need not be normalised).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));

    public Color LightColor { get; set; } = Color.FromHex(0xFFF1D6);

    /// <summary>Multiplies <see cref="LightColor"/>.</summary>
    public float LightIntensity { get; set; } = 0.8f;

    /// <summary>How much the sky brightens towards the sun, 0 for none (night).</summary>
    public float SunGlow { get; set; } = 0.35f;
}
