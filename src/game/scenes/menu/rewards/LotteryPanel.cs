using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Game.Rewards;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The lottery panel of the menu: eleven prize tiles along a slider track, each tile as wide as the
/// slider values it stands for (the first also over the run-up, so the slider starts on it), a
/// pointer riding the slider, the play button and the prize card.
/// </summary>
public static class LotteryPanel
{
    public const string Name = "LotteryPanel", PlayButton = "LotteryPlayButton", Prize = "LotteryPrize";

    /// <summary>The slider's top value: past the last draw, so the last tile has room.</summary>
    public const float SliderTop = 74f;

    const float TrackWidth = 1640f, TrackY = -120f, TileY = 60f, RunUpOverhang = 30f;

    /// <summary>The track's groove and rim: well apart from the card behind them and from the gold fill.</summary>
    public static readonly Color TrackColor = Color.FromHex(0x5E74A8), TrackRim = Color.FromHex(0xDCE6FA);

    public static (GameObject panel, (GameObject, Selectable, Button?)[] layers) Build(MenuScreens s)
    {
        var menu = s.Menu;
        var (panel, back) = RewardPanelKit.Panel(s, Name, "LUCKY SLIDER", menu, nameof(MenuController.close_lottery_panel));
        var game = panel.gameObject.AddComponent<lottery>();
        var p = panel.transform;

        var slider = MenuKit.Bar("LotterySlider", p, MenuKit.Centre, new Vector2(0f, TrackY), new Vector2(TrackWidth, 44f));
        slider.maxValue = SliderTop;
        // A lit groove with a pale rim, so the track reads clearly against the panel's dark card; the
        // player never works the slider, so it keeps its colour instead of wearing the dimmed look of a shut control.
        slider.GetComponent<Image>()!.color = TrackColor;
        slider.colors = slider.colors with { disabledColor = Color.White };
        MenuKit.Frame("rim", slider.transform, 3f, 4f, TrackRim, 22f);
        game.Lottery_slider = slider;
        var handle = UiFactory.Box("handle", slider.transform, Vector2.Zero, Vector2.Zero, new Vector2(110f, 110f));
        slider.handleRect = handle;
        game.arrow = RewardPanelKit.Pointer("LotteryPointer", handle.transform, new Vector2(0f, 40f), 110f, RewardArt.PointerUp, new Vector2(0.5f, 0.3f));

        int count = lottery.Rows.Count;
        var items = new GameObject[count];
        var won = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            float from = i < lottery.ItemRanges.Count ? lottery.ItemRanges[i].from : lottery.ItemRanges[^1].to;
            float to = i < lottery.ItemRanges.Count ? lottery.ItemRanges[i].to : SliderTop;
            // The first tile reaches back past the track's start, so the resting slider already points at it.
            float left = i == 0 ? X(0f) - RunUpOverhang : X(from), right = X(to);
            var tile = UiFactory.Box("Item" + RewardPanelKit.Number(i + 1), p, MenuKit.Centre, new Vector2((left + right) * 0.5f, TileY), new Vector2(right - left - 8f, 200f));
            MenuKit.Panel(tile, RewardArt.SegmentColors[i % RewardArt.SegmentColors.Length], 20f);
            MenuKit.Icon("coin", tile.transform, MenuKit.Centre, new Vector2(0f, 40f), 70f, MenuIcons.Coin, MenuKit.Ink);
            MenuKit.Label("coins", tile.transform, MenuKit.Centre, new Vector2(0f, -45f), new Vector2(right - left, 60f), RewardPanelKit.Number(lottery.Rows[i].coins), 40);
            // Child 2: the light that marks the tile under the slider.
            var light = Light(tile.transform, new Vector2(right - left + 4f, 206f));
            light.SetActive(false);
            items[i] = tile.gameObject;
            won[i] = MenuKit.Icon("Won" + RewardPanelKit.Number(i + 1), p, MenuKit.Centre, new Vector2((left + right) * 0.5f, TileY + 150f), 70f, MenuIcons.Star, HudKit.Gold).gameObject;
            won[i].SetActive(false);
        }
        game.lottery_Items = items;
        game.lottery_Items1 = won;

        var play = MenuKit.Button(PlayButton, p, MenuKit.Centre, new Vector2(0f, -300f), new Vector2(420f, 110f), "PLAY", HudKit.Go, MenuIcons.Video, game, nameof(lottery.lottery_video));
        game.claimbtn = play;
        game.hand = RewardPanelKit.Hint(p, new Vector2(0f, -385f), "Watch a video, the slider picks your prize");

        var (popup, card, amount, ok) = RewardPanelKit.PrizeCard(p, Prize, game, nameof(lottery.hide_lottery_popup));
        MenuKit.Icon("coins", card.transform, MenuKit.Centre, new Vector2(0f, 80f), 170f, RewardArt.CoinPile(6), HudKit.Gold);
        game.lottery_text = amount;
        game.Lottery_rewarded_popup = popup;

        menu.lottery_panel = panel.gameObject;
        return (panel.gameObject, [(popup, ok, ok), (panel.gameObject, play, back)]);
    }

    /// <summary>A tile's light: a soft glow over it inside a gold frame, leaving its coins readable.</summary>
    static GameObject Light(Transform tile, Vector2 size)
    {
        var light = UiFactory.Box("light", tile, MenuKit.Centre, Vector2.Zero, size);
        MenuKit.Panel(light, Color.White.WithAlpha(0.2f), 22f).raycastTarget = false;
        const float bar = 10f;
        foreach (var (position, extent) in new (Vector2, Vector2)[]
        {
            (new(0f, (size.Y - bar) * 0.5f), new(size.X, bar)), (new(0f, -(size.Y - bar) * 0.5f), new(size.X, bar)),
            (new(-(size.X - bar) * 0.5f, 0f), new(bar, size.Y)), (new((size.X - bar) * 0.5f, 0f), new(bar, size.Y)),
        })
            MenuKit.Panel(UiFactory.Box("frame", light.transform, MenuKit.Centre, position, extent), HudKit.Gold, bar * 0.5f).raycastTarget = false;
        return light.gameObject;
    }

    /// <summary>The x of a slider value, from the track's centre.</summary>
    static float X(float value) => (value / SliderTop - 0.5f) * TrackWidth;
}
