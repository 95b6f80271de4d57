/*
 * Narrows a box search over a mesh to nearby candidate triangles. Build sizes the grid from the
 * pose's bounds and packs each cell's triangle numbers into one flat array; Query walks the cells
 * under a box and gathers those numbers. Both map points to cells through the same origin, scale
 * and axis counts, so answers hold for the positions last given to Build. Query also writes the
 * shared visit stamps, so one grid can't serve two queries at once.
 */
using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// A uniform grid over the triangles of one mesh pose: each cell lists the triangles whose bounds touch
/// it. Rebuilt in place (arrays grow, never shrink), so a rebuild of a mesh of the same size allocates
/// nothing. Queries return each triangle once.
/// </summary>
internal sealed class TriangleGrid
{
    private const int MaxCellsPerAxis = 64;

    private Vector3 min;
    private float inverseCell;
    private int nx, ny, nz;
    /// <summary>
    /// Cell c owns cellItems from cellStart[c] up to, not including, cellStart[c + 1].
    /// </summary>
    private int[] cellStart = Array.Empty<int>();
    private int[] cellItems = Array.Empty<int>();
    /// <summary>
    /// Holds the stamp of the query that last returned each triangle, which spares clearing the
    /// array per query.
    /// </summary>
    private int[] visited = Array.Empty<int>();
    private int stamp;

    public int TriangleCount { get; private set; }

    public void Build(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        int triangles = indices.Length / 3;
        TriangleCount = triangles;
        if (visited.Length < triangles)
        {
            visited = new int[triangles];
            stamp = 0;
        }
        if (triangles == 0)
        {
            nx = ny = nz = 0;
            return;
        }

        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < indices.Length; i++)
        {
            lo = Vector3.Min(lo, positions[indices[i]]);
            hi = Vector3.Max(hi, positions[indices[i]]);
        }
        Vector3 extent = hi - lo;
        float largest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        // Surface meshes fill about k^2 of k^3 cells: k = sqrt(n)/2 gives a few triangles a cell.
        int k = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(triangles) * 0.5f), 1, MaxCellsPerAxis);
        // A mesh collapsed to one point has no extent, so any positive size avoids dividing by
        // zero.
        float cell = largest > 0 ? largest / k : 1f;
        min = lo;
        inverseCell = 1f / cell;
        nx = Axis(extent.X, cell);
        ny = Axis(extent.Y, cell);
        nz = Axis(extent.Z, cell);

        int cells = nx * ny * nz;
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        Array.Clear(cellStart, 0, cells + 1);

        // Two passes: count per cell, then fill (compressed rows).
        for (int t = 0; t < triangles; t++)
        {
            CellRange(positions, indices, t, out var c0, out var c1);
            for (int z = c0.Z; z <= c1.Z; z++)
                for (int y = c0.Y; y <= c1.Y; y++)
                    for (int x = c0.X; x <= c1.X; x++)
                        cellStart[Index(x, y, z) + 1]++;
        }
        // Counts sit one slot up, so the running sum yields row starts: counts 2, 0, 3 are stored
        // as 0, 2, 0, 3 and become 0, 2, 2, 5.
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        int total = cellStart[cells];
        if (cellItems.Length < total) cellItems = new int[Math.Max(total, cellItems.Length * 2)];

        // Reuse the row starts as write cursors, then shift them back.
        for (int t = 0; t < triangles; t++)
        {
            CellRange(positions, indices, t, out var c0, out var c1);
            for (int z = c0.Z; z <= c1.Z; z++)
                for (int y = c0.Y; y <= c1.Y; y++)
                    for (int x = c0.X; x <= c1.X; x++)
                        cellItems[cellStart[Index(x, y, z)]++] = t;
        }
        // Filling left each cursor at its row's end, the next row's start: 2, 2, 5, 5 shifts back
        // to 0, 2, 2, 5. Going downwards reads each value before it is overwritten.
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    /// <summary>Writes the triangles whose cells touch the box into <paramref name="result"/>; returns how many.</summary>
    public int Query(Vector3 boxMin, Vector3 boxMax, ref int[] result)
    {
        // With no triangles the axis counts are zero and Clamp would throw.
        if (TriangleCount == 0) return 0;
        var lo = Cell(boxMin);
        var hi = Cell(boxMax);
        // Must precede clamping, which would pull an outside box onto the border cells.
        if (hi.X < 0 || hi.Y < 0 || hi.Z < 0 || lo.X >= nx || lo.Y >= ny || lo.Z >= nz) return 0;
        var c0 = Clamp(lo);
        var c1 = Clamp(hi);

        // Before the stamp runs out, old marks are wiped so none can match a reused number.
        if (++stamp == int.MaxValue)
        {
            Array.Clear(visited);
            stamp = 1;
        }
        int count = 0;
        for (int z = c0.Z; z <= c1.Z; z++)
            for (int y = c0.Y; y <= c1.Y; y++)
                for (int x = c0.X; x <= c1.X; x++)
                {
                    int cell = Index(x, y, z);
                    for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
                    {
                        int t = cellItems[i];
                        if (visited[t] == stamp) continue;
                        visited[t] = stamp;
                        // May replace the caller's array; only the first count entries belong to
                        // this query.
                        if (count == result.Length) Array.Resize(ref result, Math.Max(16, result.Length * 2));
                        result[count++] = t;
                    }
                }
        return count;
    }

    /// <summary>
    /// The extra cell holds vertices on the upper bound: extent 2 with cell 0.5 gives 5 cells, and
    /// the far vertex lands in cell 4.
    /// </summary>
    private static int Axis(float extent, float cell) => Math.Clamp((int)(extent / cell) + 1, 1, MaxCellsPerAxis + 1);

    private int Index(int x, int y, int z) => (z * ny + y) * nx + x;

    private (int X, int Y, int Z) Cell(Vector3 p)
    {
        Vector3 c = (p - min) * inverseCell;
        // A plain cast would turn -0.3 into 0 and make a point outside look inside.
        return ((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z));
    }

    private (int X, int Y, int Z) Clamp((int X, int Y, int Z) c) =>
        (Math.Clamp(c.X, 0, nx - 1), Math.Clamp(c.Y, 0, ny - 1), Math.Clamp(c.Z, 0, nz - 1));

    private void CellRange(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, int t,
        out (int X, int Y, int Z) c0, out (int X, int Y, int Z) c1)
    {
        Vector3 a = positions[indices[t * 3]], b = positions[indices[t * 3 + 1]], c = positions[indices[t * 3 + 2]];
        // Uses the triangle's bounds, so it may be listed in cells it doesn't cross.
        c0 = Clamp(Cell(Vector3.Min(a, Vector3.Min(b, c))));
        c1 = Clamp(Cell(Vector3.Max(a, Vector3.Max(b, c))));
    }
}
