using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The keyboard and gamepad focus of the level's interface. While riding, the arrows, the stick and
/// Space steer, pedal and hop, so they must not also move the focus or press a button; while a panel
/// is up they work it, with the focus on that panel's first button.
/// </summary>
public sealed class PanelFocus : MonoBehaviour
{
    /// <summary>The level's panels, top-most first, each with the button that takes the focus when it opens.</summary>
    public (GameObject panel, Button first)[] panels = [];

    public override void Update()
    {
        var events = EventSystem.current;
        if (events == null) return;
        var open = OpenPanel();
        events.sendNavigationEvents = open >= 0;
        var selected = events.currentSelectedGameObject;
        if (open < 0)
        {
            if (selected != null) events.SetSelectedGameObject(null);
            return;
        }
        var (panel, first) = panels[open];
        if (selected == null || !selected.transform.IsChildOf(panel.transform)) events.SetSelectedGameObject(first.gameObject);
    }

    int OpenPanel()
    {
        for (int i = 0; i < panels.Length; i++)
            if (panels[i].panel.activeInHierarchy) return i;
        return -1;
    }
}
