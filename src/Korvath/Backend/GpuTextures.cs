/*
 * Keeps one uploaded copy per engine texture, keyed by the object itself. Get uploads or refreshes
 * it when the version differs, lets Configure set its sampling, and stamps the frame number. Sweep
 * uses that stamp to unload what has gone unused, and Dispose unloads the rest.
 */
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Backend;

/// <summary>
/// The engine's textures on the graphics card, uploaded on first use and again after
/// <see cref="Texture2D.Apply"/>; repeating smooth textures get mipmaps so tiled ground stays calm in the distance.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private const int ForgetAfterFrames = 600;
    /// <summary>
    /// Keys compare by reference, so two textures with equal pixels get separate entries; an entry
    /// also keeps its texture object alive until swept.
    /// </summary>
    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> stale = new();

    private sealed class Entry
    {
        public RL.Texture2D Texture;
        public int Version;
        public int LastUsed;
    }

    public unsafe RL.Texture2D Get(Texture2D texture, int frame)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Version = texture.Version };
            fixed (byte* p = texture.Pixels)
            {
                uint id = Rlgl.LoadTexture(p, texture.Width, texture.Height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
                e.Texture = new RL.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            }
            Configure(e, texture);
            entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            // Overwrites the full-size level in place at the size first uploaded, so Configure
            // must run again to rebuild the smaller levels.
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Texture, p);
            e.Version = texture.Version;
            Configure(e, texture);
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    private static void Configure(Entry e, Texture2D t)
    {
        bool smooth = t.Filter == FilterMode.Bilinear;
        // Comes before the filter choice because it updates the Mipmaps count that choice reads.
        if (smooth && t.Wrap == TextureWrap.Repeat) Raylib.GenTextureMipmaps(ref e.Texture);
        Raylib.SetTextureFilter(e.Texture, !smooth ? RL.TextureFilter.Point : e.Texture.Mipmaps > 1 ? RL.TextureFilter.Trilinear : RL.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(e.Texture, t.Wrap == TextureWrap.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
    }

    public void Sweep(int frame)
    {
        stale.Clear();
        foreach (var (t, e) in entries)
            if (frame - e.LastUsed > ForgetAfterFrames) stale.Add(t);
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].Texture);
            entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
