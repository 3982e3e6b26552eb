using Sprocket.Game.Riding;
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

    public ICoinPurse? gameController;

    public override void Start() => gameController = SceneLookup.FindObjectOfType<ICoinPurse>();

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        coinsParticle.transform.SetParent(null, true);
        coinsParticle.SetActive(true);
        gameController?.AddCoins(GameRandom.Range(MinCoins, MaxCoins + 1));
        gameObject.SetActive(false);
    }

    /// <summary>The player's bicycle carries its tag on the object of its rigid body, above the colliders.</summary>
    static bool IsPlayer(Collider other)
        => other.CompareTag(PlayerTag) || (other.attachedRigidbody is { } body && body.CompareTag(PlayerTag));
}
