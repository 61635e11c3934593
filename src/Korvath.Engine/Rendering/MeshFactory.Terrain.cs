using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

public static partial class MeshFactory
{
    /// <summary>
    /// Ground from a grid of heights: <c>heights[x, z]</c> sits at (x · cell.X, height, z · cell.Y)
    /// from the object's origin. <paramref name="colorAt"/> gives each vertex a colour from its
    /// position and normal (grass on the flat, rock on the slopes); texture coordinates run 0 to 1
    /// over the whole field. A grid smaller than 2 × 2 gives an empty mesh and a warning.
    /// </summary>
    public static Mesh Terrain(float[,] heights, Vector2 cell, Func<Vector3, Vector3, Color>? colorAt = null)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2)
        {
            Debug.LogWarning($"terrain needs at least 2 × 2 heights, not {nx} × {nz}; the mesh is empty");
            return new Mesh("Terrain");
        }
        cell = Vector2.Abs(cell);
        float H(int x, int z) => heights[Math.Clamp(x, 0, nx - 1), Math.Clamp(z, 0, nz - 1)];
        var b = new MeshBuilder(null);
        // Rows run from the far edge (+Z) toward the near one, so that seen from above they run down the view.
        for (int z = nz - 1; z >= 0; z--)
            for (int x = 0; x < nx; x++)
            {
                var p = new Vector3(x * cell.X, H(x, z), z * cell.Y);
                float dx = (H(x + 1, z) - H(x - 1, z)) / ((Math.Min(x + 1, nx - 1) - Math.Max(x - 1, 0)) * MathF.Max(cell.X, 1e-6f));
                float dz = (H(x, z + 1) - H(x, z - 1)) / ((Math.Min(z + 1, nz - 1) - Math.Max(z - 1, 0)) * MathF.Max(cell.Y, 1e-6f));
                var n = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
                var uv = new Vector2(x / (float)(nx - 1), z / (float)(nz - 1));
                b.Vertex(p, n, uv, colorAt?.Invoke(p, n));
            }
        b.Grid(0, nz - 1, nx - 1);
        return b.ToMesh("Terrain");
    }

    /// <summary>
    /// Ground of <paramref name="size"/> (X by Z metres from the object's origin) sampled from a
    /// height function of the local x and z, in <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells.
    /// </summary>
    public static Mesh Terrain(Vector2 size, int cellsX, int cellsZ, Func<float, float, float> heightAt, Func<Vector3, Vector3, Color>? colorAt = null)
    {
        int cx = Math.Max(cellsX, 1), cz = Math.Max(cellsZ, 1);
        size = Vector2.Abs(size);
        var heights = new float[cx + 1, cz + 1];
        Vector2 cell = new(size.X / cx, size.Y / cz);
        for (int x = 0; x <= cx; x++)
            for (int z = 0; z <= cz; z++) heights[x, z] = heightAt(x * cell.X, z * cell.Y);
        return Terrain(heights, cell, colorAt);
    }
}

