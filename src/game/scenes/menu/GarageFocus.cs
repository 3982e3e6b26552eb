using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// Keeps the keyboard and gamepad focus on the garage's main button when it changes under the focus:
/// buying a bicycle hides the buy button and shows ride, and paging to a bicycle not owned the other way round.
/// </summary>
public sealed class GarageFocus : MonoBehaviour
{
    public Selectable? buy, ride;

    public override void Update()
    {
        var events = EventSystem.current;
        if (events == null || buy == null || ride == null) return;
        var selected = events.currentSelectedGameObject;
        if (selected == buy.gameObject && !buy.gameObject.activeInHierarchy && ride.gameObject.activeInHierarchy)
            events.SetSelectedGameObject(ride.gameObject);
        else if (selected == ride.gameObject && !ride.gameObject.activeInHierarchy && buy.gameObject.activeInHierarchy)
            events.SetSelectedGameObject(buy.gameObject);
    }
}
