using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>
/// Plays one full-screen ad at a time over the whole window, on real time, while the scene under
/// it stands still. The player closes it with the close button (mouse), Escape or Enter once
/// closing is allowed; after the creative's end it also closes by itself. A rewarded ad closed
/// before its end earns nothing.
/// </summary>
public sealed class FullScreenAdPlayer
{
    /// <summary>The close button, in canvas units.</summary>
    public static readonly Rect CloseButton = new(1920f - 150f, 30f, 110f, 110f);

    /// <summary>The creative's call to action ("INSTALL"), in canvas units: a press there is a click on the ad.</summary>
    public static readonly Rect ActionButton = new(140f, 640f, 460f, 120f);

    readonly AdCreativePainter painter = new();

    /// <summary>The ad on the screen, or null.</summary>
    public FullScreenAdShow? Showing { get; private set; }

    public bool IsShowing => Showing != null;

    /// <summary>Puts <paramref name="show"/> on the screen; false while another ad is up.</summary>
    internal bool Begin(FullScreenAdShow show)
    {
        if (Showing != null) return false;
        Showing = show;
        show.Opened();
        return true;
    }

    /// <summary>One suspended frame: the ad runs on, and the player may close it.</summary>
    internal void Advance(float realDeltaSeconds)
    {
        var show = Showing;
        if (show == null) return;
        show.ElapsedSeconds += realDeltaSeconds;
        bool asked = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Return)
            || (Input.GetMouseButtonDown(0) && CloseButton.Contains(Input.mousePosition));
        if (Input.GetMouseButtonDown(0) && ActionButton.Contains(Input.mousePosition)) show.Clicked();
        if (show.CanClose && (asked || show.ClosesEarly)) Close();
        else if (show.ElapsedSeconds >= show.LengthSeconds + show.AutoCloseSeconds) Close();
    }

    /// <summary>Closes the ad on the screen now, as its close button does (only once closing is allowed).</summary>
    public void Close()
    {
        var show = Showing;
        if (show == null || !show.CanClose) return;
        Showing = null;
        show.Closed();
    }

    internal void Draw(OverlayList overlay)
    {
        if (Showing is { } show) painter.DrawFullScreen(overlay, show);
    }
}
