namespace Sprocket.Platform.UI;

/// <summary>
/// Clips everything below its object to its rectangle: what lies outside is neither drawn nor
/// reached by the pointer (a scrolling strip seen through a window). Nested masks clip to their overlap.
/// </summary>
public sealed class RectMask2D : Behaviour;
