using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// The engine's meshes on the graphics card: uploaded on first use and again when their
/// <see cref="Mesh.Version"/> moves; dropped when nothing drew them for a while. raylib's
/// meshes take 16-bit indices, so a large mesh goes up in several chunks.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    internal const int MaxChunkVertices = ushort.MaxValue;
    private const int ForgetAfterFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private readonly Log log;
    private int[] remap = Array.Empty<int>();

    public GpuMeshes(Log log) => this.log = log;

    private sealed class Entry
    {
        public int Version;
        public int LastUsed;
        public RL.Mesh[] Chunks = Array.Empty<RL.Mesh>();
    }

    /// <summary>The uploaded chunks of <paramref name="mesh"/> (empty for a mesh with no triangles).</summary>
    public RL.Mesh[] Get(Mesh mesh, int frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = mesh.Version - 1 };
            entries[mesh] = e;
        }
        if (e.Version != mesh.Version)
        {
            Unload(e);
            e.Chunks = Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Chunks;
    }

    /// <summary>Frees meshes no camera drew for <see cref="ForgetAfterFrames"/> frames.</summary>
    public void Sweep(int frame)
    {
        stale.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > ForgetAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    private RL.Mesh[] Upload(Mesh mesh)
    {
        var tris = mesh.Triangles;
        for (int i = 0; i < tris.Length; i++)
        {
            if ((uint)tris[i] < (uint)mesh.VertexCount) continue;
            log.Warning($"mesh '{mesh.Name}' has triangle index {tris[i]} but {mesh.VertexCount} vertices; it is not drawn");
            return Array.Empty<RL.Mesh>();
        }
        var chunks = new List<RL.Mesh>();
        foreach (var (first, count, vertexCount) in Split(mesh.Triangles, mesh.VertexCount, ref remap))
            chunks.Add(UploadChunk(mesh, first, count, vertexCount));
        return chunks.ToArray();
    }

    /// <summary>
    /// Cuts a triangle list into runs that each use at most <see cref="MaxChunkVertices"/>
    /// distinct vertices: (first index, index count, vertices used). Leaves <paramref name="map"/>
    /// holding, for the last run, each source vertex's place in that run (-1 when unused).
    /// </summary>
    internal static List<(int First, int Count, int Vertices)> Split(int[] tris, int vertexCount, ref int[] map)
    {
        var runs = new List<(int, int, int)>();
        if (map.Length < vertexCount) map = new int[vertexCount];
        Array.Fill(map, -1, 0, vertexCount);
        int start = 0, used = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            int fresh = (map[a] < 0 ? 1 : 0) + (map[b] < 0 && b != a ? 1 : 0) + (map[c] < 0 && c != a && c != b ? 1 : 0);
            if (used + fresh > MaxChunkVertices)
            {
                runs.Add((start, i - start, used));
                Array.Fill(map, -1, 0, vertexCount);
                start = i;
                used = 0;
            }
            for (int k = 0; k < 3; k++)
                if (map[tris[i + k]] < 0) map[tris[i + k]] = used++;
        }
        int end = tris.Length - tris.Length % 3;
        if (end > start) runs.Add((start, end - start, used));
        return runs;
    }

    private unsafe RL.Mesh UploadChunk(Mesh mesh, int first, int count, int vertexCount)
    {
        var tris = mesh.Triangles;
        // Number the chunk's vertices in the order its triangles first use them.
        Array.Fill(remap, -1, 0, mesh.VertexCount);
        var order = new int[vertexCount];
        int used = 0;
        for (int i = first; i < first + count; i++)
        {
            int v = tris[i];
            if (remap[v] >= 0) continue;
            remap[v] = used;
            order[used++] = v;
        }

        var src = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.UV;
        var colors = mesh.Colors;
        var m = new RL.Mesh { VertexCount = used, TriangleCount = count / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(used * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(used * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(used * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
        if (colors.Length == src.Length) m.Colors = (byte*)Raylib.MemAlloc((uint)(used * 4));
        for (int j = 0; j < used; j++)
        {
            int v = order[j];
            Vector3 p = src[v];
            Vector3 n = v < normals.Length ? normals[v] : Vector3.UnitY;
            Vector2 t = v < uv.Length ? uv[v] : Vector2.Zero;
            m.Vertices[j * 3] = p.X; m.Vertices[j * 3 + 1] = p.Y; m.Vertices[j * 3 + 2] = p.Z;
            m.Normals[j * 3] = n.X; m.Normals[j * 3 + 1] = n.Y; m.Normals[j * 3 + 2] = n.Z;
            m.TexCoords[j * 2] = t.X; m.TexCoords[j * 2 + 1] = t.Y;
            if (m.Colors != null)
            {
                var c = RaylibColor.Of(colors[v]);
                m.Colors[j * 4] = c.R; m.Colors[j * 4 + 1] = c.G; m.Colors[j * 4 + 2] = c.B; m.Colors[j * 4 + 3] = c.A;
            }
        }
        for (int i = 0; i < count; i++) m.Indices[i] = (ushort)remap[tris[first + i]];
        Raylib.UploadMesh(ref m, false);
        // The card has its copy now; the CPU arrays would only double the memory. The indices
        // stay: raylib draws a mesh without them as a plain triangle list.
        Free(ref m);
        return m;
    }

    private static unsafe void Free(ref RL.Mesh m)
    {
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Colors != null) { Raylib.MemFree(m.Colors); m.Colors = null; }
    }

    private static void Unload(Entry e)
    {
        foreach (var c in e.Chunks) Raylib.UnloadMesh(c);
        e.Chunks = Array.Empty<RL.Mesh>();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
