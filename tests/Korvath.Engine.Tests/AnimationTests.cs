/*
 * Checks the clip player `Animation` by playing named clips on a small scene and reading back the
 * pose, the playing flags and the events fired. Each test gets its scene from `Run`, which builds
 * a door with three clips and takes one step, and then drives time only through `run.Step`. The
 * expected numbers rest on a step of 1/60 s, so 30 steps are half a second. The event counts come
 * from `EventCounter`, which sits on the same object as the player.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

using Animation = Korvath.Engine.Animation.Animation;

public class AnimationTests
{
    /// <summary>A cell door that swings its hinge 90° in 1 s, and a prisoner's loops, on one player.</summary>
    private static (TestRun run, Animation anim, EventCounter counter) Run(WrapMode doorWrap = WrapMode.Once)
    {
        Animation anim = null!;
        EventCounter counter = null!;
        var run = TestRun.Of(_ =>
        {
            var go = new GameObject("Door");
            new GameObject("Hinge").Transform.SetParent(go.Transform);
            counter = go.AddComponent<EventCounter>();
            anim = go.AddComponent<Animation>(a =>
            {
                a.AddClip(new AnimationClip("DoorOpening", 1f, doorWrap)
                    .AddCurve("Hinge", TransformChannel.Rotation, Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))));
                // The empty path poses the object that holds the player. Walk holds Z at 1 and
                // idle holds it at 0, so during a fade Z reads directly as the weight of the walk.
                a.AddClip(new AnimationClip("maleWalk", 0.8f, WrapMode.Loop)
                    .AddCurve("", TransformChannel.Position, Interpolation.Step, (0f, new Vector3(0, 0, 1)))
                    .AddEvent(0.4f, "Footstep"));
                a.AddClip(new AnimationClip("idle", 2f, WrapMode.Loop)
                    .AddCurve("", TransformChannel.Position, Interpolation.Step, (0f, Vector3.Zero)));
            });
        });
        run.Step();
        return (run, anim, counter);
    }

    private static float HingeYaw(Animation anim) => anim.Transform.Find("Hinge")!.LocalEulerAngles.Y;

    [Theory]
    [InlineData(WrapMode.Once, false)]
    [InlineData(WrapMode.ClampForever, true)]
    public void APlayedClipPosesToItsLastFrameAndStopsThereUnlessItHoldsForEver(WrapMode wrap, bool playingAfter)
    {
        var (run, anim, _) = Run(wrap);
        using var _r = run;
        Assert.Equal(1f, anim["DoorOpening"]!.Length);
        Assert.False(anim.IsPlaying());

        Assert.True(anim.Play("DoorOpening"));
        // 30 steps are 0.5 s of the 1 s swing, so the hinge should be near 45°.
        run.Step(30);
        Assert.True(anim.IsPlaying("DoorOpening"));
        Assert.InRange(HingeYaw(anim), 40f, 50f);

        // Played again every frame, as game code does: the door carries on, it does not restart.
        for (int i = 0; i < 60; i++)
        {
            // With the 30 steps before it, the loop reaches 1.5 s, past the clip's end. The
            // `IsPlaying` check matters for `Once`: after the clip has stopped, another `Play`
            // would start the door again.
            if (anim.IsPlaying("DoorOpening")) anim.Play("DoorOpening");
            run.Step();
        }
        Assert.Equal(playingAfter, anim.IsPlaying());
        Assert.Equal(90f, HingeYaw(anim), 2);
    }

    [Fact]
    public void ACrossFadeBlendsOutTheOldClipAndLeavesOnlyTheNewOnePlaying()
    {
        var (run, anim, counter) = Run();
        using var _r = run;
        anim.Play("idle");
        run.Step();

        for (int i = 0; i < 15; i++)
        {
            // Asking for the same fade each frame must not restart it: 15 steps are 0.25 s, half
            // of the 0.5 s fade, hence the Z of 0.5 below.
            anim.CrossFade("maleWalk", 0.5f);
            run.Step();
        }
        Assert.True(anim.IsPlaying("idle") && anim.IsPlaying("maleWalk"));
        Assert.Equal(0.5f, anim.Transform.LocalPosition.Z, 1);
        Assert.Same(anim["maleWalk"], anim.CurrentState);

        run.Step(45);
        Assert.False(anim.IsPlaying("idle"));
        Assert.Equal(1f, anim.Transform.LocalPosition.Z);
        // The walk is now at 60 steps, or 1.0 s, so only the event at 0.4 s has fired; the next
        // pass reaches it at 1.2 s.
        Assert.Equal(1, counter.Steps);

        anim["maleWalk"]!.Speed = 2f;
        run.Step(60);
        // Double speed adds 2 s of clip time to the first 1 s, and 3 / 0.8 = 3.75 passes, so the
        // normalized time keeps counting over loops. Events at 0.4, 1.2, 2.0 and 2.8 s make four.
        Assert.Equal(3.75f, anim["maleWalk"]!.NormalizedTime, 2);
        Assert.Equal(4, counter.Steps);

        anim.Stop();
        Assert.False(anim.IsPlaying());
        Assert.Null(anim.CurrentState);
    }

    [Fact]
    public void AMissingClipWarnsOnceAndPlaysNothing()
    {
        var (run, anim, _) = Run();
        using var _r = run;
        anim.Play("idle");
        int warnings = run.Runtime.Log.WarningCount;

        Assert.False(anim.Play("HitFromFront"));
        anim.CrossFade("HitFromFront");
        Assert.Null(anim["HitFromFront"]);
        run.Step();

        // `Play`, `CrossFade` and the indexer all asked for the same missing name, yet together
        // they add one warning.
        Assert.Equal(warnings + 1, run.Runtime.Log.WarningCount);
        Assert.True(anim.IsPlaying("idle"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheDefaultClipPlaysWhenEnabledAndStopsWhenDisabled()
    {
        var (run, anim, _) = Run();
        using var _r = run;
        anim.Clip = anim["maleWalk"]!.Clip;
        Assert.False(anim.IsPlaying());

        // Setting the default clip on a player that is already enabled starts nothing; it takes a
        // new activation, forced here by switching the object off and on.
        anim.GameObject.SetActive(false);
        anim.GameObject.SetActive(true);
        Assert.True(anim.IsPlaying("maleWalk"));

        anim.Enabled = false;
        Assert.False(anim.IsPlaying());
    }
}
