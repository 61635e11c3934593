/*
 * Steps each sample to a chosen moment through SampleRun, then reads components found by object
 * name or the figures in the caption. The moments are picked against each sample's own pace, so a
 * change to that pace needs new seconds here. A test may step the same run again to see a later
 * stage.
 */
namespace Korvath.Samples.Tests;

/// <summary>Each sample runs headless and shows what its caption says it shows.</summary>
public class SampleTests
{
    /// <summary>
    /// Taken from the sample list itself, so a sample added there is tested too and must have the
    /// caption's figures, or Find throws.
    /// </summary>
    public static TheoryData<string> Samples() => new(SampleList.Create().Entries.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(Samples))]
    public void ASampleRunsWithoutAnError(string sample)
    {
        using var run = new SampleRun(sample).Seconds(3f);
        Assert.Empty(run.Errors);
        Assert.NotEmpty(run.Find<Text>("Caption/Panel/Figures").Value);
    }

    [Fact]
    public void TheCratesFallAndComeToRestOnTheGround()
    {
        using var run = new SampleRun(FallingBody.Name).Seconds(0.5f);
        var crates = Enumerable.Range(1, FallingBody.Drops.Length).Select(i => run.Find<Rigidbody>($"Crate {i}")).ToList();
        Assert.All(crates, c => Assert.True(c.Velocity.Y < -1f, $"{c.Name} is not falling"));
        run.Seconds(4.5f);
        Assert.All(crates, c =>
        {
            // A crate at rest on ground at height 0 has its centre half a crate up; it may sink
            // 0.1 or float 0.05.
            Assert.InRange(c.Transform.Position.Y, FallingBody.CrateSize / 2f - 0.1f, FallingBody.CrateSize / 2f + 0.05f);
            Assert.True(c.Velocity.Length() < 0.05f, $"{c.Name} still moves at {c.Velocity}");
        });
    }

    [Fact]
    public void TheAgentWalksRoundItsLoopOfWaypoints()
    {
        using var run = new SampleRun(WalkingAgent.Name).Seconds(25f);
        var patrol = run.Find<Patrol>("Walker");
        // At least one full lap in 25 s, and no more than two, so a waypoint counted over and over
        // fails.
        Assert.InRange(patrol.Reached, WalkingAgent.Waypoints.Length, 2 * WalkingAgent.Waypoints.Length);
        Assert.True(patrol.Agent.Velocity.Length() > 1f, "the agent stopped");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EachPressOfTheButtonCallsItsHandlerOnce()
    {
        string script = Path.GetTempFileName();
        // Each line is a frame, a command and a name; both frames fall within the 60 that one
        // second runs.
        File.WriteAllText(script, $"10 press {ButtonPress.ButtonName}\n30 press {nameof(PressCounter.Pressed)}\n");
        try
        {
            using var run = new SampleRun(ButtonPress.Name, "--input", script).Seconds(1f);
            Assert.Equal(2, run.Find<PressCounter>("Counter").Presses);
            Assert.Equal("Pressed 2 times", run.Find<Text>("Caption/Panel/Figures").Value);
            Assert.Empty(run.Errors);
        }
        finally
        {
            // The run is disposed at the end of the try block, before its script goes.
            File.Delete(script);
        }
    }

    [Fact]
    public void TheRoutineTakesAStepEachSecondOfGameTime()
    {
        // Half a second past the third step, so a frame either way can't change the count.
        using var run = new SampleRun(TimedRoutine.Name).Seconds(3.5f);
        var sequence = run.Find<LampSequence>("Sequence");
        Assert.Equal(3, sequence.Steps);
        Assert.Equal("Lamp 1 is lit; steps taken: 3", run.Find<Text>("Caption/Panel/Figures").Value);
    }

    [Fact]
    public void TheClipsFadeIntoEachOtherAndTheirWeightsShareThePose()
    {
        using var run = new SampleRun(ClipBlending.Name).Seconds(1.5f);
        var animation = run.Find<Animation>("Figure");
        AnimationState nod = animation[ClipBlending.Nod]!, shake = animation[ClipBlending.Shake]!;
        // The three checks fall at 1.5 s, before the fade, 2.5 s, during it, and 3.5 s, after it.
        Assert.Equal((1f, 0f), (nod.Weight, shake.Weight));

        run.Seconds(1f);
        Assert.True(nod.IsPlaying && shake.IsPlaying, "both clips play while they fade");
        Assert.InRange(shake.Weight, 0.2f, 0.8f);
        Assert.Equal(1f, nod.Weight + shake.Weight, 2);

        run.Seconds(1f);
        Assert.Equal(1f, shake.Weight, 2);
        Assert.False(nod.IsPlaying);
    }
}
