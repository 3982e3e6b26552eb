/*
 * Checks projection, look-at, sphere culling, view depth and picking rays against geometry worked
 * out by hand. Viewport points run from 0 to 1 with y upwards and a positive Z in front of the
 * camera, while canvas points cover 1920 by 1080 with y downwards. The projection tests go through
 * WorldToViewport and the culling and depth tests through a ViewFrustum. The ray test joins two
 * cameras, projecting with a RenderCamera and coming back through a Camera component in the same
 * pose.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class CameraTests
{
    const float Aspect = 16f / 9f;

    /// <summary>A camera at the origin, turned by yaw and pitch in degrees (the game's Euler convention: yaw about y, pitch about x).</summary>
    static RenderCamera Turned(float yaw, float pitch) => new()
    {
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f),
    };

    /// <summary>
    /// Columns are yaw, pitch, world point and expected place. The points lie 10 units ahead and
    /// are either on the axis or 3 units off it, enough to clear the 0.45 to 0.55 band that counts
    /// as the middle.
    /// </summary>
    public static TheoryData<float, float, Vector3, string> Views => new()
    {
        { 0f, 0f, new(0f, 0f, 10f), "centre" },
        { 0f, 0f, new(3f, 0f, 10f), "right" },
        { 0f, 0f, new(-3f, 0f, 10f), "left" },
        { 0f, 0f, new(0f, 3f, 10f), "top" },
        { 90f, 0f, new(10f, 0f, 0f), "centre" },
        { 90f, 0f, new(10f, 0f, -3f), "right" },
        { 0f, 90f, new(0f, -10f, 0f), "centre" },
        { 0f, 90f, new(0f, -10f, 3f), "top" },
    };

    /// <summary>
    /// Game space is left-handed: a camera looking along +z has +x on its right. Turning it 90° about
    /// y makes it look along +x with −z on the right; pitching 90° about x makes it look down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void Points_appear_where_the_left_handed_view_puts_them(float yaw, float pitch, Vector3 point, string where)
    {
        Vector3 p = Turned(yaw, pitch).WorldToViewport(point, Aspect);
        (bool left, bool right, bool top) = (p.X < 0.45f, p.X > 0.55f, p.Y > 0.55f);
        Assert.True(p.Z > 0f, $"{point} is behind the camera");
        // Comparing both ways also fails a point that shows up on a side the row does not name, so
        // "centre" means none of the three flags is set.
        Assert.Equal(where == "left", left);
        Assert.Equal(where == "right", right);
        Assert.Equal(where == "top", top);
        // No row expects a point at the bottom, so this holds for them all and catches a picture
        // that is upside down.
        Assert.True(p.Y > 0.45f, $"{point} appears below the middle");
    }

    [Fact]
    public void The_edge_of_the_vertical_field_of_view_is_the_top_of_the_picture()
    {
        var camera = new RenderCamera { FieldOfView = 60f };
        // Half of 60° is 30°, so at depth 10 the top edge is tan 30° × 10 ≈ 5.77 up. The side edge
        // below is 16/9 times that, about 10.26, because the field of view is measured vertically.
        Vector3 p = camera.WorldToViewport(new Vector3(0f, MathF.Tan(MathF.PI / 6f) * 10f, 10f), Aspect);
        Assert.Equal(1f, p.Y, 4);
        Vector3 q = camera.WorldToViewport(new Vector3(MathF.Tan(MathF.PI / 6f) * Aspect * 10f, 0f, 10f), Aspect);
        Assert.Equal(1f, q.X, 4);
    }

    /// <summary>
    /// The third row looks almost straight down: the 0.01 offset leaves a heading, though the view
    /// is nearly parallel to the world's up.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Targets => new()
    {
        { new(0f, 2f, -8f), new(0f, 1f, 0f) },
        { new(5f, 1f, 5f), new(-5f, 0f, -5f) },
        { new(0f, 10f, 0f), new(0.01f, 0f, 0f) },
        { new(1f, 1f, 1f), new(1f, 1f, 9f) },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Look_at_puts_the_target_in_the_middle_with_the_world_up_on_top(Vector3 position, Vector3 target)
    {
        var camera = new RenderCamera { Position = position };
        camera.LookAt(target);
        Vector3 p = camera.WorldToViewport(target, Aspect);
        Assert.Equal(0.5f, p.X, 3);
        Assert.Equal(0.5f, p.Y, 3);
        // Up may be almost level when looking down, hence the small tolerance below zero; a level
        // Right is what rules out roll.
        Assert.True(camera.Up.Y >= -1e-4f, $"camera up {camera.Up} points down");
        Assert.True(MathF.Abs(camera.Right.Y) < 1e-3f, $"camera is rolled: right {camera.Right}");
    }

    /// <summary>
    /// The planes are near 0.3, far 1000 and 60° vertically. A sphere 10 behind with radius 10.5
    /// reaches z = 0.5, past the near plane, so it may be seen. The centre (30, 0, 10) is about
    /// 13.8 outside the side plane, so radius 14 touches and 1 does not; (0, 12, 10) is about 5.4
    /// above the top plane, so 6 touches.
    /// </summary>
    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new(0f, 0f, 10f), 0.5f, true },
        { new(0f, 0f, -10f), 0.5f, false },
        { new(0f, 0f, -10f), 10.5f, true },
        { new(0f, 0f, 0.1f), 0.05f, false },
        { new(0f, 0f, 999f), 0.5f, true },
        { new(0f, 0f, 1002f), 1f, false },
        { new(30f, 0f, 10f), 1f, false },
        { new(30f, 0f, 10f), 14f, true },
        { new(0f, 12f, 10f), 1f, false },
        { new(0f, 12f, 10f), 6f, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void The_frustum_drops_only_what_lies_wholly_outside(Vector3 centre, float radius, bool maySee)
    {
        var frustum = new ViewFrustum(new RenderCamera { FieldOfView = 60f, NearClip = 0.3f, FarClip = 1000f }, Aspect);
        Assert.Equal(maySee, frustum.MaySee(centre, radius));
    }

    [Fact]
    public void Depth_is_distance_along_the_view()
    {
        RenderCamera camera = Turned(90f, 0f);
        camera.Position = new Vector3(1f, 0f, 0f);
        var frustum = new ViewFrustum(camera, Aspect);
        // From x = 1 looking along +x, x = 10 is 9 deep; the sideways 4 and −2 must not count,
        // although the straight distance is about 10.05. Points behind come out negative.
        Assert.Equal(9f, frustum.Depth(new Vector3(10f, 4f, -2f)), 4);
        Assert.Equal(-3f, frustum.Depth(new Vector3(-2f, 0f, 0f)), 4);
    }

    /// <summary>A ray through the canvas point where a world point is drawn passes through that point, wherever the camera looks.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f)]
    [InlineData(-2f, 0.5f, 3f, 1f, 9f)]
    [InlineData(1.5f, -1f, -4f, 0.5f, 6f)]
    public void A_ray_through_a_canvas_point_meets_what_is_drawn_there(float x, float y, float targetX, float targetY, float targetZ)
    {
        var world = new World();
        world.MakeCurrent();
        var go = new GameObject(world, "cam");
        go.transform.position = new Vector3(0f, 2f, -6f);
        go.transform.LookAt(new Vector3(targetX, targetY, targetZ));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        var view = new RenderCamera { Position = go.transform.position, Rotation = go.transform.rotation, FieldOfView = 50f };
        // The offsets are taken along the view's own axes, 7 units ahead, so the point stays in
        // the picture whichever way the camera is turned.
        var point = go.transform.position + view.Forward * 7f + view.Right * x + view.Up * y;
        var at = view.WorldToViewport(point, Aspect);
        // Viewport y grows upwards and canvas y downwards, hence the 1 − y.
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(at.X * 1920f, (1f - at.Y) * 1080f));
        var toPoint = point - origin;
        // Taking away the part of toPoint along the ray leaves the perpendicular distance. That
        // holds only for a unit direction, which the last assertion checks.
        float miss = (toPoint - direction * Vector3.Dot(toPoint, direction)).Length();
        Assert.True(miss < 1e-3f, $"the ray passes {miss} m from the point");
        Assert.Equal(1f, direction.Length(), 4);
    }
}
