using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Baked walkable surfaces kept as files in a cache folder, one per bake key, so that a later
/// start reads a mission's surface instead of baking it again. A file holds the grid, each
/// column's cell count, each cell's height and its links as the linked cell's place in its
/// column, and ends in a SHA-256 of all before it. A file that is missing, of another key or
/// version, cut short or damaged in any way is a miss: the caller bakes afresh and writes it
/// again. What is read is the very surface the bake made, to the bit. A read-only folder (the
/// surfaces shipped with the build) is only read: its files are not marked as used.
/// </summary>
internal sealed class NavSurfaceFile(string folder, bool readOnly = false)
{
    /// <summary>Changes whenever the layout of a file or the bake itself changes; part of every key.</summary>
    public const int FormatVersion = 1;
    /// <summary>How many surfaces the folder keeps; beyond them, those read or written longest ago go.</summary>
    private const int KeptFiles = 64;
    private const uint Magic = 0x5641_4E4B; // "KNAV"
    private const int HeaderBytes = 4 + 4 + 32 + 6 * 4 + 3 * 4;
    private const int HashBytes = 32;
    private const byte NoLink = byte.MaxValue;

    public string Folder { get; } = folder;

    private string PathOf(string key) => Path.Combine(Folder, $"nav-{key}.bin");

    /// <summary>The surface stored under <paramref name="key"/>, or null when there is none fit to use.</summary>
    public NavSurface? Read(string key)
    {
        string path = PathOf(key);
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length < HeaderBytes + HashBytes || info.Length > int.MaxValue / 2) return null;
            data = File.ReadAllBytes(path);
            // Kept as recently used, so the folder lets go of surfaces no scene asks for any more first.
            if (!readOnly) File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        return Decode(data, Convert.FromHexString(key));
    }

    /// <summary>Stores a surface under <paramref name="key"/>; a surface the layout cannot hold, or a folder that cannot be written, is left be.</summary>
    /// <returns>The file written, or null.</returns>
    public string? Write(string key, NavSurface surface)
    {
        if (Encode(surface, Convert.FromHexString(key)) is not { } data) return null;
        string path = PathOf(key);
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temporary, data);
            File.Move(temporary, path, overwrite: true);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }

    /// <summary>Lets go of the surfaces read or written longest ago beyond the folder's <see cref="KeptFiles"/>.</summary>
    public void Prune()
    {
        try
        {
            var files = new DirectoryInfo(Folder).GetFiles("nav-*.bin");
            if (files.Length <= KeptFiles) return;
            Array.Sort(files, (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
            for (int i = 0; i < files.Length - KeptFiles; i++) files[i].Delete();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    internal static byte[]? Encode(NavSurface s, byte[] key)
    {
        if (!BitConverter.IsLittleEndian) return null;
        int columns = s.Width * s.Depth, cells = s.NodeCount;
        var starts = s.ColumnStarts;
        var links = s.Links;
        var data = new byte[HeaderBytes + columns + cells * 4 + cells * 4 + HashBytes];
        var span = data.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], FormatVersion);
        key.CopyTo(span[8..]);
        int at = 40;
        foreach (float f in (ReadOnlySpan<float>)[s.CellSize, s.OriginX, s.OriginZ, s.AgentRadius, s.AgentHeight, s.MaxStep])
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], f);
            at += 4;
        }
        foreach (int i in (ReadOnlySpan<int>)[s.Width, s.Depth, cells])
        {
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], i);
            at += 4;
        }
        for (int col = 0; col < columns; col++)
        {
            int count = starts[col + 1] - starts[col];
            if (count >= NoLink) return null;
            data[at++] = (byte)count;
        }
        MemoryMarshal.AsBytes(s.Heights).CopyTo(span[at..]);
        at += cells * 4;
        for (int n = 0; n < cells; n++)
            for (int dir = 0; dir < 4; dir++)
            {
                int m = links[n * 4 + dir];
                if (m < 0)
                {
                    data[at++] = NoLink;
                    continue;
                }
                // A link leads to the neighbouring column that way, where the file looks for it.
                int column = (s.ColumnZ(n) + NavSurface.Dz[dir]) * s.Width + s.ColumnX(n) + NavSurface.Dx[dir];
                int index = m - starts[column];
                if (s.ColumnZ(m) * s.Width + s.ColumnX(m) != column || index >= NoLink) return null;
                data[at++] = (byte)index;
            }
        SHA256.HashData(span[..at], span[at..]);
        return data;
    }

    /// <summary>The surface in <paramref name="data"/> if it is whole, of this version and of <paramref name="key"/>; else null.</summary>
    internal static NavSurface? Decode(byte[] data, byte[] key)
    {
        var span = data.AsSpan();
        if (data.Length < HeaderBytes + HashBytes || !BitConverter.IsLittleEndian
            || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic || BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != FormatVersion
            || !span.Slice(8, 32).SequenceEqual(key)) return null;
        int at = 40;
        float Float()
        {
            float f = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(at));
            at += 4;
            return f;
        }
        int Int()
        {
            int i = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at));
            at += 4;
            return i;
        }
        float cellSize = Float(), originX = Float(), originZ = Float();
        var settings = new NavBuildSettings { CellSize = cellSize, AgentRadius = Float(), AgentHeight = Float(), MaxStep = Float() };
        int w = Int(), d = Int(), cells = Int();
        long columns = (long)w * d;
        if (w < 0 || d < 0 || cells < 0 || data.Length != HeaderBytes + columns + 8L * cells + HashBytes) return null;
        int payload = data.Length - HashBytes;
        if (!SHA256.HashData(span[..payload]).AsSpan().SequenceEqual(span[payload..])) return null;

        var start = new int[columns + 1];
        var cellX = new int[cells];
        var cellZ = new int[cells];
        for (int col = 0, n = 0; col < columns; col++)
        {
            int count = data[at + col];
            if (n + count > cells) return null;
            start[col + 1] = n + count;
            for (int end = n + count; n < end; n++)
            {
                cellX[n] = col % w;
                cellZ[n] = col / w;
            }
        }
        if (start[columns] != cells) return null;
        at += (int)columns;
        var height = MemoryMarshal.Cast<byte, float>(span.Slice(at, cells * 4)).ToArray();
        at += cells * 4;
        var links = new int[cells * 4];
        for (int n = 0; n < cells; n++)
            for (int dir = 0; dir < 4; dir++)
            {
                int index = data[at++];
                if (index == NoLink)
                {
                    links[n * 4 + dir] = -1;
                    continue;
                }
                int x = cellX[n] + NavSurface.Dx[dir], z = cellZ[n] + NavSurface.Dz[dir];
                if ((uint)x >= (uint)w || (uint)z >= (uint)d) return null;
                int col = z * w + x;
                if (index >= start[col + 1] - start[col]) return null;
                links[n * 4 + dir] = start[col] + index;
            }
        return new NavSurface(settings, cellSize, originX, originZ, w, d, start, height, cellX, cellZ, links);
    }
}
