namespace Sprocket.Platform.UI;

/// <summary>A live graphic as the tree walk found it: where it lies, its group alpha, whether the pointer may stop on it.</summary>
internal readonly record struct UiGraphicEntry(Graphic Graphic, LayoutBox Box, float Alpha, bool BlocksPointer);
