namespace Sprocket.Platform.UI;

/// <summary>
/// The root of an interface tree, drawn over the 3D view. Its rectangle is always the whole 1920 x
/// 1080 reference canvas, which the window scales to fit, keeping 16:9 (letterboxed when the window
/// is not 16:9). Canvases draw in rising <see cref="sortingOrder"/>, ties in the order they came
/// alive; within one, later objects in the hierarchy draw on top. A canvas inside another canvas is
/// drawn as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    int order;

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            if (isActiveAndEnabled) UiRegistry.Of(gameObject.world).CanvasOrderChanged(gameObject.world);
        }
    }

    /// <summary>No canvas above it in the hierarchy.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parentInternal; t != null; t = t.parentInternal)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    internal override void OnLive(bool live)
    {
        var registry = UiRegistry.Of(gameObject.world);
        if (live) registry.Add(this); else registry.Remove(this);
    }
}
