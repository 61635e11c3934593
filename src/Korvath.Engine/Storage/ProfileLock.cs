namespace Korvath.Engine.Storage;

/// <summary>
/// One process at a time writes a profile folder: the one that holds the exclusive lock on the
/// folder's lock file, from its start for as long as it runs. The system lets go of the lock
/// when the process ends, however it ends, so a killed copy never leaves the folder locked.
/// Within one process the lock is shared: each <see cref="Take"/> is given back by its Dispose.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "profile.lock";

    // The error a locked file gives: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private static readonly int[] HeldElsewhereErrors = [11, 35, unchecked((int)0x80070020)];

    private static readonly Dictionary<string, (FileStream File, int Users)> held = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();
    private string? key;

    private ProfileLock(string? key, bool heldElsewhere)
    {
        this.key = key;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>Another process holds the folder: this one must not write in it.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the folder's lock for this process. A folder that cannot keep a lock file (read-only,
    /// say) is not held by anyone: its writes fail on their own and say why.
    /// </summary>
    public static ProfileLock Take(string directory)
    {
        string key = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        lock (gate)
        {
            if (held.TryGetValue(key, out var h))
            {
                held[key] = (h.File, h.Users + 1);
                return new ProfileLock(key, false);
            }
            try
            {
                var file = new FileStream(Path.Combine(key, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                held[key] = (file, 1);
                return new ProfileLock(key, false);
            }
            catch (IOException ex) when (HeldElsewhereErrors.Contains(ex.HResult))
            {
                return new ProfileLock(null, true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return new ProfileLock(null, false);
            }
        }
    }

    public void Dispose()
    {
        if (key is null) return;
        lock (gate)
        {
            var (file, users) = held[key];
            if (users > 1) held[key] = (file, users - 1);
            else
            {
                held.Remove(key);
                file.Dispose();
            }
        }
        key = null;
    }
}
