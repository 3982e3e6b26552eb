using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Splits a body's mass between its wheels so that they carry it level: the shares add up to the mass
/// and balance about the centre of mass. Wheels in a line (a bicycle) split by lever arm along that line
/// and ignore a sideways offset; more wheels take the smallest shares that balance in both directions.
/// </summary>
internal static class SprungMass
{
    public static void Distribute(Rigidbody rb)
    {
        var wheels = rb.wheels;
        int n = wheels.Count;
        var t = rb.transform;
        var c = rb.LocalCenterOfMass;
        float mass = rb.mass;
        if (n == 1) { wheels[0].sprung = mass; return; }

        // Wheel positions in the body's frame, seen from above (x across, z along).
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        float sx = 0, sz = 0, sxx = 0, szz = 0, sxz = 0;
        Span<Vector2> at = n <= 16 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            var p = t.InverseTransformPoint(w.transform.TransformPoint(w.center));
            at[i] = new Vector2(p.X, p.Z);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
            sx += p.X; sz += p.Z; sxx += p.X * p.X; szz += p.Z * p.Z; sxz += p.X * p.Z;
        }
        bool acrossSpread = maxX - minX > 1e-3f;
        bool alongSpread = maxZ - minZ > 1e-3f;

        // Shares m_i = a + bx · x_i + bz · z_i with Σ m = M, Σ m x = M cx, Σ m z = M cz.
        float a = mass / n, bx = 0f, bz = 0f;
        bool balanced = acrossSpread && alongSpread && Solve3(n, sx, sz, sxx, szz, sxz, mass, mass * c.X, mass * c.Z, out a, out bx, out bz);
        if (!balanced)
        {
            // Wheels in a line: balance along the line only.
            a = mass / n; bx = 0f; bz = 0f;
            if (alongSpread) Solve2(n, sz, szz, mass, mass * c.Z, out a, out bz);
            else if (acrossSpread) Solve2(n, sx, sxx, mass, mass * c.X, out a, out bx);
        }

        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            float m = MathF.Max(0f, a + bx * at[i].X + bz * at[i].Y);
            wheels[i].sprung = m;
            sum += m;
        }
        // A centre of mass beyond the outermost wheel leaves the far wheels nothing to carry.
        float scale = sum > 0f ? mass / sum : 0f;
        for (int i = 0; i < n; i++) wheels[i].sprung = sum > 0f ? wheels[i].sprung * scale : mass / n;
    }

    static void Solve2(int n, float s, float ss, float m0, float m1, out float a, out float b)
    {
        float det = n * ss - s * s;
        a = (m0 * ss - s * m1) / det;
        b = (n * m1 - s * m0) / det;
    }

    static bool Solve3(int n, float sx, float sz, float sxx, float szz, float sxz, float m0, float m1, float m2, out float a, out float bx, out float bz)
    {
        // [n sx sz; sx sxx sxz; sz sxz szz] · [a bx bz] = [m0 m1 m2], by Cramer's rule.
        double d = n * (sxx * (double)szz - sxz * (double)sxz) - sx * (sx * (double)szz - sxz * (double)sz) + sz * (sx * (double)sxz - sxx * (double)sz);
        if (Math.Abs(d) < 1e-9) { a = bx = bz = 0f; return false; }
        double da = m0 * (sxx * (double)szz - sxz * (double)sxz) - sx * (m1 * (double)szz - sxz * (double)m2) + sz * (m1 * (double)sxz - sxx * (double)m2);
        double dx = n * (m1 * (double)szz - sxz * (double)m2) - m0 * (sx * (double)szz - sxz * (double)sz) + sz * (sx * (double)m2 - m1 * (double)sz);
        double dz = n * (sxx * (double)m2 - m1 * (double)sxz) - sx * (sx * (double)m2 - m1 * (double)sz) + m0 * (sx * (double)sxz - sxx * (double)sz);
        a = (float)(da / d); bx = (float)(dx / d); bz = (float)(dz / d);
        return true;
    }
}
