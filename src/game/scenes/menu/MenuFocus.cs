using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The keyboard and gamepad side of the screens outside the ride: the top-most open pop-up or
/// screen holds the focus (on its first button when it opens), and Escape (or the gamepad's start
/// button) presses its back button.
/// </summary>
public sealed class MenuFocus : MonoBehaviour
{
    /// <summary>Pop-ups first, then screens: each with the button that takes the focus and the one Escape presses (none: Escape does nothing there).</summary>
    public (GameObject panel, Selectable first, Button? back)[] layers = [];

    GameObject? focusedLayer;

    public override void Update()
    {
        int open = OpenLayer();
        if (open < 0) return;
        var (panel, first, back) = layers[open];
        var events = EventSystem.current;
        if (events != null)
        {
            var selected = events.currentSelectedGameObject;
            if (panel != focusedLayer || selected == null || !selected.activeInHierarchy || !selected.transform.IsChildOf(panel.transform))
                events.SetSelectedGameObject(first.gameObject);
        }
        focusedLayer = panel;
        if (back != null && BackPressed() && back.IsInteractable()) back.onClick.Invoke();
    }

    /// <summary>Escape or start; and B, which reaches the game as the rear-brake key, while a gamepad is connected.</summary>
    static bool BackPressed() => Input.GetKeyDown(KeyCode.Escape) || (Input.gamepadPresent && Input.GetKeyDown(KeyCode.X));

    int OpenLayer()
    {
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].panel.activeInHierarchy) return i;
        return -1;
    }
}
