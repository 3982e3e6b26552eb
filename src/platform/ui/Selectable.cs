using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// A widget the player can use: with the pointer, and, unless <see cref="navigation"/> is None, with
/// the keyboard and gamepad focus. It is usable while it is <see cref="interactable"/>, enabled, on a
/// live object and under no <see cref="CanvasGroup"/> that forbids it. Its state (under the pointer,
/// pressed, focused, disabled) tints its <see cref="targetGraphic"/>. The <see cref="EventSystem"/>
/// drives it once a frame, in its Update.
/// </summary>
public abstract class Selectable : Behaviour
{
    Graphic? explicitTarget;

    /// <summary>The scene's switch for the widget; see <see cref="IsInteractable"/> for whether it is usable now.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The graphic the state tints; the graphic on the same object unless set.</summary>
    public Graphic? targetGraphic
    {
        get => explicitTarget ?? GetComponent<Graphic>();
        set
        {
            explicitTarget = value;
            gameObject.world.Changes.InterfaceChanged();
        }
    }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public NavigationMode navigation { get; set; } = NavigationMode.Automatic;

    /// <summary>The pointer is over the widget (nothing in front of it takes the pointer).</summary>
    public bool isPointerInside { get; internal set; }

    /// <summary>The pointer went down on the widget and has not come up yet.</summary>
    public bool isPointerDown { get; internal set; }

    /// <summary>The widget has the keyboard and gamepad focus.</summary>
    public bool isSelected => UiRegistry.Of(gameObject.world).EventSystem is { } es && es.currentSelectedGameObject == gameObject;

    /// <summary>Usable now: interactable, enabled, live, and allowed by every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parentInternal)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled && !group.interactable) return false;
        }
        return true;
    }

    /// <summary>The tint of the current state, times the colour multiplier.</summary>
    public Color currentTint
    {
        get
        {
            var c = colors;
            Color tint = !IsInteractable() ? c.disabledColor
                : isPointerDown ? c.pressedColor
                : isSelected ? c.selectedColor
                : isPointerInside ? c.highlightedColor
                : c.normalColor;
            return tint * c.colorMultiplier;
        }
    }

    /// <summary>Gives this widget the focus (nothing happens without a live event system).</summary>
    public void Select() => UiRegistry.Of(gameObject.world).EventSystem?.SetSelectedGameObject(gameObject);

    /// <summary>The pointer went down on the widget while it was usable; <paramref name="canvasPoint"/> in reference units.</summary>
    internal virtual void PointerDown(Vector2 canvasPoint) { }

    /// <summary>The pointer moved while held down after going down on the widget.</summary>
    internal virtual void PointerDrag(Vector2 canvasPoint) { }

    /// <summary>The press ended (see <see cref="EndPress"/>).</summary>
    internal virtual void PointerUp() { }

    /// <summary>A press and release on this same widget.</summary>
    internal virtual void PointerClick() { }

    /// <summary>The submit key (Enter, Space, gamepad A) while the widget has the focus.</summary>
    internal virtual void Submit() { }

    /// <summary>A focus move while the widget has the focus; true when the widget used it itself (a slider's left and right).</summary>
    internal virtual bool Move(MoveDirection direction) => false;

    /// <summary>Ends a press in progress, once: the pointer came up, or the widget stopped being usable.</summary>
    internal void EndPress()
    {
        if (!isPointerDown) return;
        isPointerDown = false;
        PointerUp();
    }

    /// <summary>A widget that stops being live lets go, so a held control never stays held.</summary>
    internal override void OnLive(bool live)
    {
        if (live) return;
        isPointerInside = false;
        EndPress();
    }
}
