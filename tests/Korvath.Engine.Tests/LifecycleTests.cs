/*
 * Pins down when the engine calls a behaviour's callbacks, and how destruction, exceptions and
 * named messages act on the frame. Each test builds a scene through TestRun.Of, advances it by
 * whole frames with Step and compares what the behaviours left behind. Recorder writes lines of
 * the form "id:callback" into a list that several objects can share, so one list shows the order
 * across objects.
 */
namespace Korvath.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void ScenePartsWakeInCreationOrderAfterTheBuildAndStartBeforeTheirFirstUpdate()
    {
        var log = new List<string>();
        using var run = TestRun.Of(scene =>
        {
            var a = new GameObject("A");
            // Parts added during a scene build are not woken until the build ends, so Log and Id
            // can be set after AddComponent and are in place when Awake runs.
            a.AddComponent<Recorder>().Log = log;
            a.GetComponent<Recorder>()!.Id = "a";
            var b = new GameObject("B");
            var rb = b.AddComponent<Recorder>();
            rb.Log = log;
            rb.Id = "b";
            log.Add("built");
        });
        run.Step();
        // Awake and OnEnable come as a pair per object, while Start, Update and LateUpdate each go
        // through both objects before the next phase begins. FixedUpdate lines are filtered out,
        // so the test does not depend on how many fixed steps a frame holds.
        Assert.Equal(new[]
        {
            "built", "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:Start", "b:Start",
            "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate",
        }, log.Where(l => !l.EndsWith("FixedUpdate")));
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Log = null!;
        public bool Done;

        protected override void Update()
        {
            // Without this flag another object would be spawned each frame.
            if (Done) return;
            Done = true;
            var go = new GameObject("Late");
            var r = go.AddComponent<Recorder>();
            // Awake and OnEnable ran inside AddComponent, before the fields were set.
            r.Log = Log;
            r.Id = "late";
            Log.Add("spawned");
        }
    }

    private sealed class WakeProbe : Behaviour
    {
        /// <summary>
        /// Static because Awake and OnEnable run inside AddComponent, before a caller could hand
        /// the instance a list. It outlives a run, so the test clears it first.
        /// </summary>
        public static List<string> Seen = new();
        protected override void Awake() => Seen.Add("Awake");
        protected override void OnEnable() => Seen.Add("OnEnable");
        protected override void Start() => Seen.Add("Start");
        protected override void Update() => Seen.Add("Update");
    }

    [Fact]
    public void AnObjectCreatedDuringUpdateWakesAtOnceAndStartsNextFrame()
    {
        var log = new List<string>();
        using var run = TestRun.Of(_ => new GameObject("S").AddComponent<Spawner>().Log = log);
        WakeProbe.Seen.Clear();
        run.Step();
        // The new object adds nothing in the frame of its birth: its waking came before Log was
        // set, and Start, Update and LateUpdate wait for the next frame.
        Assert.Equal(new[] { "spawned" }, log);
        run.Step();
        Assert.Equal(new[] { "spawned", "late:Start", "late:Update", "late:LateUpdate" }, log.Where(l => !l.EndsWith("FixedUpdate")));

        new GameObject("P").AddComponent<WakeProbe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, WakeProbe.Seen);
        run.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, WakeProbe.Seen);
    }

    [Fact]
    public void DeactivationDisablesChildrenAndAnInactiveObjectWakesOnlyWhenShown()
    {
        var log = new List<string>();
        GameObject parent = null!, hidden = null!;
        using var run = TestRun.Of(_ =>
        {
            parent = new GameObject("Parent");
            var child = new GameObject("Child", parent.Transform);
            var r = child.AddComponent<Recorder>();
            r.Log = log;
            r.Id = "child";
            hidden = new GameObject("Hidden");
            // Deactivated before the part is added, which holds back Awake and OnEnable until
            // SetActive(true).
            hidden.SetActive(false);
            var h = hidden.AddComponent<Recorder>();
            h.Log = log;
            h.Id = "hidden";
        });
        run.Step();
        log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "child:OnDisable" }, log);
        run.Step();
        // Matching on "Update" covers FixedUpdate and LateUpdate as well.
        Assert.DoesNotContain(log, l => l.Contains("Update"));

        log.Clear();
        hidden.SetActive(true);
        Assert.Equal(new[] { "hidden:Awake", "hidden:OnEnable" }, log);
        var rec = hidden.GetComponent<Recorder>()!;
        // Switching off and on before the first frame repeats OnDisable and OnEnable at once, but
        // Awake does not run again and Start still waits for the step.
        rec.Enabled = false;
        rec.Enabled = true;
        run.Step();
        Assert.Equal(new[] { "hidden:Awake", "hidden:OnEnable", "hidden:OnDisable", "hidden:OnEnable", "hidden:Start" }, log.Take(5));
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counted before the throw, so the count shows that a part which fails is still called
            // on the following frames.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AnExceptionIsLoggedWithObjectAndOperationAndTheFrameGoesOn()
    {
        var log = new List<string>();
        Thrower thrower = null!;
        using var run = TestRun.Of(_ =>
        {
            thrower = new GameObject("Bad").AddComponent<Thrower>();
            var r = new GameObject("Good").AddComponent<Recorder>();
            r.Log = log;
            r.Id = "good";
        });
        run.Step(3);
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, log.Count(l => l == "good:Update"));
        // Three frames give three errors: a repeated exception is reported each time, not just
        // once.
        Assert.Equal(3, run.Errors.Count);
        Assert.Contains("Thrower.Update on 'Bad'", run.Errors[0]);
        Assert.Contains("boom", run.Errors[0]);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndImmediateDestroyIsNot()
    {
        var log = new List<string>();
        GameObject a = null!, b = null!;
        using var run = TestRun.Of(_ =>
        {
            a = new GameObject("A");
            var ra = a.AddComponent<Recorder>();
            ra.Log = log;
            ra.Id = "a";
            b = new GameObject("B", a.Transform);
        });
        run.Step();
        EngineObject.Destroy(a);
        // Until the frame ends the object still compares as alive, though Find already passes over
        // it.
        Assert.True(a != null);
        Assert.Null(GameObject.Find("A"));
        run.Step();
        // The variable still holds its reference; it is the engine's own equality that reports a
        // destroyed object as null. Assert.Null looks at the bare reference and would fail here.
        Assert.True(a == null);
        Assert.True(b == null);
        Assert.Equal(new[] { "a:OnDisable", "a:OnDestroy" }, log.TakeLast(2));

        var c = new GameObject("C");
        EngineObject.DestroyImmediate(c);
        Assert.True(c == null);
        Assert.Null(GameObject.Find("C"));
    }

    private sealed class Messenger : Behaviour
    {
        public readonly List<string> Got = new();
        /// <summary>
        /// Called by its name as a string, so renaming it breaks the test without a compile error.
        /// </summary>
        public void Ping() => Got.Add("ping");
        public void Hit(float damage) => Got.Add($"hit {damage}");
    }

    [Fact]
    public void NamedMessagesReachEveryBehaviourThatHasTheOperation()
    {
        GameObject go = null!;
        using var run = TestRun.Of(_ =>
        {
            go = new GameObject("Target");
            go.AddComponent<Messenger>();
            go.AddComponent<Messenger>();
            new GameObject("Child", go.Transform).AddComponent<Messenger>();
        });
        run.Step();
        go.SendMessage("Ping");
        go.SendMessage("Hit", 12.5f);
        // A message nobody answers passes quietly; it becomes a logged error only when a receiver
        // is required.
        go.SendMessage("Nobody");
        Assert.Empty(run.Errors);
        go.SendMessage("Nobody", null, requireReceiver: true);
        Assert.Single(run.Errors);
        go.BroadcastMessage("Ping");
        // The target's own two parts come first and the child's last. The child has a single ping
        // because SendMessage stays on the one object, while BroadcastMessage goes down to
        // children.
        var all = go.GetComponentsInChildren<Messenger>();
        Assert.Equal(new[] { "ping", "hit 12.5", "ping" }, all[0].Got);
        Assert.Equal(new[] { "ping" }, all[2].Got);
    }
}
