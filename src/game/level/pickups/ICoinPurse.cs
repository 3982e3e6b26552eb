namespace Sprocket.Game.Level.Pickups;

/// <summary>What a coin pays into: the level controller's <c>AddCoins</c>.</summary>
public interface ICoinPurse
{
    /// <summary>Adds <paramref name="coins"/> to the balance and to the run's coins, and shows them.</summary>
    void AddCoins(int coins);
}
