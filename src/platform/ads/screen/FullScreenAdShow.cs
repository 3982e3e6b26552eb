namespace Sprocket.Platform.Ads;

/// <summary>
/// One full-screen ad on the screen: what it is, how long its creative runs, when it may be closed,
/// and what its network is told when it opens and closes. Times are real seconds since it opened.
/// </summary>
public sealed class FullScreenAdShow
{
    readonly Action opened;
    readonly Action clicked;
    readonly Action<bool> closed;

    internal FullScreenAdShow(string network, AdFormat format, string unitId, bool testAd, int creative,
        double lengthSeconds, double closeAfterSeconds, double autoCloseSeconds, bool closesEarly, Action opened, Action clicked, Action<bool> closed)
    {
        Network = network;
        Format = format;
        UnitId = unitId;
        TestAd = testAd;
        Creative = creative;
        LengthSeconds = lengthSeconds;
        CloseAfterSeconds = closeAfterSeconds;
        AutoCloseSeconds = autoCloseSeconds;
        ClosesEarly = closesEarly;
        this.opened = opened;
        this.clicked = clicked;
        this.closed = closed;
    }

    public string Network { get; }
    public AdFormat Format { get; }
    public string UnitId { get; }

    /// <summary>Served from a test unit: labelled as a test ad.</summary>
    public bool TestAd { get; }

    /// <summary>Which generated creative it shows.</summary>
    public int Creative { get; }

    public double LengthSeconds { get; }
    public double CloseAfterSeconds { get; }
    public double AutoCloseSeconds { get; }

    /// <summary>Scripted to be closed the moment closing is allowed.</summary>
    public bool ClosesEarly { get; }

    public bool Rewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public double ElapsedSeconds { get; internal set; }

    /// <summary>The creative has run to its end (a rewarded ad has earned its reward).</summary>
    public bool Ended => ElapsedSeconds >= LengthSeconds;

    public bool CanClose => ElapsedSeconds >= CloseAfterSeconds;

    internal void Opened() => opened();

    internal void Clicked() => clicked();

    internal void Closed() => closed(Ended);
}
