using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>A sky: a gradient from the horizon to the top, with the fog fading into the horizon colour.</summary>
public sealed class SkyMaterial
{
    public string name { get; set; } = "";
    public Color TopColor { get; set; } = Color.FromHex(0x5B9BD9);
    public Color HorizonColor { get; set; } = Color.FromHex(0xF3DFC1);

    /// <summary>How bright the glow round the sun is, 0 for none (night skies).</summary>
    public float SunGlow { get; set; } = 0.35f;

    /// <summary>The ambient light this sky casts on everything.</summary>
    public Color AmbientColor { get; set; } = Color.FromHex(0x8A8FA8);
}
