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
    double RenderMilliseconds)
{
    /// <summary>Stopwatch ticks the world took to draw (the software rasteriser may finish some of it when the frame is shown).</summary>
    public long WorldTicks { get; init; }

    /// <summary>Meshes the frame uploaded to the GPU: ones drawn for the first time or edited, and ones kept ahead of their first draw (none in a steady scene).</summary>
    public int Uploads { get; init; }

    /// <summary>Stopwatch ticks the interface overlay took to draw.</summary>
    public long OverlayTicks { get; init; }
}
