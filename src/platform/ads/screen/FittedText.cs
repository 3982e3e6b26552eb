using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>
/// Sizes an advert's words to the box they are drawn in: the wanted size when they fit, otherwise the
/// largest smaller size that keeps every line inside the box, so a small banner shows the whole name
/// and button word instead of a clipped middle.
/// </summary>
static class FittedText
{
    /// <summary>The smallest size shrinking goes to: still readable on the smallest banner.</summary>
    const float SmallestSize = 8f;

    public static float Size(string text, float wanted, Rect box, FontStyle style, bool wrap = false)
    {
        FontFace face = FontSet.Default[style];
        float size = wanted;
        // One line scales straight with its size; wrapped lines break anew at each size, so they shrink in small steps.
        for (int step = 0; step < 24 && size > SmallestSize; step++)
        {
            var laid = face.Measure(text, size, box.Width, wrap);
            if (laid.X <= box.Width && laid.Y <= box.Height) break;
            size *= wrap ? 0.95f : MathF.Min(box.Width / laid.X, box.Height / laid.Y);
        }
        return MathF.Max(size, SmallestSize);
    }
}
