using Sprocket.Game.Ads;
using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// The last offer of the win chain: ride the next level on a lent bicycle, drawn when the level is
/// set up, for a video. Declined, the level-complete panel follows. A lent bicycle is given back by
/// the one give-back step, whichever way the trial ride ends.
/// </summary>
public partial class GameController
{
    /// <summary>Seconds before the trial offer's decline button shows, and the "granted" confirmation stays.</summary>
    const float OfferDeclineDelay = 2.5f, TrialGrantedSeconds = 3f;

    /// <summary>Seconds before the level-complete panel's buttons show.</summary>
    const float ResultButtonsDelay = 2.5f;

    /// <summary>Bicycle numbers a trial can lend: every bicycle but bicycle 0, which every player owns.</summary>
    const int FirstTrialBicycle = 1, LastTrialBicycle = 14;

    public GameObject? popup_car_offers;

    /// <summary>The trial offer's decline button, shown after a delay.</summary>
    public GameObject? nothanks_on_offer;

    /// <summary>Pictures of the bicycles 1 to 14 at index number − 1, on the offer's two faces.</summary>
    public GameObject[] offers_cars = [], offers_cars1 = [];

    /// <summary>The bicycle number drawn for the offer, 1 to 14, fixed for the run.</summary>
    public int give_car;

    /// <summary>Confirmation that the trial bicycle was granted.</summary>
    public GameObject? car_rewarded_panel;

    /// <summary>This run was ridden on a lent trial bicycle (taken from "use_dummy_car" when the level started).</summary>
    bool rodeTrialBicycle;

    /// <summary>
    /// Draws the bicycle the win will offer and shows its pictures: never the one lent last, and a
    /// bicycle the player does not own while there is one (a trial of an owned bicycle gives nothing).
    /// </summary>
    public void set_rendom_vehicle_for_level_win()
    {
        int lentLast = PlayerPrefs.GetInt(StoredKeys.dummyCar);
        bool anyNotOwned = false;
        for (int n = FirstTrialBicycle; n <= LastTrialBicycle; n++)
            anyNotOwned |= n != lentLast && PlayerPrefs.GetInt(StoredKeys.PurchasedCar(n)) == 0;
        do give_car = GameRandom.Range(FirstTrialBicycle, LastTrialBicycle + 1);
        while (give_car == lentLast || (anyNotOwned && PlayerPrefs.GetInt(StoredKeys.PurchasedCar(give_car)) != 0));
        ShowOfferPicture(offers_cars);
        ShowOfferPicture(offers_cars1);
    }

    void ShowOfferPicture(GameObject[] pictures)
    {
        for (int i = 0; i < pictures.Length; i++) pictures[i].SetActive(i == give_car - 1);
    }

    public void show_offer_nothanks() => nothanks_on_offer?.SetActive(true);

    /// <summary>Shows the trial offer and the adaptive banner at the top.</summary>
    public void cars_popup()
    {
        popup_car_offers?.SetActive(true);
        NewAdsSettings_RC.Instance?.ShowAdaptiveBanner(true);
    }

    /// <summary>The trial offer's video button.</summary>
    public void get_rewarded_car()
    {
        PlayerPrefs.SetInt(StoredKeys.dummyCar, give_car);
        NewAdsSettings_RC.Instance?.ShowRewardedAd(for_dummycar_aftervideo);
    }

    /// <summary>The trial was granted: the confirmation, then the next level on the lent bicycle after <see cref="TrialGrantedSeconds"/>.</summary>
    public void for_dummycar_aftervideo()
    {
        car_rewarded_panel?.SetActive(true);
        Time.timeScale = 1f;
        Invoke(nameof(hide_car_rewarded_popup), TrialGrantedSeconds);
    }

    /// <summary>
    /// Lends the drawn bicycle for the next level and goes there. The owned bicycle is kept in
    /// "previous_owned_car" to be given back; after a trial ride that key already holds it, and the
    /// bicycle in "SelectedCar" is only lent, so it is left as it is.
    /// </summary>
    public void hide_car_rewarded_popup()
    {
        Time.timeScale = 1f;
        car_rewarded_panel?.SetActive(false);
        popup_car_offers?.SetActive(false);
        PlayerPrefs.SetInt(StoredKeys.use_dummy_car, 1);
        PlayerPrefs.SetInt(StoredKeys.dummyCar, give_car);
        if (!rodeTrialBicycle) PlayerPrefs.SetInt(StoredKeys.previous_owned_car, PlayerPrefs.GetInt(StoredKeys.SelectedCar));
        PlayerPrefs.SetInt(StoredKeys.SelectedCar, give_car);
        NextLevel_Click();
        loading_new?.SetActive(true);
        CancelInvoke(nameof(hide_car_rewarded_popup));
    }

    /// <summary>The trial declined: the level-complete panel, its buttons a moment later.</summary>
    public void close_popup_car()
    {
        Time.timeScale = 1f;
        popup_car_offers?.SetActive(false);
        ShowLevelComplete();
        PlayerPrefs.SetInt(StoredKeys.use_dummy_car, 0);
        GiveBackOwnedBicycle();
    }

    void ShowLevelComplete()
    {
        Invoke(nameof(show_fail_winbuttons), ResultButtonsDelay);
        LevelComplete?.SetActive(true);
    }

    /// <summary>The level scene goes (any way it is left) or the game closes: a trial ride ends here at the latest.</summary>
    public override void OnDestroy() => GiveBackOwnedBicycle();

    /// <summary>
    /// The one give-back step of a trial ride, run on every way it ends (a way out, the declined
    /// offer, the level scene going away, the game closing): the owned bicycle goes back into
    /// "SelectedCar", unless a new trial was just accepted for the next level. Only a trial ride has
    /// an owned bicycle to give back; after an ordinary ride it would undo a choice made in the garage.
    /// </summary>
    void GiveBackOwnedBicycle()
    {
        if (rodeTrialBicycle && PlayerPrefs.GetInt(StoredKeys.use_dummy_car) == 0)
            PlayerPrefs.SetInt(StoredKeys.SelectedCar, PlayerPrefs.GetInt(StoredKeys.previous_owned_car));
    }
}
