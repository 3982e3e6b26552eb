using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>Where the player stands on advertising consent.</summary>
public enum ConsentStatus
{
    Unknown,
    Required,
    NotRequired,
    Obtained,
}

/// <summary>Why a consent step failed.</summary>
public sealed record FormError(int ErrorCode, string Message);

/// <summary>Debug settings of a consent request: the geography to act as, and test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }
    public List<string> TestDeviceHashedIds { get; set; } = new();
}

public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}

/// <summary>A consent request: whether the user is under the age of consent, and its debug settings.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}

/// <summary>
/// The Google SDK's consent service. An update decides whether consent is required (in the European
/// area, by the request's debug geography, until the player has answered); the answer is kept in
/// the stored settings so a later launch does not ask again. Without ad networks installed an
/// update reports an error.
/// </summary>
public static class ConsentInformation
{
    /// <summary>The stored-settings key of the player's answer (the SDK's own, beside the game's keys).</summary>
    public const string StoredStatusKey = "GoogleConsentStatus";

    [ThreadStatic] static ConsentStatus status;

    /// <summary>What the last update found, or the answer since (one per thread, as each game thread has its own).</summary>
    public static ConsentStatus ConsentStatus => status;

    public static bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public static bool IsConsentFormAvailable() => ConsentStatus != ConsentStatus.Unknown;

    public static void Update(ConsentRequestParameters request, Action<FormError?> completed)
    {
        if (GoogleMobileAds.Current is not { } sdk)
        {
            completed(new FormError(1, "The consent service is not available"));
            return;
        }
        sdk.Deliver(() =>
        {
            var stored = (ConsentStatus)PlayerPrefs.GetInt(StoredStatusKey, (int)ConsentStatus.Unknown);
            bool europe = request.ConsentDebugSettings?.DebugGeography != DebugGeography.NotEEA;
            status = stored == ConsentStatus.Obtained ? stored : europe ? ConsentStatus.Required : ConsentStatus.NotRequired;
            completed(null);
        });
    }

    internal static void Answer(bool consented)
    {
        status = ConsentStatus.Obtained;
        PlayerPrefs.SetInt(StoredStatusKey, (int)ConsentStatus.Obtained);
        PlayerPrefs.SetInt(StoredStatusKey + "Personalised", consented ? 1 : 0);
    }
}

/// <summary>The consent form: loaded, then shown over the whole window until the player answers.</summary>
public sealed class ConsentForm
{
    readonly GoogleMobileAds sdk;

    ConsentForm(GoogleMobileAds sdk) => this.sdk = sdk;

    public static void Load(Action<ConsentForm?, FormError?> completed)
    {
        if (GoogleMobileAds.Current is not { } sdk)
        {
            completed(null, new FormError(1, "The consent service is not available"));
            return;
        }
        sdk.After(0.2, () => completed(new ConsentForm(sdk), null));
    }

    /// <summary>Shows the form; <paramref name="dismissed"/> is called once the player has answered.</summary>
    public void Show(Action<FormError?> dismissed)
    {
        if (!sdk.Host.Consent.Begin(answer =>
            {
                ConsentInformation.Answer(answer);
                sdk.Deliver(() => dismissed(null));
            }))
            sdk.Deliver(() => dismissed(new FormError(2, "Another form or ad is on the screen")));
    }
}

/// <summary>
/// The consent form on the screen: a panel over the whole window with two answers, chosen with the
/// mouse, or with the arrow keys and Enter. The scene under it stands still until the player answers.
/// </summary>
public sealed class ConsentScreen
{
    public static readonly Rect ConsentButton = new(560f, 700f, 380f, 110f);
    public static readonly Rect DeclineButton = new(980f, 700f, 380f, 110f);

    Action<bool>? answered;
    bool consentFocused = true;

    public bool IsShowing => answered != null;

    internal bool Begin(Action<bool> onAnswer)
    {
        if (answered != null) return false;
        answered = onAnswer;
        consentFocused = true;
        return true;
    }

    /// <summary>Answers for the player (tests, and the keyboard and mouse below).</summary>
    public void Answer(bool consented)
    {
        var done = answered;
        answered = null;
        done?.Invoke(consented);
    }

    internal void Advance()
    {
        if (answered == null) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.Tab)) consentFocused = !consentFocused;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)) Answer(consentFocused);
        else if (Input.GetMouseButtonDown(0))
        {
            var p = Input.mousePosition;
            if (ConsentButton.Contains(p)) Answer(true);
            else if (DeclineButton.Contains(p)) Answer(false);
        }
    }

    internal void Draw(OverlayList o)
    {
        if (answered == null) return;
        o.FillRect(new Rect(0f, 0f, 1920f, 1080f), Color.FromHex(0x101218, 0.92f));
        var card = new Rect(360f, 200f, 1200f, 680f);
        o.RoundedRect(card, 24f, Color.FromHex(0xF5F5F5));
        o.Text(new Rect(420f, 240f, 1080f, 90f), "Your privacy choices", 60f, Color.FromHex(0x1E2A44), HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        o.Text(new Rect(420f, 350f, 1080f, 300f),
            "This game and its advertising partners use your device's identifiers to show ads and measure them. " +
            "Consent lets the ads match your interests; without it you still see ads, just not personalised ones. " +
            "You can change your choice in the settings at any time.", 36f, Color.FromHex(0x333844), HorizontalAlignment.Center, VerticalAlignment.Top, wrap: true);
        Button(o, ConsentButton, "Consent", Color.FromHex(0x2F6FB0), consentFocused);
        Button(o, DeclineButton, "Do not consent", Color.FromHex(0x5A6270), !consentFocused);
    }

    static void Button(OverlayList o, Rect r, string text, Color color, bool focused)
    {
        o.RoundedRect(r, 20f, color);
        if (focused) o.RoundedRectOutline(new Rect(r.X - 8f, r.Y - 8f, r.Width + 16f, r.Height + 16f), 26f, 6f, Color.FromHex(0xFFD23F));
        o.Text(r, text, 42f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
    }
}
