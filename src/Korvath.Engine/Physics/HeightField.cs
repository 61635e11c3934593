using System.Numerics;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// A terrain collider's heights placed in the world: its cells and their two triangles, found
/// by position instead of by a search, and the ray cast that walks the cells a ray crosses.
/// Triangle k (0 or 1) of cell (x, z) is number 2 · (x · cells in z + z) + k.
/// </summary>
internal sealed class HeightField
{
    // A ray meets a cell it only grazes, and a box the cells it only touches.
    private const float Margin = 1e-4f;

    private readonly float[,] heights;
    private readonly Vector3 origin, step;

    public HeightField(TerrainCollider collider, float[,] heights, Vector3 origin, Vector3 step, ulong firstId)
    {
        Collider = collider;
        this.heights = heights;
        this.origin = origin;
        this.step = step;
        FirstId = firstId;
        CellsX = heights.GetLength(0) - 1;
        CellsZ = heights.GetLength(1) - 1;
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        foreach (float h in heights)
        {
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }
        Min = origin + new Vector3(0f, low * step.Y, 0f);
        Max = origin + new Vector3(CellsX * step.X, high * step.Y, CellsZ * step.Z);
        Proxy = new FieldProxy(this);
    }

    public TerrainCollider Collider { get; }
    public int CellsX { get; }
    public int CellsZ { get; }
    public int TriangleCount => 2 * CellsX * CellsZ;
    /// <summary>The first of the library's contact ids, one per triangle, that contacts with bodies go under.</summary>
    public ulong FirstId { get; }
    /// <summary>The edge of a cell along x and along z, in world units.</summary>
    public float CellX => step.X;
    public float CellZ => step.Z;
    public Vector3 Min { get; }
    public Vector3 Max { get; }
    /// <summary>The field's one entry in the library's broadphase, where it meets the bodies that fall on it.</summary>
    public FieldProxy Proxy { get; }

    public static int TriangleIndex(int x, int z, int k, int cellsZ) => 2 * (x * cellsZ + z) + k;

    private Vector3 Vertex(int x, int z) => origin + new Vector3(x * step.X, heights[x, z] * step.Y, z * step.Z);

    /// <summary>Triangle k of cell (x, z), its front face up: (x, z), (x, z + 1), (x + 1, z), then (x + 1, z), (x, z + 1), (x + 1, z + 1).</summary>
    public void Triangle(int x, int z, int k, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        b = Vertex(x, z + 1);
        if (k == 0)
        {
            a = Vertex(x, z);
            c = Vertex(x + 1, z);
        }
        else
        {
            a = Vertex(x + 1, z);
            c = Vertex(x + 1, z + 1);
        }
    }

    /// <summary>Triangle k of cell (x, z) as the library's collision tests take it, placed at <paramref name="position"/>.</summary>
    public FieldTriangle Shape(int x, int z, int k, out JVector position)
    {
        Triangle(x, z, k, out var a, out var b, out var c);
        var centre = (a + b + c) / 3f;
        position = centre.ToJ();
        return new FieldTriangle((a - centre).ToJ(), (b - centre).ToJ(), (c - centre).ToJ());
    }

    /// <summary>The triangles of the cells under a world box whose corners reach the box's heights, to go through with foreach.</summary>
    public TrianglesUnder Under(Vector3 min, Vector3 max) => new(this, min, max);

    /// <summary>One triangle met under a box: as the collision tests take it, where it is placed, and its number.</summary>
    public readonly record struct Piece(FieldTriangle Shape, JVector At, int Index);

    /// <summary>The triangles under a box, cell by cell (x, then z), each cell's two in turn; made and gone through without allocating.</summary>
    public struct TrianglesUnder
    {
        private readonly HeightField field;
        private readonly float low, high;
        private readonly int x1, z0, z1;
        private readonly bool empty;
        private int x, z, k;

        internal TrianglesUnder(HeightField field, Vector3 min, Vector3 max)
        {
            this.field = field;
            low = min.Y;
            high = max.Y;
            empty = !field.Cells(min, max, out x, out x1, out z0, out z1);
            // Before the first cell, its two triangles done.
            z = z0 - 1;
            k = 1;
        }

        public readonly TrianglesUnder GetEnumerator() => this;

        public Piece Current { get; private set; }

        public bool MoveNext()
        {
            if (empty) return false;
            while (k == 1)
            {
                if (++z > z1)
                {
                    z = z0;
                    if (++x > x1) return false;
                }
                field.CellHeights(x, z, out float cellLow, out float cellHigh);
                if (cellHigh >= low && cellLow <= high) k = -1;
            }
            k++;
            var tri = field.Shape(x, z, k, out var at);
            Current = new Piece(tri, at, TriangleIndex(x, z, k, field.CellsZ));
            return true;
        }
    }

    /// <summary>The lowest and highest world height of a cell's corners.</summary>
    public void CellHeights(int x, int z, out float low, out float high)
    {
        float h00 = heights[x, z], h01 = heights[x, z + 1], h10 = heights[x + 1, z], h11 = heights[x + 1, z + 1];
        low = origin.Y + MathF.Min(MathF.Min(h00, h01), MathF.Min(h10, h11)) * step.Y;
        high = origin.Y + MathF.Max(MathF.Max(h00, h01), MathF.Max(h10, h11)) * step.Y;
    }

    /// <summary>The cells under a world box (x0 to x1 and z0 to z1, both ends in); false when it misses the field.</summary>
    public bool Cells(Vector3 min, Vector3 max, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = x1 = z0 = z1 = 0;
        if (max.Y < Min.Y - Margin || min.Y > Max.Y + Margin) return false;
        float fx0 = (min.X - origin.X) / step.X - Margin, fx1 = (max.X - origin.X) / step.X + Margin;
        float fz0 = (min.Z - origin.Z) / step.Z - Margin, fz1 = (max.Z - origin.Z) / step.Z + Margin;
        if (!(fx1 >= 0f && fz1 >= 0f && fx0 <= CellsX && fz0 <= CellsZ)) return false;
        x0 = (int)MathF.Max(0f, MathF.Floor(fx0));
        z0 = (int)MathF.Max(0f, MathF.Floor(fz0));
        x1 = (int)MathF.Min(CellsX - 1, MathF.Floor(fx1));
        z1 = (int)MathF.Min(CellsZ - 1, MathF.Floor(fz1));
        return x0 <= x1 && z0 <= z1;
    }

    /// <summary>
    /// The nearest front face a unit ray meets within <paramref name="maxDistance"/>, walking the
    /// cells under it in order; a ray that starts on a face does not meet it.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 direction, float maxDistance, out float lambda, out Vector3 normal)
    {
        lambda = float.PositiveInfinity;
        normal = Vector3.Zero;
        // The part of the ray over the field and within its heights.
        float t0 = 0f, t1 = maxDistance;
        if (!Slab(from.X, direction.X, Min.X, Max.X, ref t0, ref t1) || !Slab(from.Z, direction.Z, Min.Z, Max.Z, ref t0, ref t1)
            || !Slab(from.Y, direction.Y, Min.Y - Margin, Max.Y + Margin, ref t0, ref t1)) return false;

        float gx = (from.X + direction.X * t0 - origin.X) / step.X, gz = (from.Z + direction.Z * t0 - origin.Z) / step.Z;
        int x = Math.Clamp((int)MathF.Floor(gx), 0, CellsX - 1), z = Math.Clamp((int)MathF.Floor(gz), 0, CellsZ - 1);
        float dx = direction.X / step.X, dz = direction.Z / step.Z;
        int sx = dx > 0f ? 1 : dx < 0f ? -1 : 0, sz = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float tDeltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tNextX = sx > 0 ? t0 + (x + 1 - gx) * tDeltaX : sx < 0 ? t0 + (gx - x) * tDeltaX : float.PositiveInfinity;
        float tNextZ = sz > 0 ? t0 + (z + 1 - gz) * tDeltaZ : sz < 0 ? t0 + (gz - z) * tDeltaZ : float.PositiveInfinity;
        var o = from.ToJ();
        var d = direction.ToJ();
        float enter = t0;
        bool found = false;
        while (true)
        {
            float leave = MathF.Min(MathF.Min(tNextX, tNextZ), t1);
            // The ray's heights over the cell, against the cell's highest corner.
            float yLow = from.Y + direction.Y * (direction.Y >= 0f ? enter : leave);
            CellHeights(x, z, out _, out float high);
            if (yLow <= high + Margin)
            {
                for (int k = 0; k < 2; k++)
                {
                    Triangle(x, z, k, out var a, out var b, out var c);
                    JVector ja = a.ToJ(), jb = b.ToJ(), jc = c.ToJ();
                    JVector face = JVector.Cross(jb - ja, jc - ja);
                    if (TriangleRay.Cast(o, d, ja, jb, jc, face, out float t) && t > 0f && t <= maxDistance && t < lambda)
                    {
                        lambda = t;
                        normal = Vector3.Normalize(face.ToV());
                        found = true;
                    }
                }
            }
            if (leave >= t1) break;
            enter = leave;
            if (tNextX < tNextZ)
            {
                x += sx;
                tNextX += tDeltaX;
            }
            else
            {
                z += sz;
                tNextZ += tDeltaZ;
            }
            // A hit on a cell's far edge may be the next cell's too: it is found before the next cell starts.
            if ((uint)x >= (uint)CellsX || (uint)z >= (uint)CellsZ || (found && lambda < enter)) break;
        }
        return found;
    }

    /// <summary>Narrows [t0, t1] to where a box moving along a direction overlaps the field's box.</summary>
    public bool Span(Vector3 boxMin, Vector3 boxMax, Vector3 direction, ref float t0, ref float t1)
    {
        Vector3 size = boxMax - boxMin;
        return Slab(boxMin.X, direction.X, Min.X - size.X, Max.X, ref t0, ref t1)
            && Slab(boxMin.Z, direction.Z, Min.Z - size.Z, Max.Z, ref t0, ref t1)
            && Slab(boxMin.Y, direction.Y, Min.Y - size.Y - Margin, Max.Y + Margin, ref t0, ref t1);
    }

    /// <summary>Narrows [t0, t1] to where a ray's coordinate lies between two values.</summary>
    private static bool Slab(float from, float direction, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(direction) < 1e-12f) return from >= min && from <= max && t0 <= t1;
        float a = (min - from) / direction, b = (max - from) / direction;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
