using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// On a coin with a trigger volume: the player's bicycle picks it up for a random 10 to 70 coins,
/// paid through the level controller; its sparkle stays where the coin was while the coin goes for
/// the rest of the run.
/// </summary>
public class CoinsCollection : MonoBehaviour
{
    /// <summary>Coins one pickup pays: at least the first, less than the second.</summary>
    const int FewestCoins = 10, MostCoinsExclusive = 71;

    /// <summary>The pickup effect, a child of the coin until it is picked up.</summary>
    public GameObject? coinsParticle;

    public GameController? gameController;

    /// <summary>Picked up: the bicycle's other colliders, arriving in the same step, find it taken.</summary>
    bool collected;

    public override void Start() => gameController = FindObjectOfType<GameController>();

    public override void OnTriggerEnter(Collider other)
    {
        if (collected || !TriggerSubject.Of(other).CompareTag("Player")) return;
        collected = true;
        if (coinsParticle != null)
        {
            coinsParticle.transform.SetParent(null, true);
            coinsParticle.SetActive(true);
        }
        gameController?.AddCoins(GameRandom.Range(FewestCoins, MostCoinsExclusive));
        HideAfterPhysics.Schedule(gameObject);
    }
}
