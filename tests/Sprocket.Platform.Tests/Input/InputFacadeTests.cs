/*
 * Checks the static Input calls against an InputState bound to the calling thread by MakeCurrent.
 * Each test makes a new state current before it reads, which replaces one left on the same thread
 * by an earlier test.
 */
namespace Sprocket.Platform.Tests.Input;

/// <summary>The engine-style static calls read the current thread's state.</summary>
public class InputFacadeTests
{
    [Fact]
    public void Reads_the_state_made_current_on_this_thread_only()
    {
        var state = new InputState();
        state.MakeCurrent();
        new FakeDevices().Hold(state, 1, KeyCode.Space);
        state.Virtual.SetAxis("Horizontal", 0.25f);

        // Both start at the opposite of the expected value, so the asserts fail if the thread
        // never writes them.
        bool otherThreadSeesSpace = true;
        float otherThreadHorizontal = 1;
        var thread = new Thread(() =>
        {
            otherThreadSeesSpace = Sprocket.Platform.Input.GetKey(KeyCode.Space);
            otherThreadHorizontal = Sprocket.Platform.Input.GetAxis("Horizontal");
        });
        thread.Start();
        // Without the wait, the asserts could run before the other thread has read.
        thread.Join();

        Assert.True(Sprocket.Platform.Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(0.25f, Sprocket.Platform.Input.GetAxis("Horizontal"));
        Assert.False(otherThreadSeesSpace);
        Assert.Equal(0f, otherThreadHorizontal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(-1f)]
    public void Acceleration_carries_the_tilt_in_x_and_one_g_in_all(float tilt)
    {
        var state = new InputState();
        state.MakeCurrent();
        state.Update(FakeDevices.Frame, new FakeDevices { Exact = true, Tilt = tilt });
        var g = Sprocket.Platform.Input.acceleration;
        Assert.Equal(tilt, g.X);
        // With x at 0.6 the other two components must supply 0.8; with x at -1 they must be zero.
        Assert.Equal(1f, g.Length(), 1e-5f);
        Assert.Equal(tilt, Sprocket.Platform.Input.GetAxis("Tilt"));
    }

    [Fact]
    public void An_unknown_axis_throws()
    {
        new InputState().MakeCurrent();
        Assert.Throws<ArgumentException>(() => Sprocket.Platform.Input.GetAxisRaw("Mouse X"));
    }
}
