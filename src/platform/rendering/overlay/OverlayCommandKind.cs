/*
 * Selects which OverlayCommand fields matter; FillRect is zero, so a default command reads as one.
 */
namespace Sprocket.Platform.Rendering;

public enum OverlayCommandKind
{
    FillRect,
    RectOutline,
    RoundedRect,
    RoundedRectOutline,
    Circle,
    Line,
    Triangle,
    Ring,
    Image,
    FilledImage,
    Text,
    PushClip,
    PopClip,
}
