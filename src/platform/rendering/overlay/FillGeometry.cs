using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The visible part of a filled image, in canvas units. Radial fills are worked out on the image's
/// unit square and stretched to its rectangle, so on a wide image the hand passes the corners at
/// one eighth, three eighths and so on of the fill, as it does on a square one.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most points <see cref="Radial"/> writes: centre, start, four corners, end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The shown part of a horizontal or vertical fill, and the part of the texture it shows.</summary>
    public static (Rect Area, Rect Uv) Bar(Rect rect, Rect uv, float amount, FillMethod method, FillOrigin origin)
    {
        float a = Math.Clamp(amount, 0f, 1f), rest = 1f - a;
        if (method == FillMethod.Horizontal)
        {
            return origin == FillOrigin.Right
                ? (new Rect(rect.X + rect.Width * rest, rect.Y, rect.Width * a, rect.Height), new Rect(uv.X + uv.Width * rest, uv.Y, uv.Width * a, uv.Height))
                : (new Rect(rect.X, rect.Y, rect.Width * a, rect.Height), new Rect(uv.X, uv.Y, uv.Width * a, uv.Height));
        }
        // Canvas y grows downwards while texture v grows upwards: the bottom of the rectangle is v = uv.Y.
        return origin == FillOrigin.Top
            ? (new Rect(rect.X, rect.Y, rect.Width, rect.Height * a), new Rect(uv.X, uv.Y + uv.Height * rest, uv.Width, uv.Height * a))
            : (new Rect(rect.X, rect.Y + rect.Height * rest, rect.Width, rect.Height * a), new Rect(uv.X, uv.Y, uv.Width, uv.Height * a));
    }

    /// <summary>
    /// The shown part of a radial fill as a fan: <paramref name="points"/>[0] is the centre, the rest
    /// run along the edge from the start of the sweep to its end. Returns how many points were
    /// written: 0 for an empty fill, else 3 to <see cref="MaxRadialPoints"/>.
    /// </summary>
    public static int Radial(Rect rect, float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0f) return 0;
        if (points.Length < MaxRadialPoints) throw new ArgumentException($"needs room for {MaxRadialPoints} points", nameof(points));
        // Angles are degrees clockwise on screen from straight up.
        float start = origin switch { FillOrigin.Top => 0f, FillOrigin.Right => 90f, FillOrigin.Bottom => 180f, _ => 270f };
        float sweep = a * 360f, sign = clockwise ? 1f : -1f;
        Vector2 centre = rect.Center, half = rect.Size * 0.5f;
        int n = 0;
        points[n++] = centre;
        points[n++] = centre + half * OnSquare(start);
        // Corners in the order the hand meets them: 45, 135, 225 and 315 degrees round.
        Span<float> passed = stackalloc float[4];
        int corners = 0;
        for (int c = 0; c < 4; c++)
        {
            float corner = 45f + 90f * c;
            float after = Repeat(sign * (corner - start));
            if (after < sweep) passed[corners++] = after;
        }
        passed[..corners].Sort();
        foreach (float after in passed[..corners]) points[n++] = centre + half * OnSquare(start + sign * after);
        points[n++] = centre + half * OnSquare(start + sign * sweep);
        return n;
    }

    /// <summary>Where the ray at <paramref name="degrees"/> (clockwise from up, y down) leaves the square [−1, 1]².</summary>
    static Vector2 OnSquare(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    static float Repeat(float degrees) => degrees - 360f * MathF.Floor(degrees / 360f);
}
