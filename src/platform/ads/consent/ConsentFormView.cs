/*
 * Builds a modal form that freezes game time and waits for one of two answers. Open creates the
 * canvas, attaches this component to it, and keeps the callback and the earlier time scale on the
 * component. Both buttons lead to Close, which passes the choice to the simulated consent service,
 * undoes the freeze, removes the canvas object and then calls back.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform;

/// <summary>
/// The consent form on screen: what the game and its ad partners do with data, and two equal
/// answers. While it is up the game's time stands still; answering stores the choice, closes the
/// form and lets the game go on.
/// </summary>
public sealed class ConsentFormView : MonoBehaviour
{
    /// <summary>Object names of the two answers.</summary>
    public const string ConsentButton = "ConsentButton", DoNotConsentButton = "DoNotConsentButton";

    const string Explanation =
        "We and our ad partners would like to use data from this device, such as an advertising " +
        "identifier and how you use the game, to show you ads that suit you and to measure them.\n\n" +
        "If you do not consent, you still get ads, but they are not personalised. " +
        "You can play the whole game either way.";

    static readonly Color Paper = Color.FromHex(0xFAFAFC), Ink = Color.FromHex(0x202124), Accent = Color.FromHex(0x1A73E8);

    /// <summary>
    /// Held from Open until the first answer, then cleared.
    /// </summary>
    Action<FormError?>? dismissed;
    float timeScaleBefore = 1f;

    internal static void Open(World world, Action<FormError?> onDismissed)
    {
        var canvas = UiFactory.Canvas(world, "ConsentForm", sortingOrder: 1000);
        var view = canvas.gameObject.AddComponent<ConsentFormView>();
        view.dismissed = onDismissed;
        // The scale must be saved before it is set to zero. Closing restores this value and not 1,
        // so a game running at 0.5 goes on at 0.5.
        view.timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;

        UiFactory.Panel(UiFactory.Fill("Dimmer", canvas.transform), new Color(0f, 0f, 0f, 0.6f));
        var card = UiFactory.Box("Card", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240f, 660f));
        UiFactory.Panel(card, Paper).cornerRadius = 28f;
        UiFactory.Label(UiFactory.Box("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1120f, 80f)),
            "Sprocket Stunts asks for your consent", 48, TextAnchor.MiddleLeft, FontStyle.Bold, Ink);
        UiFactory.Label(UiFactory.Box("Explanation", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1120f, 320f)),
            Explanation, 36, TextAnchor.UpperLeft, FontStyle.Normal, Ink);
        // The buttons get their handler as a method name. Using nameof keeps that text in step if
        // the method is renamed.
        var consent = Answer(card, ConsentButton, "Consent", new Vector2(290f, 90f), Accent, Paper, view, nameof(Consent));
        Answer(card, DoNotConsentButton, "Do not consent", new Vector2(-290f, 90f), Color.FromHex(0xE8EAED), Accent, view, nameof(DoNotConsent));
        // Gives the consent button the initial selection; with no current event system the form
        // opens with nothing selected.
        if (EventSystem.current is { } events) events.SetSelectedGameObject(consent.gameObject);
    }

    /// <summary>
    /// Makes both answers the same 520 by 110 size, differing only in caption, place and colours.
    /// At x offsets of 290 and -290 they stand 580 apart, which leaves a gap of 60. The corner
    /// radius of 55 is half the height, so the ends are fully round.
    /// </summary>
    static Button Answer(RectTransform card, string name, string caption, Vector2 position, Color fill, Color ink, ConsentFormView view, string operation)
    {
        var button = UiFactory.Button(name, card.transform, new Vector2(0.5f, 0f), position, new Vector2(520f, 110f), caption, fill, view, operation, 44);
        button.GetComponent<Image>()!.cornerRadius = 55f;
        button.GetComponentInChildren<Text>()!.color = ink;
        return button;
    }

    public void Consent() => Close(personalised: true);

    public void DoNotConsent() => Close(personalised: false);

    void Close(bool personalised)
    {
        // The answer is recorded and time restored before the callback runs, so the caller
        // continues with the choice already made and the game at its earlier speed.
        SimulatedConsentService.Answer(personalised);
        Time.timeScale = timeScaleBefore;
        // Taking the callback out of the field first means it runs at most once, even if Close is
        // called again. Its null argument reports that there was no error, whichever answer was
        // given.
        var callback = dismissed;
        dismissed = null;
        Destroy(gameObject);
        callback?.Invoke(null);
    }
}
