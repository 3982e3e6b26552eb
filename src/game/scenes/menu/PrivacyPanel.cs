/*
 * Puts a fixed policy text on a popup card with one or two buttons, and returns the popup for the
 * caller to show. It keeps no state: what a click runs is decided by the target and operation
 * pairs passed to Build. Whether accept has a value settles the layout too, since CLOSE sits
 * beside ACCEPT or alone in the middle.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The privacy policy card: at start-up with accept and close, in the menu with close only.</summary>
public static class PrivacyPanel
{
    public const string AcceptButton = "AcceptPolicyButton", CloseButton = "ClosePolicyButton";

    const string Policy =
        "Sprocket Stunts keeps your progress, coins and settings on this computer only.\n\n" +
        "The game shows ads. Our ad partners may use an advertising identifier and how you play to choose and " +
        "measure ads; you decide in the next step whether those ads may be personalised. The game counts which " +
        "screens and buttons are used, without your name or any other detail about you, to make the game better.\n\n" +
        "Nothing is sold, and nothing leaves this computer except what the ads and the counts need.";

    /// <summary>Builds the card (inactive); <paramref name="accept"/> is null where the policy was already accepted.</summary>
    public static GameObject Build(Transform parent, (MonoBehaviour target, string operation)? accept, (MonoBehaviour target, string operation) close)
    {
        var card = MenuKit.Popup("PrivacyPanel", parent, "PRIVACY POLICY", new Vector2(1300f, 860f));
        MenuKit.Icon("Shield", card.transform, MenuKit.TopLeft, new Vector2(95f, -75f), 80f, MenuIcons.Shield, HudKit.Gold);
        MenuKit.Body("Policy", card.transform, new Vector2(0f, -430f), new Vector2(1160f, 520f), Policy);
        // The pattern matches when accept has a value and unpacks it in the same step; null goes
        // to the else branch.
        if (accept is var (target, operation))
        {
            // With centres 230 either side of the middle and widths of 440, ACCEPT spans 10 to 450
            // and CLOSE -450 to -10, a gap of 20.
            MenuKit.Button(AcceptButton, card.transform, MenuKit.BottomCentre, new Vector2(230f, 100f), new Vector2(440f, 110f), "ACCEPT", HudKit.Go, MenuIcons.Check, target, operation);
            MenuKit.Button(CloseButton, card.transform, MenuKit.BottomCentre, new Vector2(-230f, 100f), new Vector2(440f, 110f), "CLOSE", HudKit.Plain, MenuIcons.Close, close.target, close.operation);
        }
        else MenuKit.Button(CloseButton, card.transform, MenuKit.BottomCentre, new Vector2(0f, 100f), new Vector2(440f, 110f), "CLOSE", HudKit.Plain, MenuIcons.Close, close.target, close.operation);
        // Popup hands back the card, but the object to switch on and off is its parent, so that is
        // what the caller gets.
        return card.transform.parent!.gameObject;
    }
}
