using System.Numerics;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

/// <summary>Principal axes of a symmetric 3 × 3 matrix (an inertia tensor), by Jacobi rotations.</summary>
internal static class SymmetricEigen
{
    /// <summary>
    /// Splits <paramref name="m"/> into R · diag(<paramref name="values"/>) · Rᵀ, with R the rotation
    /// <paramref name="axes"/> (its columns are the principal axes).
    /// </summary>
    public static void Decompose(in JSymmetricMatrix m, out Vector3 values, out Quaternion axes)
    {
        Span<double> a = stackalloc double[9] { m.M11, m.M12, m.M13, m.M12, m.M22, m.M23, m.M13, m.M23, m.M33 };
        Span<double> v = stackalloc double[9] { 1, 0, 0, 0, 1, 0, 0, 0, 1 };
        for (int sweep = 0; sweep < 32; sweep++)
        {
            double off = a[1] * a[1] + a[2] * a[2] + a[5] * a[5];
            double scale = a[0] * a[0] + a[4] * a[4] + a[8] * a[8];
            if (off <= 1e-24 * Math.Max(scale, 1e-30)) break;
            Rotate(a, v, 0, 1);
            Rotate(a, v, 0, 2);
            Rotate(a, v, 1, 2);
        }
        values = new Vector3((float)a[0], (float)a[4], (float)a[8]);
        // Columns of v are the axes; make it a proper rotation.
        double det = v[0] * (v[4] * v[8] - v[5] * v[7]) - v[1] * (v[3] * v[8] - v[5] * v[6]) + v[2] * (v[3] * v[7] - v[4] * v[6]);
        if (det < 0) { v[2] = -v[2]; v[5] = -v[5]; v[8] = -v[8]; }
        // Matrix4x4 is row-vector: its rows are the images of the axes, that is the columns of v.
        var rot = new Matrix4x4(
            (float)v[0], (float)v[3], (float)v[6], 0,
            (float)v[1], (float)v[4], (float)v[7], 0,
            (float)v[2], (float)v[5], (float)v[8], 0,
            0, 0, 0, 1);
        axes = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(rot));
    }

    /// <summary>Builds R · diag(values) · Rᵀ.</summary>
    public static JSymmetricMatrix Compose(Vector3 values, Quaternion axes)
    {
        var r = JMatrix.CreateFromQuaternion(axes.ToJ());
        var d = JMatrix.CreateScale(values.X, values.Y, values.Z);
        var full = JMatrix.MultiplyTransposed(JMatrix.Multiply(r, d), r);
        return new JSymmetricMatrix(full.M11, full.M12, full.M13, full.M22, full.M23, full.M33);
    }

    static void Rotate(Span<double> a, Span<double> v, int p, int q)
    {
        double apq = a[p * 3 + q];
        if (Math.Abs(apq) < 1e-300) return;
        double app = a[p * 3 + p], aqq = a[q * 3 + q];
        double theta = (aqq - app) / (2 * apq);
        double t = Math.Sign(theta == 0 ? 1 : theta) / (Math.Abs(theta) + Math.Sqrt(theta * theta + 1));
        double c = 1 / Math.Sqrt(t * t + 1), s = t * c;
        for (int k = 0; k < 3; k++)
        {
            double akp = a[k * 3 + p], akq = a[k * 3 + q];
            a[k * 3 + p] = c * akp - s * akq;
            a[k * 3 + q] = s * akp + c * akq;
        }
        for (int k = 0; k < 3; k++)
        {
            double apk = a[p * 3 + k], aqk = a[q * 3 + k];
            a[p * 3 + k] = c * apk - s * aqk;
            a[q * 3 + k] = s * apk + c * aqk;
        }
        for (int k = 0; k < 3; k++)
        {
            double vkp = v[k * 3 + p], vkq = v[k * 3 + q];
            v[k * 3 + p] = c * vkp - s * vkq;
            v[k * 3 + q] = s * vkp + c * vkq;
        }
    }
}
