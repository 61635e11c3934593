/*
 * Checks the engine's timing: calls delayed by name, coroutines with their wait objects, and what
 * ends either of them. Small nested behaviours log what ran, some with the frame number, and the
 * tests compare that log after stepping a headless run at 60 frames a second. The clock scene's
 * helper has already run frame 0, so the first frame a test steps is frame 1, and a delay of 0.1 s
 * asked for then is due on frame 6.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Korvath.Engine.Tests;

public class SchedulerTests
{
    private sealed class Timers : Behaviour
    {
        public readonly List<string> Log = new();
        public void Ring() => Log.Add($"ring@{Time.FrameCount}");
        public void Tick() => Log.Add("tick");

        /// <summary>
        /// Goes through a frame wait, a game-time wait and a nested routine in turn and logs after
        /// each, so the log shows how far it got. Inner has to finish before "after-inner" is
        /// written.
        /// </summary>
        public IEnumerator Waits()
        {
            Log.Add("begin");
            yield return null;
            Log.Add($"frame@{Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            Log.Add("game-wait");
            yield return Inner();
            Log.Add("after-inner");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return new WaitForSecondsRealtime(0.1f);
            Log.Add("inner-done");
        }

        public IEnumerator RealtimeOnly()
        {
            yield return new WaitForSecondsRealtime(0.1f);
            Log.Add("real");
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Log.Add($"eof@{Time.FrameCount}");
        }
    }

    private static (TestRun run, Timers t) Start()
    {
        Timers t = null!;
        var run = new TestRun(new SceneBuildList()
            .Add("One", _ => t = new GameObject("Clock").AddComponent<Timers>())
            .Add("Two", _ => new GameObject("Other")));
        run.Step();
        return (run, t);
    }

    [Fact]
    public void DelayedCallsRunWhenDueCanBeCancelledAndRepeat()
    {
        var (run, t) = Start();
        using var _ = run;
        t.Invoke("Ring", 0.1f);
        Assert.True(t.IsInvoking("Ring"));
        run.Step(5);
        Assert.Empty(t.Log);
        run.Step(2);
        Assert.Equal(new[] { "ring@6" }, t.Log);
        Assert.False(t.IsInvoking("Ring"));

        t.Invoke("Ring", 0.05f);
        t.CancelInvoke("Ring");
        t.InvokeRepeating("Tick", 0f, 0.25f);
        // Ticks fall due at 0, 0.25, 0.5, 0.75 and 1 s. 61 frames is just over one second, so five
        // of them fit.
        run.Step(61);
        Assert.Equal(new[] { "ring@6" }, t.Log.Where(l => l.StartsWith("ring")));
        Assert.Equal(5, t.Log.Count(l => l == "tick"));

        t.Invoke("NoSuchOperation", 0f);
        // The unknown name is warned about by the Invoke call itself, before another frame runs.
        Assert.Equal(1, run.Runtime.Log.WarningCount);
    }

    [Fact]
    public void GameTimeWaitsStandStillAtTimeScaleZeroButRealtimeWaitsGoOn()
    {
        var (run, t) = Start();
        using var _ = run;
        Time.TimeScale = 0f;
        t.Invoke("Ring", 0.06f);
        t.StartCoroutine(t.Waits());
        t.StartCoroutine(t.RealtimeOnly());
        run.Step(60);
        // At scale 0 the 0.06 s call and the 0.5 s wait get nowhere in 60 frames, while the null
        // wait, which counts frames, and the realtime wait both end.
        Assert.Equal(new[] { "begin", "frame@2", "real" }, t.Log);
        Time.TimeScale = 1f;
        // The game clock moves again after frame 60. 0.06 s is 3.6 frames, so the ring comes on
        // frame 64; the 0.5 s wait takes 30 frames and Inner's 0.1 s about 6 more, which fits in
        // 40.
        run.Step(40);
        Assert.Equal(new[] { "begin", "frame@2", "real", "ring@64", "game-wait", "inner", "inner-done", "after-inner" }, t.Log);
    }

    [Fact]
    public void EndOfFrameWaitsResumeInTheSameFrame()
    {
        var (run, t) = Start();
        using var _ = run;
        t.StartCoroutine(t.EndOfFrame());
        run.Step();
        Assert.Equal(new[] { "eof@1" }, t.Log);
    }

    [Fact]
    public void ASceneSwitchEndsTheOldScenesCallsAndRoutines()
    {
        var (run, t) = Start();
        using var _ = run;
        t.Invoke("Ring", 0.1f);
        t.InvokeRepeating("Tick", 0f, 0.02f);
        t.StartCoroutine(t.Waits());
        SceneManager.LoadScene("Two");
        run.Step(60);
        // Even the tick due at once is missing, so the switch drops pending calls before they get
        // a turn.
        Assert.Equal(new[] { "begin" }, t.Log);
        // The reference itself is not null, as t.Log was just read through it. The engine's
        // equality operator reports a destroyed object as null, which Assert.Null would not see.
        Assert.True(t == null);
        Assert.Equal(0, run.Runtime.PendingCallCount);
        Assert.Equal(0, run.Runtime.RoutineCount);
        Assert.Equal("Two", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void DeactivatingAnObjectStopsItsRoutinesButNotItsDelayedCalls()
    {
        var (run, t) = Start();
        using var _ = run;
        t.StartCoroutine(t.Waits());
        t.Invoke("Ring", 0.06f);
        t.GameObject.SetActive(false);
        run.Step(60);
        // StartCoroutine runs to the first yield straight away, so "begin" was logged before the
        // object was switched off. The call still comes after 3.6 frames, on frame 4.
        Assert.Equal(new[] { "begin", "ring@4" }, t.Log);
    }

    private class Alarm : Behaviour
    {
        public readonly List<string> Log = new();
        [SuppressMessage("CodeQuality", "IDE0051", Justification = "Called only by name: the test shows a delayed call reaches a private operation.")]
        private void Hidden() => Log.Add("base-hidden");
        protected virtual void Shout() => Log.Add("base-shout");
    }

    private sealed class LoudAlarm : Alarm
    {
        protected override void Shout() => Log.Add("shout");
        public int Count()
        {
            Log.Add("count");
            return Log.Count;
        }
        public void Fail() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void DelayedCallsReachPrivateInheritedOverriddenAndValueReturningOperations()
    {
        LoudAlarm a = null!;
        using var run = TestRun.Of(_ => a = new GameObject("Alarm").AddComponent<LoudAlarm>()).Step();
        // Hidden is private to the base class, and .NET reflection on LoudAlarm does not return
        // such a method, so the lookup has to search the base types too.
        a.Invoke("Hidden", 0f);
        a.Invoke("Shout", 0f);
        a.Invoke("Fail", 0f);
        a.InvokeRepeating("Count", 0f, 0.25f);
        // Count runs at once and again 15 frames later, so 20 frames hold two calls. Fail is
        // queued ahead of it and throws, yet Count still runs: the exception becomes one logged
        // error and the other calls go on.
        run.Step(20);
        Assert.Equal(new[] { "base-hidden", "shout", "count", "count" }, a.Log);
        var error = Assert.Single(run.Runtime.Log.Errors);
        Assert.Contains("InvalidOperationException: boom", error);
        Assert.Contains("Fail", error);
    }

    private sealed class Relay : Behaviour
    {
        public readonly List<string> Log = new();
        public void A() => Log.Add("a");
        public void B() => Log.Add("b");
        public void C() => Log.Add("c");
        public void Again()
        {
            Log.Add("again");
            Invoke(nameof(Again), 0.1f);
        }
    }

    [Fact]
    public void CancellingOneOperationLeavesTheOthersPendingAndACallThatSchedulesItselfKeepsGoing()
    {
        Relay r = null!;
        using var run = TestRun.Of(_ => r = new GameObject("Relay").AddComponent<Relay>()).Step();
        r.Invoke("A", 0.05f);
        r.Invoke("B", 0.05f);
        r.Invoke("C", 0.05f);
        r.Invoke("B", 0.05f);
        // One cancel by name removes both pending B calls, the one queued before C and the one
        // after.
        r.CancelInvoke("B");
        Assert.True(r.IsInvoking("A") && r.IsInvoking("C") && !r.IsInvoking("B"));
        r.Invoke("Again", 0f);
        // Again runs on frame 1 and then every 6 frames, on 7, 13, 19 and 25. That is five times
        // in 28 frames, with the next call still pending for frame 31.
        run.Step(28);

        Assert.Equal(new[] { "a", "c" }, r.Log.Where(l => l != "again"));
        Assert.Equal(5, r.Log.Count(l => l == "again"));
        Assert.True(r.IsInvoking("Again") && !r.IsInvoking("A"));
        r.CancelInvoke();
        Assert.False(r.IsInvoking());
    }
}
