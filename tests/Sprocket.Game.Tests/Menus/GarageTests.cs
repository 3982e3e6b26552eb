/*
 * Tests the garage by opening it directly through the menu controller and then clicking, pressing
 * keys or dragging as a player would. Open and PageTo bring a chosen bicycle onto the stand, and
 * the small properties read what the garage shows and what PlayerPrefs holds. Rewarded videos run
 * through a handle from the harness: the click marks a reward as pending in static flags of
 * CarSelection, the handle ends the video, and a later frame pays. Some tests go on into the level
 * to see which bicycle was spawned.
 */
using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Menus;

/// <summary>The garage as a player meets it: paging, buying with coins, the two videos and the ride on the chosen bicycle.</summary>
public sealed class GarageTests : IDisposable
{
    readonly MenuHarness h;

    public GarageTests() => h = new MenuHarness(GameScenes.MainMenu);

    public void Dispose()
    {
        // Both flags are static and outlive the harness, so a reward left pending by one test
        // would be paid in the next unless it is cleared here.
        CarSelection.hundred = CarSelection.for_car_unlock = false;
        h.Dispose();
    }

    /// <summary>
    /// The instance is looked up on each use, so it is whichever garage is current at that moment.
    /// </summary>
    CarSelection Garage => CarSelection.instance!;

    string Shown => Garage.CarName!.text;

    string Price => Garage.CarPrice!.text;

    int Balance => PlayerPrefs.GetInt(StoredKeys.TotalCash);

    /// <summary>
    /// Skips the chain of choices and goes straight to the garage, then runs two frames before a
    /// test looks at it.
    /// </summary>
    void Open()
    {
        h.Menu.SetScreens(MenuController.GarageScreen);
        h.Step(2);
    }

    /// <summary>
    /// Clicks forward once per index, so it lands correctly only when bicycle 0 is shown, as it is
    /// after Open. The assertion catches a call made from any other bicycle.
    /// </summary>
    void PageTo(int bicycle)
    {
        for (int i = 0; i < bicycle; i++) h.Click(GarageScreen.NextButton);
        Assert.Equal(bicycle, Garage.SeclectedCarIndex);
    }

    /// <summary>Only the model of the shown bicycle stands on the turntable.</summary>
    void AssertAloneOnTheStand(int bicycle)
    {
        // Goes through all the models, so one left standing from an earlier page fails as surely
        // as a missing one. The rider's material must hold the very texture of this bicycle, not
        // an equal one.
        for (int i = 0; i < Garage.myCars.Count; i++) Assert.Equal(i == bicycle, Garage.myCars[i].Car!.activeInHierarchy);
        Assert.Same(Garage.PlayerTextures[bicycle], Garage.PlayerMaterial!.MainTexture);
    }

    [Fact]
    public void Paging_wraps_both_ways_with_each_bicycles_own_name_rider_and_bars()
    {
        Open();
        int last = BicycleCatalogue.Count - 1;
        // One step back from bicycle 0 wraps to the last index, Count - 1, and both index fields
        // have to move together.
        h.Click(GarageScreen.PrevButton);
        Assert.Equal((last, last), (Garage.SeclectedCarIndex, Garage.carIndex));
        Assert.Equal(ShippedBicycles.Get(last).Name.ToUpperInvariant(), Shown);
        Assert.Equal(ShippedBicycles.Get(last).Bars.TopSpeed, Garage.TopSpeed!.fillAmount);
        Assert.Equal(ShippedBicycles.Get(last).Bars.Weight, Garage.weight!.fillAmount);
        AssertAloneOnTheStand(last);

        h.Click(GarageScreen.NextButton);
        Assert.Equal((0, 0), (Garage.SeclectedCarIndex, Garage.carIndex));
        Assert.Equal(ShippedBicycles.Get(0).Name.ToUpperInvariant(), Shown);
        Assert.Equal(ShippedBicycles.Get(0).Bars.Acceleration, Garage.Acceleration!.fillAmount);
        AssertAloneOnTheStand(0);

        // Bicycle 1 is not owned in an empty save, so the garage shows its price and the buy
        // button where an owned one shows the ride button.
        h.Click(GarageScreen.NextButton);
        Assert.Equal(ShippedBicycles.Get(1).Name.ToUpperInvariant(), Shown);
        Assert.Equal(ShippedBicycles.Get(1).Price.ToString(System.Globalization.CultureInfo.InvariantCulture), Price);
        Assert.True(h.Shown(GarageScreen.BuyButton));
        Assert.False(h.Shown(GarageScreen.RideButton));
    }

    /// <summary>
    /// The rows sit on both sides of the limit. A balance equal to the price buys and leaves 0;
    /// price - 1 is refused and stays price - 1, with the bicycle still unowned.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_balance_equal_to_the_price_buys_and_one_coin_less_is_refused_and_changes_nothing(int extra, bool bought)
    {
        Open();
        PageTo(4);
        int price = ShippedBicycles.Get(4).Price;
        // The coins are stored after the garage has opened, so the purchase must read the balance
        // at the click and not one remembered from opening.
        PlayerPrefs.SetInt(StoredKeys.TotalCash, price + extra);
        h.Click(GarageScreen.BuyButton);
        Assert.Equal(bought ? 0 : price - 1, Balance);
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt(StoredKeys.PurchasedCar(4)));
        Assert.Equal(bought, Garage.myCars[4].isPurchased);
        Assert.Equal(bought, h.Shown(GarageScreen.RideButton));
        Assert.Equal(!bought, h.Shown(GarageScreen.NotEnoughCashPopup));
        Assert.Equal(bought ? CarSelection.ReadyText : price.ToString(System.Globalization.CultureInfo.InvariantCulture), Price);
        // The balance also appears in the menu's other earnings texts, and a purchase must refresh
        // them all.
        if (bought) Assert.All(h.Menu.earnings, text => Assert.Equal("0", text.text));
        else
        {
            h.Click(GarageScreen.NotEnoughOkButton);
            Assert.False(h.Shown(GarageScreen.NotEnoughCashPopup));
        }
    }

    [Fact]
    public void Bicycle_0_is_owned_whenever_the_garage_starts_even_after_a_broken_save()
    {
        // The broken value goes in before the garage opens, because the repair happens as it
        // starts.
        PlayerPrefs.SetInt(StoredKeys.PurchasedCar(0), 0);
        Open();
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.PurchasedCar(0)));
        Assert.Equal(3, PlayerPrefs.GetInt(StoredKeys.videoforCar(0)));
        Assert.Equal(0, Garage.SeclectedCarIndex);
        Assert.True(h.Shown(GarageScreen.RideButton));
        Assert.Equal(CarSelection.ReadyText, Price);
    }

    [Fact]
    public void Confirming_an_owned_bicycle_stores_it_and_the_level_starts_on_it()
    {
        PlayerPrefs.SetInt(StoredKeys.PurchasedCar(6), 1);
        Open();
        PageTo(6);
        h.Click(GarageScreen.RideButton);
        Assert.Equal(6, PlayerPrefs.GetInt(StoredKeys.SelectedCar));
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.GamePlay, 9f), "the level never loaded");
        h.Step();
        // Instantiating a prefab appends (Clone) to its name, so the spawned object's name shows
        // which bicycle the level used.
        Assert.Equal(BicycleRoster.TuningOf(6).Name + "(Clone)", GameController.instance!.Newplayer!.name);
    }

    [Fact]
    public void A_trial_ride_lends_the_bicycle_for_one_level_and_the_owned_one_comes_back_after()
    {
        // Bicycle 2 is owned and selected, and the trial will lend 9, so the two can be told apart
        // at each stage.
        PlayerPrefs.SetInt(StoredKeys.PurchasedCar(2), 1);
        PlayerPrefs.SetInt(StoredKeys.SelectedCar, 2);
        var video = h.OfferRewardedVideo();
        Open();
        PageTo(9);
        h.Click(GarageScreen.TryButton);
        // The flag marks the trial as pending from the click until the reward is handled, and is
        // down again one step after the reward.
        Assert.True(CarSelection.for_car_unlock);
        video.EarnReward();
        h.Step();
        Assert.True(h.Shown(GarageScreen.TryPopup));
        Assert.False(CarSelection.for_car_unlock);
        h.Seconds(CarSelection.PopupSeconds + 0.1f);
        Assert.False(h.Shown(GarageScreen.TryPopup));
        // The lent bicycle is stored as the selected one, with 2 kept aside as the one to return
        // to and the last key marking the loan as running.
        Assert.Equal((9, 9, 2, 1), (PlayerPrefs.GetInt(StoredKeys.SelectedCar), PlayerPrefs.GetInt(StoredKeys.dummyCar),
            PlayerPrefs.GetInt(StoredKeys.previous_owned_car), PlayerPrefs.GetInt(StoredKeys.use_dummy_car)));

        Assert.True(h.RunUntil(() => h.Scene == GameScenes.GamePlay, 9f), "the level never loaded");
        h.Step();
        Assert.Equal(BicycleRoster.TuningOf(9).Name + "(Clone)", GameController.instance!.Newplayer!.name);
        GameController.instance.HomeButton();
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.MainMenu, 9f), "the menu never came back");
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.SelectedCar));
        // The loan never becomes a purchase: after the level, bicycle 9 is still not owned.
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.PurchasedCar(9)));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_lends_nothing()
    {
        var video = h.OfferRewardedVideo();
        Open();
        PageTo(3);
        h.Click(GarageScreen.TryButton);
        video.CloseEarly();
        h.Click(GarageScreen.CoinsVideoButton);
        video.CloseEarly();
        // Waits longer than a pop-up lasts, so a late payment or a delayed start of the trial
        // would show in the checks below.
        h.Seconds(CarSelection.PopupSeconds + 0.5f);
        Assert.Equal(0, Balance);
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.use_dummy_car));
        Assert.Equal(MenuController.GarageScreen, h.Menu.ActiveScreen);
        Assert.False(h.Shown(GarageScreen.TryPopup));
    }

    [Fact]
    public void The_coins_video_pays_100_once_and_its_note_goes_after_three_seconds()
    {
        // Starting from 40 shows that the reward is added, 40 + 100 = 140, and does not replace
        // the balance.
        PlayerPrefs.SetInt(StoredKeys.TotalCash, 40);
        var video = h.OfferRewardedVideo();
        Open();
        h.Click(GarageScreen.CoinsVideoButton);
        Assert.True(CarSelection.hundred);
        video.EarnReward();
        h.Step();
        Assert.Equal(140, Balance);
        Assert.Equal("140", Garage.TotalCash!.text);
        Assert.True(h.Shown(GarageScreen.RewardedPopup));
        h.Seconds(CarSelection.PopupSeconds + 0.1f);
        Assert.False(h.Shown(GarageScreen.RewardedPopup));

        // The reward check of a later menu start finds nothing pending: the video was paid once.
        new GameObject(h.World, "grantReward").AddComponent<grantReward>();
        h.Step();
        Assert.Equal(140, Balance);
    }

    [Fact]
    public void A_pending_coins_video_is_paid_by_the_reward_check_once()
    {
        Open();
        // Setting the flag by hand gives the state of a coins video that was earned but not yet
        // paid. The first check pays 100 and clears the flag, so the second finds nothing to pay.
        CarSelection.hundred = true;
        new GameObject(h.World, "grantReward").AddComponent<grantReward>();
        h.Step();
        Assert.Equal(100, Balance);
        new GameObject(h.World, "grantReward").AddComponent<grantReward>();
        h.Step();
        Assert.Equal(100, Balance);
    }

    [Fact]
    public void Escape_leaves_the_garage_for_the_level_screen_and_the_stand_is_cleared()
    {
        Open();
        PageTo(2);
        h.Press(KeyCode.Escape);
        Assert.Equal(MenuController.LevelScreen, h.Menu.ActiveScreen);
        // Leaving hides every model, and opening again starts at bicycle 0 although the garage was
        // left on 2.
        Assert.All(Garage.myCars, c => Assert.False(c.Car!.activeInHierarchy));
        Open();
        Assert.Equal(0, Garage.SeclectedCarIndex);
        AssertAloneOnTheStand(0);
    }

    [Fact]
    public void The_focus_moves_to_ride_when_a_purchase_hides_the_buy_button()
    {
        Open();
        PageTo(1);
        PlayerPrefs.SetInt(StoredKeys.TotalCash, ShippedBicycles.Get(1).Price);
        // Puts the focus on the buy button so that Return presses it. The purchase then hides that
        // button, and without a move the keyboard would be left with no visible target.
        EventSystem.current!.SetSelectedGameObject(h.Find(GarageScreen.BuyButton));
        h.Press(KeyCode.Return);
        h.Step();
        Assert.Equal(h.Find(GarageScreen.RideButton), EventSystem.current.currentSelectedGameObject);
    }

    float StandYaw => h.World.Find("GarageStand")!.transform.eulerAngles.Y;

    /// <summary>The middle of where the shown bicycle is drawn on the canvas (found by aiming at it, as a press would).</summary>
    Vector2 BicycleOnCanvas()
    {
        // Casts a ray at each point of a grid 20 units apart over the 1920 by 1080 canvas, 96 by
        // 54 points, keeps those that hit the drag target and averages them. Finding the place
        // this way spares the test a fixed position that a moved camera or model would break.
        var camera = Camera.main!;
        var hits = new List<Vector2>();
        for (float y = 0f; y < 1080f; y += 20f)
            for (float x = 0f; x < 1920f; x += 20f)
            {
                var (origin, direction) = camera.ScreenPointToRay(new Vector2(x, y));
                if (Physics.Raycast(origin, direction, out var hit) && hit.collider.gameObject.name == CarRotate.DragTarget) hits.Add(new Vector2(x, y));
            }
        // Fails clearly when nothing is hit, and keeps the division below from dividing by zero.
        Assert.NotEmpty(hits);
        return hits.Aggregate(Vector2.Zero, (sum, p) => sum + p) / hits.Count;
    }

    [Fact]
    public void The_stand_turns_by_itself_ten_degrees_a_second()
    {
        Open();
        float before = StandYaw;
        h.Seconds(1f);
        // DeltaAngle gives the shortest signed turn, so passing 360 does no harm: from 355 to 5 is
        // 10. Precision 0 compares whole degrees.
        Assert.Equal(10f, Mathf.DeltaAngle(before, StandYaw), 0);
    }

    [Fact]
    public void Dragging_across_the_bicycle_turns_it_by_the_pointers_travel()
    {
        Open();
        var at = BicycleOnCanvas();
        // The press needs a frame of its own so that the turntable takes hold of the bicycle
        // before the pointer moves.
        h.Input.HoldPointer(at);
        h.Step();
        var turntable = h.World.FindObjectOfType<CarRotate>()!;
        Assert.Equal((CarRotate.DragTarget, true), (turntable.carname, turntable.isDrag));
        // Read after the press, so only the ten moving frames count towards the turn.
        float before = StandYaw;
        for (int i = 1; i <= 10; i++)
        {
            h.Input.MovePointer(at + new Vector2(20f * i, 0f));
            h.Step();
        }
        h.Input.ReleasePointer();
        // 200 units right at 0.2 degrees each turns it 40 degrees back about the downward axis; the
        // stand's own ten degrees a second stay on while the pointer is held.
        Assert.Equal(-40f + 10f * 10 * MenuHarness.Frame, Mathf.DeltaAngle(before, StandYaw), 0);
    }

    /// <summary>
    /// The price is 6500: with exactly that the purchase leaves 0, and with 6499 nothing is taken
    /// and the note appears.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_prompt_after_a_level_buys_with_enough_coins_and_otherwise_says_so_for_two_seconds(int extra, bool bought)
    {
        // The prompt is built by hand, with bare objects for its note and its two buttons, all
        // assigned before its first frame runs.
        var prompt = new GameObject(h.World, "PurchaseBicycle").AddComponent<PurchaseBicycle>();
        (prompt.bicycleIndex, prompt.carPrice) = (7, 6500);
        prompt.notEnoughCash = new GameObject(h.World, "note");
        prompt.notEnoughCash.SetActive(false);
        prompt.buy = new GameObject(h.World, "buy");
        prompt.select = new GameObject(h.World, "select");
        prompt.select.SetActive(false);
        PlayerPrefs.SetInt(StoredKeys.TotalCash, 6500 + extra);
        h.Step();
        prompt.PurchaseCar();
        Assert.Equal(bought ? 0 : 6499, Balance);
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt(StoredKeys.PurchasedCar(7)));
        Assert.Equal((bought, !bought, !bought), (prompt.select.activeSelf, prompt.buy.activeSelf, prompt.notEnoughCash.activeSelf));
        // In the refused row the note has to go away by itself; in the bought row it was never up.
        h.Seconds(PurchaseBicycle.NoteSeconds + 0.1f);
        Assert.False(prompt.notEnoughCash.activeSelf);
    }

    [Fact]
    public void Q_and_E_page_the_garage_but_not_under_a_pop_up()
    {
        Open();
        h.Press(GarageKeys.Previous);
        // Previous wraps from 0 to the last bicycle, and the two presses of Next then lead through
        // 0 to 1.
        Assert.Equal(BicycleCatalogue.Count - 1, Garage.SeclectedCarIndex);
        h.Press(GarageKeys.Next);
        h.Press(GarageKeys.Next);
        Assert.Equal(1, Garage.SeclectedCarIndex);
        // No coins were stored, so buying bicycle 1 is refused and raises the pop-up that has to
        // block the paging key.
        h.Click(GarageScreen.BuyButton);
        Assert.True(h.Shown(GarageScreen.NotEnoughCashPopup));
        h.Press(GarageKeys.Next);
        Assert.Equal(1, Garage.SeclectedCarIndex);
    }

    [Fact]
    public void The_focus_sits_on_ride_for_an_owned_bicycle_and_on_buy_for_one_not_owned()
    {
        Open();
        // Opens on bicycle 0, which is owned, and then pages to 1, which is not. The extra frames
        // let the focus settle after each change.
        h.Step(2);
        Assert.Equal(h.Find(GarageScreen.RideButton), EventSystem.current!.currentSelectedGameObject);
        h.Press(GarageKeys.Next);
        h.Step(2);
        Assert.Equal(h.Find(GarageScreen.BuyButton), EventSystem.current.currentSelectedGameObject);
    }
}
