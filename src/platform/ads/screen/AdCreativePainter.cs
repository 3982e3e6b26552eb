using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>
/// Draws the ads: a full-screen ad as a clear "Advertisement" screen (the creative, a countdown, a
/// progress line, a close button once allowed) and a banner as a strip or box with an "Ad" badge.
/// The countdown texts are kept from frame to frame, so an ad on the screen allocates only when its
/// number changes.
/// </summary>
sealed class AdCreativePainter
{
    static readonly Color Strip = Color.FromHex(0x101218, 0.92f);
    static readonly Color Badge = Color.FromHex(0xFFD23F);
    static readonly Color StripInk = Color.FromHex(0xF0F0F0);

    int shownSecond = -1;
    string countdown = "";

    public void DrawFullScreen(OverlayList o, FullScreenAdShow show)
    {
        var c = AdCreative.Of(show.Creative);
        o.FillRect(new Rect(0f, 0f, 1920f, 1080f), c.Back);
        // The generated art: a sun of rings behind the product name.
        var centre = new Vector2(1580f, 600f);
        for (int i = 4; i >= 1; i--) o.Circle(centre, 75f * i, Color.Lerp(c.Back, c.Accent, 0.18f * (5 - i)));
        o.Circle(centre, 65f, c.Accent);
        o.Text(new Rect(140f, 330f, 1100f, 160f), c.Product, 96f, c.Ink, HorizontalAlignment.Left, VerticalAlignment.Middle, FontStyle.Bold);
        o.Text(new Rect(140f, 500f, 1100f, 80f), c.Line, 52f, c.Ink, HorizontalAlignment.Left, VerticalAlignment.Middle);
        var action = FullScreenAdPlayer.ActionButton;
        o.RoundedRect(action, 60f, c.Accent);
        o.Text(action, c.Action, 54f, c.Back, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);

        o.FillRect(new Rect(0f, 0f, 1920f, 170f), Strip);
        o.Text(new Rect(40f, 25f, 900f, 70f), "Advertisement", 56f, StripInk, HorizontalAlignment.Left, VerticalAlignment.Middle, FontStyle.Bold);
        o.Text(new Rect(40f, 95f, 1200f, 50f), Caption(show), 36f, StripInk.WithAlpha(0.75f), HorizontalAlignment.Left, VerticalAlignment.Middle);
        if (show.TestAd)
        {
            var badge = new Rect(760f, 38f, 200f, 56f);
            o.RoundedRect(badge, 12f, Badge);
            o.Text(badge, "Test Ad", 36f, Color.FromHex(0x101218), HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        }
        o.Text(new Rect(1000f, 40f, 700f, 90f), Countdown(show), 46f, Badge, HorizontalAlignment.Right, VerticalAlignment.Middle, FontStyle.Bold);
        if (show.CanClose)
        {
            var b = FullScreenAdPlayer.CloseButton;
            o.Circle(b.Center, b.Width * 0.5f, Color.FromHex(0xF0F0F0));
            o.Text(b, "X", 64f, Color.FromHex(0x101218), HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        }
        float progress = (float)Math.Clamp(show.ElapsedSeconds / Math.Max(0.001, show.LengthSeconds), 0.0, 1.0);
        o.FillRect(new Rect(0f, 1064f, 1920f, 16f), Strip);
        o.FillRect(new Rect(0f, 1064f, 1920f * progress, 16f), Badge);
    }

    static string Caption(FullScreenAdShow show) => show.Rewarded
        ? show.Ended ? "Reward earned. Close the ad to collect it." : "Watch to the end to earn your reward. Closing early earns nothing."
        : show.CanClose ? "Close the ad to go back to the game." : "The game goes on after this ad.";

    /// <summary>"Reward in 7", "Close in 3", "Back to the game in 2": whole seconds, the text made only when the number changes.</summary>
    string Countdown(FullScreenAdShow show)
    {
        double left = !show.Ended && show.Rewarded ? show.LengthSeconds - show.ElapsedSeconds
            : !show.CanClose ? show.CloseAfterSeconds - show.ElapsedSeconds
            : show.LengthSeconds + show.AutoCloseSeconds - show.ElapsedSeconds;
        int second = Math.Max(0, (int)Math.Ceiling(left));
        int key = second * 4 + (show.Rewarded && !show.Ended ? 1 : !show.CanClose ? 2 : 3);
        if (key != shownSecond)
        {
            shownSecond = key;
            countdown = (key & 3) switch
            {
                1 => $"Reward in {second}",
                2 => $"Close in {second}",
                _ => $"Back to the game in {second}",
            };
        }
        return countdown;
    }

    /// <summary>A banner's creative filling <paramref name="area"/>, every word sized to fit its part of the banner.</summary>
    public static void DrawBanner(OverlayList o, Rect area, int creative)
    {
        var c = AdCreative.Of(creative);
        o.FillRect(area, c.Back);
        o.RectOutline(area, 3f, c.Accent);
        bool tall = area.Height > area.Width * 0.5f;
        if (tall)
        {
            o.Circle(new Vector2(area.Center.X, area.Y + area.Height * 0.22f), area.Height * 0.12f, c.Accent);
            var name = new Rect(area.X + 20f, area.Y + area.Height * 0.38f, area.Width - 40f, area.Height * 0.26f);
            FittedLine(o, name, c.Product, 46f, c.Ink, HorizontalAlignment.Center, FontStyle.Bold, wrap: true);
            var line = new Rect(area.X + 20f, area.Y + area.Height * 0.64f, area.Width - 40f, area.Height * 0.12f);
            FittedLine(o, line, c.Line, 26f, c.Ink, HorizontalAlignment.Center, FontStyle.Normal);
            float actionWidth = MathF.Min(260f, area.Width - 40f);
            var action = new Rect(area.Center.X - actionWidth * 0.5f, area.YMax - area.Height * 0.2f, actionWidth, area.Height * 0.15f);
            o.RoundedRect(action, action.Height * 0.5f, c.Accent);
            FittedLine(o, Padded(action, action.Height * 0.3f), c.Action, 30f, c.Back, HorizontalAlignment.Center, FontStyle.Bold);
        }
        else
        {
            // A narrow strip (the standard banner) gets a smaller button and name, so the two never meet.
            bool narrow = area.Width < 900f;
            float buttonWidth = narrow ? 130f : 190f;
            var action = new Rect(area.XMax - buttonWidth - 12f, area.Y + area.Height * 0.2f, buttonWidth, area.Height * 0.6f);
            var name = new Rect(area.X + 66f, area.Y, action.X - area.X - 76f, area.Height);
            FittedLine(o, name, c.Product, narrow ? 21f : Math.Min(40f, area.Height * 0.42f), c.Ink, HorizontalAlignment.Left, FontStyle.Bold);
            o.RoundedRect(action, area.Height * 0.3f, c.Accent);
            FittedLine(o, Padded(action, 10f), c.Action, Math.Min(narrow ? 20f : 28f, area.Height * 0.3f), c.Back, HorizontalAlignment.Center, FontStyle.Bold);
        }
        var badge = new Rect(area.X + 6f, area.Y + 6f, 52f, 32f);
        o.RoundedRect(badge, 6f, Badge);
        o.Text(badge, "Ad", 24f, Color.FromHex(0x101218), HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
    }

    static void FittedLine(OverlayList o, Rect box, string text, float wanted, Color ink, HorizontalAlignment alignment, FontStyle style, bool wrap = false) =>
        o.Text(box, text, FittedText.Size(text, wanted, box, style, wrap), ink, alignment, VerticalAlignment.Middle, style, wrap);

    /// <summary>The box less <paramref name="side"/> at the left and right, where a rounded button's ends curve.</summary>
    static Rect Padded(Rect box, float side) => new(box.X + side, box.Y, box.Width - 2f * side, box.Height);
}
