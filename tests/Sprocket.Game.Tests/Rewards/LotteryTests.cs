/*
 * Checks the lottery at two levels: the static tables that map a draw to its prize and a slider
 * value to an item, and whole runs in the menu. A run begins either straight from StartRun with a
 * chosen draw, or from the play button and a rewarded video. It ends when the prize card shows,
 * and by then the slider, the lit item, the card text and the stored cash must agree on one row.
 * Closing the card brings the slider back to 0, ready for the next run.
 */
using Sprocket.Game.Rewards;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Rewards;

/// <summary>The lottery slider: the prize of each draw, the run to the item of that prize, and payment only for a watched video.</summary>
public sealed class LotteryTests : IDisposable
{
    readonly MenuHarness h = new(GameScenes.MainMenu);
    readonly lottery game;

    public LotteryTests()
    {
        h.Click(RewardEntries.LotteryEntry);
        game = h.Find(LotteryPanel.Name)!.GetComponent<lottery>()!;
    }

    public void Dispose() => h.Dispose();

    int Cash => PlayerPrefs.GetInt(StoredKeys.TotalCash);

    /// <summary>
    /// Both ends of each row are listed, because a row's last draw belongs to it: 12 still pays 100
    /// and 13 already pays 200. The same amount can return in a later row, such as 500 for 25 to 30
    /// and again for 43 to 48, so coins alone do not identify the row.
    /// </summary>
    [Theory]
    [InlineData(7, 100, 0.2f)]
    [InlineData(12, 100, 0.2f)]
    [InlineData(13, 200, 0.2f)]
    [InlineData(19, 200, 0.2f)]
    [InlineData(20, 50, 0.2f)]
    [InlineData(24, 50, 0.2f)]
    [InlineData(25, 500, 0.3f)]
    [InlineData(30, 500, 0.3f)]
    [InlineData(31, 1000, 0.3f)]
    [InlineData(36, 1000, 0.3f)]
    [InlineData(37, 1200, 0.4f)]
    [InlineData(42, 1200, 0.4f)]
    [InlineData(43, 500, 0.4f)]
    [InlineData(48, 500, 0.4f)]
    [InlineData(49, 600, 0.4f)]
    [InlineData(54, 600, 0.4f)]
    [InlineData(55, 100, 0.4f)]
    [InlineData(60, 100, 0.4f)]
    [InlineData(61, 50, 0.4f)]
    [InlineData(66, 50, 0.4f)]
    [InlineData(67, 2000, 0.5f)]
    [InlineData(70, 2000, 0.5f)]
    public void Each_draw_pays_the_coins_of_its_row_and_sets_the_sliders_step(int draw, int coins, float step)
        => Assert.Equal((coins, step), lottery.PrizeFor(draw));

    /// <summary>
    /// The slider moves in fractions while the rows end on whole numbers, which leaves small gaps
    /// between items. At 12.65 the value is past item 1, which still holds at 12.6, and short of
    /// item 2, which starts by 12.7, so the previous item 1 is returned. Below 7 no item is reached
    /// and the 0 passed in comes back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(6.9f, 0, 0)]
    [InlineData(7f, 0, 1)]
    [InlineData(12.6f, 0, 1)]
    [InlineData(12.65f, 1, 1)]
    [InlineData(12.7f, 1, 2)]
    [InlineData(24.95f, 3, 3)]
    [InlineData(25f, 3, 4)]
    [InlineData(66.6f, 9, 10)]
    [InlineData(66.7f, 10, 11)]
    [InlineData(74f, 10, 11)]
    public void The_item_under_the_slider_keeps_its_last_value_in_the_gaps(float v, int before, int item)
        => Assert.Equal(item, lottery.ItemAt(v, before));

    /// <summary>Runs a draw to its prize card.</summary>
    void RunDraw(int draw)
    {
        // StartRun takes the draw directly, so no video or random number is involved. The wait
        // allows 10 seconds and names the draw if the card does not come.
        game.StartRun(draw);
        Assert.True(h.RunUntil(() => h.Shown(game.Lottery_rewarded_popup), 10f), $"the run to {draw} never stopped");
    }

    [Theory]
    [InlineData(7)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(36)]
    [InlineData(37)]
    [InlineData(70)]
    public void A_run_stops_on_the_item_of_the_prize_it_pays(int draw) => AssertRun(draw, Cash);

    [Fact]
    public void Every_draw_from_7_to_70_stops_on_the_item_of_its_row()
    {
        for (int draw = lottery.LowestDraw; draw <= lottery.HighestDraw; draw++)
        {
            AssertRun(draw, Cash);
            // The card must be closed before the next draw, or the wait in RunDraw would be met by
            // the old card instead of the new one. Cash is read again for each draw because the
            // balance keeps growing.
            game.hide_lottery_popup();
        }
    }

    void AssertRun(int draw, int cashBefore)
    {
        // The caller reads cashBefore before the run starts, so the difference is what this one
        // run paid.
        var (coins, _) = lottery.PrizeFor(draw);
        RunDraw(draw);
        // The row is the first whose last draw is not below the draw. For 25 the rows ending at
        // 12, 19 and 24 are passed over and index 3 is taken, so rewarded_item, which counts from
        // 1, must be 4.
        int row = lottery.Rows.Select((r, i) => (r, i)).First(x => draw <= x.r.lastDraw).i;
        Assert.Equal(row + 1, game.rewarded_item);
        // All eleven items are scanned and not just the winner, so a mark left on by an item the
        // slider passed on its way also fails the test.
        Assert.Equal([row], Enumerable.Range(0, 11).Where(i => h.Shown(game.lottery_Items[i].transform.GetChild(2).gameObject)));
        Assert.Equal([row], Enumerable.Range(0, 11).Where(i => h.Shown(game.lottery_Items1[i])));
        Assert.Equal(draw, game.Lottery_slider!.value);
        Assert.Equal(cashBefore + coins, Cash);
        Assert.Equal(coins + " COINS", game.lottery_text!.text);
    }

    /// <summary>
    /// Values below 7 belong to no item in ItemAt, yet the handle must already stand on the first
    /// tile there, so 0 and 6.9 both expect tile 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(6.9f, 1)]
    [InlineData(10f, 1)]
    [InlineData(16f, 2)]
    [InlineData(34f, 5)]
    [InlineData(68f, 11)]
    [InlineData(70f, 11)]
    public void The_sliders_handle_stands_on_the_tile_of_its_value_from_the_very_start(float v, int tile)
    {
        game.Lottery_slider!.value = v;
        float handle = game.Lottery_slider.handleRect!.rect.Center.X;
        var over = Enumerable.Range(0, 11).Where(i =>
        {
            var r = game.lottery_Items[i].GetComponent<RectTransform>()!.rect;
            // Both edges count as inside, so a handle standing exactly on an edge shared by two
            // tiles would give two hits and fail the comparison with a single tile.
            return handle >= r.X && handle <= r.XMax;
        });
        Assert.Equal([tile - 1], over);
    }

    [Fact]
    public void The_sliders_track_stands_out_from_the_panel_and_its_fill_from_the_track()
    {
        var slider = game.Lottery_slider!;
        h.Step();
        Color track = slider.GetComponent<Image>()!.displayedColor;
        Color panel = slider.transform.parent!.GetComponent<Image>()!.displayedColor;
        Color fill = slider.fillRect!.GetComponent<Image>()!.displayedColor;
        // The colours compared are the displayed ones. The track needs at least 3:1 against the
        // panel, while 2:1 is enough for the fill against the track.
        Assert.True(Contrast(track, panel) >= 3f, $"the track is {Contrast(track, panel):0.00}:1 against the panel");
        Assert.True(Contrast(fill, track) >= 2f, $"the fill is {Contrast(fill, track):0.00}:1 against the track");
    }

    /// <summary>The ratio of the lighter colour's luminance to the darker's, each lifted by 0.05 as screens show black.</summary>
    static float Contrast(Color a, Color b)
    {
        // The sRGB curve is undone first, because luminance is a weighted sum of linear light.
        // White gives 1 and black 0, so their contrast is 1.05 / 0.05 = 21, the highest possible.
        // Taking Max and Min makes the order of the two colours irrelevant.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void A_watched_video_draws_runs_and_pays_and_the_card_resets_the_slider()
    {
        // The fixed seed makes the draw the same in each test run. The expected coins are still
        // looked up from the draw that was made, so the test does not depend on which number the
        // seed gives.
        GameRandom.InitState(5);
        var video = h.OfferRewardedVideo();
        h.Click(LotteryPanel.PlayButton);
        video.EarnReward();
        // A few frames are enough for the draw to be made and the run to start, but not for it to
        // end: the button is locked, the arrow is on and the hand is hidden.
        h.Step(3);
        Assert.InRange(game.lottery_reward, 7f, 70f);
        Assert.False(game.claimbtn!.IsInteractable());
        Assert.True(game.arrow!.enabled);
        Assert.False(h.Shown(game.hand));
        Assert.True(h.RunUntil(() => h.Shown(game.Lottery_rewarded_popup), 10f), "the slider never stopped");
        Assert.Equal(lottery.PrizeFor((int)game.lottery_reward).coins, Cash);
        Assert.All(h.Menu.earnings, t => Assert.Equal(Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), t.text));
        Assert.False(game.arrow.enabled);

        h.Step();
        // Return closes the card, and closing it is what resets the slider, unlocks the button,
        // brings the hand back and clears the lit items.
        h.Press(KeyCode.Return);
        Assert.False(h.Shown(game.Lottery_rewarded_popup));
        Assert.Equal(0f, game.Lottery_slider!.value);
        Assert.True(game.claimbtn.IsInteractable());
        Assert.True(h.Shown(game.hand));
        Assert.DoesNotContain(game.lottery_Items1, h.Shown);
    }

    [Fact]
    public void Without_a_watched_video_nothing_runs_and_nothing_is_paid()
    {
        // Two ways of getting no reward are covered: a click with no video on offer, and a video
        // closed before its end. The four seconds that follow give a run started by mistake time
        // to move the slider.
        h.Click(LotteryPanel.PlayButton);
        var video = h.OfferRewardedVideo();
        h.Click(LotteryPanel.PlayButton);
        video.CloseEarly();
        h.Seconds(4f);
        Assert.Equal(0f, game.Lottery_slider!.value);
        Assert.Equal(0, Cash);
        Assert.False(h.Shown(game.Lottery_rewarded_popup));
        Assert.True(game.claimbtn!.IsInteractable());
        h.Press(KeyCode.Escape);
        Assert.False(h.Shown(LotteryPanel.Name));
    }
}
