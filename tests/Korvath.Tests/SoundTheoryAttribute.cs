namespace Korvath.Tests;

/// <summary>A table of cases that listen to the game; skipped as <see cref="SoundFactAttribute"/> is.</summary>
public sealed class SoundTheoryAttribute : TheoryAttribute
{
    public SoundTheoryAttribute() => Skip = SoundFactAttribute.Missing();
}
