using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Everything one frame shows, filled by the engine each frame and handed to the window's renderer:
/// meshes to draw, the camera, sky, fog and light, and the interface overlay on top. The object is
/// kept and reused; <see cref="Clear"/> empties the lists without giving back their storage, so a
/// steady scene costs no allocation per frame.
/// </summary>
public sealed class RenderScene
{
    DrawItem[] items = new DrawItem[256];
    int count;

    public RenderCamera Camera { get; } = new();
    public RenderEnvironment Environment { get; } = new();

    /// <summary>The interface drawn over the world, in 1920 x 1080 canvas units.</summary>
    public OverlayList Overlay { get; } = new();

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    /// <summary>Queues <paramref name="mesh"/> with <paramref name="material"/> at <paramref name="world"/> (row-vector, game space).</summary>
    public void Draw(Mesh mesh, Material material, in Matrix4x4 world)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = new DrawItem(mesh, material, world);
    }

    /// <summary>Empties the draw list and the overlay; camera and environment keep their values.</summary>
    public void Clear()
    {
        ClearItems();
        Overlay.Clear();
    }

    /// <summary>Empties the draw list only; camera, environment and overlay keep what they hold.</summary>
    public void ClearItems()
    {
        // Drop references so meshes no longer drawn can be collected.
        Array.Clear(items, 0, count);
        count = 0;
    }
}
