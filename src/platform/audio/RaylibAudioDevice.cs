/*
 * Start hands out an id for each request and files the native handle under it, in one table for
 * one-time sounds and another for loops; SetVolume, SetPitch and Stop look the id up in both and
 * do nothing when neither has it. Uploaded sounds and encoded WAV bytes are cached per clip and
 * kept until Dispose, so only a clip's first use pays for the conversion. Update has to run
 * regularly while loops play, because raylib refills a stream's buffers only then. A sound that
 * has played out keeps its alias until Stop is called for its id.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sprocket.Platform;

/// <summary>
/// Sound through raylib. Each clip is uploaded once as a raylib sound; a one-time playback is an
/// alias of it (so the same clip can overlap itself), and a looping one is a music stream read from
/// the clip as WAV in native memory, which raylib keeps reading while it plays. Without a sound
/// device raylib cannot open one: the device then says so once in the log and plays nothing.
/// Needs no window. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Keyed by clip instance, so two clips with equal contents are uploaded separately.
    /// </summary>
    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, (nint Data, int Bytes)> wavs = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<PlaybackId, Sound> aliases = [];
    readonly Dictionary<PlaybackId, Music> loops = [];
    /// <summary>
    /// Raised before use, so the first id is 1 and a default PlaybackId (0) does not match it.
    /// </summary>
    int nextId;
    bool disposed;

    public RaylibAudioDevice()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Debug.Always("audio: no sound device could be opened; the game runs silent");
    }

    public bool IsReady { get; }

    public PlaybackId Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = new PlaybackId(++nextId);
        // The caller still gets a fresh id; as it is in neither table, later calls with it have no
        // effect.
        if (!IsReady || disposed) return id;
        if (loop)
        {
            var music = OpenLoop(clip);
            if (!Raylib.IsMusicValid(music)) return Unplayable(id, clip);
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            loops[id] = music;
        }
        else
        {
            // An alias shares the uploaded samples but has its own volume, pitch and position.
            var alias = Raylib.LoadSoundAlias(Upload(clip));
            if (!Raylib.IsSoundValid(alias)) return Unplayable(id, clip);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
            aliases[id] = alias;
        }
        return id;
    }

    public void SetVolume(PlaybackId playback, float volume)
    {
        if (aliases.TryGetValue(playback, out var sound)) Raylib.SetSoundVolume(sound, volume);
        else if (loops.TryGetValue(playback, out var music)) Raylib.SetMusicVolume(music, volume);
    }

    public void SetPitch(PlaybackId playback, float pitch)
    {
        if (aliases.TryGetValue(playback, out var sound)) Raylib.SetSoundPitch(sound, pitch);
        else if (loops.TryGetValue(playback, out var music)) Raylib.SetMusicPitch(music, pitch);
    }

    public void Stop(PlaybackId playback)
    {
        if (aliases.Remove(playback, out var sound))
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        else if (loops.Remove(playback, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    public void Update()
    {
        foreach (var music in loops.Values) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsReady) return;
        // Stop removes entries from both tables, so the ids are copied to a list first. Aliases
        // and streams must go before the sounds and WAV memory they read from, and the device
        // closes last.
        foreach (var id in aliases.Keys.Concat(loops.Keys).ToList()) Stop(id);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        foreach (var (data, _) in wavs.Values) NativeMemory.Free((void*)data);
        sounds.Clear();
        wavs.Clear();
        Raylib.CloseAudioDevice();
    }

    static PlaybackId Unplayable(PlaybackId id, AudioClip clip)
    {
        Debug.LogWarning($"audio: raylib could not play {clip}; it stays silent");
        return id;
    }

    Sound Upload(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        // The samples need pinning only for this call, since raylib copies them into a buffer of
        // its own.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    Music OpenLoop(AudioClip clip)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            byte[] bytes = WavEncoder.Encode(clip);
            // Native memory does not move, so the stream can keep this pointer after the method
            // returns. 1000 samples take 2044 bytes: a 44-byte header and two bytes each.
            void* data = NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            wav = ((nint)data, bytes.Length);
            wavs[clip] = wav;
        }
        // The extension tells raylib which decoder to use; it is read only during the load.
        fixed (byte* fileType = ".wav"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)wav.Data, wav.Bytes);
            music.Looping = true;
            return music;
        }
    }
}
