namespace Sprocket.Platform.Rendering;

public enum OverlayCommandKind
{
    FillRect,
    RectOutline,
    RoundedRect,
    RoundedRectOutline,
    Circle,
    Line,
    Image,
    FilledImage,
    Text,
    PushClip,
    PopClip,
}
