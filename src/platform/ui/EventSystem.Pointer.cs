/*
 * Turns the mouse position and button 0 into hover, press, drag, release and click on widgets.
 * Update refreshes the tree, then DropStaleState clears state that can no longer hold, then
 * HandlePointer hit-tests and delivers; OnDisable calls ReleasePointer. The focus code shares the
 * selected object and focusVisible.
 */
namespace Sprocket.Platform.UI;

public sealed partial class EventSystem
{
    Selectable? hovered;
    Selectable? pressed;
    Graphic? pointerOver;

    /// <summary>The pointer is over a graphic of the interface that takes it (so not over the game world).</summary>
    public bool IsPointerOverGameObject() => pointerOver != null && !pointerOver.IsDestroyed;

    /// <summary>A press survives only while its widget stays usable; a focus only while its object can take one.</summary>
    void DropStaleState()
    {
        // Ends the hold without a click: with pressed null, the later button-up finds nothing to
        // release.
        if (pressed != null && !pressed.IsInteractable())
        {
            pressed.EndPress();
            pressed = null;
        }
        if (hovered is { } h && (h.IsDestroyed || !h.isActiveAndEnabled))
        {
            h.isPointerInside = false;
            hovered = null;
        }
        // FocusableOn hit-tests the widget's centre, so a panel opening over it also drops the
        // focus.
        if (selected is { } s && (s.IsDestroyed || !s.activeInHierarchy || FocusableOn(s) is null)) selected = null;
    }

    void HandlePointer()
    {
        var point = Input.mousePosition;
        pointerOver = tree.Raycast(point);
        var target = UiTree.HandlerOf(pointerOver);

        if (target != hovered)
        {
            if (hovered != null) hovered.isPointerInside = false;
            if (target != null) target.isPointerInside = true;
            hovered = target;
        }

        if (Input.GetMouseButtonDown(0))
        {
            focusVisible = false;
            if (target != null && target.IsInteractable())
            {
                pressed = target;
                target.isPointerDown = true;
                // A HoldButton has navigation None, so pressing it leaves the focus where it was.
                if (target.navigation == NavigationMode.Automatic) selected = target.gameObject;
                target.PointerDown(point);
            }
        }
        else if (pressed != null && Input.GetMouseButton(0))
        {
            // Goes to the pressed widget even after the pointer has left it.
            pressed.PointerDrag(point);
        }
        else if (pressed != null && Input.GetMouseButtonUp(0))
        {
            var released = pressed;
            // Cleared before any handler runs, so one that leads to ReleasePointer cannot end this
            // press twice.
            pressed = null;
            released.EndPress();
            // Checked after EndPress, whose handlers may have made the widget unusable.
            if (released == target && released.IsInteractable()) released.PointerClick();
        }
    }

    void ReleasePointer()
    {
        if (hovered != null) hovered.isPointerInside = false;
        hovered = null;
        pressed?.EndPress();
        pressed = null;
        pointerOver = null;
    }
}
