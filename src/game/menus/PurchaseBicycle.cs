using Sprocket.Game.Level;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>
/// A prompt at the finish to buy one bicycle with coins, ride it next, or go on without it: the next
/// bicycle of the garage the player does not own yet, offered only when the balance pays for it. The
/// win chain goes on after the choice.
/// </summary>
public sealed class PurchaseBicycle : MonoBehaviour
{
    public int bicycleIndex, carPrice;
    public Text? TotalCash;
    public GameObject? notEnoughCash, buy, select;
    public GameController? gameController;

    /// <summary>The price of each bicycle, by bicycle number (the garage's).</summary>
    public int[] prices = [];

    /// <summary>The picture of each bicycle the prompt can offer, by bicycle number; only the offered one shows.</summary>
    public GameObject?[] pictures = [];

    /// <summary>The offered bicycle's price.</summary>
    public Text? priceText;

    /// <summary>How long the too-few-coins note stays, seconds.</summary>
    public const float NoteSeconds = 2f;

    public override void Start() => gameController ??= GameController.instance;

    /// <summary>
    /// Shows the prompt for the first bicycle not owned yet when the balance is at least its price, and
    /// says whether it did. Bicycle 0 is everyone's.
    /// </summary>
    public bool Offer()
    {
        int cash = PlayerPrefs.GetInt(StoredKeys.TotalCash);
        for (int i = 1; i < prices.Length; i++)
        {
            if (PlayerPrefs.GetInt(StoredKeys.PurchasedCar(i)) == 1) continue;
            if (prices[i] > cash) return false;
            Show(i, cash);
            return true;
        }
        return false;
    }

    void Show(int index, int cash)
    {
        bicycleIndex = index;
        carPrice = prices[index];
        for (int i = 0; i < pictures.Length; i++) pictures[i]?.SetActive(i == index);
        if (priceText != null) priceText.text = Number(carPrice);
        if (TotalCash != null) TotalCash.text = Number(cash);
        notEnoughCash?.SetActive(false);
        buy?.SetActive(true);
        select?.SetActive(false);
        gameObject.SetActive(true);
    }

    public void PurchaseCar()
    {
        if (PlayerPrefs.GetInt(StoredKeys.TotalCash) < carPrice)
        {
            notEnoughCash?.SetActive(true);
            Invoke(nameof(HideNoEnoughCash), NoteSeconds);
            return;
        }
        Debug.Log("Purchase");
        int left = StoredCounter.Add(StoredKeys.TotalCash, -carPrice);
        PlayerPrefs.SetInt(StoredKeys.PurchasedCar(bicycleIndex), 1);
        if (TotalCash != null) TotalCash.text = Number(left);
        buy?.SetActive(false);
        select?.SetActive(true);
    }

    public void HideNoEnoughCash()
    {
        notEnoughCash?.SetActive(false);
        CancelInvoke(nameof(HideNoEnoughCash));
    }

    public void SelectCurrentBicycle()
    {
        PlayerPrefs.SetInt(StoredKeys.SelectedCar, bicycleIndex);
        NoPurchase();
    }

    public void NoPurchase()
    {
        gameObject.SetActive(false);
        gameController?.LevelCompleteMethod();
    }

    static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
