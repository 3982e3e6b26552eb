/*
 * Checks that the static doors to engine services (input, random draws, preferences, sound,
 * network state, ads, logging) lead to the game that is current, and that no state leaks between
 * games. Creating a host, stepping it or calling MakeCurrent on its world decides which game the
 * static calls reach. PlayedGame changes a service of each kind, a Witness records what its own
 * game sees per frame, and AssertUntouched looks for the defaults in the other game.
 */
using Sprocket.Platform.Ads;
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

/// <summary>Every game owns its services: two games on one thread, one after the other or side by side, share nothing.</summary>
public sealed class GameServicesTests
{
    /// <summary>Notes in each Update what the engine's static doors show this game.</summary>
    sealed class Witness : MonoBehaviour
    {
        public readonly List<float> pedal = new();
        public readonly List<int> draws = new();
        public override void Update()
        {
            pedal.Add(Platform.Input.GetAxis("Vertical"));
            // One draw per Update, so the list is the start of the game's random sequence and an
            // extra draw or a reseeding by another game would show.
            draws.Add(GameRandom.Range(0, 1_000_000));
        }
    }

    sealed class ReadyIronSource : IIronSourceAgent
    {
        public bool isInterstitialReady() => true;
        public bool isRewardedVideoAvailable() => true;
        public void showInterstitial() { }
        public void showRewardedVideo() { }
    }

    /// <summary>A game whose player has pedalled, earned coins, turned the sound down, gone offline and has ads ready.</summary>
    static (HeadlessHost game, Witness witness) PlayedGame(int seed)
    {
        // The host must exist before the static calls below, since they write to the game that is
        // current. The caller has to dispose it.
        var game = new HeadlessHost { InputSource = new ScriptedInputSource([ReplayEvent.AxisValue(0, InputAxis.Vertical, 1f)]) };
        GameRandom.InitState(seed);
        PlayerPrefs.SetInt("TotalCash", 500);
        AudioListener.volume = 0.2f;
        Application.Services.Reachability = NetworkReachability.NotReachable;
        IronSource.Agent = new ReadyIronSource();
        Debug.Enabled = false;
        var witness = new GameObject(game.World, "witness").AddComponent<Witness>();
        return (game, witness);
    }

    /// <summary>
    /// Leaves the given game current, so a caller that wants to look at another one must switch
    /// back itself.
    /// </summary>
    static void AssertUntouched(HeadlessHost game)
    {
        game.World.MakeCurrent();
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(0f, Platform.Input.GetAxis("Vertical"));
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
        Assert.False(IronSource.Agent.isInterstitialReady());
        Assert.True(Debug.Enabled);
    }

    static List<int> DrawsOfAFreshGame(int seed, int frames)
    {
        using var solo = new HeadlessHost();
        GameRandom.InitState(seed);
        var witness = new GameObject(solo.World, "witness").AddComponent<Witness>();
        solo.Step(frames);
        return witness.draws;
    }

    [Fact]
    public void A_game_after_another_on_the_same_thread_starts_with_nothing_of_it()
    {
        // The second game is never seeded, yet must match this run with seed 0: a new game starts
        // from that seed, whatever the one before it did.
        var expected = DrawsOfAFreshGame(seed: 0, frames: 30);
        var (first, _) = PlayedGame(seed: 77);
        first.Step(30);
        first.Dispose();

        using var second = new HeadlessHost();
        AssertUntouched(second);
        var witness = new GameObject(second.World, "witness").AddComponent<Witness>();
        second.Step(30);
        Assert.Equal(expected, witness.draws); // the first game's seed and draws left no trace
        Assert.All(witness.pedal, p => Assert.Equal(0f, p));
    }

    [Fact]
    public void Two_games_stepped_in_turn_on_one_thread_each_keep_their_own_services()
    {
        var alone = DrawsOfAFreshGame(seed: 77, frames: 40);
        var (played, playedWitness) = PlayedGame(seed: 77);
        using var fresh = new HeadlessHost();
        var freshWitness = new GameObject(fresh.World, "witness").AddComponent<Witness>();

        for (int i = 0; i < 40; i++)
        {
            // Taking turns each frame makes every Step switch the current game before its Updates
            // use the static doors; otherwise both witnesses would share one random sequence.
            played.Step();
            fresh.Step();
        }

        Assert.Equal(alone, playedWitness.draws);
        Assert.Equal(DrawsOfAFreshGame(seed: 0, frames: 40), freshWitness.draws);
        Assert.All(playedWitness.pedal.Skip(1), p => Assert.Equal(1f, p)); // the keyboard axis ramps up in the first frame
        Assert.All(freshWitness.pedal, p => Assert.Equal(0f, p));
        AssertUntouched(fresh);
        // Needed because AssertUntouched has just made the fresh game current.
        played.World.MakeCurrent();
        Assert.Equal(500, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(0.2f, AudioListener.volume);
        Assert.False(Debug.Enabled);
        played.Dispose();
    }
}
