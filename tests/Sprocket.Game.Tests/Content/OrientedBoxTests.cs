using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

/// <summary>Whether a point lies in a turned box: right up to its corners, and never just past a face.</summary>
public class OrientedBoxTests
{
    static readonly OrientedBox Box = new(new Vector3(3f, 1f, -2f), new Vector3(4f, 0.5f, 10f), TrackMath.Rotation(37f, 12f));

    /// <summary>A point given in the box's own axes, as a fraction of each half size, put into the world.</summary>
    static Vector3 At(float x, float y, float z) => Box.Center + Vector3.Transform(new Vector3(x * Box.Size.X, y * Box.Size.Y, z * Box.Size.Z) / 2f, Box.Rotation);

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.999f, 0.999f, 0.999f, true)]
    [InlineData(-0.999f, 0.999f, -0.999f, true)]
    [InlineData(0.999f, -0.999f, 0.999f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, -1.05f, 0f, false)]
    [InlineData(0f, 0f, 1.002f, false)]
    [InlineData(1.01f, 1.01f, 1.01f, false)]
    [InlineData(30f, 0f, 0f, false)]
    public void A_point_is_inside_up_to_the_corners(float x, float y, float z, bool inside) => Assert.Equal(inside, Box.Contains(At(x, y, z)));
}
