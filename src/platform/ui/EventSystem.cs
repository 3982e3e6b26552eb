namespace Sprocket.Platform.UI;

/// <summary>
/// Handles the pointer and the keyboard and gamepad focus for the interface of its world, once a
/// frame in its Update (place it on an "EventSystem" object made before the scene's other objects,
/// so that on-screen controls are seen by the game's updates of the same frame). Clicks and other
/// widget events run there, on the main thread. The pointer goes to the top-most graphic under it
/// (canvases by sorting order, later siblings on top) and from there to the nearest widget on it
/// or above it. The arrows, WASD or the stick move the focus to the nearest usable widget in that
/// direction; Enter, Space or gamepad A submit the focused widget. Escape is left to the game.
/// </summary>
public sealed partial class EventSystem : MonoBehaviour
{
    readonly UiTree tree = new();
    GameObject? selected;

    /// <summary>The event system of the current world; null when none is live.</summary>
    public static EventSystem? current => World.HasCurrent ? UiRegistry.Of(World.Current).EventSystem : null;

    /// <summary>The widget given the focus when a direction is first pressed with nothing focused.</summary>
    public GameObject? firstSelectedGameObject { get; set; }

    /// <summary>The object with the focus, or null.</summary>
    public GameObject? currentSelectedGameObject => selected != null ? selected : null;

    /// <summary>When false, the arrows, stick and submit keys do nothing here (while riding, for instance).</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>The focus was last moved or used by keyboard or gamepad, so the focus frame is drawn; a pointer press hides it.</summary>
    public bool focusVisible { get; private set; }

    /// <summary>Draws the focus frame from now on, as a keyboard or gamepad move would, until the next pointer press.</summary>
    public void ShowFocusFrame() => focusVisible = true;

    /// <summary>Gives the focus to an object (null: to nothing).</summary>
    public void SetSelectedGameObject(GameObject? target) => selected = target;

    public override void OnEnable() => UiRegistry.Of(gameObject.world).EventSystem = this;

    public override void OnDisable()
    {
        var registry = UiRegistry.Of(gameObject.world);
        if (registry.EventSystem == this) registry.EventSystem = null;
        ReleasePointer();
    }

    /// <summary>Reads this frame's pointer and keys and delivers what they did.</summary>
    public override void Update()
    {
        tree.Refresh(gameObject.world);
        DropStaleState();
        HandlePointer();
        if (sendNavigationEvents) HandleFocusKeys();
    }
}
