namespace Sprocket.Platform;

/// <summary>
/// One game on a host: a fresh world with its own services, the game's scenes registered, its
/// audio, and the frame step that the window and headless hosts share: input is read, the world
/// runs its frame, sound moves on. Disposing ends the game: every object goes (its OnDestroy runs, see
/// <see cref="World.Quit"/>), the audio closes and the physics memory is freed.
/// </summary>
public class HostedGame : IDisposable
{
    /// <param name="game">Registers the scenes; null for a world a test or benchmark fills itself.</param>
    /// <param name="audioDevice">Where sound plays (the host closes it); silent when null.</param>
    public HostedGame(IGame? game, IAudioDevice? audioDevice = null)
    {
        World = new World();
        var services = World.Services;
        Input = services.Input;
#pragma warning disable CA2000 // the audio system owns its device and closes it
        Audio = new AudioSystem(audioDevice ?? new SilentAudioDevice());
#pragma warning restore CA2000
        services.Audio = Audio;
        game?.Register(World);
    }

    public World World { get; }

    /// <summary>The input the game reads; filled each frame from <see cref="InputSource"/>.</summary>
    public InputState Input { get; }

    public AudioSystem Audio { get; }

    /// <summary>Where each frame's keys, axes and pointer come from (nothing pressed by default).</summary>
    public IInputSource InputSource { get; set; } = new ScriptedInputSource([]);

    /// <summary>Hears each frame's input once it is read and before the world runs (a replay recorder).</summary>
    public Action<InputState>? InputRead { get; set; }

    /// <summary>Runs after each frame's world step (run reports that sample the game).</summary>
    public Action? FrameDone { get; set; }

    /// <summary>One frame of <paramref name="realDeltaSeconds"/>: input, the world's frame, sound.</summary>
    public void StepFrame(float realDeltaSeconds)
    {
        World.MakeCurrent();
        Input.Update(realDeltaSeconds, InputSource);
        InputRead?.Invoke(Input);
        World.Frame(realDeltaSeconds);
        FrameDone?.Invoke();
        Audio.Update(realDeltaSeconds);
    }

    /// <summary>Loads the scene named <paramref name="scene"/> at once, as the game's first.</summary>
    public void LoadFirstScene(string scene) => World.Scenes.LoadNow(World.Scenes.Get(scene));

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        World.Quit();
        Audio.Dispose();
        World.Dispose();
    }
}
