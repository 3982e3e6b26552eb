using System.Globalization;
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>A flat picture of one of the garage's bicycles for the offers: its wheels and frame in its colour, its name and power.</summary>
public static class BicyclePicture
{
    static readonly Vector2 Size = new(520f, 300f);

    /// <summary>The picture of bicycle <paramref name="index"/>; inactive until its offer shows it.</summary>
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position, int index)
    {
        var tuning = BicycleRoster.TuningOf(index);
        var card = UiFactory.Box($"Bicycle{index:00}", parent, anchor, position, Size);
        UiFactory.Panel(card, Color.FromHex(0x2A3A5C));
        var frame = tuning.FrameColor;
        Wheel(card, new Vector2(-130f, -20f));
        Wheel(card, new Vector2(130f, -20f));
        Bar(card, new Vector2(0f, 40f), new Vector2(230f, 16f), frame);      // top tube
        Bar(card, new Vector2(-60f, 5f), new Vector2(16f, 90f), frame);      // seat tube
        Bar(card, new Vector2(-65f, -20f), new Vector2(140f, 14f), frame);   // chain stay
        Bar(card, new Vector2(110f, 20f), new Vector2(16f, 90f), frame);     // fork
        Bar(card, new Vector2(-60f, 60f), new Vector2(60f, 14f), HudKit.Night); // saddle
        Bar(card, new Vector2(115f, 75f), new Vector2(70f, 14f), HudKit.Night); // bars
        HudKit.Caption("name", card.transform, HudKit.TopCentre, new Vector2(0f, -32f), new Vector2(500f, 50f), $"BICYCLE {index + 1}", 38);
        HudKit.Caption("power", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(500f, 44f),
            $"POWER {tuning.BikeSpeed.ToString(CultureInfo.InvariantCulture)}", 32, color: HudKit.Gold);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    static void Wheel(RectTransform card, Vector2 centre)
    {
        var tyre = Disc(card, "wheel", centre, 130f, Color.FromHex(0x11151F));
        Disc(tyre, "rim", Vector2.Zero, 96f, Color.FromHex(0x2A3A5C));
        Disc(tyre, "hub", Vector2.Zero, 18f, Color.FromHex(0xB8C0CC));
    }

    static RectTransform Disc(RectTransform parent, string name, Vector2 centre, float diameter, Color color)
    {
        var rt = UiFactory.Box(name, parent.transform, HudKit.Centre, centre, new Vector2(diameter, diameter));
        var image = UiFactory.Panel(rt, color);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 1f;
        image.raycastTarget = false;
        return rt;
    }

    static void Bar(RectTransform card, Vector2 centre, Vector2 size, Color color)
        => UiFactory.Panel(UiFactory.Box("bar", card.transform, HudKit.Centre, centre, size), color).raycastTarget = false;
}
