using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>
/// Which of many boxes hold a point, asked of many points: each box is filed under the cells of a
/// flat grid (across the ground) that its upright bounds cover, so a point is tried only against the
/// few boxes of its own cell, lowest index first, with <see cref="OrientedBox.Contains"/>'s own answer.
/// A box wider than a few cells (the floor under the whole level) is tried for every point instead.
/// </summary>
public sealed class BoxIndex
{
    /// <summary>Side of a grid cell, in metres: a cell holds a handful of a level's fall volumes, and a level of 600 m a few thousand cells.</summary>
    const float CellSize = 16f;

    /// <summary>A box whose bounds cover more cells than this is not filed in them but tried for every point.</summary>
    const int MostCells = 64;

    /// <summary>Added to every box's bounds, in metres, so rounding in the bounds never drops a box the exact test would keep.</summary>
    const float Margin = 0.01f;

    readonly OrientedBox[] boxes;
    readonly Vector3[] lower, upper;
    readonly float originX, originZ;
    readonly int columns, rows;
    // The boxes of cell c are entries[cellStart[c]] up to entries[cellStart[c + 1]], in index order.
    readonly int[] cellStart, entries;
    readonly int[] wide;

    public BoxIndex(IReadOnlyList<OrientedBox> boxes)
    {
        this.boxes = [.. boxes];
        lower = new Vector3[this.boxes.Length];
        upper = new Vector3[this.boxes.Length];
        var isWide = new bool[this.boxes.Length];
        var wideBoxes = new List<int>();
        // The grid spans the filed boxes only: the floor under everything would stretch it far past the track.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < this.boxes.Length; i++)
        {
            (lower[i], upper[i]) = Bounds(this.boxes[i]);
            var extent = upper[i] - lower[i];
            isWide[i] = (extent.X / CellSize + 1f) * (extent.Z / CellSize + 1f) > MostCells;
            if (isWide[i]) wideBoxes.Add(i);
            else
            {
                min = Vector3.Min(min, lower[i]);
                max = Vector3.Max(max, upper[i]);
            }
        }
        wide = [.. wideBoxes];
        if (wide.Length == this.boxes.Length) min = max = Vector3.Zero;
        originX = min.X;
        originZ = min.Z;
        columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        rows = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / CellSize));

        // Counted, summed into starts, then filled in index order.
        cellStart = new int[columns * rows + 1];
        for (int i = 0; i < this.boxes.Length; i++)
        {
            if (isWide[i]) continue;
            var (c0, r0, c1, r1) = CellsOf(i);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) cellStart[r * columns + c + 1]++;
        }
        for (int c = 0; c < columns * rows; c++) cellStart[c + 1] += cellStart[c];
        entries = new int[cellStart[^1]];
        var filled = cellStart[..^1];
        for (int i = 0; i < this.boxes.Length; i++)
        {
            if (isWide[i]) continue;
            var (c0, r0, c1, r1) = CellsOf(i);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) entries[filled[r * columns + c]++] = i;
        }
    }

    /// <summary>The upright bounds of a turned box (each world axis takes every box axis's reach along it), with the margin.</summary>
    static (Vector3 Lower, Vector3 Upper) Bounds(OrientedBox box)
    {
        var m = Matrix4x4.CreateFromQuaternion(box.Rotation);
        var half = box.Size / 2f;
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z) + new Vector3(Margin);
        return (box.Center - reach, box.Center + reach);
    }

    /// <summary>The first and last column and row of the cells box <paramref name="i"/>'s bounds cover.</summary>
    (int C0, int R0, int C1, int R1) CellsOf(int i)
    {
        var (c0, r0) = CellOf(lower[i].X, lower[i].Z);
        var (c1, r1) = CellOf(upper[i].X, upper[i].Z);
        return (c0, r0, c1, r1);
    }

    (int Column, int Row) CellOf(float x, float z) =>
        (Math.Clamp((int)MathF.Floor((x - originX) / CellSize), 0, columns - 1), Math.Clamp((int)MathF.Floor((z - originZ) / CellSize), 0, rows - 1));

    /// <summary>The lowest index of a box holding <paramref name="point"/>, or -1 when none does.</summary>
    public int First(Vector3 point)
    {
        var (c, r) = CellOf(point.X, point.Z);
        int cell = r * columns + c;
        int near = FirstOf(entries.AsSpan(cellStart[cell], cellStart[cell + 1] - cellStart[cell]), point);
        int far = FirstOf(wide, point);
        return near < 0 ? far : far < 0 ? near : Math.Min(near, far);
    }

    /// <summary>The first of <paramref name="candidates"/> (box indexes, rising) that holds <paramref name="point"/>, or -1.</summary>
    int FirstOf(ReadOnlySpan<int> candidates, Vector3 point)
    {
        foreach (int i in candidates)
        {
            if (point.X < lower[i].X || point.Y < lower[i].Y || point.Z < lower[i].Z) continue;
            if (point.X > upper[i].X || point.Y > upper[i].Y || point.Z > upper[i].Z) continue;
            if (boxes[i].Contains(point)) return i;
        }
        return -1;
    }

    public bool Any(Vector3 point) => First(point) >= 0;
}
