using System.Collections;
using System.Globalization;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level.Results;

/// <summary>
/// A coin count-up panel: when shown, it counts the coins of the level played and then the balance up
/// to the new total, with a coin sound, and stores the new balance. Which coins it counts follows the
/// stored "Mode" (1, 2 or 3, each with its own table of coins per level); with any other mode it
/// counts nothing and leaves the balance alone.
/// </summary>
public sealed class LevelCompleteReward : MonoBehaviour
{
    /// <summary>Seconds before the count, and after it before the balance is stored (mode 1, then modes 2 and 3).</summary>
    const float CountDelay = 2f, StoreDelayMode1 = 2f, StoreDelayOther = 1f;

    /// <summary>Largest count step (the count rises by 1 to this each frame).</summary>
    const int MaxCountStep = 4;

    public Text? earndCoins, totalCoinsText, previousCoinsText;

    /// <summary>Coins per level of each mode.</summary>
    public int[] trainingModeCoins = [], CarrierModeCoins = [], TimeTrailModeCoins = [];

    public int trainingCoins, CarrierCoins, timeTrailCoins, tottalCoins, previousCoins;

    public AudioSource? coinAudioSource;

    public override void OnEnable()
    {
        trainingCoins = CoinsAt(trainingModeCoins, StoredKeys.CurrentLevel_TrainingMode);
        CarrierCoins = CoinsAt(CarrierModeCoins, StoredKeys.CurrentLevel_CarrierMode);
        timeTrailCoins = CoinsAt(TimeTrailModeCoins, StoredKeys.CurrentLevel_TimeTrail);
        previousCoins = PlayerPrefs.GetInt(StoredKeys.TotalCash);
        if (previousCoinsText != null) previousCoinsText.text = previousCoins.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(CountUp());
    }

    static int CoinsAt(int[] table, string levelKey)
        => table.Length == 0 ? 0 : table[StoredIndex.Read(levelKey, table.Length)];

    IEnumerator CountUp()
    {
        yield return new WaitForSeconds(CountDelay);
        int mode = PlayerPrefs.GetInt(StoredKeys.Mode);
        int? earned = mode switch { 1 => trainingCoins, 2 => CarrierCoins, 3 => timeTrailCoins, _ => null };
        if (earned is not int coins) yield break;
        tottalCoins = StoredCounter.Sum(previousCoins, coins);
        if (coinAudioSource != null)
        {
            coinAudioSource.enabled = true;
            coinAudioSource.Play();
        }
        for (int i = 0; i <= coins; i += GameRandom.Range(1, MaxCountStep + 1))
        {
            Show(earndCoins, i);
            yield return null;
        }
        Show(earndCoins, coins);
        for (int i = previousCoins; i <= tottalCoins; i += GameRandom.Range(1, MaxCountStep + 1))
        {
            Show(totalCoinsText, i);
            yield return null;
        }
        Show(totalCoinsText, tottalCoins);
        coinAudioSource?.Stop();
        yield return new WaitForSeconds(mode == 1 ? StoreDelayMode1 : StoreDelayOther);
        PlayerPrefs.SetInt(StoredKeys.TotalCash, tottalCoins);
        StopAllCoroutines();
    }

    static void Show(Text? text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
