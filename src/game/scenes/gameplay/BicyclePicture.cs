/*
 * Draws a bicycle from flat UI boxes and discs on a card. Build sets out the joints as points
 * measured from the card's centre, then passes them to Wheel and Tube, which turn them into placed
 * and rotated panels. Colour and power come from the tuning the bicycle is ridden with, so the
 * picture follows changes to that set-up.
 */
using System.Globalization;
using Sprocket.Game.Content;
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
        // Joints shared by the tubes below, so moving one keeps the frame connected. With wheels
        // 130 across, the drawing reaches 125 + 65 = 190 either side, within the card's half width
        // of 260.
        var rear = new Vector2(-125f, -25f);
        var front = new Vector2(125f, -25f);
        var crank = new Vector2(-15f, -25f);
        var seat = new Vector2(-60f, 55f);
        var head = new Vector2(95f, 55f);
        Wheel(card, rear);
        Wheel(card, front);
        Tube(card, rear, crank, frame);   // chain stay
        Tube(card, rear, seat, frame);    // seat stay
        Tube(card, crank, seat, frame);   // seat tube
        Tube(card, seat, head, frame);    // top tube
        Tube(card, crank, head, frame);   // down tube
        Tube(card, head, front, frame);   // fork
        Tube(card, seat + new Vector2(-25f, 12f), seat + new Vector2(25f, 12f), HudKit.Night, 14f); // saddle
        Tube(card, head, head + new Vector2(20f, 28f), frame);
        Tube(card, head + new Vector2(5f, 28f), head + new Vector2(45f, 28f), HudKit.Night, 12f);   // bars
        HudKit.Caption("name", card.transform, HudKit.TopCentre, new Vector2(0f, -32f), new Vector2(500f, 50f), ShippedBicycles.Get(index).Name.ToUpperInvariant(), 38);
        // Formatted with the invariant culture, so a fractional power shows a point whatever the
        // player's locale.
        HudKit.Caption("power", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(500f, 44f),
            $"POWER {tuning.BikeSpeed.ToString(CultureInfo.InvariantCulture)}", 32, color: HudKit.Gold);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    static void Wheel(RectTransform card, Vector2 centre)
    {
        var tyre = Disc(card, "wheel", centre, 130f, Color.FromHex(0x11151F));
        // The rim has the card's own background colour, which makes the dark disc read as a ring
        // (130 - 100) / 2 = 15 thick; change both colours together.
        Disc(tyre, "rim", Vector2.Zero, 100f, Color.FromHex(0x2A3A5C));
        Disc(tyre, "hub", Vector2.Zero, 16f, Color.FromHex(0xB8C0CC));
    }

    static RectTransform Disc(RectTransform parent, string name, Vector2 centre, float diameter, Color color)
    {
        var rt = UiFactory.Box(name, parent.transform, HudKit.Centre, centre, new Vector2(diameter, diameter));
        // Takes no pointer hits, so the drawing cannot catch clicks meant for something else.
        UiFactory.Panel(rt, color, DiscSprite.Get()).raycastTarget = false;
        return rt;
    }

    /// <summary>A tube from <paramref name="from"/> to <paramref name="to"/> (picture units from its centre).</summary>
    static void Tube(RectTransform card, Vector2 from, Vector2 to, Color color, float thickness = 12f)
    {
        var d = to - from;
        // Centred on the midpoint and lengthened by 0.3 of the thickness at either end, so that
        // tubes overlap at a joint: rear to crank is 110 long and is drawn 117.2.
        var rt = UiFactory.Box("tube", card.transform, HudKit.Centre, (from + to) / 2f, new Vector2(d.Length() + thickness * 0.6f, thickness));
        // The box lies along x until turned to the slope of d; for the fork d is (30, -80), about
        // -69 degrees.
        rt.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        UiFactory.Panel(rt, color).raycastTarget = false;
    }
}
