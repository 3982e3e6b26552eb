namespace Sprocket.Platform.UI;

/// <summary>
/// The live canvases and the event system of one world. Canvases join when they come alive and leave
/// when they are disabled, deactivated or destroyed; <see cref="Canvases"/> keeps them in drawing order.
/// Created with the world's first canvas, it hands the world's drawing its <see cref="Renderer"/>, so
/// every frame drawn in the window carries the interface over the 3D view.
/// </summary>
public sealed class UiRegistry : IWorldSystem
{
    readonly List<Canvas> canvases = new();
    int nextArrival;
    readonly Dictionary<Canvas, int> arrival = new();
    bool orderDirty;

    UiRegistry(World world)
    {
        RenderSystem.Of(world).DrawOverlay += overlay => Renderer.Draw(world, overlay);
    }

    /// <summary>The registry of a world, created on first use.</summary>
    public static UiRegistry Of(World world) => world.GetOrAddSystem(static w => new UiRegistry(w));

    /// <summary>Draws this world's interface into each frame's overlay.</summary>
    public UiRenderer Renderer { get; } = new();

    /// <summary>The event system that handles the pointer and the focus; null when none is live.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>Live canvases, bottom first: by sorting order, then by the order they came alive.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (orderDirty) SortCanvases();
            return canvases;
        }
    }

    internal void Add(Canvas canvas)
    {
        if (arrival.ContainsKey(canvas)) return;
        canvas.gameObject.world.Changes.InterfaceChanged();
        arrival[canvas] = nextArrival++;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Remove(Canvas canvas)
    {
        if (!arrival.Remove(canvas)) return;
        canvases.Remove(canvas);
        canvas.gameObject.world.Changes.InterfaceChanged();
    }

    internal void CanvasOrderChanged(World world)
    {
        orderDirty = true;
        world.Changes.InterfaceChanged();
    }

    void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
        orderDirty = false;
    }

    bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : arrival[a] < arrival[b];
}
