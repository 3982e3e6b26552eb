namespace Sprocket.Platform.Rendering;

/// <summary>What the last frame drew: for the stats line, benchmarks and tuning scenery.</summary>
public readonly record struct RenderStats(
    int Items,
    int Culled,
    int DrawCalls,
    int Triangles,
    int OverlayCommands,
    int MeshesOnGpu,
    int TexturesOnGpu,
    double RenderMilliseconds);
