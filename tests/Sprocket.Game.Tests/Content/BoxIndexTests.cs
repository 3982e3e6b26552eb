using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

/// <summary>The fall volumes filed by place answer as asking every box in turn would: the same first box, or none.</summary>
public class BoxIndexTests
{
    static int EveryBox(IReadOnlyList<OrientedBox> boxes, Vector3 point)
    {
        for (int i = 0; i < boxes.Count; i++)
            if (boxes[i].Contains(point)) return i;
        return -1;
    }

    /// <summary>Boxes of every size and turn, overlapping, a floor under all of them, and points in, beside and far off them.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Finds_the_same_first_box_as_trying_every_box(int seed)
    {
        var random = new Random(seed);
        float Next(float from, float to) => from + (float)random.NextDouble() * (to - from);
        var boxes = new List<OrientedBox>();
        for (int i = 0; i < 300; i++)
        {
            var rotation = Quaternion.CreateFromYawPitchRoll(Next(-3.2f, 3.2f), Next(-0.6f, 0.6f), Next(-0.6f, 0.6f));
            boxes.Add(new OrientedBox(new Vector3(Next(-200f, 200f), Next(-10f, 10f), Next(-200f, 200f)), new Vector3(Next(0.2f, 60f), Next(0.2f, 8f), Next(0.2f, 60f)), rotation));
            // A long thin edge volume along a straight, turned so its bounds are wide.
            if (i % 50 == 0) boxes.Add(OrientedBox.Upright(new Vector3(Next(-100f, 100f), -2f, Next(-100f, 100f)), new Vector3(2f, 3f, 300f), Next(0f, 360f)));
        }
        boxes.Insert(150, OrientedBox.Upright(new Vector3(0f, -30f, 0f), new Vector3(2000f, 10f, 2000f), 0f));
        var index = new BoxIndex(boxes);

        int inside = 0;
        for (int p = 0; p < 20_000; p++)
        {
            var point = p % 3 == 0
                ? boxes[random.Next(boxes.Count)].Center + new Vector3(Next(-20f, 20f), Next(-4f, 4f), Next(-20f, 20f))
                : new Vector3(Next(-1200f, 1200f), Next(-40f, 15f), Next(-1200f, 1200f));
            int expected = EveryBox(boxes, point);
            Assert.Equal(expected, index.First(point));
            Assert.Equal(expected >= 0, index.Any(point));
            if (expected >= 0) inside++;
        }
        // The points tried land in boxes often enough to prove the order, and miss often enough to prove the misses.
        Assert.InRange(inside, 2_000, 18_000);
    }

    [Fact]
    public void A_point_on_a_face_is_held_and_one_a_hair_beyond_it_is_not()
    {
        var box = OrientedBox.Upright(new Vector3(10f, 0f, 5f), new Vector3(4f, 2f, 6f), 90f);
        var index = new BoxIndex([OrientedBox.Upright(new Vector3(500f, 0f, 500f), Vector3.One, 0f), box]);
        // Turned a quarter, its 4 m side runs along z and its 6 m side along x.
        Assert.Equal(1, index.First(new Vector3(10f + 2.99f, 0.99f, 5f + 1.99f)));
        Assert.Equal(-1, index.First(new Vector3(10f + 3.05f, 0f, 5f)));
        Assert.Equal(-1, index.First(new Vector3(10f, 0f, 5f + 2.05f)));
        Assert.Equal(-1, new BoxIndex([]).First(Vector3.Zero));
    }
}
