using Sprocket.TestSupport;
namespace Sprocket.Platform.Tests;

/// <summary>
/// A frame of steady play must not allocate: input and audio run every frame, and garbage there
/// becomes collection pauses in the middle of a ride.
/// </summary>
public class SteadyPlayAllocationTests
{
    [Fact]
    public void Reading_input_from_a_replay_allocates_nothing_per_frame()
    {
        var replay = new ReplayFile();
        for (int f = 0; f < 2000; f += 3)
        {
            replay.Events.Add(ReplayEvent.KeyPress(f, KeyCode.N));
            replay.Events.Add(ReplayEvent.AxisValue(f + 1, InputAxis.Vertical, f % 2));
            replay.Events.Add(ReplayEvent.Click(f + 2, new(f % 1920, 500)));
        }
        var state = new InputState();
        var source = new ScriptedInputSource(replay);
        void Frame()
        {
            state.Update(1 / 60f, source);
            state.Virtual.SetKey(KeyCode.Alpha2, state.GetKeyDown(KeyCode.N));
            _ = state.GetAxis(InputAxis.Vertical) + state.GetAxisRaw(InputAxis.Tilt) + state.MousePosition.X;
            _ = state.GetMouseButtonDown(0) || state.GetKeyUp(KeyCode.Alpha2);
        }

        Assert.Equal(0, BytesAllocated(Frame));
    }

    [Fact]
    public void Playing_sounds_allocates_nothing_per_frame()
    {
        using var audio = new AudioSystem(new SilentAudioDevice());
        var music = audio.CreateVoice();
        music.Clip = new AudioClip("loop", new float[500], 1000);
        music.Loop = true;
        music.Play();
        var effects = audio.CreateVoice();
        var tick = new AudioClip("tick", new float[50], 1000);
        int frames = 0;
        void Frame()
        {
            if (frames++ % 10 == 0) effects.PlayOneShot(tick);
            audio.Update(1 / 60f);
        }

        Assert.Equal(0, BytesAllocated(Frame));
        Assert.True(music.IsPlaying);
    }

    /// <summary>Bytes allocated over a window of 1000 frames after 200 frames of warming up.</summary>
    static long BytesAllocated(Action frame)
    {
        for (int i = 0; i < 200; i++) frame();
        return Allocations.Fewest(() => { for (int i = 0; i < 1000; i++) frame(); });
    }
}
