/*
 * Checks the samples of the sounds in GameSounds without playing them. Named is the one list of
 * clips: the theory data takes only the names from it, and Get looks the clip up again by name
 * inside the test. A new sound is covered only once it is added there, under the same name the
 * clip itself carries. Loops and one-shots are then tested for different kinds of edges.
 */
namespace Korvath.Game.Tests;

/// <summary>The synthesized sound set: sane samples, and loops that join without a click.</summary>
public class GameSoundsTests
{
    public static TheoryData<string> Clips() => new(Named().Select(c => c.name));

    /// <summary>
    /// Each clip is wrapped in a function, so listing the names does not synthesize any sound.
    /// </summary>
    private static IEnumerable<(string name, Func<AudioClip> clip)> Named()
    {
        yield return ("ButtonClick", () => GameSounds.ButtonClick);
        yield return ("Purchase", () => GameSounds.Purchase);
        yield return ("Beep", () => GameSounds.Beep);
        yield return ("Typing", () => GameSounds.Typing);
        yield return ("Stamp", () => GameSounds.Stamp);
        yield return ("MenuMusic", () => GameSounds.MenuMusic);
        yield return ("GameplayMusic", () => GameSounds.GameplayMusic);
        foreach (var gun in Enum.GetValues<GunSound>()) yield return ("Gunshot" + gun, () => GameSounds.Gunshot(gun));
        yield return ("Reload", () => GameSounds.Reload);
        for (int i = 0; i < GameSounds.FootstepCount; i++)
        {
            // The lambdas of a for loop share its variable. Without this copy, a function called
            // after the loop had moved on would fetch a later footstep.
            int variant = i;
            // Names count from 1 and variants from 0, so "Footstep1" is variant 0.
            yield return ("Footstep" + (i + 1), () => GameSounds.Footstep(variant));
        }
        yield return ("Hit", () => GameSounds.Hit);
        yield return ("Siren", () => GameSounds.Siren);
        yield return ("HelicopterRotor", () => GameSounds.HelicopterRotor);
        yield return ("Explosion", () => GameSounds.Explosion);
        yield return ("Thunder", () => GameSounds.Thunder);
        yield return ("DogBark", () => GameSounds.DogBark);
        yield return ("VestHit", () => GameSounds.VestHit);
        yield return ("LowHealth", () => GameSounds.LowHealth);
        yield return ("Engine", () => GameSounds.Engine);
    }

    /// <summary>
    /// Walks the list anew on each call and throws if the name is not in it.
    /// </summary>
    private static AudioClip Get(string name) => Named().First(c => c.name == name).clip();

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleFiniteAndWithinFullScale(string name)
    {
        var clip = Get(name);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.02f);
        float peak = 0f;
        foreach (float v in clip.Samples)
        {
            Assert.True(float.IsFinite(v));
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        Assert.InRange(peak, 0.3f, 1f);
        // A second fetch must return the same object, so clips are kept and not synthesized again.
        Assert.Same(clip, Get(name));
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("GameplayMusic")]
    [InlineData("Siren")]
    [InlineData("HelicopterRotor")]
    [InlineData("LowHealth")]
    [InlineData("Engine")]
    public void LoopsJoinWithoutAJumpAtTheSeam(string name)
    {
        var s = Get(name).Samples;
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // For 1001 samples there are 1000 steps and this picks index 990, leaving only nine
        // larger. The largest step would be too lenient, since one sharp jump inside the clip
        // would excuse an equal one at the seam.
        float typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        // When a loop restarts, the last sample is followed by the first, so their difference is
        // the step heard at the seam.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalLargeStep,
            $"seam step {MathF.Abs(s[0] - s[^1]):0.000} against the clip's 99th percentile step {typicalLargeStep:0.000}");
    }

    [Theory]
    [InlineData("ButtonClick")]
    [InlineData("GunshotAK47")]
    [InlineData("Explosion")]
    [InlineData("DogBark")]
    [InlineData("VestHit")]
    public void OneShotsStartAndEndInSilence(string name)
    {
        var s = Get(name).Samples;
        // Starting or ending away from zero would be heard as a click.
        Assert.True(MathF.Abs(s[0]) < 1e-3f);
        Assert.True(MathF.Abs(s[^1]) < 1e-3f);
    }
}
