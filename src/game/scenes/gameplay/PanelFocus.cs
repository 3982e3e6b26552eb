using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The keyboard and gamepad focus of the level's interface. While riding, the arrows, the stick and
/// Space steer, pedal and hop, so they must not also move the focus or press a button; while a panel
/// is up they work it, with the focus on the first of its buttons that is there to be pressed (some
/// come up a moment after their panel). A panel that goes takes the focus with it.
/// </summary>
public sealed class PanelFocus : MonoBehaviour
{
    /// <summary>The level's panels, top-most first, each with its buttons in the order they take the focus.</summary>
    public (GameObject panel, Button[] buttons)[] panels = [];

    /// <summary>
    /// What holds the focus while no panel is up, when it is shown: the gift box, whose frame tells a
    /// keyboard rider it is there to take (by its own key; Enter and the arrows stay the rider's).
    /// </summary>
    public GameObject? whileRiding;

    public override void Update()
    {
        var events = EventSystem.current;
        if (events == null) return;
        var open = OpenPanel();
        events.sendNavigationEvents = open >= 0;
        var selected = events.currentSelectedGameObject;
        if (open < 0)
        {
            Focus(events, selected, whileRiding != null && whileRiding.activeInHierarchy ? whileRiding : null);
            return;
        }
        var (panel, buttons) = panels[open];
        bool keeps = selected != null && selected.activeInHierarchy && selected.transform.IsChildOf(panel.transform);
        if (!keeps) Focus(events, selected, FirstUsable(buttons));
    }

    /// <summary>
    /// Moves the focus. Something that comes up by itself (a lost race, a win, the gift box) finds a
    /// keyboard or gamepad rider who has not moved the focus yet: the frame shows it all the same.
    /// </summary>
    static void Focus(EventSystem events, GameObject? selected, GameObject? target)
    {
        if (target == selected) return;
        events.SetSelectedGameObject(target);
        if (target != null && !Input.pointerInUse) events.ShowFocusFrame();
    }

    static GameObject? FirstUsable(Button[] buttons)
    {
        foreach (var button in buttons)
            if (button.IsInteractable()) return button.gameObject;
        return null;
    }

    int OpenPanel()
    {
        for (int i = 0; i < panels.Length; i++)
            if (panels[i].panel.activeInHierarchy) return i;
        return -1;
    }
}
