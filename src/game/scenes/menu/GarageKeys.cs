using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>Pages the garage from anywhere on its screen: Q and E, which a gamepad's shoulder buttons press too.</summary>
public sealed class GarageKeys : MonoBehaviour
{
    public CarSelection? garage;

    /// <summary>A pop-up over the garage (too few coins, the notes) holds the keys back.</summary>
    public GameObject[] popups = [];

    public const KeyCode Previous = KeyCode.Q, Next = KeyCode.E;

    public override void Update()
    {
        if (garage == null) return;
        foreach (var popup in popups)
            if (popup.activeInHierarchy) return;
        if (Input.GetKeyDown(Previous)) garage.PrevCar();
        else if (Input.GetKeyDown(Next)) garage.NextCar();
    }
}
