using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvath.Game.Content;

/// <summary>How a part of the world is drawn.</summary>
public enum Surface
{
    /// <summary>Lit by the sun, casting shadows.</summary>
    Lit,
    /// <summary>At its own colour: lamps, windows at night, fire.</summary>
    Glow,
    /// <summary>See-through, without shadows: water, glass.</summary>
    Water,
}

/// <summary>
/// Collects the static parts of a mission world and merges them into one mesh per surface and
/// per square of ground (so the camera skips what it does not see), with plain box colliders
/// for the solid parts, which it also keeps as the obstacles of the soldiers' walkable surface.
/// Nothing is drawn until <see cref="Finish"/>. A square made of exactly the same parts as one
/// merged before in this run (a mission loaded again) takes that merged mesh, as long as
/// neither it nor a part's mesh has been changed since.
/// </summary>
public sealed class WorldBuilder
{
    /// <summary>Edge of the squares the world is merged in, in metres.</summary>
    public const float ChunkSize = 48f;

    private static readonly Material LitMaterial = new("World");
    private static readonly Material GlowMaterial = new("World glow") { Unlit = true };
    private static readonly Material WaterMaterial = new("World water") { Transparent = true };

    private static readonly Dictionary<ulong, List<Merged>> merged = new();
    private static readonly ConditionalWeakTable<Mesh, object> meshIds = new();
    private static long nextMeshId;

    private readonly Dictionary<(int, int, Surface), List<Part>> chunks = new();
    private readonly List<(Vector3 Centre, Vector3 Size, Quaternion Rotation)> obstacles = new();
    private readonly Transform solids;

    public WorldBuilder(string name)
    {
        Root = new GameObject(name);
        solids = new GameObject("Solids", Root.Transform).Transform;
    }

    public GameObject Root { get; }

    /// <summary>The solids so far, for baking the walkable surface.</summary>
    public NavGeometry Nav { get; } = new();

    /// <summary>Adds a mesh placed by scale, then turn, then position, tinted <paramref name="color"/>.</summary>
    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color, Surface surface = Surface.Lit) =>
        Chunk(position, surface).Add(new Part(mesh, mesh.Version,
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color));

    /// <summary>A box; solid ones also stop the player, soldiers, bullets and the view.</summary>
    public void Block(Vector3 centre, Vector3 size, Quaternion rotation, Color color, bool solid = true, Surface surface = Surface.Lit)
    {
        Add(Shapes.Box, centre, rotation, size, color, surface);
        if (solid) Solid(centre, size, rotation);
    }

    /// <summary>A box in a prop's frame, its centre and size in the frame's axes.</summary>
    public void Block(Frame frame, Vector3 localCentre, Vector3 size, Color color, bool solid = true, Surface surface = Surface.Lit) =>
        Block(frame.Point(localCentre), size, frame.Rotation, color, solid, surface);

    /// <summary>A collider without a look: the solid part of a round or odd shape, or the edge of the field.</summary>
    public BoxCollider Solid(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject("Solid", solids);
        go.Transform.Position = centre;
        go.Transform.Rotation = rotation;
        Obstacle(centre, size, rotation);
        return go.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>A standing cylinder, drawn and stopped round.</summary>
    public void Drum(Vector3 foot, float radius, float height, Color color, bool solid = true)
    {
        var centre = foot + new Vector3(0f, height / 2f, 0f);
        var scale = new Vector3(radius * 2f, height, radius * 2f);
        Add(Shapes.Cylinder, centre, Quaternion.Identity, scale, color);
        if (!solid) return;
        var go = new GameObject("Solid drum", solids);
        go.Transform.Position = centre;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshCollider>(c => c.Mesh = Shapes.Cylinder);
        Obstacle(centre, new Vector3(radius * 1.9f, height, radius * 1.9f), Quaternion.Identity);
    }

    private void Obstacle(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        Nav.AddBox(centre, size, rotation);
        obstacles.Add((centre, size, rotation));
    }

    /// <summary>Invisible walls round the part of the field the mission is played in.</summary>
    public void Enclose(Rect play, float height = 40f)
    {
        const float t = 2f;
        Vector2 c = play.Center, s = play.Size;
        Solid(new Vector3(c.X, height / 2f - 10f, play.Y - t / 2f), new Vector3(s.X + 2f * t, height, t), Quaternion.Identity);
        Solid(new Vector3(c.X, height / 2f - 10f, play.YMax + t / 2f), new Vector3(s.X + 2f * t, height, t), Quaternion.Identity);
        Solid(new Vector3(play.X - t / 2f, height / 2f - 10f, c.Y), new Vector3(t, height, s.Y), Quaternion.Identity);
        Solid(new Vector3(play.XMax + t / 2f, height / 2f - 10f, c.Y), new Vector3(t, height, s.Y), Quaternion.Identity);
    }

    /// <summary>
    /// Bakes the soldiers' walkable surface from the ground inside <paramref name="play"/> and the
    /// solids, on half-metre cells: fine enough for doorways, and quick over a whole valley.
    /// </summary>
    public void BakeNavigation(Ground ground, Rect play)
    {
        ground.AddWalkable(Nav, play);
        Bake(Nav);
    }

    /// <summary>
    /// Bakes the walkable surface of <paramref name="area"/> alone, from the ground in it and the
    /// solids that reach into it: for a field far larger than the part anyone walks on.
    /// </summary>
    public void BakeNavigationWithin(Ground ground, Rect area)
    {
        var nav = new NavGeometry();
        ground.AddWalkable(nav, area);
        foreach (var (centre, size, rotation) in obstacles)
        {
            float reach = new Vector2(size.X, size.Z).Length() / 2f;
            if (centre.X + reach >= area.X && centre.X - reach <= area.XMax && centre.Z + reach >= area.Y && centre.Z - reach <= area.YMax)
                nav.AddBox(centre, size, rotation);
        }
        Bake(nav);
    }

    private static void Bake(NavGeometry nav)
    {
        float cell = NavMesh.Settings.CellSize;
        NavMesh.Settings.CellSize = 0.5f;
        NavMesh.Bake(nav);
        NavMesh.Settings.CellSize = cell;
    }

    /// <summary>Merges what was added into renderers under <see cref="Root"/>; squares not merged before are merged side by side.</summary>
    public void Finish()
    {
        var squares = new List<(GameObject Object, Surface Surface, List<Part> Parts, ulong Digest, Mesh? Mesh)>();
        foreach (var ((cx, cz, surface), parts) in chunks)
        {
            if (parts.Count == 0) continue;
            var go = new GameObject($"{surface} {cx},{cz}", Root.Transform);
            ulong digest = Digest(parts, go.Name);
            squares.Add((go, surface, parts, digest, MergedBefore(digest, parts, go.Name)));
        }
        var made = new Mesh?[squares.Count];
        Parallel.For(0, squares.Count, i =>
        {
            if (squares[i].Mesh is null) made[i] = Combine(squares[i].Parts, squares[i].Object.Name);
        });
        for (int i = 0; i < squares.Count; i++)
        {
            var (go, surface, parts, digest, mesh) = squares[i];
            if (mesh is null) Keep(digest, parts, mesh = made[i]!);
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = surface switch
                {
                    Surface.Glow => GlowMaterial,
                    Surface.Water => WaterMaterial,
                    _ => LitMaterial,
                };
                r.CastShadows = surface == Surface.Lit;
            });
        }
        chunks.Clear();
    }

    /// <summary>The mesh merged before from the same parts, if neither it nor a part has changed since; else null.</summary>
    private static Mesh? MergedBefore(ulong digest, List<Part> parts, string name)
    {
        if (!merged.TryGetValue(digest, out var same)) return null;
        foreach (var m in same)
            if (m.Mesh.Version == m.Version && m.Mesh.Name == name && m.Parts.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(parts)))
                return m.Mesh;
        return null;
    }

    private static Mesh Combine(List<Part> parts, string name)
    {
        var combiner = new MeshCombiner();
        int vertices = 0, corners = 0;
        foreach (var p in parts)
        {
            vertices += p.Mesh.Vertices.Length;
            corners += p.Mesh.Triangles.Length;
        }
        combiner.Reserve(vertices, corners);
        foreach (var p in parts) combiner.Add(p.Mesh, p.Transform, p.Tint);
        return combiner.Build(name);
    }

    private static void Keep(ulong digest, List<Part> parts, Mesh mesh)
    {
        if (!merged.TryGetValue(digest, out var same)) merged[digest] = same = new List<Merged>(1);
        same.RemoveAll(m => m.Mesh.Version != m.Version);
        same.Add(new Merged(parts.ToArray(), mesh, mesh.Version));
    }

    private static ulong Digest(List<Part> parts, string name)
    {
        var h = new HashCode();
        h.Add(name);
        foreach (var p in parts)
        {
            h.Add(MeshId(p.Mesh));
            h.Add(p.Version);
            h.Add(p.Transform);
            h.Add(p.Tint);
        }
        return (ulong)(uint)h.ToHashCode() | (ulong)parts.Count << 32;
    }

    private static long MeshId(Mesh mesh) =>
        (long)meshIds.GetValue(mesh, _ => Interlocked.Increment(ref nextMeshId));

    private List<Part> Chunk(Vector3 position, Surface surface)
    {
        var key = ((int)MathF.Floor(position.X / ChunkSize), (int)MathF.Floor(position.Z / ChunkSize), surface);
        if (!chunks.TryGetValue(key, out var parts)) chunks[key] = parts = new List<Part>();
        return parts;
    }

    /// <summary>A mesh placed in the world, with the version of the mesh it was placed as.</summary>
    private readonly record struct Part(Mesh Mesh, int Version, Matrix4x4 Transform, Color Tint);

    private sealed record Merged(Part[] Parts, Mesh Mesh, int Version);
}
