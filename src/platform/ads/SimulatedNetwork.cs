namespace Sprocket.Platform.Ads;

/// <summary>
/// What the three simulated networks share: chance from their settings (seeded, so runs and
/// replays repeat), and the events they have to report, each due at a moment of real time. Events
/// are delivered only by <see cref="Pump"/>, which the game's frame calls at one fixed point (after
/// the physics steps, before Update), so every handler runs on the main thread at the same place
/// of the frame as the engine plug-ins of such SDKs deliver them.
/// </summary>
public abstract class SimulatedNetwork
{
    readonly record struct Pending(double Due, long Order, Action Action);

    // Room for every event the game has waiting at its busiest (its start-up requests all in flight), so
    // the queue never grows mid-ride.
    readonly List<Pending> pending = new(64);
    readonly Random random;
    long nextOrder;

    private protected SimulatedNetwork(AdNetworks host, string name, AdNetworkSettings settings, int seed)
    {
        Host = host;
        Name = name;
        Settings = settings;
        random = new Random(seed);
    }

    public AdNetworks Host { get; }

    /// <summary>The network's name as ads show it ("AdMob", "AppLovin", "ironSource").</summary>
    public string Name { get; }

    public AdNetworkSettings Settings { get; }

    /// <summary>While set, every load fails (the debug console sets it to try the game's fall-backs).</summary>
    public bool ForceLoadFailures { get; set; }

    /// <summary>Events waiting to be delivered.</summary>
    public int PendingEvents => pending.Count;

    internal double Now => Host.Now;

    /// <summary>Reports <paramref name="action"/> after <paramref name="seconds"/> of real time, at the first pump after that.</summary>
    internal void After(double seconds, Action action)
    {
        var item = new Pending(Now + Math.Max(0.0, seconds), nextOrder++, action);
        int i = pending.Count;
        while (i > 0 && pending[i - 1].Due > item.Due) i--;
        pending.Insert(i, item);
    }

    /// <summary>Reports <paramref name="action"/> at the next pump.</summary>
    internal void Deliver(Action action) => After(0.0, action);

    /// <summary>
    /// Delivers every event that has come due, in order; events the handlers report meanwhile wait
    /// for the next pump, as a handler's own follow-ups come a frame later on a real SDK.
    /// </summary>
    internal void Pump()
    {
        if (pending.Count == 0) return;
        double now = Now;
        long limit = nextOrder;
        for (int i = 0; i < pending.Count;)
        {
            var item = pending[i];
            if (item.Due > now) break;
            if (item.Order >= limit) { i++; continue; }
            pending.RemoveAt(i);
            try { item.Action(); }
            catch (Exception e) { Debug.LogError($"{Name} event handler failed: {e}"); }
        }
    }

    /// <summary>Whether a load of <paramref name="format"/> fills: the script first, then forced failures, then the fill rate.</summary>
    internal bool DecideFill(AdFormat format, bool alwaysFills = false)
    {
        if (Settings.Script.NextFill(format) is bool scripted) return scripted;
        if (ForceLoadFailures) return false;
        return alwaysFills || random.NextDouble() < Settings.For(format).FillRate;
    }

    /// <summary>How long a load of <paramref name="format"/> takes, real seconds.</summary>
    internal double LoadSeconds(AdFormat format)
    {
        var s = Settings.For(format);
        return s.LoadSecondsMin + (s.LoadSecondsMax - s.LoadSecondsMin) * random.NextDouble();
    }

    /// <summary>How a show of <paramref name="format"/> goes: scripted, or failed by chance, or else up to the player (null).</summary>
    internal ShowOutcome? DecideShow(AdFormat format)
    {
        if (Settings.Script.NextShow(format) is ShowOutcome scripted) return scripted;
        return random.NextDouble() < Settings.For(format).ShowFailureRate ? ShowOutcome.Failed : null;
    }

    /// <summary>Which generated creative an ad shows.</summary>
    internal int NextCreative() => random.Next();

    /// <summary>Opens a full-screen ad of this network over the game; false when another one is already up.</summary>
    internal bool ShowFullScreen(AdFormat format, string unitId, bool testAd, ShowOutcome? outcome, Action opened, Action clicked, Action<bool> closed)
    {
        var s = Settings.For(format);
        var show = new FullScreenAdShow(Name, format, unitId, testAd, NextCreative(), s.CreativeSeconds,
            Math.Min(s.CloseAfterSeconds, s.CreativeSeconds), Settings.AutoCloseSeconds, outcome == ShowOutcome.ClosedEarly, opened, clicked, closed);
        return Host.Player.Begin(show);
    }
}
