/*
 * Checks that RenderScene can be refilled each frame without allocating, that clearing it drops
 * what was drawn but not how it is viewed, that OverlayList normalises image fills, and that
 * Bounds.Transform gives the tight box around turned corners. The scene tests share one helper
 * that plays a whole frame: clear, draw the boxes, then queue the overlay. The overlay and bounds
 * tests need no scene and build their own input.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class RenderSceneTests
{
    static readonly Mesh box = MeshFactory.Box(Vector3.One);
    static readonly Material material = new(Color.White);
    static readonly Texture icon = TextureFactory.Solid(Color.Red);

    /// <summary>
    /// Clearing first makes a second call replace the frame instead of adding to it. With 600 items
    /// it queues 600 draws and 600 / 4 = 150 rounds of three overlay commands, 450 in all.
    /// </summary>
    static void Fill(RenderScene scene, int items)
    {
        scene.Clear();
        for (int i = 0; i < items; i++) scene.Draw(box, material, Matrix4x4.CreateTranslation(i, 0f, 0f));
        OverlayList overlay = scene.Overlay;
        for (int i = 0; i < items / 4; i++)
        {
            overlay.FillRect(new Rect(i, 0f, 10f, 10f), Color.Black);
            overlay.Text(new Rect(i, 0f, 100f, 40f), "coins", 30f, Color.White, HorizontalAlignment.Center);
            overlay.FilledImage(new Rect(i, 50f, 100f, 20f), icon, Color.White, 0.5f, FillMethod.Radial360);
        }
    }

    [Fact]
    public void A_steady_scene_refilled_every_frame_allocates_nothing()
    {
        var scene = new RenderScene();
        // Whatever the scene allocates once to hold 1000 items is allocated here, before the
        // counter is read, so only a cost that returns with each refill can fail the test.
        Fill(scene, 1000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++) Fill(scene, 1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Clearing_empties_draw_list_and_overlay_but_keeps_camera_and_environment()
    {
        var scene = new RenderScene();
        scene.Camera.FieldOfView = 42f;
        scene.Environment.FogEnd = 77f;
        Fill(scene, 600);
        Assert.Equal(600, scene.Items.Length);
        // Box i is drawn at x = i, so the last of 600 must sit at 599: the list keeps the order of
        // the calls.
        Assert.Equal(new Vector3(599f, 0f, 0f), scene.Items[599].World.Translation);
        Assert.Equal(150 * 3, scene.Overlay.Commands.Length);
        scene.Clear();
        Assert.Equal(0, scene.Items.Length);
        Assert.Equal(0, scene.Overlay.Commands.Length);
        Assert.Equal(42f, scene.Camera.FieldOfView);
        Assert.Equal(77f, scene.Environment.FogEnd);
    }

    [Fact]
    public void Filled_images_clamp_their_amount_and_start_where_each_fill_starts()
    {
        var overlay = new OverlayList();
        overlay.FilledImage(new Rect(0f, 0f, 10f, 10f), null, Color.White, 1.5f, FillMethod.Horizontal);
        overlay.FilledImage(new Rect(0f, 0f, 10f, 10f), null, Color.White, -1f, FillMethod.Vertical);
        overlay.FilledImage(new Rect(0f, 0f, 10f, 10f), null, Color.White, 0.5f, FillMethod.Radial360);
        // Empty text must add no command, which is why the count below is three after four calls.
        overlay.Text(new Rect(0f, 0f, 10f, 10f), "", 20f, Color.White);
        ReadOnlySpan<OverlayCommand> commands = overlay.Commands;
        Assert.Equal(3, commands.Length);
        // Amounts are held to 0..1, so 1.5 becomes 1 and -1 becomes 0; the origin, not passed
        // here, follows from the fill method.
        Assert.Equal((1f, FillOrigin.Left), (commands[0].FillAmount, commands[0].FillOrigin));
        Assert.Equal((0f, FillOrigin.Bottom), (commands[1].FillAmount, commands[1].FillOrigin));
        Assert.Equal((0.5f, FillOrigin.Top), (commands[2].FillAmount, commands[2].FillOrigin));
    }

    [Fact]
    public void A_turned_box_is_bounded_exactly_by_its_turned_corners()
    {
        var bounds = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        Matrix4x4 m = Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(5f, 0f, -1f);
        // The bounds have size (2, 4, 6), so each corner lies half of that, (±1, ±2, ±3), from the
        // centre.
        Vector3[] corners =
        [
            .. from x in new[] { -1f, 1f } from y in new[] { -2f, 2f } from z in new[] { -3f, 3f }
               select Vector3.Transform(bounds.Center + new Vector3(x, y, z), m),
        ];
        Bounds expected = Bounds.FromPoints(corners);
        Bounds actual = bounds.Transform(m);
        Assert.True(Vector3.Distance(expected.Min, actual.Min) < 1e-4f && Vector3.Distance(expected.Max, actual.Max) < 1e-4f,
            $"expected {expected}, got {actual}");
    }
}
