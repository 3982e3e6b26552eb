using Sprocket.Game.Menus;

namespace Sprocket.Game.Rewards;

/// <summary>Coins won in a menu game: into the balance under the scene's key, and the menu's coin texts at once.</summary>
public static class RewardPayout
{
    public static void Pay(string balanceKey, int coins)
    {
        StoredCounter.Add(balanceKey, coins);
        MenuController.instance?.update_earnings();
    }

    /// <summary>"500 COINS".</summary>
    public static string Coins(int coins) => coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " COINS";
}
