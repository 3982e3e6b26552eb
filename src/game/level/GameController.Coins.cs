using System.Globalization;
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

    /// <summary>The coin texts show the stored balance and this run's coins.</summary>
    public void ShowCoins()
    {
        Toatalcoins = PlayerPrefs.GetInt(StoredKeys.TotalCash);
        if (levelcoins != null) levelcoins.text = PlayerPrefs.GetInt(StoredKeys.levelcoins).ToString(CultureInfo.InvariantCulture);
        if (coinsText != null) coinsText.text = Toatalcoins.ToString(CultureInfo.InvariantCulture);
    }
}
