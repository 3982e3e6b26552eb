using System.Numerics;
using Sprocket.Game.Level.Pickups;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Scenery;

public class CoinPickupTests
{
    /// <summary>Stands in for the level controller: remembers every payment.</summary>
    sealed class RecordingPurse : MonoBehaviour, ICoinPurse
    {
        public readonly List<int> Paid = new();
        public void AddCoins(int coins) => Paid.Add(coins);
    }

    sealed class Course
    {
        public readonly SceneryStage Stage = new();
        public readonly RecordingPurse Purse;
        public readonly GameObject Coin;
        public readonly Vector3 CoinPosition = new(2f, 1f, 10f);

        public Course()
        {
            Purse = Stage.Build(w => new GameObject(w, "GameController").AddComponent<RecordingPurse>());
            Coin = Stage.World.Instantiate(CoinTemplate.Create(), CoinPosition, Rotations.Euler(0f, 30f, 0f), null);
            Stage.Frames(1);
        }

        public GameObject Effect => Coin.transform.Find(CoinTemplate.EffectName)?.gameObject ?? detachedEffect!;
        GameObject? detachedEffect;

        /// <summary>
        /// A rider built as the bicycle is (the tag on the body's object, the collider on a child)
        /// entering the coin's volume: the coin hears of the rider's collider as from a physics step.
        /// The rider stands clear of the coin so the physics step itself reports nothing.
        /// </summary>
        public void Enter(string bodyTag, string colliderTag = "Untagged")
        {
            detachedEffect ??= Coin.transform.Find(CoinTemplate.EffectName)!.gameObject;
            var frame = Stage.Build(w =>
            {
                var root = new GameObject(w, "rider") { tag = bodyTag };
                root.transform.position = CoinPosition + new Vector3(0f, 0f, -20f);
                root.AddComponent<Rigidbody>().isKinematic = true;
                var child = new GameObject(w, "frame") { tag = colliderTag };
                child.transform.SetParent(root.transform, false);
                var box = child.AddComponent<BoxCollider>();
                box.size = new Vector3(0.3f, 0.8f, 1.2f);
                return box;
            });
            Stage.Frames(1, GameClock.FixedStep);
            if (Coin.activeInHierarchy) Coin.GetComponent<CoinsCollection>()!.OnTriggerEnter(frame);
        }
    }

    [Theory]
    [InlineData("Player", "Untagged", true)]
    [InlineData("Untagged", "Player", true)]
    [InlineData("AI", "Untagged", false)]
    [InlineData("Ragdoll", "Untagged", false)]
    [InlineData("Untagged", "Untagged", false)]
    public void Only_the_player_collects_a_coin(string bodyTag, string colliderTag, bool collected)
    {
        var c = new Course();
        c.Enter(bodyTag, colliderTag);
        Assert.Equal(collected ? 1 : 0, c.Purse.Paid.Count);
        Assert.Equal(!collected, c.Coin.activeSelf);
        Assert.Equal(collected, c.Effect.activeInHierarchy);
    }

    [Fact]
    public void A_collected_coin_pays_once_and_leaves_its_effect_where_it_was()
    {
        var c = new Course();
        c.Enter("Player");
        var effect = c.Effect;
        Assert.Single(c.Purse.Paid);
        Assert.InRange(c.Purse.Paid[0], CoinsCollection.MinCoins, CoinsCollection.MaxCoins);
        Assert.Null(effect.transform.parent);
        Assert.True(Vector3.Distance(c.CoinPosition, effect.transform.position) < 1e-4f);

        // Coming back to the place pays nothing more: the coin stays off for the run.
        c.Enter("Player");
        Assert.Single(c.Purse.Paid);
    }

    [Fact]
    public void The_pickup_effect_is_gone_one_and_a_half_seconds_after_the_pickup()
    {
        var c = new Course();
        c.Enter("Player");
        var effect = c.Effect;
        var stage = c.Stage;
        double pickedUpAt = stage.World.Clock.time;
        while (stage.World.Clock.time - pickedUpAt < 1.45) stage.Frames(1);
        Assert.True(effect != null, "the effect should still show just before 1.5 s");
        Assert.True(effect.activeInHierarchy);
        while (stage.World.Clock.time - pickedUpAt < 1.5 + SceneryStage.Frame) stage.Frames(1);
        Assert.True(effect == null, "the effect should be destroyed 1.5 s after the pickup");
    }

    [Fact]
    public void The_pickup_effect_waits_while_the_game_is_paused()
    {
        var c = new Course();
        c.Enter("Player");
        var effect = c.Effect;
        Time.timeScale = 0f;
        c.Stage.Seconds(5f);
        Assert.True(effect != null);
        Time.timeScale = 1f;
        c.Stage.Seconds(1.6f);
        Assert.True(effect == null);
    }

    [Fact]
    public void Payments_are_whole_numbers_from_10_to_70_and_reach_both_ends()
    {
        var stage = new SceneryStage();
        GameRandom.InitState(20240611);
        var purse = stage.Build(w => new GameObject(w, "GameController").AddComponent<RecordingPurse>());
        const int coins = 1500;
        var collections = stage.Build(w =>
        {
            var list = new List<CoinsCollection>();
            for (int i = 0; i < coins; i++)
            {
                var coin = new GameObject(w, "coin");
                var effect = new GameObject(w, "effect");
                effect.transform.SetParent(coin.transform, false);
                effect.SetActive(false);
                var collection = coin.AddComponent<CoinsCollection>();
                collection.coinsParticle = effect;
                list.Add(collection);
            }
            return list;
        });
        var player = stage.Build(w => new GameObject(w, "bike") { tag = "Player" }.AddComponent<BoxCollider>());
        stage.Frames(1);
        foreach (var coin in collections) coin.OnTriggerEnter(player);

        Assert.Equal(coins, purse.Paid.Count);
        Assert.All(purse.Paid, p => Assert.InRange(p, 10, 70));
        Assert.Contains(10, purse.Paid);
        Assert.Contains(70, purse.Paid);
        Assert.True(purse.Paid.Distinct().Count() == 61, "every whole number from 10 to 70 should come up");
    }

    [Fact(Skip = "The physics step enumerates its trigger pairs while a trigger callback that switches its object off removes pairs from that list (PhysicsWorld.DispatchTriggers); unskip once the step copes.")]
    public void A_coin_ridden_through_in_the_physics_step_is_collected_without_upsetting_the_step()
    {
        var c = new Course();
        var rider = c.Stage.Build(w =>
        {
            var root = new GameObject(w, "rider") { tag = "Player" };
            root.transform.position = c.CoinPosition + new Vector3(0f, 0f, -3f);
            root.AddComponent<Rigidbody>().isKinematic = true;
            var frame = new GameObject(w, "frame");
            frame.transform.SetParent(root.transform, false);
            frame.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.8f, 1.2f);
            return root.GetComponent<Rigidbody>()!;
        });
        for (int i = 1; i <= 40; i++)
        {
            rider.MovePosition(c.CoinPosition + new Vector3(0.6f, 0.4f, -3f + 0.15f * i));
            c.Stage.Frames(1, GameClock.FixedStep);
        }
        Assert.Single(c.Purse.Paid);
        Assert.False(c.Coin.activeSelf);
    }
}
