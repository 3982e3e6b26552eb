using System.Runtime.CompilerServices;

namespace Sprocket.Platform.Rendering;

/// <summary>Copies of one mesh in one material, next to each other in <see cref="DrawBatches"/>' order, nearest first.</summary>
internal readonly record struct DrawBatch(int First, int Count, bool Mirrored);

/// <summary>
/// Orders a frame's opaque draw items by material, then mesh, then distance, and cuts that order into
/// batches of one mesh in one material (mirrored copies apart), so each material's state is set once
/// and each batch can be one draw call. Reuses its storage: no allocation once it has grown.
/// </summary>
internal sealed class DrawBatches
{
    readonly record struct Key(int Material, int Mesh, bool Mirrored, float Depth) : IComparable<Key>
    {
        public int CompareTo(Key other)
        {
            int c = Material.CompareTo(other.Material);
            if (c == 0) c = Mesh.CompareTo(other.Mesh);
            if (c == 0) c = Mirrored.CompareTo(other.Mirrored);
            return c != 0 ? c : Depth.CompareTo(other.Depth);
        }
    }

    Key[] keys = new Key[256];
    int[] order = new int[256];
    DrawBatch[] batches = new DrawBatch[256];
    int capacity, added, batchCount;

    public int Count => batchCount;

    public DrawBatch this[int index] => batches[index];

    /// <summary>The scene item at place <paramref name="position"/> of the sorted order.</summary>
    public int SceneIndex(int position) => order[position];

    /// <summary>Starts a frame of at most <paramref name="items"/>.Length items.</summary>
    public void Begin(ReadOnlySpan<DrawItem> items)
    {
        added = batchCount = 0;
        capacity = items.Length;
        if (keys.Length >= items.Length) return;
        int size = Math.Max(items.Length, keys.Length * 2);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
        Array.Resize(ref batches, size);
    }

    /// <summary>Item <paramref name="index"/> of the scene is to be drawn, <paramref name="depth"/> metres ahead.</summary>
    public void Add(in DrawItem item, int index, float depth)
    {
        if (added == capacity) throw new InvalidOperationException("more items added than the frame began with");
        keys[added] = new Key(RuntimeHelpers.GetHashCode(item.Material), RuntimeHelpers.GetHashCode(item.Mesh), item.World.GetDeterminant() < 0f, depth);
        order[added++] = index;
    }

    /// <summary>Sorts what was added and cuts it into batches.</summary>
    public void Sort(ReadOnlySpan<DrawItem> scene)
    {
        Array.Sort(keys, order, 0, added);
        batchCount = 0;
        for (int k = 0; k < added; k++)
        {
            if (batchCount > 0)
            {
                ref DrawBatch last = ref batches[batchCount - 1];
                ref readonly DrawItem head = ref scene[order[last.First]], next = ref scene[order[k]];
                // Two materials or meshes can share a hash: only the same objects share a batch.
                if (ReferenceEquals(head.Mesh, next.Mesh) && ReferenceEquals(head.Material, next.Material) && keys[k].Mirrored == last.Mirrored)
                {
                    last = last with { Count = last.Count + 1 };
                    continue;
                }
            }
            batches[batchCount++] = new DrawBatch(k, 1, keys[k].Mirrored);
        }
    }
}
