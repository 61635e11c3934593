namespace Korvath.Game.Content;

/// <summary>
/// The triangles a mission's ground collides with: the drawn ones where the mission is played,
/// and beyond its walls, where only shots reach, one fan of triangles per block of
/// <see cref="Block"/> × <see cref="Block"/> cells, eight times fewer. A block's fan runs
/// through every drawn vertex on a side it shares with drawn cells, so the two meet without a
/// crack. The physics takes a proxy per triangle; the far hills were most of the ground's.
/// </summary>
internal static class GroundCollision
{
    public const int Block = 4;

    /// <param name="heights">The drawn grid, heights[x, z] at (x · cell, z · cell) from the ground's origin.</param>
    /// <param name="fine">The cells (x, z from the origin, in cells) that keep their drawn triangles.</param>
    public static Mesh Build(float[,] heights, float cell, Rect fine)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        int bx = (nx - 1) / Block, bz = (nz - 1) / Block;
        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++) vertices[x * nz + z] = new Vector3(x * cell, heights[x, z], z * cell);

        bool Coarse(int i, int j) =>
            i >= 0 && j >= 0 && i < bx && j < bz
            && !(i * Block < fine.XMax && (i + 1) * Block > fine.X && j * Block < fine.YMax && (j + 1) * Block > fine.Y);
        // A block's place holds drawn cells: inside the grid and not coarse (a part block at the far edges is drawn).
        bool Drawn(int i, int j) => i >= 0 && j >= 0 && i * Block < nx - 1 && j * Block < nz - 1 && !Coarse(i, j);

        var triangles = new List<int>(nx * nz * 2);
        void Triangle(int a, int b, int c)
        {
            // Front faces up, as the drawn ground's: clockwise seen from above.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (n.Y < 0f) (b, c) = (c, b);
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }
        int V(int x, int z) => x * nz + z;

        for (int x = 0; x < nx - 1; x++)
            for (int z = 0; z < nz - 1; z++)
            {
                if (Coarse(x / Block, z / Block)) continue;
                // Cut along the diagonal from (x, z + 1) to (x + 1, z), as the drawn cell is.
                Triangle(V(x, z), V(x, z + 1), V(x + 1, z));
                Triangle(V(x + 1, z), V(x, z + 1), V(x + 1, z + 1));
            }

        var ring = new List<int>(4 * Block);
        for (int i = 0; i < bx; i++)
            for (int j = 0; j < bz; j++)
            {
                if (!Coarse(i, j)) continue;
                int x0 = i * Block, z0 = j * Block, x1 = x0 + Block, z1 = z0 + Block;
                ring.Clear();
                // Round the block's edge; a side shared with drawn cells takes every vertex on it.
                Side(ring, Drawn(i, j - 1), x0, z0, 1, 0, V);
                Side(ring, Drawn(i + 1, j), x1, z0, 0, 1, V);
                Side(ring, Drawn(i, j + 1), x1, z1, -1, 0, V);
                Side(ring, Drawn(i - 1, j), x0, z1, 0, -1, V);
                int centre = V(x0 + Block / 2, z0 + Block / 2);
                for (int k = 0; k < ring.Count; k++) Triangle(centre, ring[k], ring[(k + 1) % ring.Count]);
            }

        return new Mesh("Terrain collision") { Vertices = vertices, Triangles = triangles.ToArray() };
    }

    /// <summary>The vertices of one side from its start, not its end (the next side's start).</summary>
    private static void Side(List<int> ring, bool dense, int x, int z, int dx, int dz, Func<int, int, int> v)
    {
        int step = dense ? 1 : Block;
        for (int k = 0; k < Block; k += step) ring.Add(v(x + k * dx, z + k * dz));
    }
}
