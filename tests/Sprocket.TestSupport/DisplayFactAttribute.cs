using Sprocket.Platform.Rendering;

namespace Sprocket.TestSupport;

/// <summary>
/// A test that opens a real window. It runs wherever a display can be had (the session's, or an
/// Xvfb it starts itself) and is skipped, saying why, where neither is available.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayProbe.Problem() is not null && XvfbDisplay.FindXvfb() is null)
            Skip = "no display answers and Xvfb is not installed (apt-get install xvfb); the window is not tested";
    }
}
