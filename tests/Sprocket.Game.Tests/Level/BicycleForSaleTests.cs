/*
 * Checks the offer of a bicycle at the finish line and the win chain that waits behind it.
 * FinishWith stores a balance and the bicycles owned, rides a short fixture level to its end and
 * returns the harness with the offer, if there is one, on screen. The tests then click the panel's
 * buttons and read the result from PlayerPrefs, where the balance, the purchases and the selected
 * bicycle are kept. Whatever the choice, the win panel has to follow.
 */
using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Level;

/// <summary>The bicycle for sale at the finish: when it comes, what buying and riding it does, and that the win chain follows.</summary>
public class BicycleForSaleTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it. The callback more runs last, so it
    /// can override the balance and purchases stored before it; a null owned stores no purchases.
    /// </summary>
    static LevelHarness FinishWith(int cash, int[]? owned = null, Action? more = null)
    {
        var h = new LevelHarness(new FixtureLevel { FinishAt = 20f }, prefs: () =>
        {
            PlayerPrefs.SetInt(StoredKeys.TotalCash, cash);
            foreach (int n in owned ?? []) PlayerPrefs.SetInt(StoredKeys.PurchasedCar(n), 1);
            more?.Invoke();
        });
        h.StartRide();
        h.RollIntoFinish();
        Assert.True(h.RunUntil(() => h.Level.playerController!.isComplete, 3f), "the finish was not reached");
        // The offer is looked for one frame after isComplete turns true.
        h.Step();
        return h;
    }

    static bool ForSale(LevelHarness h) => h.Shown(h.World.Find(PurchasePanel.PanelName));

    /// <summary>
    /// Null when there is no event system or nothing is selected, so comparing it with a button
    /// name fails instead of throwing.
    /// </summary>
    static string? Focused => EventSystem.current?.currentSelectedGameObject?.name;

    /// <summary>
    /// The pairs 499 and 500, and 999 and 1000, sit on either side of the prices of bicycles 1 and
    /// 2. With 1000 coins and only bicycle 2 owned, the gap at 1 is filled first, so the offer goes
    /// by lowest index not owned. The last row owns 1 to 14, which leaves nothing to sell at any
    /// balance.
    /// </summary>
    public static TheoryData<int, int[], int> Offers() => new()
    {
        // balance at the finish, bicycles owned beside bicycle 0 → the bicycle for sale (0: none)
        { 0, [], 0 },
        { 499, [], 0 },
        { 500, [], 1 },
        { 999, [1], 0 },
        { 1000, [1], 2 },
        { 1000, [2], 1 },
        { 100_000, [1, 2], 3 },
        { 1_000_000, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14], 0 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_next_bicycle_not_owned_is_for_sale_at_the_finish_when_the_balance_pays_for_it(int cash, int[] owned, int offered)
    {
        using var h = FinishWith(cash, owned);
        Assert.Equal(offered != 0, ForSale(h));
        if (offered == 0)
        {
            // With nothing to sell the win chain must run on by itself, without a click.
            Assert.True(h.RunUntil(() => h.Shown(h.Level.ads_panel), 3f), "the win panel never came");
            return;
        }
        var prompt = h.Level.purchaseBicycle!;
        Assert.Equal((offered, ShippedBicycles.Get(offered).Price), (prompt.bicycleIndex, prompt.carPrice));
        // Entries of pictures can be null. Exactly one may be active, and the next check pins it
        // to the index on offer.
        Assert.Single(prompt.pictures, p => p != null && p.activeSelf);
        Assert.True(prompt.pictures[offered]!.activeSelf);
        Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), prompt.TotalCash!.text);
        Assert.Equal(PurchasePanel.BuyButton, Focused);
        // The win chain waits for the choice: nothing paid yet, no win panel.
        h.Seconds(3f);
        Assert.False(h.Shown(h.Level.ads_panel));
        Assert.Equal((0, cash), (PlayerPrefs.GetInt(StoredKeys.levelcoins), PlayerPrefs.GetInt(StoredKeys.TotalCash)));
    }

    [Fact]
    public void Buying_it_and_riding_it_next_selects_it_and_the_win_chain_pays_on()
    {
        using var h = FinishWith(600);
        h.Click(PurchasePanel.BuyButton);
        // Bicycle 1 costs 500, so 600 coins leave 100.
        Assert.Equal((100, 1), (PlayerPrefs.GetInt(StoredKeys.TotalCash), PlayerPrefs.GetInt(StoredKeys.PurchasedCar(1))));
        Assert.Null(h.World.Find(PurchasePanel.BuyButton));
        Assert.Null(h.World.Find(PurchasePanel.NoThanks));
        Assert.NotNull(h.World.Find(PurchasePanel.KeepButton));
        // The focus on the ride button is checked a frame after the purchase.
        h.Step();
        Assert.Equal(PurchasePanel.RideButton, Focused);
        Assert.Equal("100", h.Level.purchaseBicycle!.TotalCash!.text);
        // Buying alone must not change the selection; SelectedCar stays 0 until the ride button is
        // clicked.
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.SelectedCar));

        h.Click(PurchasePanel.RideButton);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.SelectedCar));
        Assert.False(ForSale(h));
        Assert.True(h.RunUntil(() => h.Shown(h.Level.ads_panel), 2.5f), "the win panel never came");
        // The ride picked up no coins, so the win pays EmptyRunCoins on top of the 100 left over.
        Assert.Equal(100 + GameController.EmptyRunCoins, PlayerPrefs.GetInt(StoredKeys.TotalCash));
    }

    [Fact]
    public void Bought_but_kept_the_bicycle_ridden_stays_chosen_and_the_win_chain_pays_on()
    {
        using var h = FinishWith(600);
        h.Click(PurchasePanel.BuyButton);
        h.Click(PurchasePanel.KeepButton);
        Assert.False(ForSale(h));
        Assert.True(h.RunUntil(() => h.Shown(h.Level.ads_panel), 2.5f), "the win panel never came");
        Assert.Equal((1, 0), (PlayerPrefs.GetInt(StoredKeys.PurchasedCar(1)), PlayerPrefs.GetInt(StoredKeys.SelectedCar)));
    }

    [Fact]
    public void No_thanks_buys_nothing_keeps_the_bicycle_and_the_win_chain_pays_on()
    {
        using var h = FinishWith(600);
        h.Click(PurchasePanel.NoThanks);
        Assert.False(ForSale(h));
        Assert.True(h.RunUntil(() => h.Shown(h.Level.ads_panel), 2.5f), "the win panel never came");
        // Nothing was spent, so the win pay is added to the full 600.
        Assert.Equal((0, 0, 600 + GameController.EmptyRunCoins),
            (PlayerPrefs.GetInt(StoredKeys.PurchasedCar(1)), PlayerPrefs.GetInt(StoredKeys.SelectedCar), PlayerPrefs.GetInt(StoredKeys.TotalCash)));
    }

    [Fact]
    public void A_ride_on_a_lent_bicycle_sells_nothing_at_its_finish()
    {
        // The give-back after a trial ride would undo a bicycle chosen at its finish.
        using var h = FinishWith(100_000, more: () =>
        {
            // The balance would pay for bicycle 1, which is not owned, so it is the lent ride that
            // holds the offer back.
            PlayerPrefs.SetInt(StoredKeys.use_dummy_car, 1);
            PlayerPrefs.SetInt(StoredKeys.SelectedCar, 5);
        });
        Assert.False(ForSale(h));
        Assert.True(h.RunUntil(() => h.Shown(h.Level.ads_panel), 3f), "the win panel never came");
    }

    [Fact]
    public void The_built_in_rider_passes_on_the_bicycle_for_sale_and_goes_on_to_the_next_level()
    {
        var rider = new AutoRider();
        // FinishWith is not used here, because the rider has to start, finish and answer the offer
        // on its own.
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 40f }, rider: rider, prefs: () => PlayerPrefs.SetInt(StoredKeys.TotalCash, 100_000));
        Assert.True(h.RunUntil(() => rider.Done, 60f), "the built-in rider never got through the win chain");
        // With none stored as owned, bicycle 1 is the one on offer, so checking that key is
        // enough.
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.PurchasedCar(1)));
    }
}
