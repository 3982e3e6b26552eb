namespace Sprocket.Platform.UI;

/// <summary>A live widget as the tree walk found it, with its box (for focus moves and the focus frame).</summary>
internal readonly record struct UiSelectableEntry(Selectable Selectable, LayoutBox Box);
