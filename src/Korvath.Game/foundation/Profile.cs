namespace Korvath.Game.Foundation;

/// <summary>
/// The exact-string tests of the profile, read at the moment they are asked: nothing is cached,
/// and a value in another letter case counts as off or not cleared.
/// </summary>
public static class Profile
{
    /// <summary>Sound effects may play: "SoundOn" is exactly "True".</summary>
    public static bool SoundOn => IsTrue(ProfileKeys.SoundOn);

    /// <summary>Music may play: "MusicOn" is exactly "True".</summary>
    public static bool MusicOn => IsTrue(ProfileKeys.MusicOn);

    /// <summary>A setting, store item or first-run marker reads exactly "True".</summary>
    public static bool IsTrue(string key) => PlayerPrefs.GetString(key) == ProfileKeys.True;

    /// <summary>Mission k is cleared: "level" + k + "Clear" is exactly "true".</summary>
    public static bool IsCleared(int k) => PlayerPrefs.GetString(ProfileKeys.LevelClear(k)) == ProfileKeys.Cleared;
}
