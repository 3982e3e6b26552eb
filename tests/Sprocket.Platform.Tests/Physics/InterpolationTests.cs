using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class InterpolationTests
{
    /// <summary>A box dropped from 10 m, run in frames of 1/60 s (the steps of 1/50 s fall between frames).</summary>
    static (List<float> shown, Rigidbody body, PhysicsSandbox sandbox) Drop(RigidbodyInterpolation mode, int frames)
    {
        var s = new PhysicsSandbox();
        var rb = s.Box(new Vector3(0, 10, 0), Vector3.One);
        rb.interpolation = mode;
        var shown = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            s.World.Frame(1f / 60f);
            shown.Add(rb.transform.position.Y);
        }
        return (shown, rb, s);
    }

    [Fact]
    public void An_interpolated_body_moves_every_frame_while_a_plain_one_stands_still_in_frames_without_a_step()
    {
        var plain = Drop(RigidbodyInterpolation.None, 30).shown;
        var smooth = Drop(RigidbodyInterpolation.Interpolate, 30).shown;
        int stillPlain = plain.Zip(plain.Skip(1)).Count(p => p.First == p.Second);
        int stillSmooth = smooth.Zip(smooth.Skip(1)).Skip(2).Count(p => p.First == p.Second);
        Assert.True(stillPlain >= 4, $"frames without a step should leave a plain body where it was ({stillPlain})");
        Assert.Equal(0, stillSmooth);
    }

    [Fact]
    public void Interpolation_only_changes_what_is_shown_never_where_the_body_goes()
    {
        var plain = Drop(RigidbodyInterpolation.None, 90);
        var smooth = Drop(RigidbodyInterpolation.Interpolate, 90);
        // The true pose is the body's own position; after whole steps both runs agree exactly.
        Assert.Equal(plain.body.position, smooth.body.position);
        Assert.Equal(plain.body.velocity, smooth.body.velocity);
        // What is shown trails the falling body, so it is higher, by at most one step's fall.
        float lag = smooth.shown[^1] - smooth.body.position.Y;
        Assert.InRange(lag, -1e-4f, Math.Abs(smooth.body.velocity.Y) * GameClock.FixedStep + 1e-4f);
    }

    [Fact]
    public void Moving_an_interpolated_body_by_hand_is_a_teleport_not_blended_away()
    {
        var (_, rb, s) = Drop(RigidbodyInterpolation.Interpolate, 20);
        rb.transform.position = new Vector3(5, 20, 0);
        s.World.Frame(1f / 60f);
        s.World.Frame(1f / 60f);
        Assert.True(Vector3.Distance(new Vector3(5, 20, 0), rb.transform.position) < 0.2f, $"the body went back towards where it was: {rb.transform.position}");
    }
}
