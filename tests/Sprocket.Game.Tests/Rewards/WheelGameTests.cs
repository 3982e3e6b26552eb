/*
 * Plays the prize wheel inside the main menu, from the spin entry to the closed prize card. The
 * constructor opens the panel, and the tests click its buttons, offer a rewarded video and let
 * frames pass until the wheel rests. Expected coins are worked out from the wheel's final angle
 * through SegmentAt and CoinsOf, so the angle, the payment, the highlighted item and the texts
 * have to agree. Other tests cover the keyboard focus, the painted labels and the analytics
 * events.
 */
using System.Numerics;
using Sprocket.Game.Rewards;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Rewards;

/// <summary>The prize wheel in the menu: a spin only for a watched video, the coins of the segment it stops on, and the prize card.</summary>
public sealed class WheelGameTests : IDisposable
{
    readonly MenuHarness h = new(GameScenes.MainMenu);
    readonly WheelManager wheel;

    public WheelGameTests()
    {
        h.Click(RewardEntries.SpinEntry);
        h.Step();
        wheel = h.Find(SpinPanel.Name)!.GetComponent<WheelManager>()!;
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The wheel turns only about its z axis, and this angle is the one that decides the segment.
    /// </summary>
    float Z => wheel._Spinner!.transform.localEulerAngles.Z;

    int Cash => PlayerPrefs.GetInt(StoredKeys.TotalCash);

    [Fact]
    public void The_spin_entry_opens_the_wheel_ready_to_spin()
    {
        Assert.True(h.Shown(SpinPanel.Name));
        Assert.True(wheel.spin!.IsInteractable() && wheel.close!.IsInteractable());
        Assert.True(h.Shown(wheel.hands));
        Assert.Equal(0, wheel.money);
        h.Press(KeyCode.Escape);
        Assert.False(h.Shown(SpinPanel.Name));
    }

    [Fact]
    public void The_keyboard_focus_starts_on_spin_and_moves_across_to_the_slide_spin()
    {
        var events = EventSystem.current!;
        Assert.Equal(SpinPanel.SpinButton, events.currentSelectedGameObject?.name);
        // The right arrow (or the stick pushed right), as the keyboard and gamepad feed the horizontal axis.
        h.Input.Horizontal = 1f;
        h.Step();
        // The axis goes back to rest after one frame, so the push counts as a single move and the
        // focus cannot travel further.
        h.Input.Horizontal = 0f;
        h.Step();
        Assert.Equal(SpinPanel.SlideButton, events.currentSelectedGameObject?.name);
    }

    [Fact]
    public void Without_a_watched_video_the_wheel_stands_still_and_pays_nothing()
    {
        // The first click finds no video on offer and the second gets one that is closed early.
        // Neither may turn the wheel, so the angle must still be exactly 0 after eight seconds.
        h.Click(SpinPanel.SpinButton);
        var video = h.OfferRewardedVideo();
        h.Click(SpinPanel.SpinButton);
        video.CloseEarly();
        h.Seconds(8f);
        Assert.Equal(0f, Z);
        Assert.Equal(0, Cash);
        Assert.True(wheel.spin!.IsInteractable());
    }

    [Fact]
    public void A_watched_video_spins_the_wheel_and_pays_the_segment_it_stops_on()
    {
        // Starting from 1000 shows that the prize is added to the balance and does not replace it.
        PlayerPrefs.SetInt(StoredKeys.TotalCash, 1000);
        var video = h.OfferRewardedVideo();
        h.Click(SpinPanel.SpinButton);
        video.EarnReward();
        // Thirty frames bring the wheel well into its run, where both buttons are locked and the
        // angle has left 0.
        h.Step(30);
        Assert.NotEqual(0f, Z);
        Assert.False(wheel.spin!.IsInteractable() || wheel.close!.IsInteractable());
        Assert.True(wheel.arrow!.enabled);
        var swings = new HashSet<int>();
        // The pointer's angle is sampled in whole degrees over ten frames, and at least four
        // different values are needed to count as ticking.
        for (int i = 0; i < 10; i++) { h.Step(); swings.Add((int)wheel.arrow.transform.localEulerAngles.Z); }
        Assert.True(swings.Count > 3, "the pointer should tick to and fro while the wheel turns");
        Assert.False(h.Shown(wheel.hands));
        // Escape does nothing while the wheel turns: its back button is off.
        h.Press(KeyCode.Escape);
        Assert.True(h.Shown(SpinPanel.Name));

        Assert.True(h.RunUntil(() => h.Shown(wheel.coins_txt!.gameObject), 10f), "the wheel never stopped");
        // Segments count from 1 and the item lists from 0, hence segment - 1 further down.
        int segment = SpinWheel.SegmentAt(Z, 8);
        int coins = WheelManager.CoinsOf(segment)!.Value;
        Assert.Equal(1000 + coins, Cash);
        Assert.All(h.Menu.earnings, t => Assert.Equal((1000 + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), t.text));
        Assert.Equal(coins + " COINS", wheel.coins_txt!.text);
        Assert.False(wheel.arrow.enabled);
        Assert.True(wheel.all_items[segment - 1].enabled);
        Assert.True(h.Shown(wheel.all_items1[segment - 1]));
        Assert.False(h.Shown(wheel.win));

        // The result comes in two stages: first the coin text and the highlighted segment, then
        // the win card, which must have replaced the coin text by 2.1 seconds later.
        h.Seconds(2.1f);
        Assert.True(h.Shown(wheel.win));
        Assert.Equal(coins + " COINS", wheel.winT!.text);
        Assert.False(h.Shown(wheel.coins_txt.gameObject));
        // Return closes the win card, clears the highlight and unlocks both buttons. The balance
        // stays at 1000 + coins, so the prize is paid once.
        h.Press(KeyCode.Return);
        Assert.False(h.Shown(wheel.win));
        Assert.False(h.Shown(wheel.all_items1[segment - 1]));
        Assert.True(wheel.spin.IsInteractable() && wheel.close.IsInteractable());
        Assert.True(h.Shown(wheel.hands));
        Assert.Equal(1000 + coins, Cash);
    }

    /// <summary>
    /// Segments 1 and 6 both pay 100, so the coins alone do not tell where the wheel stopped.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 500)]
    [InlineData(3, 1000)]
    [InlineData(4, 150)]
    [InlineData(5, 2000)]
    [InlineData(6, 100)]
    [InlineData(7, 200)]
    [InlineData(8, 300)]
    public void Each_segment_pays_its_coins(int segment, int coins) => Assert.Equal(coins, WheelManager.CoinsOf(segment));

    /// <summary>The painted wheel must agree with the table: the label nearest the pointer shows the coins the angle pays.</summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(50f)]
    [InlineData(100f)]
    [InlineData(170f)]
    [InlineData(222.5f)]
    [InlineData(290f)]
    [InlineData(357f)]
    public void The_segment_under_the_pointer_is_the_one_the_stop_angle_pays(float z)
    {
        // The angle is set directly, without a run. At 50 degrees the wheel is in segment 2, so
        // the label nearest the pointer must be Prize2 and read 500. The angles 3 and 357 test
        // both sides of the zero point, segments 1 and 8.
        wheel._Spinner!.transform.localEulerAngles = new Vector3(0f, 0f, z);
        var pointer = wheel.arrow!.GetComponent<RectTransform>()!.rect.Center;
        // The labels sit under the wheel object and move with it, so distances are measured from
        // their centres after the turn.
        var nearest = Enumerable.Range(1, 8)
            .Select(k => (k, label: h.Find($"{SpinPanel.WheelName}/Prize{k}")!.GetComponent<Text>()!))
            .MinBy(x => Vector2.Distance(x.label.rectTransform!.rect.Center, pointer));
        int paid = SpinWheel.SegmentAt(z, 8);
        Assert.Equal(paid, nearest.k);
        Assert.Equal(WheelManager.CoinsOf(paid)!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), nearest.label.text);
    }

    [Fact]
    public void The_panel_is_logged_as_the_spin_panel_and_its_buttons_clicks_with_their_unique_event()
    {
        using var store = Sprocket.Platform.Analytics.AnalyticsStore.InMemory();
        Sprocket.Platform.Analytics.Firebase.Install(h.World, store, () => true, TimeSpan.Zero);
        h.Step(2);
        // The constructor opened the panel before the store was installed, so it is closed and
        // opened again to produce a visit that can be recorded.
        h.Press(KeyCode.Escape);
        h.Click(RewardEntries.SpinEntry);
        h.Click(SpinPanel.SpinButton);
        var events = store.Events().Select(e => e.Name).ToList();
        Assert.Contains("SpinPanel_Visit", events);
        // A single click must log three events in exactly this order. The prefix filter leaves out
        // events of the rest of the menu.
        Assert.Equal(["SpinPanel_SpinButton_Online_Click", "SpinPanel_SpinButton_Click", "SpinPanel_SpinButton_Online_Unq_Click"],
            events.Where(e => e.StartsWith("SpinPanel_SpinButton", StringComparison.Ordinal)));
        Assert.Equal("SpinPanel", PlayerPrefs.GetString(StoredKeys.spin_or_lotery));
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.spin_lotery_panel));
    }
}
