/*
 * Weight of an overlay text; Normal is zero, so unset commands get it.
 */
namespace Sprocket.Platform.Rendering;

public enum FontStyle { Normal, Bold }
