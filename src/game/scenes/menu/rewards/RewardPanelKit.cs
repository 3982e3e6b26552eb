using System.Numerics;
using Sprocket.Game.Rewards;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>What the coin-game panels share: the full-screen panel with heading, back button and balance, pointers, hints and the prize card.</summary>
public static class RewardPanelKit
{
    /// <summary>A full-screen panel over the menu (inactive) with its heading, back button and coin balance.</summary>
    public static (RectTransform panel, Button back) Panel(MenuScreens s, string name, string heading, MonoBehaviour closeTarget, string closeOperation)
    {
        var panel = MenuKit.Screen(name, s.Canvas, heading);
        // The panel's own shade hides the menu behind it and keeps its buttons from the pointer.
        UiFactory.Panel(panel, Color.FromHex(0x0F1626));
        var back = MenuKit.BackButton(panel.transform, closeTarget, closeOperation);
        s.Balances.Add(MenuKit.CoinBalance(panel.transform));
        panel.gameObject.SetActive(false);
        return (panel, back);
    }

    /// <summary>A gold pointer that swings while its game runs (disabled until then).</summary>
    public static PointerSwing Pointer(string name, Transform parent, Vector2 position, float size, IconShape[] shape, Vector2 pivot)
    {
        var icon = MenuKit.Icon(name, parent, MenuKit.Centre, position, size, shape, HudKit.Gold);
        icon.rectTransform!.pivot = pivot;
        var swing = icon.gameObject.AddComponent<PointerSwing>();
        swing.enabled = false;
        return swing;
    }

    /// <summary>The idle hint under a game's button.</summary>
    public static GameObject Hint(Transform parent, Vector2 position, string text)
        => MenuKit.Label("Hint", parent, MenuKit.Centre, position, new Vector2(760f, 50f), text, MenuKit.SmallSize, bold: false, color: MenuKit.Soft).gameObject;

    /// <summary>The prize card: a title, a picture area, an amount text and an OK button (inactive).</summary>
    public static (GameObject popup, RectTransform card, Text amount, Button ok) PrizeCard(Transform parent, string name, MonoBehaviour target, string okOperation)
    {
        var card = MenuKit.Popup(name, parent, "YOU WON!", new Vector2(900f, 640f));
        var amount = MenuKit.Label("Amount", card.transform, MenuKit.Centre, new Vector2(0f, -90f), new Vector2(820f, 100f), "", 80, color: HudKit.Gold);
        var ok = MenuKit.Button("OkButton", card.transform, MenuKit.BottomCentre, new Vector2(0f, 95f), new Vector2(400f, 110f), "COLLECT", HudKit.Go, MenuIcons.Check, target, okOperation);
        return (card.transform.parent!.gameObject, card, amount, ok);
    }

    /// <summary>A whole number as the panels print it.</summary>
    public static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
