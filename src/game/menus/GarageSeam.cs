using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// The garage's place in the chain of choices until the garage itself is built: it shows the
/// bicycle the player rides, and confirming stores it in "SelectedCar" and starts the level's
/// loading screen, as confirming a bicycle in the garage does.
/// </summary>
public sealed class GarageSeam : MonoBehaviour
{
    /// <summary>The bicycle confirmed by the ride button: the one already selected.</summary>
    public int chosenBicycle;

    public override void OnEnable() => chosenBicycle = PlayerPrefs.GetInt(StoredKeys.SelectedCar);

    public void ConfirmBicycle()
    {
        PlayerPrefs.SetInt(StoredKeys.SelectedCar, chosenBicycle);
        LevelSelection.instance?.playgame();
    }
}
