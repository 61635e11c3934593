using Korvath.Backend;

namespace Korvath.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!RaylibBackend.HasDisplay()) Skip = "needs a display (run under xvfb-run or a desktop session)";
    }
}
