using System.Numerics;

namespace Sprocket.Platform.Rendering;

public static partial class MeshFactory
{
    /// <summary>
    /// A straight ramp: a solid wedge <paramref name="width"/> wide (centred on x), rising along +z from
    /// height 0 at z = 0 to <paramref name="height"/> at z = <paramref name="length"/>, standing on
    /// y = 0 with a vertical back. The origin is the middle of its lower edge, where a rider meets it.
    /// </summary>
    public static Mesh Wedge(float width, float height, float length)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(height, nameof(height));
        RequirePositive(length, nameof(length));
        ReadOnlySpan<Vector2> profile = [new(0f, 0f), new(length, height)];
        return RampSolid(width, profile, "Wedge");
    }

    /// <summary>
    /// A curved kicker or quarter pipe: its surface is an arc of <paramref name="radius"/> metres that
    /// starts level at the origin and bends upwards along +z through <paramref name="angleDegrees"/>
    /// (90 makes a quarter pipe ending vertical), filled down to y = 0 with a vertical back.
    /// <paramref name="segments"/> facets make the curve.
    /// </summary>
    public static Mesh CurvedRamp(float radius, float angleDegrees, float width, int segments = 8)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(width, nameof(width));
        RequireAtLeast(segments, 1, nameof(segments));
        if (!(angleDegrees > 0f && angleDegrees <= 90f))
            throw new ArgumentOutOfRangeException(nameof(angleDegrees), angleDegrees, "must be more than 0 and at most 90 degrees");
        Span<Vector2> profile = stackalloc Vector2[segments + 1];
        float end = angleDegrees * MathF.PI / 180f;
        for (int k = 0; k <= segments; k++)
        {
            float a = end * k / segments;
            profile[k] = new Vector2(radius * MathF.Sin(a), radius * (1f - MathF.Cos(a)));
        }
        return RampSolid(width, profile, "CurvedRamp");
    }

    /// <summary>
    /// The solid under a rising surface: <paramref name="surface"/> gives (z, y) points from the low
    /// front edge (z = 0, y = 0) to the top of the back, with z and y never falling. Sides are fans
    /// from the bottom of the back, which sees the whole side since the surface only rises.
    /// </summary>
    static Mesh RampSolid(float width, ReadOnlySpan<Vector2> surface, string name)
    {
        var builder = new MeshBuilder();
        float halfWidth = width * 0.5f;
        Vector2 last = surface[^1];
        float surfaceLength = 0f;
        for (int k = 0; k + 1 < surface.Length; k++) surfaceLength += Vector2.Distance(surface[k], surface[k + 1]);

        Vector3 At(float x, Vector2 zy) => new(x, zy.Y, zy.X);
        float along = 0f;
        for (int k = 0; k + 1 < surface.Length; k++)
        {
            Vector2 p = surface[k], q = surface[k + 1];
            float v0 = along / surfaceLength;
            along += Vector2.Distance(p, q);
            float v1 = along / surfaceLength;
            Vector2 direction = q - p;
            var outward = new Vector3(0f, direction.X, -direction.Y);
            builder.QuadFacing(outward, At(-halfWidth, p), At(-halfWidth, q), At(halfWidth, q), At(halfWidth, p),
                new(0f, v0), new(0f, v1), new(1f, v1), new(1f, v0));
        }

        Vector2 backBottom = new(last.X, 0f);
        builder.QuadFacing(Vector3.UnitZ, At(-halfWidth, backBottom), At(-halfWidth, last), At(halfWidth, last), At(halfWidth, backBottom),
            new(1f, 0f), new(1f, 1f), new(0f, 1f), new(0f, 0f));
        builder.QuadFacing(-Vector3.UnitY, At(-halfWidth, surface[0]), At(-halfWidth, backBottom), At(halfWidth, backBottom), At(halfWidth, surface[0]),
            new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f));

        Vector2 SideUv(Vector2 zy) => new(zy.X / last.X, zy.Y / last.Y);
        foreach (float x in (ReadOnlySpan<float>)[-halfWidth, halfWidth])
        {
            var outward = new Vector3(MathF.Sign(x), 0f, 0f);
            for (int k = 0; k + 1 < surface.Length; k++)
                builder.TriangleFacing(outward, At(x, backBottom), At(x, surface[k]), At(x, surface[k + 1]),
                    SideUv(backBottom), SideUv(surface[k]), SideUv(surface[k + 1]));
        }
        return builder.Build(name);
    }
}
