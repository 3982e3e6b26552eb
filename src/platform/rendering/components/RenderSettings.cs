using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>The current world's sky and fog under the engine's names.</summary>
public static class RenderSettings
{
    static RenderSystem System => RenderSystem.Of(World.Current);

    /// <summary>The sky drawn behind everything; its horizon colour is also the fog's.</summary>
    public static SkyMaterial skybox { get => System.Skybox; set => System.Skybox = value; }

    public static bool fog { get => System.FogEnabled; set => System.FogEnabled = value; }

    /// <summary>Metres from the camera where fog begins and where it hides everything.</summary>
    public static float fogStartDistance { get => System.FogStart; set => System.FogStart = value; }
    public static float fogEndDistance { get => System.FogEnd; set => System.FogEnd = value; }
}
