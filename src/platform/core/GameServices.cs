using Sprocket.Platform.Ads;

namespace Sprocket.Platform;

/// <summary>
/// Everything one running game shares with the engine's static doors (<see cref="PlayerPrefs"/>,
/// <see cref="Input"/>, <see cref="AudioListener"/>, <see cref="Application"/>,
/// <see cref="GameRandom"/>, <see cref="IronSource"/>, <see cref="Debug"/>): its stored settings,
/// input, audio, device services, random numbers, ad network and log. Each <see cref="Platform.World"/>
/// owns one, made afresh with the world, so a game never sees what an earlier game on the same
/// thread left behind. The services of the world a thread works in are the thread's only root:
/// <see cref="World.MakeCurrent"/> switches them all at once, and every frame makes its world current.
/// </summary>
/// <remarks>
/// Services set before a world exists (or on a thread without one) belong to that thread's
/// world-less set, which no world takes over: a host creates its world first and installs the
/// game's services on it. Off the main thread there is no world; code there posts to the world's
/// <see cref="World.MainThread"/> queue instead.
/// </remarks>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The host that installs a store, a device or a log file closes it; the services only point at them.")]
public sealed class GameServices
{
    [ThreadStatic] static GameServices? current;

    IKeyValueStore prefs = new MemoryKeyValueStore();
    AudioSystem? audio;
    Dictionary<Type, object>? extras;

    internal GameServices(World? world) => World = world;

    /// <summary>The services of the world this thread works in, or the thread's world-less set before any world.</summary>
    public static GameServices Current => current ??= new GameServices(null);

    internal static World? CurrentWorld => current?.World;

    internal static void MakeCurrent(GameServices services) => current = services;

    /// <summary>Leaves the thread with no world (its game is over); the next access makes a world-less set.</summary>
    internal static void Release(GameServices services)
    {
        if (ReferenceEquals(current, services)) current = null;
    }

    /// <summary>The world that owns these services, or null for a thread's world-less set.</summary>
    public World? World { get; }

    /// <summary>The stored settings (in memory until the host installs the data folder's store; the installer disposes it).</summary>
    public IKeyValueStore Prefs
    {
        get => prefs;
        set => prefs = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The input the game reads this frame.</summary>
    public InputState Input { get; set; } = new();

    /// <summary>The voices and the device they play on; silent until the host installs a device.</summary>
    public AudioSystem Audio
    {
#pragma warning disable CA2000 // the audio system owns its device and closes it
        get => audio ??= new AudioSystem(new SilentAudioDevice());
#pragma warning restore CA2000
        set => audio = value;
    }

    /// <summary>Network reachability, memory, the development-build flag, links, quitting.</summary>
    public DeviceServices Device { get; set; } = new();

    /// <summary>The game's only source of chance (seeded; see <see cref="GameRandom"/>).</summary>
    public System.Random Random { get; set; } = new(0);

    /// <summary>The ironSource SDK, or null for none.</summary>
    public IIronSourceAgent? IronSource { get; set; }

    /// <summary>Whether the game's ordinary log lines are written (see <see cref="Debug.Enabled"/>).</summary>
    public bool LogEnabled { get; set; } = true;

    /// <summary>The game's log file, or null for standard error only.</summary>
    public LogFile? LogFile { get; set; }

    /// <summary>
    /// The game's service of kind <typeparamref name="T"/> beyond the ones above (an SDK such as the
    /// consent service, a network coordinator's state), or null when none was installed.
    /// </summary>
    public T? Get<T>() where T : class => extras != null && extras.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Installs (or with null takes away) the game's service of kind <typeparamref name="T"/>.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service is null) extras?.Remove(typeof(T));
        else (extras ??= new Dictionary<Type, object>())[typeof(T)] = service;
    }

    /// <summary>The game's service of kind <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (Get<T>() is T found) return found;
        var made = create();
        Set(made);
        return made;
    }
}
