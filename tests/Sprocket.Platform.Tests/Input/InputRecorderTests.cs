/*
 * Checks InputRecorder by round trip and by an exact list of events. The first test drives an
 * InputState with seeded random play, turns the recording into text and back, plays it into a
 * second InputState and compares one line of text per frame. The second makes short, known
 * gestures and compares the recorded events. In both, Capture runs once after each Update, so one
 * capture stands for one frame.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Input;

public class InputRecorderTests
{
    /// <summary>
    /// Plays as a person might: random keys held and tapped, arrow keys ramping the axes with uneven
    /// frame times, a stick, and a pointer that moves, clicks, drags and leaves the window.
    /// </summary>
    static IEnumerable<(float Dt, FakeDevices Devices)> LivePlay(int seed, int frames)
    {
        var random = new Random(seed);
        // One instance is yielded again and again and changed in place, so a caller must use it
        // before asking for the next frame.
        var devices = new FakeDevices();
        for (int f = 0; f < frames; f++)
        {
            if (random.NextDouble() < 0.15)
            {
                var key = KeyNames.All[random.Next(KeyNames.Count)];
                // Remove returns false for a key that was not held, so a draw toggles the key.
                if (!devices.Keys.Remove(key)) devices.Keys.Add(key);
            }
            if (random.NextDouble() < 0.05) devices.Vertical = (float)(random.NextDouble() * 2 - 1);
            // Runs from -1.2 to 1.2, past the -1 to 1 that a replay file accepts, so values beyond
            // the limit take part too.
            if (random.NextDouble() < 0.05) devices.Tilt = (float)(random.NextDouble() * 2.4 - 1.2);
            // x runs from -140 to 2060 and y from -60 to 1140, which passes the 1920 x 1080 canvas
            // on all four sides.
            if (random.NextDouble() < 0.2)
                devices.Pointer = new Vector2((float)(random.NextDouble() * 2200 - 140), (float)(random.NextDouble() * 1200 - 60));
            if (random.NextDouble() < 0.1) devices.Buttons[0] = !devices.Buttons[0];
            devices.Buttons[1] = random.NextDouble() < 0.05;
            yield return ((float)(0.005 + random.NextDouble() * 0.04), devices);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Replaying_a_recording_gives_the_same_input_in_every_frame(int seed)
    {
        const int frames = 600;
        var live = new InputState();
        var recorder = new InputRecorder(new ReplayFile { Seed = seed });
        var liveFrames = new List<string>();
        foreach (var (dt, devices) in LivePlay(seed, frames))
        {
            live.Update(dt, devices);
            recorder.Capture(live);
            liveFrames.Add(Describe(live));
        }

        var replayed = new InputState();
        var source = new ScriptedInputSource(ReplayFile.Parse(recorder.Replay.ToText()));
        for (int f = 0; f < frames; f++)
        {
            // The live frames lasted 5 to 45 ms and these last 1/60 s, so the axes match only if
            // their values come from the recording and are not ramped again.
            replayed.Update(FakeDevices.Frame, source);
            Assert.Equal(liveFrames[f], Describe(replayed));
        }
    }

    /// <summary>Everything a replay reproduces, as one comparable line.</summary>
    static string Describe(InputState state)
    {
        var parts = new List<string>();
        foreach (var key in KeyNames.All)
            parts.Add($"{key}:{Flag(state.GetKey(key))}{Flag(state.GetKeyDown(key))}{Flag(state.GetKeyUp(key))}");
        // R keeps enough digits to tell neighbouring floats apart, so a rounding loss in the
        // replay text shows up here.
        foreach (var axis in Enum.GetValues<InputAxis>())
            parts.Add($"{axis}:{state.GetAxis(axis):R}");
        parts.Add($"pointer:{state.MousePosition.X:R},{state.MousePosition.Y:R}");
        parts.Add($"button:{Flag(state.GetMouseButton(0))}{Flag(state.GetMouseButtonDown(0))}{Flag(state.GetMouseButtonUp(0))}");
        return string.Join(' ', parts);
    }

    static char Flag(bool value) => value ? '1' : '0';

    [Fact]
    public void Only_changes_are_written_with_taps_as_presses_and_clicks()
    {
        var state = new InputState();
        var devices = new FakeDevices();
        var recorder = new InputRecorder(new ReplayFile());
        // The change comes before the update and the capture, so it lands in the frame numbered
        // beside each call.
        void Frame(Action change)
        {
            change();
            state.Update(FakeDevices.Frame, devices);
            recorder.Capture(state);
        }

        Frame(() => devices.Keys.Add(KeyCode.X));                       // 0
        for (int i = 0; i < 50; i++) Frame(() => { });                  // 1..50
        Frame(() => { devices.Keys.Remove(KeyCode.X); devices.Keys.Add(KeyCode.N); });  // 51
        Frame(() => devices.Keys.Remove(KeyCode.N));                    // 52
        Frame(() => { devices.Pointer = new(100, 200); devices.Buttons[0] = true; });  // 53
        Frame(() => devices.Buttons[0] = false);                        // 54
        Frame(() => { devices.Pointer = new(300, 300); devices.Buttons[0] = true; });  // 55
        Frame(() => devices.Pointer = new(350, 300));                   // 56
        Frame(() => devices.Buttons[0] = false);                        // 57
        Frame(() => devices.Vertical = 1);                              // 58
        Frame(() => { });                                               // 59
        state.Virtual.SetKey(KeyCode.Space, true);
        Frame(() => { });                                               // 60

        // N is held in frame 51 alone and becomes one press, while X, held from 0 to 50, becomes a
        // down and an up. The button held in frame 53 alone becomes a click; held over 55 and 56
        // with a move, it becomes down, move and up. Space, set on screen for frame 60, has no
        // event here.
        Assert.Equal(
        [
            ReplayEvent.KeyDown(0, KeyCode.X),
            ReplayEvent.KeyUp(51, KeyCode.X),
            ReplayEvent.KeyPress(51, KeyCode.N),
            ReplayEvent.Click(53, new Vector2(100, 200)),
            ReplayEvent.PointerDown(55, new Vector2(300, 300)),
            ReplayEvent.PointerMove(56, new Vector2(350, 300)),
            ReplayEvent.PointerUp(57, new Vector2(350, 300)),
            ReplayEvent.AxisValue(58, InputAxis.Vertical, 1),
        ], recorder.Replay.Events);
        // Frames without an event count too: 0 to 60 makes 61.
        Assert.Equal(61, recorder.Frame);
    }
}
