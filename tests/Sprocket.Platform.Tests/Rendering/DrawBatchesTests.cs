/*
 * Checks how the items drawn in a frame are grouped into batches that share mesh, material and
 * facing. A DrawBatches is used in a fixed order: Begin with the scene's items, Add for each one
 * drawn, Sort, and only then reading the batches. The helpers give every item its own z, which
 * serves as both its depth and its name in the expected results.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class DrawBatchesTests
{
    static readonly Mesh coin = MeshFactory.Cylinder(0.3f, 0.1f, 8), post = MeshFactory.Box(Vector3.One);
    static readonly Material gold = new(Color.FromHex(0xFFD13B)), white = new(Color.White);

    /// <summary>
    /// Scaling x by −1 turns the facing round but leaves z alone, so a mirrored copy is still
    /// recognised by its z.
    /// </summary>
    static DrawItem At(Mesh mesh, Material material, float z, bool mirrored = false)
        => new(mesh, material, (mirrored ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(0f, 0f, z));

    /// <summary>Batches of the items at <paramref name="drawn"/> (the others culled), each as the z of its items in drawing order.</summary>
    static List<float[]> Batches(DrawItem[] items, params int[] drawn)
    {
        var batches = new DrawBatches();
        batches.Begin(items);
        // The item's index in the scene goes in with it, since culling leaves gaps; z stands in
        // for the view depth.
        foreach (int i in drawn) batches.Add(items[i], i, items[i].World.Translation.Z);
        batches.Sort(items);
        var result = new List<float[]>();
        for (int b = 0; b < batches.Count; b++)
        {
            DrawBatch batch = batches[b];
            // First and Count are positions in the sorted order, and SceneIndex turns such a
            // position into an index in items. For z of 30, 10 and 20, positions 0, 1 and 2 give
            // indexes 1, 2 and 0.
            result.Add([.. Enumerable.Range(batch.First, batch.Count).Select(k => items[batches.SceneIndex(k)].World.Translation.Z)]);
        }
        return result;
    }

    [Fact]
    public void Copies_of_one_mesh_in_one_material_make_one_batch_nearest_first()
    {
        DrawItem[] items = [At(coin, gold, 30f), At(coin, gold, 10f), At(coin, gold, 20f)];
        Assert.Equal([[10f, 20f, 30f]], Batches(items, 0, 1, 2));
    }

    [Fact]
    public void An_item_left_out_of_the_frame_is_in_no_batch()
    {
        DrawItem[] items = [At(coin, gold, 30f), At(coin, gold, 10f), At(coin, gold, 20f)];
        Assert.Equal([[20f, 30f]], Batches(items, 0, 2));
    }

    /// <summary>
    /// The last column is the number of batches. In the first three rows the items at 1 and 3 still
    /// join, although a different one lies between them in depth.
    /// </summary>
    public static TheoryData<string, DrawItem[], int> Apart => new()
    {
        { "two materials", [At(coin, gold, 1f), At(coin, white, 2f), At(coin, gold, 3f)], 2 },
        { "two meshes", [At(coin, gold, 1f), At(post, gold, 2f), At(coin, gold, 3f)], 2 },
        { "a mirrored copy", [At(coin, gold, 1f), At(coin, gold, 2f, mirrored: true), At(coin, gold, 3f)], 2 },
        { "all different", [At(coin, gold, 1f), At(post, white, 2f), At(post, gold, 3f), At(coin, white, 4f)], 4 },
    };

    [Theory]
    [MemberData(nameof(Apart))]
    public void Items_that_differ_in_mesh_material_or_facing_are_batched_apart_and_each_drawn_once(string what, DrawItem[] items, int expected)
    {
        var batches = Batches(items, [.. Enumerable.Range(0, items.Length)]);
        Assert.True(expected == batches.Count, $"{what}: {batches.Count} batches");
        // The z values differ within a row, so equal sorted lists mean that no item was lost or
        // drawn twice.
        Assert.Equal(items.Select(i => i.World.Translation.Z).Order(), batches.SelectMany(b => b).Order());
        // Depth order is required inside a batch only; nothing here fixes the order of the batches
        // themselves.
        Assert.All(batches, b => Assert.Equal(b.Order(), b));
    }

    [Fact]
    public void A_frame_of_more_items_than_it_began_with_is_refused()
    {
        DrawItem[] items = [At(coin, gold, 1f)];
        var batches = new DrawBatches();
        // Begin with one item leaves room for one Add, so the second must throw, even for the same
        // item.
        batches.Begin(items);
        batches.Add(items[0], 0, 1f);
        Assert.Throws<InvalidOperationException>(() => batches.Add(items[0], 0, 1f));
    }
}
