using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The prompt over a crashed rider: what to press, a button for the mouse, and the wait until it happens by itself.</summary>
public static class CrashPrompt
{
    /// <summary>Object names of the prompt and its button.</summary>
    public const string PanelName = "CrashPrompt", ButtonName = "GetBackOnButton";

    /// <summary>Builds the prompt (hidden) on <paramref name="canvas"/> and hands it to <paramref name="recovery"/>; returns it with its button.</summary>
    public static (GameObject panel, Button button) Build(Canvas canvas, CrashRecovery recovery)
    {
        // Above the middle of the view, where the camera shows the fallen rider.
        var card = UiFactory.Box(PanelName, canvas.transform, HudKit.Centre, new Vector2(0f, 300f), new Vector2(820f, 230f));
        UiFactory.Panel(card, Color.FromHex(0x1E2A44, 0.85f));
        HudKit.Caption("Title", card.transform, HudKit.TopCentre, new Vector2(0f, -45f), new Vector2(800f, 70f), "Press R to get back on", 56, color: HudKit.Gold);
        var button = UiFactory.Button(ButtonName, card.transform, HudKit.TopCentre, new Vector2(0f, -125f), new Vector2(480f, 80f), "GET BACK ON  (R)", HudKit.Go, recovery, nameof(CrashRecovery.GetBackOn), 40);
        recovery.countdown = HudKit.Caption("Countdown", card.transform, HudKit.TopCentre, new Vector2(0f, -198f), new Vector2(800f, 44f), "", 30);
        recovery.prompt = card.gameObject;
        card.gameObject.SetActive(false);
        return (card.gameObject, button);
    }
}
