using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// One walk over the live interface of a world, in drawing order: root canvases by sorting order,
/// each depth first with later siblings on top. The event system hit-tests the result from the top
/// and the renderer draws it from the bottom; both refresh it when they run, so it always matches
/// the objects as they are. The lists are reused: a walk allocates nothing.
/// </summary>
internal sealed class UiTree
{
    // Room for a level's whole interface from the start, so a panel shown mid-ride does not grow them.
    readonly List<UiGraphicEntry> graphics = new(512);
    readonly List<UiSelectableEntry> selectables = new(128);

    /// <summary>Live graphics, bottom first.</summary>
    public IReadOnlyList<UiGraphicEntry> Graphics => graphics;

    /// <summary>Live widgets in hierarchy order.</summary>
    public IReadOnlyList<UiSelectableEntry> Selectables => selectables;

    public void Refresh(World world)
    {
        graphics.Clear();
        selectables.Clear();
        var canvases = UiRegistry.Of(world).Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas)
                Visit(canvas.transform, LayoutBox.FullCanvas, 1f, true, null);
        }
    }

    /// <summary>The top-most graphic at a canvas point that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var e = graphics[i];
            if (e.BlocksPointer && e.Graphic.raycastTarget && e.Box.Contains(canvasPoint)
                && (e.Clip is not { } clip || clip.Contains(canvasPoint))) return e.Graphic;
        }
        return null;
    }

    /// <summary>The widget that handles the pointer on a graphic: the nearest enabled one on it or above it.</summary>
    public static Selectable? HandlerOf(Graphic? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parentInternal)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && !s.IsDestroyed && s.enabled) return s;
        }
        return null;
    }

    void Visit(Transform t, LayoutBox parentBox, float alpha, bool blocksPointer, Rect? clip)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var components = go.components;

        var box = RectTransform.OwnBox(go, parentBox);

        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is not Behaviour { enabled: true }) continue;
            if (c is CanvasGroup group)
            {
                alpha *= group.alpha;
                blocksPointer &= group.blocksRaycasts;
            }
            else if (c is RectMask2D)
            {
                var own = box.CanvasBounds();
                clip = clip is { } outer ? outer.Intersect(own) : own;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Selectable s && s.enabled)
            {
                selectables.Add(new UiSelectableEntry(s, box));
                var target = s.targetGraphic;
                if (target != null) target.tintSource = s;
            }
            else if (c is Graphic g && g.enabled)
                graphics.Add(new UiGraphicEntry(g, box, alpha, blocksPointer, clip));
        }

        var children = t.ChildrenList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], box, alpha, blocksPointer, clip);
    }
}
