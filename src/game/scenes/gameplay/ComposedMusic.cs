using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>
/// Hands the level's sources their clips as the worker threads finish composing them, so a level is
/// playable before its music is: a source already playing (or meant to play when it comes alive)
/// starts once its clip is in. Off once every clip is in. A run with no sound
/// (<see cref="Application.isBatchMode"/>) composes nothing and hands nothing over.
/// </summary>
public sealed class ComposedMusic : MonoBehaviour
{
    readonly List<(AudioSource Source, Lazy<AudioClip> Clip)> waiting = new(4);

    /// <summary>Gives <paramref name="source"/> the clip of <paramref name="clip"/> now if it is composed, or as soon as it is.</summary>
    public void Await(AudioSource source, Lazy<AudioClip> clip)
    {
        if (Application.isBatchMode) return;
        if (clip.IsValueCreated) source.clip = clip.Value;
        else
        {
            waiting.Add((source, clip));
            enabled = true;
        }
    }

    public override void Update()
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var (source, clip) = waiting[i];
            if (!clip.IsValueCreated) continue;
            waiting.RemoveAt(i);
            source.clip = clip.Value;
            if (source.playOnAwake && source.isActiveAndEnabled) source.Play();
        }
        if (waiting.Count == 0) enabled = false;
    }
}
