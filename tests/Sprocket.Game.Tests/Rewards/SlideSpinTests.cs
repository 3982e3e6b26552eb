/*
 * Tests the strip of coin panels that shares its panel object with the prize wheel. A watched
 * video draws a number of steps, the strip moves that many panels on, and the panel it rests on
 * decides the coins, the text and the picture on the prize card. The winning panel is recognised
 * by its image colour, which one test sets by hand before calling runthiscode directly. Each test
 * starts from a freshly opened panel with the strip on panel 0.
 */
using Sprocket.Game.Rewards;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Rewards;

/// <summary>The slide spin: 30 to 49 steps of the coin strip for a watched video, and the coins of the panel it stops on.</summary>
public sealed class SlideSpinTests : IDisposable
{
    readonly MenuHarness h = new(GameScenes.MainMenu);
    readonly SlideSpinManager slide;

    public SlideSpinTests()
    {
        h.Click(RewardEntries.SpinEntry);
        slide = h.Find(SpinPanel.Name)!.GetComponent<SlideSpinManager>()!;
    }

    public void Dispose() => h.Dispose();

    int Cash => PlayerPrefs.GetInt(StoredKeys.TotalCash);

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(40)]
    public void A_watched_video_steps_the_strip_30_to_49_times_and_pays_the_panel_it_stops_on(int seed)
    {
        // The seed makes each case repeatable, and several seeds give the check on the final panel
        // more than one draw to work with.
        GameRandom.InitState(seed);
        var video = h.OfferRewardedVideo();
        h.Click(SpinPanel.SlideButton);
        video.EarnReward();
        // One frame after the reward the step count is already drawn and both buttons are locked,
        // so neither a second spin nor a close can interrupt the run.
        h.Step();
        Assert.InRange(slide.tempNo, 30, 49);
        Assert.False(slide.start!.IsInteractable() || slide.close!.IsInteractable());
        Assert.True(slide.arrow!.enabled);
        Assert.False(h.Shown(slide.hand));

        Assert.True(h.RunUntil(() => h.Shown(slide.reward_dialog), 10f), "the strip never stopped");
        var strip = slide.strip!;
        // The strip starts on panel 0 and wraps round, so the final panel is the remainder of the
        // steps. On a strip of 7 panels, for example, 30 steps would end on panel 2.
        Assert.Equal(slide.tempNo % strip.panelCount, strip.currentPanel);
        int coins = SpinPanel.StripCoins[strip.currentPanel];
        Assert.Equal(coins, slide.SlideSpincoins);
        Assert.Equal(coins, Cash);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), slide.coinstext!.text);
        Assert.Equal([SlideSpinManager.PictureOf(coins)], Enumerable.Range(0, 7).Where(i => h.Shown(slide.items_images[i])));
        Assert.False(slide.arrow.enabled);

        h.Step();
        h.Press(KeyCode.Return);
        Assert.False(h.Shown(slide.reward_dialog));
        Assert.True(slide.start.IsInteractable() && slide.close.IsInteractable());
        Assert.True(h.Shown(slide.hand));
        Assert.DoesNotContain(slide.items_images, h.Shown);
        // The prize was paid when the strip stopped, and closing the card must not pay it again.
        Assert.Equal(coins, Cash);
    }

    [Fact]
    public void Without_a_watched_video_the_strip_stays_and_pays_nothing()
    {
        var video = h.OfferRewardedVideo();
        h.Click(SpinPanel.SlideButton);
        video.CloseEarly();
        h.Seconds(5f);
        Assert.Equal(0, slide.strip!.currentPanel);
        Assert.Equal(0, Cash);
        Assert.False(h.Shown(slide.reward_dialog));
    }

    [Fact]
    public void The_prize_is_the_panel_not_drawn_black_and_the_last_such_panel_wins()
    {
        var images = slide.scrollbuttons.Select(p => p.GetComponent<Image>()!).ToArray();
        foreach (var image in images) image.color = Color.Black;
        // The comparison includes alpha: black at half opacity is not equal to solid black, so
        // panel 3 counts as the winner here.
        images[3].color = Color.Black.WithAlpha(0.5f);
        slide.runthiscode();
        Assert.Equal(SpinPanel.StripCoins[3], slide.SlideSpincoins);
        // Panels 3 and 5 now both differ from black and the later one wins. With all of them black
        // again the coins fall to 0 and do not keep the value of the previous call.
        images[5].color = HudKit.Gold;
        slide.runthiscode();
        Assert.Equal(SpinPanel.StripCoins[5], slide.SlideSpincoins);
        foreach (var image in images) image.color = Color.Black;
        slide.runthiscode();
        Assert.Equal(0, slide.SlideSpincoins);
    }

    /// <summary>
    /// The pictures are not in order of value, so each pairing is listed. An amount without a
    /// picture, such as 250 or 0, gives -1.
    /// </summary>
    [Theory]
    [InlineData(100, 2)]
    [InlineData(150, 6)]
    [InlineData(200, 0)]
    [InlineData(300, 4)]
    [InlineData(500, 1)]
    [InlineData(700, 5)]
    [InlineData(1000, 3)]
    [InlineData(250, -1)]
    [InlineData(0, -1)]
    public void Each_coin_value_shows_its_own_prize_picture(int coins, int picture) => Assert.Equal(picture, SlideSpinManager.PictureOf(coins));
}
