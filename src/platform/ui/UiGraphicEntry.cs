using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// A live graphic as the tree walk found it: where it lies, its group alpha, whether the pointer may
/// stop on it, and the canvas rectangle it is clipped to (null: not clipped).
/// </summary>
internal readonly record struct UiGraphicEntry(Graphic Graphic, LayoutBox Box, float Alpha, bool BlocksPointer, Rect? Clip);
