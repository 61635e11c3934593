using Korvath.Backend;

namespace Korvath.Tests;

/// <summary>
/// A test that listens to the game in a real window: skipped, with the reason, where there is
/// no display or no sound server to record (docs/sound.md sets one up without a sound card).
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute() => Skip = Missing();

    internal static string? Missing() =>
        RaylibBackend.HasDisplay() ? SoundRecorder.Missing() : "needs a display (run under xvfb-run or a desktop session)";
}
