using Sprocket.Platform;

namespace Sprocket.Game.Level.Pickups;

/// <summary>
/// A coin on the track, on an object with a trigger volume. When the player's bicycle enters it, the
/// pickup effect is left behind at the coin's place and switched on, the level controller is paid a
/// random 10 to 70 coins, and the coin switches off for the rest of the run. Anything else (the
/// rival, a rag-doll) passes through.
/// </summary>
public sealed class CoinsCollection : MonoBehaviour
{
    /// <summary>Coins paid per pickup: whole numbers from 10 to 70.</summary>
    public const int MinCoins = 10, MaxCoins = 70;

    public const string PlayerTag = "Player";

    /// <summary>The pickup effect, a child of the coin until it is collected.</summary>
    public GameObject coinsParticle = null!;

    public GameController? gameController;

    /// <summary>Collected: another collider of the bicycle, reported in the same step, finds it taken.</summary>
    bool collected;

    public override void Start() => gameController = FindObjectOfType<GameController>();

    public override void OnTriggerEnter(Collider other)
    {
        if (collected || !TriggerSubject.Of(other).CompareTag(PlayerTag)) return;
        collected = true;
        coinsParticle.transform.SetParent(null, true);
        coinsParticle.SetActive(true);
        gameController?.AddCoins(GameRandom.Range(MinCoins, MaxCoins + 1));
        // The physics step is still reporting to its volumes: the coin goes at this frame's updates.
        HideAfterPhysics.Schedule(gameObject);
    }
}
