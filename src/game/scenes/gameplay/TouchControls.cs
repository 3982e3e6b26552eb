using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The on-screen riding buttons on the desktop: up while the mouse is used, away once the keyboard or
/// a gamepad rides, so they do not cover the track; always up when the player asks for them in the
/// settings (stored "OnScreenControls"). Put away, they are only unseen: a click where one stands still
/// presses it, and brings them all back into view at once.
/// </summary>
public sealed class TouchControls : MonoBehaviour
{
    /// <summary>The group of the on-screen riding buttons.</summary>
    public CanvasGroup controls = null!;

    /// <summary>The settings button's caption, which names the choice.</summary>
    public Text? choice;

    /// <summary>The buttons are in view.</summary>
    public bool Shown => controls.alpha > 0f;

    public const string AlwaysCaption = "SCREEN BUTTONS: ALWAYS", AutoCaption = "SCREEN BUTTONS: WITH THE MOUSE";

    static bool Always => PlayerPrefs.GetInt(StoredKeys.OnScreenControls) == 1;

    public override void Update() => Refresh();

    void Refresh()
    {
        controls.alpha = Always || Input.pointerInUse ? 1f : 0f;
        string caption = Always ? AlwaysCaption : AutoCaption;
        if (choice != null && !ReferenceEquals(choice.text, caption)) choice.text = caption;
    }

    /// <summary>The settings button: the buttons always up, or only with the mouse.</summary>
    public void SwitchAlways()
    {
        PlayerPrefs.SetInt(StoredKeys.OnScreenControls, Always ? 0 : 1);
        Refresh();
    }
}
