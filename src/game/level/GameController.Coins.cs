using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The coin balance and the coins of this run.</summary>
public partial class GameController
{
    /// <summary>Pays <paramref name="coins"/> into the balance "TotalCash" and into this run's "levelcoins", and shows both.</summary>
    public void AddCoins(int coins)
    {
        StoredCounter.Add(StoredKeys.TotalCash, coins);
        StoredCounter.Add(StoredKeys.levelcoins, coins);
        ShowCoins();
    }

    /// <summary>The coin texts show the stored balance and this run's coins (as numbers: a coin taken mid-ride makes no garbage).</summary>
    public void ShowCoins()
    {
        Toatalcoins = PlayerPrefs.GetInt(StoredKeys.TotalCash);
        levelcoins?.SetNumber(PlayerPrefs.GetInt(StoredKeys.levelcoins));
        coinsText?.SetNumber(Toatalcoins);
    }
}
