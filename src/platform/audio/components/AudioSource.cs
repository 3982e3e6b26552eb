namespace Sprocket.Platform;

/// <summary>
/// A sound player on an object. Like the engine's: it starts its clip when it comes alive if
/// <see cref="playOnAwake"/> is set, stops when disabled or deactivated, <see cref="Play"/> restarts,
/// <see cref="PlayOneShot"/> overlays, and the listener volume multiplies everything.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioVoice? voice;
    AudioClip? clipValue;
    float volumeValue = 1f;
    float pitchValue = 1f;
    bool loopValue;
    bool muteValue;

    public AudioClip? clip { get => clipValue; set { clipValue = value; if (voice != null) voice.Clip = value; } }

    /// <summary>0 to 1.</summary>
    public float volume { get => volumeValue; set { volumeValue = Mathf.Clamp01(value); Apply(); } }

    public float pitch { get => pitchValue; set { pitchValue = value; Apply(); } }
    public bool loop { get => loopValue; set { loopValue = value; Apply(); } }
    public bool mute { get => muteValue; set { muteValue = value; Apply(); } }
    public bool playOnAwake { get; set; } = true;

    public bool isPlaying => voice?.IsPlaying ?? false;

    /// <summary>Seconds into the clip.</summary>
    public float time => voice?.Time ?? 0f;

    AudioVoice Voice
    {
        get
        {
            if (voice is null)
            {
                voice = AudioSystem.Current.CreateVoice();
                voice.Clip = clipValue;
                Apply();
            }
            return voice;
        }
    }

    void Apply()
    {
        if (voice is null) return;
        voice.Volume = muteValue ? 0f : volumeValue;
        voice.Pitch = Math.Clamp(pitchValue, AudioVoice.MinPitch, AudioVoice.MaxPitch);
        voice.Loop = loopValue;
    }

    public void Play()
    {
        if (!isActiveAndEnabled || clipValue is null) return;
        Voice.Play();
    }

    public void Stop() => voice?.Stop();

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled) return;
        Voice.PlayOneShot(oneShot, volumeScale);
    }

    internal override void OnLive(bool live)
    {
        if (live) { if (playOnAwake && clipValue != null) Voice.Play(); }
        else voice?.Stop();
    }

    internal override void OnDestroyedByEngine()
    {
        voice?.Dispose();
        voice = null;
    }
}
