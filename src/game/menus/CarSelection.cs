using System.Globalization;
using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>
/// The garage: pages through the bicycles on the stand with their names, prices and property bars,
/// buys the shown one with coins or confirms an owned one, which stores "SelectedCar" and opens the
/// level's loading screen. Its videos pay 100 coins or lend the shown bicycle for one ride.
/// </summary>
public partial class CarSelection : MonoBehaviour
{
    [ThreadStatic] public static CarSelection? instance;

    /// <summary>The bicycles in garage order; index = bicycle number.</summary>
    public List<Cars> myCars = new();

    /// <summary>The bicycle shown and acted on.</summary>
    public int SeclectedCarIndex;

    /// <summary>Where the paging arrows stand; kept equal to <see cref="SeclectedCarIndex"/>.</summary>
    public int carIndex;

    public bool isCarMove;

    /// <summary>One display object per bicycle (its stand light and plate), shown only with its bicycle.</summary>
    public List<GameObject> cycles_renders = new();

    /// <summary>The four property bars (fill amount).</summary>
    public Image? TopSpeed, Acceleration, handling, weight;

    public Text? CarPrice, watch_videos_For_this_car, CarName, TotalCash;

    /// <summary>The rider's jersey on the stand gets the texture of the shown bicycle.</summary>
    public List<Texture> PlayerTextures = new();
    public Material? PlayerMaterial;

    public GameObject? buy, select, notEnoughCash, rewarded_popup, vehicle_try_popup;

    /// <summary>The price text of a bicycle the player owns.</summary>
    public const string ReadyText = "Ready";

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Start()
    {
        hundred = for_car_unlock = false;
        PlayerPrefs.SetInt(StoredKeys.videoforCar(0), 3);
        PlayerPrefs.SetInt(StoredKeys.PurchasedCar(0), 1);
        SelectCar(0);
        ShowBalance();
        CarPropertiesMethod();
    }

    public void NextCar() => Page(1);

    public void PrevCar() => Page(-1);

    void Page(int step)
    {
        if (myCars.Count == 0) return;
        carIndex = ((carIndex + step) % myCars.Count + myCars.Count) % myCars.Count;
        SelectCar(carIndex);
        ClickSound();
        MenuController.instance?.ads_counter();
    }

    /// <summary>Shows bicycle <paramref name="index"/> alone on the stand, with its name, rider, price or confirm button and bars.</summary>
    public void SelectCar(int index)
    {
        isCarMove = true;
        SeclectedCarIndex = carIndex = index;
        for (int i = 0; i < myCars.Count; i++) myCars[i].Car?.SetActive(i == index);
        for (int i = 0; i < cycles_renders.Count; i++) cycles_renders[i].SetActive(i == index);
        if (CarName != null) CarName.text = myCars[index].CarName;
        if (PlayerMaterial != null && index < PlayerTextures.Count) PlayerMaterial.MainTexture = PlayerTextures[index];
        CarPurChaseCheck();
    }

    public void CarPurChaseCheck()
    {
        int index = SeclectedCarIndex;
        bool owned = PlayerPrefs.GetInt(StoredKeys.PurchasedCar(index)) == 1;
        select?.SetActive(owned);
        buy?.SetActive(!owned);
        if (owned) SetText(CarPrice, ReadyText);
        else
        {
            SetText(watch_videos_For_this_car, PlayerPrefs.GetInt(StoredKeys.videoforCar(index)).ToString(CultureInfo.InvariantCulture));
            SetText(CarPrice, myCars[index].carPrice.ToString(CultureInfo.InvariantCulture));
        }
        CarPropertiesMethod();
    }

    public void CarPropertiesMethod()
    {
        var car = myCars[SeclectedCarIndex];
        if (TopSpeed != null) TopSpeed.fillAmount = car.topSpeed;
        if (Acceleration != null) Acceleration.fillAmount = car.acceleration;
        if (handling != null) handling.fillAmount = car.handling;
        if (weight != null) weight.fillAmount = car.weight;
    }

    /// <summary>Buys the shown bicycle with coins; too few coins changes nothing and says so.</summary>
    public void PurchaseCar()
    {
        int index = SeclectedCarIndex;
        int price = myCars[index].carPrice;
        if (PlayerPrefs.GetInt(StoredKeys.TotalCash) < price)
        {
            notEnoughCash?.SetActive(true);
            NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(true);
            NewAdsSettings_RC.Instance?.HideNormalBanner();
        }
        else
        {
            Debug.Log("Purchase");
            StoredCounter.Add(StoredKeys.TotalCash, -price);
            PlayerPrefs.SetInt(StoredKeys.PurchasedCar(index), 1);
            myCars[index].isPurchased = true;
            ShowBalance();
            MenuController.instance?.update_earnings();
            CarPurChaseCheck();
        }
        ClickSound();
    }

    public void HideNoEnoughCash()
    {
        ClickSound();
        notEnoughCash?.SetActive(false);
        NewAdsSettings_RC.Instance?.HideRectBanner();
        NewAdsSettings_RC.Instance?.ShowNormalBanner(true);
    }

    /// <summary>Rides the shown (owned) bicycle: stores it and opens the level's loading screen.</summary>
    public void SelectedCar()
    {
        PlayerPrefs.SetInt(StoredKeys.SelectedCar, SeclectedCarIndex);
        LevelSelection.instance?.playgame();
        ClickSound();
    }

    public void CarMove() => isCarMove = true;

    void ShowBalance() => SetText(TotalCash, PlayerPrefs.GetInt(StoredKeys.TotalCash).ToString(CultureInfo.InvariantCulture));

    static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    static void ClickSound() => MenuController.instance?.BtnClickSound();
}
