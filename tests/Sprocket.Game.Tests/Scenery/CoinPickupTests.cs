/*
 * Drives the coin pickup both through real physics and by calling the trigger handler directly,
 * and reads the outcome from the stored balances. Run owns one played level for each test: CoinAt
 * puts a copy of the template into it, and Rider builds a body whose tags the test chooses. A test
 * notes the balance, causes a pickup and compares the difference, so the starting cash does not
 * matter. Balances, time scale and level are shared through static platform state, so each test
 * disposes its Run.
 */
using System.Numerics;
using Sprocket.Game.Level.Pickups;
using Sprocket.Game.Tests.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Scenery;

public class CoinPickupTests
{
    /// <summary>A level being played, with coins of ours put down where a test wants them.</summary>
    sealed class Run : IDisposable
    {
        public readonly LevelHarness Level = new(prefs: () => PlayerPrefs.SetInt("TotalCash", 500));

        /// <summary>
        /// Both totals are read from the store on each access, so a test must keep the old value in
        /// a local before the pickup.
        /// </summary>
        public int Cash => PlayerPrefs.GetInt("TotalCash");
        public int RunCoins => PlayerPrefs.GetInt("levelcoins");

        public GameObject CoinAt(Vector3 position)
        {
            // The step after placing the coin lets it take part in the world, but it also means a
            // coin put on the bicycle can be collected before this method returns.
            var coin = Level.World.Instantiate(CoinTemplate.Create(), position, Quaternion.Identity, null);
            Level.Step();
            return coin;
        }

        /// <summary>A body built as the bicycle is (its tag on the body's object, its collider on a child), standing well away from everything.</summary>
        public Collider Rider(string bodyTag, string colliderTag = "Untagged")
        {
            var root = new GameObject(Level.World, "rider") { tag = bodyTag };
            root.transform.position = new Vector3(60f, 30f, 0f);
            // Kinematic, so gravity does not pull the body down while the level steps.
            root.AddComponent<Rigidbody>().isKinematic = true;
            var frame = new GameObject(Level.World, "frame") { tag = colliderTag };
            frame.transform.SetParent(root.transform, false);
            var box = frame.AddComponent<BoxCollider>();
            box.size = new Vector3(0.3f, 0.8f, 1.2f);
            Level.Step();
            return box;
        }

        public void Dispose() => Level.Dispose();
    }

    static GameObject Effect(GameObject coin) => coin.GetComponent<CoinsCollection>()!.coinsParticle;

    [Fact]
    public void The_bicycle_riding_into_a_coin_pays_the_balance_and_the_run_alike_and_the_coin_goes()
    {
        using var run = new Run();
        // Taken before CoinAt, because CoinAt steps the level and the payment may already fall in
        // that step.
        int cash = run.Cash;
        // Where the bicycle stands: the first physics step finds the bicycle in the coin's volume.
        var coin = run.CoinAt(run.Level.BikePosition + new Vector3(0f, 0.5f, 0f));
        run.Level.Step(3);
        int paid = run.Cash - cash;
        Assert.InRange(paid, CoinsCollection.MinCoins, CoinsCollection.MaxCoins);
        Assert.Equal(paid, run.RunCoins);
        Assert.False(coin.activeSelf);
        var effect = Effect(coin);
        // The effect must have left the coin: as a child of the deactivated coin it could not be
        // active in the hierarchy.
        Assert.Null(effect.transform.parent);
        Assert.True(effect.activeInHierarchy);
        Assert.True(Vector3.Distance(coin.transform.position, effect.transform.position) < 1e-4f, "the effect stays where the coin was");
        // The bicycle may still be in the same place, so thirty more steps show that the payment
        // is not repeated.
        run.Level.Step(30);
        Assert.Equal(cash + paid, run.Cash);
    }

    [Theory]
    [InlineData("Player", "Untagged", true)]
    [InlineData("AI", "Untagged", false)]
    [InlineData("Ragdoll", "Untagged", false)]
    [InlineData("Untagged", "Player", false)]
    [InlineData("Untagged", "Untagged", false)]
    public void Only_a_body_tagged_Player_collects_a_coin(string bodyTag, string colliderTag, bool collected)
    {
        using var run = new Run();
        var coin = run.CoinAt(new Vector3(30f, 20f, 0f));
        var rider = run.Rider(bodyTag, colliderTag);
        int cash = run.Cash;
        // The handler is called directly because rider and coin stand more than 30 m apart; the
        // result depends on the tags alone, not on a physics contact.
        coin.GetComponent<CoinsCollection>()!.OnTriggerEnter(rider);
        run.Level.Step();
        Assert.Equal(collected, run.Cash > cash);
        Assert.Equal(!collected, coin.activeSelf);
        Assert.Equal(collected, Effect(coin).activeInHierarchy);
    }

    [Fact]
    public void A_second_report_of_the_same_pickup_pays_nothing_more()
    {
        using var run = new Run();
        var coin = run.CoinAt(new Vector3(30f, 20f, 0f));
        var rider = run.Rider("Player");
        var collection = coin.GetComponent<CoinsCollection>()!;
        collection.OnTriggerEnter(rider);
        int afterFirst = run.Cash;
        // Another collider of the bicycle, reported by the same physics step.
        collection.OnTriggerEnter(rider);
        Assert.Equal(afterFirst, run.Cash);
    }

    [Fact]
    public void The_pickup_effect_is_gone_one_and_a_half_seconds_after_the_pickup_and_waits_in_a_pause()
    {
        using var run = new Run();
        var coin = run.CoinAt(new Vector3(30f, 20f, 0f));
        coin.GetComponent<CoinsCollection>()!.OnTriggerEnter(run.Rider("Player"));
        var effect = Effect(coin);
        var clock = run.Level.World.Clock;
        double pickedUpAt = clock.time;
        // Two seconds of stepping with the scale at zero exceed the 1.5 s life, so an effect that
        // counted unscaled time would be gone before the next check.
        Time.timeScale = 0f;
        run.Level.Seconds(2f);
        Time.timeScale = 1f;
        while (clock.time - pickedUpAt < 1.45) run.Level.Step();
        // The local keeps its reference throughout, so this check and the last one rely on
        // GameObject's equality treating a destroyed object as null.
        Assert.True(effect != null, "the effect should still show just before 1.5 s of play");
        while (clock.time - pickedUpAt < 1.5 + LevelHarness.Frame) run.Level.Step();
        Assert.True(effect == null, "the effect should be gone 1.5 s after the pickup");
    }

    [Fact]
    public void Payments_are_whole_numbers_from_10_to_70_and_reach_both_ends()
    {
        using var run = new Run();
        var rider = run.Rider("Player");
        var collections = new List<CoinsCollection>();
        // The scope covers just the loop, so all 1500 coins are built before the step below. They
        // stand 1 m apart along Z and 120 m from the rider in X, out of its reach.
        using (run.Level.World.BeginBuild())
            for (int i = 0; i < 1500; i++)
            {
                var coin = new GameObject(run.Level.World, "coin");
                coin.transform.position = new Vector3(-60f, 40f, i);
                collections.Add(CoinTemplate.Dress(run.Level.World, coin));
            }
        run.Level.Step();
        var paid = new List<int>();
        foreach (var coin in collections)
        {
            // The balance is read again for each coin, which turns the running total into single
            // payments.
            int before = run.Cash;
            coin.OnTriggerEnter(rider);
            paid.Add(run.Cash - before);
        }
        Assert.All(paid, p => Assert.InRange(p, 10, 70));
        // 10 to 70 inclusive is 61 values. If the draws are even, 1500 of them miss a given value
        // with a chance of about 2 in 100 billion, so a missing value points to a wrong range.
        Assert.Equal(61, paid.Distinct().Count());
        Assert.Equal(paid.Sum(), run.RunCoins);
    }
}
