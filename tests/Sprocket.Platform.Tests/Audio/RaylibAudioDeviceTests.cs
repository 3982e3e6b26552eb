/*
 * Runs a real RaylibAudioDevice under an AudioSystem for ten frames while collecting log lines,
 * then matches the number of "runs silent" lines to whether the device became ready. Debug's
 * settings are static, so they are changed before the run and restored in the finally block.
 */
namespace Sprocket.Platform.Tests.Audio;

/// <summary>
/// The raylib device on whatever this machine has: with a sound card it plays (at volume 0), without
/// one it must say so once and carry on silently.
/// </summary>
public class RaylibAudioDeviceTests
{
    [Fact]
    public void Playing_with_or_without_a_sound_device_never_throws()
    {
        var lines = new List<string>();
        // The lock lets a line arrive from another thread without corrupting the list.
        void Collect(string line) { lock (lines) lines.Add(line); }
        bool console = Debug.ToConsole;
        Debug.ToConsole = false;
        Debug.LineWritten += Collect;
        try
        {
            var device = new RaylibAudioDevice();
            using (var audio = new AudioSystem(device))
            {
                audio.ListenerVolume = 0;
                var voice = audio.CreateVoice();
                voice.Clip = ClipSynth.Click();
                voice.Play();
                voice.PlayOneShot(ClipSynth.Click());
                var loop = audio.CreateVoice();
                loop.Clip = ClipSynth.Tone(440, 0.5);
                loop.Loop = true;
                loop.Play();
                loop.Pitch = 1.2f;
                // Ten frames are about 0.17 s: longer than the 0.04 s click, so the first voice
                // must have finished, while the loop goes on.
                for (int i = 0; i < 10; i++) audio.Update(1 / 60f);
                Assert.False(voice.IsPlaying);
                Assert.True(loop.IsPlaying);
                loop.Stop();
            }
            int silentLines;
            lock (lines) silentLines = lines.Count(l => l.Contains("runs silent"));
            Assert.Equal(device.IsReady ? 0 : 1, silentLines);
        }
        finally
        {
            Debug.LineWritten -= Collect;
            Debug.ToConsole = console;
        }
    }
}
