using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The finish's bicycle for sale: its picture, price and the balance, BUY or NO THANKS, and once it is
/// the player's, RIDE IT NEXT or KEEP MY BICYCLE; the win chain follows either way.
/// </summary>
public static class PurchasePanel
{
    /// <summary>Object names of the prompt and its buttons (the built-in rider and the tests press them by name).</summary>
    public const string PanelName = "BicycleForSalePanel", BuyButton = "BuyBicycleButton", RideButton = "RideBoughtBicycleButton", NoThanks = "BuyNoThanksButton", KeepButton = "KeepMyBicycleButton";

    public static (GameObject, Button[]) Build(Transform t, GameController level)
    {
        var card = HudKit.Dialog(PanelName, t, "BICYCLE FOR SALE", new Vector2(1000f, 800f));
        var panel = card.transform.parent!.gameObject;
        var prompt = panel.AddComponent<PurchaseBicycle>();
        prompt.gameController = level;
        prompt.prices = ShippedBicycles.All.Select(b => b.Price).ToArray();
        prompt.pictures = new GameObject?[prompt.prices.Length];
        for (int n = 1; n < prompt.pictures.Length; n++)
            prompt.pictures[n] = BicyclePicture.Build(card.transform, HudKit.TopCentre, new Vector2(0f, -290f), n);
        prompt.priceText = Line(card, "Price", -475f, "PRICE");
        prompt.TotalCash = Line(card, "Balance", -535f, "YOUR COINS");
        // Before the purchase: BUY or NO THANKS; once it is the player's: ride it next, or keep the bicycle ridden.
        var offer = UiFactory.Box("Offer", card.transform, HudKit.TopCentre, new Vector2(0f, -690f), new Vector2(600f, 240f));
        var buy = UiFactory.Button(BuyButton, offer.transform, HudKit.TopCentre, new Vector2(0f, -55f), new Vector2(560f, 110f), "BUY", HudKit.Go, prompt, nameof(PurchaseBicycle.PurchaseCar), 46);
        var no = UiFactory.Button(NoThanks, offer.transform, HudKit.TopCentre, new Vector2(0f, -172f), new Vector2(560f, 96f), "NO THANKS", HudKit.Plain, prompt, nameof(PurchaseBicycle.NoPurchase), 44);
        var owned = UiFactory.Box("Owned", card.transform, HudKit.TopCentre, new Vector2(0f, -690f), new Vector2(600f, 240f));
        var ride = UiFactory.Button(RideButton, owned.transform, HudKit.TopCentre, new Vector2(0f, -55f), new Vector2(560f, 110f), "RIDE IT NEXT", HudKit.Go, prompt, nameof(PurchaseBicycle.SelectCurrentBicycle), 46);
        var keep = UiFactory.Button(KeepButton, owned.transform, HudKit.TopCentre, new Vector2(0f, -172f), new Vector2(560f, 96f), "KEEP MY BICYCLE", HudKit.Plain, prompt, nameof(PurchaseBicycle.NoPurchase), 44);
        prompt.buy = offer.gameObject;
        prompt.select = owned.gameObject;
        prompt.notEnoughCash = ResultPanels.Popup(panel, "NotEnoughCoinsPopup", () => "NOT ENOUGH COINS");
        level.purchaseBicycle = prompt;
        return (panel, [buy, no, ride, keep]);
    }

    static Text Line(RectTransform card, string name, float y, string caption)
    {
        HudKit.Caption(name + "Label", card.transform, HudKit.TopCentre, new Vector2(-150f, y), new Vector2(460f, 56f), caption, 40, TextAnchor.MiddleRight);
        return HudKit.Caption(name, card.transform, HudKit.TopCentre, new Vector2(220f, y), new Vector2(260f, 56f), "0", 48, TextAnchor.MiddleLeft, HudKit.Gold);
    }
}
