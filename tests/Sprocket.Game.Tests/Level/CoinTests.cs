/*
 * Checks what a coin does when it is touched: how much it pays, when it disappears, and what is
 * left behind. Each test builds a small level through LevelHarness with coins at chosen Z
 * positions, then moves the bicycle, or a crate, onto them in simulated time. Results are read
 * from two stored keys, TotalCash for the lasting balance and levelcoins for the run, and in
 * places from the level's text fields. Starting balances are passed through the prefs callback, so
 * they are stored before the level is built and read.
 */
using System.Globalization;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Pickups;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>Coins picked up on the ride: the balance and the run's coins rise together.</summary>
public class CoinTests
{
    static readonly float[] Row = [15f, 25f, 35f];

    [Fact]
    public void Each_coin_raises_the_balance_and_the_run_coins_by_the_same_ten_to_seventy()
    {
        using var h = new LevelHarness(new FixtureLevel { Coins = Row }, prefs: () => PlayerPrefs.SetInt("TotalCash", 500));
        h.StartRide();
        var coins = h.World.FindObjectsOfType<CoinsCollection>().OrderBy(c => c.transform.position.Z).ToArray();
        Assert.Equal(Row.Length, coins.Length);
        // These counters mirror the two stored keys and start where the harness left them: 500 in
        // the balance, nothing in the run. Each round moves them on, so a round measures its own
        // coin alone.
        int cash = 500, run = 0;
        for (int i = 0; i < Row.Length; i++)
        {
            // Rolled straight at each coin in turn; the draw it pays is known beforehand.
            h.PlaceBike(Row[i] - 4f, 15f);
            // The bicycle starts 4 m short and rolls until 2 m are left before the generator is
            // seeded. Seeding this late leaves little room for another draw to slip in ahead of
            // the coin's own; one that did would change the payout and fail the test.
            Assert.True(h.RunUntil(() => h.BikePosition.Z > Row[i] - 2f, 2f));
            int seed = 40 + i;
            GameRandom.InitState(seed);
            // The upper bound of an integer Range is exclusive, hence the + 1 that lets the top
            // payout be drawn. Drawing here uses up the first number, so the same seed is set
            // again for the coin to draw the same one.
            int expected = GameRandom.Range(CoinsCollection.MinCoins, CoinsCollection.MaxCoins + 1);
            GameRandom.InitState(seed);
            Assert.True(h.RunUntil(() => !coins[i].gameObject.activeSelf, 2f), $"coin {i} was never picked up");
            h.Seconds(0.5f);

            int nowCash = PlayerPrefs.GetInt("TotalCash"), nowRun = PlayerPrefs.GetInt("levelcoins");
            Assert.Equal(expected, nowCash - cash);
            Assert.Equal(expected, nowRun - run);
            (cash, run) = (nowCash, nowRun);
        }
        Assert.Equal(cash.ToString(CultureInfo.InvariantCulture), h.Level.coinsText!.text);
        Assert.Equal(run.ToString(CultureInfo.InvariantCulture), h.Level.levelcoins!.text);
    }

    [Theory]
    [InlineData(int.MaxValue - 5, int.MaxValue)]     // near the limit: the balance stops there, never wraps to a debt
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-20, -20 + 10)]                      // an edited negative balance still just adds
    public void A_balance_near_the_limit_stops_at_it_when_a_coin_is_picked(int balance, int after)
    {
        using var h = new LevelHarness(new FixtureLevel { Coins = [15f] }, prefs: () => PlayerPrefs.SetInt("TotalCash", balance));
        h.StartRide();
        // Written after the ride has begun, so nothing the start does to this key can replace it.
        // One below the limit, it has to be clamped by the ten coins in every row.
        PlayerPrefs.SetInt("levelcoins", int.MaxValue - 1);
        // Called directly with a fixed 10 instead of a random payout. From int.MaxValue - 5 a
        // plain addition would overflow into a negative number; from -20 it must give -10.
        h.Level.AddCoins(10);
        Assert.Equal(after, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("levelcoins"));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Level.coinsText!.text);
    }

    [Fact]
    public void A_picked_coin_is_gone_for_the_run_and_its_sparkle_stays_there_for_a_second_and_a_half()
    {
        using var h = new LevelHarness(new FixtureLevel { Coins = [15f] });
        var coin = h.World.FindObjectOfType<CoinsCollection>()!;
        var sparkle = coin.coinsParticle!;
        var at = coin.transform.position;
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => !coin.gameObject.activeSelf, 10f), "the coin was never picked up");
        Assert.True(sparkle.activeSelf);
        // A child of the coin would vanish with it while its own activeSelf stayed true, so the
        // sparkle has to be detached as well as switched on.
        Assert.Null(sparkle.transform.parent);
        Assert.Equal(at, sparkle.transform.position);
        // The two waits bracket the 1.5 s life: alive at about 1.3 s, destroyed by about 1.7 s.
        h.Seconds(1.3f);
        Assert.False(sparkle.IsDestroyed);
        h.Seconds(0.4f);
        Assert.True(sparkle.IsDestroyed);
    }

    [Fact]
    public void A_picked_coin_is_no_longer_drawn_from_the_frame_it_is_picked_while_the_next_one_still_spins()
    {
        using var h = new LevelHarness(new FixtureLevel { Coins = [15f, 25f], CoinLooks = true });
        var coins = h.World.FindObjectsOfType<CoinsCollection>().OrderBy(c => c.transform.position.Z).ToArray();
        var look = coins[0].transform.Find("coin_mesh")!.GetComponent<MeshRenderer>()!.mesh!;
        var scene = new Sprocket.Platform.Rendering.RenderScene();
        // Refills the scene and collects the world matrices of the items using the first coin's
        // mesh. Both coins share that mesh, which the count of two before the ride confirms, so
        // position is what tells them apart.
        List<System.Numerics.Matrix4x4> Drawn()
        {
            RenderSystem.Of(h.World).FillWorld(scene, 16f / 9f);
            var drawn = new List<System.Numerics.Matrix4x4>();
            foreach (var item in scene.Items)
                if (item.Mesh == look) drawn.Add(item.World);
            return drawn;
        }
        h.StartRide();
        Assert.Equal(2, Drawn().Count);
        h.Input.Vertical = 1f;
        // The step count caps the wait at 600. The loop stops right after the step that paid, and
        // no further step runs before the scene is filled, so a coin drawn even one frame too long
        // is caught.
        int frames = 0;
        // The frame that pays for the coin is the last one that may draw it.
        while (PlayerPrefs.GetInt("levelcoins") == 0 && frames++ < 600) h.Step();
        Assert.True(PlayerPrefs.GetInt("levelcoins") > 0, "the first coin was never picked up");
        var left = Assert.Single(Drawn());
        // The coins stand at Z 15 and 25, so anything beyond 20 must be the second one.
        Assert.True(left.Translation.Z > 20f, $"the coin still drawn is at {left.Translation}");
        h.Step(10);
        // A changed matrix after ten more steps shows that the remaining coin is still being
        // animated.
        Assert.NotEqual(left, Assert.Single(Drawn()));
    }

    [Fact]
    public void A_coin_touched_by_something_that_is_not_the_player_stays()
    {
        using var h = new LevelHarness(new FixtureLevel { Coins = [15f] });
        var coin = h.World.FindObjectOfType<CoinsCollection>()!;
        var crate = new GameObject(h.World, "Crate");
        // Starting 2 m above the coin with a Rigidbody, the crate falls onto it within the two
        // seconds that follow.
        crate.transform.position = coin.transform.position + new System.Numerics.Vector3(0f, 2f, 0f);
        crate.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Rigidbody>();
        h.Seconds(2f);
        Assert.True(coin.gameObject.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
    }

    [Fact]
    public void A_coin_met_by_several_of_the_bicycles_colliders_in_one_step_pays_once()
    {
        // The large radius lets the coin overlap several of the bicycle's colliders at once when
        // the bicycle is placed right on it. The payout must then fit a single draw and match the
        // run's coins.
        using var h = new LevelHarness(new FixtureLevel { Coins = [15f], CoinRadius = 2.5f });
        h.StartRide();
        h.PlaceBike(15f);
        h.Step(3);
        int paid = PlayerPrefs.GetInt("TotalCash");
        Assert.InRange(paid, 10, 70);
        Assert.Equal(paid, PlayerPrefs.GetInt("levelcoins"));
    }
}
