namespace Sprocket.Platform;

/// <summary>The engine's listener: one volume over every sound of the current <see cref="AudioSystem"/>.</summary>
public static class AudioListener
{
    /// <summary>0..1 (values outside are clamped); multiplies the volume of every voice.</summary>
    public static float volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }
}
