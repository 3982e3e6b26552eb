using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>Music, volume and the bell.</summary>
public partial class GameController
{
    /// <summary>Moves to the next music track (after the last, back to the first); only that one stays enabled.</summary>
    public void PlaySongs()
    {
        int n = audioSources.Length;
        musicNo = musicNo >= n - 1 ? 0 : musicNo + 1;
        for (int i = 0; i < n; i++) audioSources[i].enabled = i == musicNo;
    }

    /// <summary>The volume slider moved: the listener volume and the stored "Volume" follow it.</summary>
    public void SoundSetting()
    {
        if (voulmeSlider == null) return;
        AudioListener.volume = voulmeSlider.value;
        PlayerPrefs.SetFloat(StoredKeys.Volume, voulmeSlider.value);
    }

    /// <summary>The volume slider shows the stored "Volume" (full volume when never set).</summary>
    public void SetSlider()
    {
        if (voulmeSlider != null) voulmeSlider.value = PlayerPrefs.GetFloat(StoredKeys.Volume, StoredKeys.DefaultVolume);
    }

    public void bell_play() => bell?.Play();
}
