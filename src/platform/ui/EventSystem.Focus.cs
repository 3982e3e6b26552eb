using System.Numerics;

namespace Sprocket.Platform.UI;

public sealed partial class EventSystem
{
    NavigationRepeat repeat;

    void HandleFocusKeys()
    {
        var move = repeat.Step(
            NavigationRepeat.FromAxes(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")),
            gameObject.world.Clock.unscaledTime);
        if (move != MoveDirection.None) MoveFocus(move);

        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
        {
            var focused = selected != null ? FocusableOn(selected) : null;
            if (focused != null)
            {
                focusVisible = true;
                focused.Submit();
            }
        }
    }

    void MoveFocus(MoveDirection move)
    {
        focusVisible = true;
        var focused = selected != null ? FocusableOn(selected) : null;
        if (focused is null)
        {
            selected = DefaultFocus()?.gameObject;
            return;
        }
        if (focused.Move(move)) return;

        var from = CentreOf(focused);
        Selectable? best = null, ahead = null;
        float bestCost = float.PositiveInfinity, aheadCost = float.PositiveInfinity;
        var entries = tree.Selectables;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Selectable == focused || !CanTakeFocus(e)) continue;
            var to = Centre(e.Box);
            float cost = FocusNavigation.Cost(from, to, move);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = e.Selectable;
            }
            cost = FocusNavigation.CostAhead(from, to, move);
            if (cost < aheadCost)
            {
                aheadCost = cost;
                ahead = e.Selectable;
            }
        }
        // Nothing that way: the nearest widget on that side still takes it, so no arrow leads nowhere
        // while something lies beyond it (a NEXT button far down and to the side of a row of cards).
        if ((best ?? ahead) is { } next) selected = next.gameObject;
    }

    /// <summary>The first selected object when it can take the focus, else the first reachable widget in hierarchy order.</summary>
    Selectable? DefaultFocus()
    {
        if (firstSelectedGameObject != null && FocusableOn(firstSelectedGameObject) is { } first) return first;
        var entries = tree.Selectables;
        for (int i = 0; i < entries.Count; i++)
            if (CanTakeFocus(entries[i])) return entries[i].Selectable;
        return null;
    }

    /// <summary>The widget on an object that can hold the focus now, or null.</summary>
    Selectable? FocusableOn(GameObject go)
    {
        var entries = tree.Selectables;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Selectable.gameObject == go && CanTakeFocus(entries[i])) return entries[i].Selectable;
        return null;
    }

    /// <summary>
    /// Usable, reachable by the focus, and not hidden behind anything that takes the pointer (a widget
    /// under an open panel cannot be focused, just as it cannot be clicked).
    /// </summary>
    bool CanTakeFocus(UiSelectableEntry e)
    {
        var s = e.Selectable;
        return s.navigation == NavigationMode.Automatic && s.IsInteractable()
            && UiTree.HandlerOf(tree.Raycast(Centre(e.Box))) == s;
    }

    Vector2 CentreOf(Selectable s)
    {
        var entries = tree.Selectables;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Selectable == s) return Centre(entries[i].Box);
        return Vector2.Zero;
    }

    static Vector2 Centre(LayoutBox box) => Vector2.Transform(box.PointAt(new Vector2(0.5f)), box.ToCanvas);
}
