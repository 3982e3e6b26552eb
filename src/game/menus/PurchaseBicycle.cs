using Sprocket.Game.Level;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>A prompt after a level to buy one bicycle with coins, ride it next, or go on without it.</summary>
public sealed class PurchaseBicycle : MonoBehaviour
{
    public int bicycleIndex, carPrice;
    public Text? TotalCash;
    public GameObject? notEnoughCash, buy, select;
    public GameController? gameController;

    /// <summary>How long the too-few-coins note stays, seconds.</summary>
    public const float NoteSeconds = 2f;

    public override void Start() => gameController = GameController.instance;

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
        if (TotalCash != null) TotalCash.text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
}
