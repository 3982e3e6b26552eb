using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// One walk over the live interface of a world, in drawing order: root canvases by sorting order,
/// each depth first with later siblings on top. The event system hit-tests the result from the top
/// and the renderer draws it from the bottom; both refresh it when they run, so it always matches
/// the objects as they are. The walk is taken again only after the tree's make-up changed (a parent,
/// an activation, an enabled flag, a component, a canvas group, a canvas); after a rectangle, a
/// scale or a turn changed, only the boxes below that object are laid out again; a quiet frame
/// reuses the last walk. What a graphic draws (its text, colour, picture, fill) is read when it is
/// drawn. The lists are reused: a walk allocates nothing once they have grown.
/// </summary>
internal sealed class UiTree
{
    /// <summary>An object the walk went through, with what laying its subtree out again needs.</summary>
    struct Node
    {
        public Transform Transform;
        public int Parent;
        /// <summary>One past the last node of its subtree.</summary>
        public int End;
        public LayoutBox Box;
        public Rect? Clip;
        public bool Masks;
        public int FirstGraphic, GraphicEnd, FirstSelectable, SelectableEnd;
    }

    // Room for a level's whole interface from the start, so a panel shown mid-ride does not grow them.
    readonly List<UiGraphicEntry> graphics = new(512);
    readonly List<UiSelectableEntry> selectables = new(128);
    // As the lists: room for a level's interface with its panels, so one shown mid-ride grows nothing.
    Node[] nodes = new Node[1024];
    int nodeCount;
    World? walked;
    int walkedVersion, laidOutVersion;

    /// <summary>Live graphics, bottom first.</summary>
    public IReadOnlyList<UiGraphicEntry> Graphics => graphics;

    /// <summary>Live widgets in hierarchy order.</summary>
    public IReadOnlyList<UiSelectableEntry> Selectables => selectables;

    /// <summary>How many times the tree was walked anew.</summary>
    public int Walks { get; private set; }

    public void Refresh(World world)
    {
        var changes = world.Changes;
        if (walked != world || walkedVersion != changes.InterfaceVersion) Walk(world);
        else if (laidOutVersion != changes.LayoutVersion) LayOutMoved();
        laidOutVersion = changes.LayoutVersion;
    }

    void Walk(World world)
    {
        walked = world;
        walkedVersion = world.Changes.InterfaceVersion;
        Walks++;
        graphics.Clear();
        selectables.Clear();
        nodeCount = 0;
        var canvases = UiRegistry.Of(world).Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas)
                Visit(canvas.transform, -1, LayoutBox.FullCanvas, 1f, true, null);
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

    void Visit(Transform t, int parent, LayoutBox parentBox, float alpha, bool blocksPointer, Rect? clip)
    {
        var go = t.gameObject;
        t.inInterface = true;
        if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
        int index = nodeCount++;
        ref var node = ref nodes[index];
        node = new Node { Transform = t, Parent = parent, End = index + 1 };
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
            else if (c is RectMask2D) node.Masks = true;
        }
        clip = ClipBelow(clip, node.Masks, box);
        node.Box = box;
        node.Clip = clip;

        node.FirstGraphic = graphics.Count;
        node.FirstSelectable = selectables.Count;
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
        node.GraphicEnd = graphics.Count;
        node.SelectableEnd = selectables.Count;

        var children = t.ChildrenList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], index, box, alpha, blocksPointer, clip);
        // The array may have grown meanwhile: write through the index, not the old reference.
        nodes[index].End = nodeCount;
    }

    static Rect? ClipBelow(Rect? outer, bool masks, LayoutBox box)
    {
        if (!masks) return outer;
        var own = box.CanvasBounds();
        return outer is { } o ? o.Intersect(own) : own;
    }

    /// <summary>Lays out again, in place, the subtree of every object whose rectangle, scale or turn changed since the last refresh.</summary>
    void LayOutMoved()
    {
        for (int i = 0; i < nodeCount;)
        {
            if (nodes[i].Transform.layoutStamp > laidOutVersion)
            {
                for (int k = i; k < nodes[i].End; k++) LayOut(k);
                i = nodes[i].End;
            }
            else i++;
        }
    }

    void LayOut(int index)
    {
        ref var node = ref nodes[index];
        var go = node.Transform.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var parentBox = node.Parent < 0 ? LayoutBox.FullCanvas : nodes[node.Parent].Box;
        var outerClip = node.Parent < 0 ? null : nodes[node.Parent].Clip;
        node.Box = RectTransform.OwnBox(go, parentBox);
        node.Clip = ClipBelow(outerClip, node.Masks, node.Box);
        for (int i = node.FirstGraphic; i < node.GraphicEnd; i++)
            graphics[i] = graphics[i] with { Box = node.Box, Clip = node.Clip };
        for (int i = node.FirstSelectable; i < node.SelectableEnd; i++)
            selectables[i] = selectables[i] with { Box = node.Box };
    }
}
