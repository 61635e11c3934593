/*
 * Tests the life of game objects: surviving scene loads, being copied from prefabs and being found
 * by name, path or tag. Small nested behaviours act as probes, recording which callbacks ran and
 * holding references that a copy has to redirect. Scenes and prefabs are set up in the build
 * callback, and the checks follow after the run has been stepped. KeptSingleton records in static
 * fields, which the test must reset because they outlive a run.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class ObjectTests
{
    /// <summary>
    /// The first instance to wake claims the static slot and is kept across loads; any later one
    /// destroys its own object and returns before claiming anything.
    /// </summary>
    private sealed class KeptSingleton : Behaviour
    {
        public static KeptSingleton? Instance;
        public static int Starts, Updates;
        public bool Deferred;

        protected override void Awake()
        {
            if (Instance != null)
            {
                if (Deferred) Destroy(GameObject);
                else DestroyImmediate(GameObject);
                return;
            }
            Instance = this;
            // Without this the next load would take the first instance along with its scene.
            DontDestroyOnLoad(GameObject);
        }

        protected override void Start() => Starts++;
        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeptSingletonSurvivesLoadsAndALaterDuplicateGoesBeforeItsFirstFrame(bool deferredDestroy)
    {
        // The theory runs twice in one process, and an instance left from the first run could make
        // the new one treat itself as the duplicate.
        KeptSingleton.Instance = null;
        KeptSingleton.Starts = KeptSingleton.Updates = 0;
        void Build(Scene _)
        {
            var go = new GameObject("Music");
            go.AddComponent<KeptSingleton>().Deferred = deferredDestroy;
            new GameObject("Scenery");
        }
        // Both scenes share one builder, so loading the second creates another Music object beside
        // the kept one.
        using var run = new TestRun(new SceneBuildList().Add("Menu", Build).Add("Store", Build));
        run.Step(2);
        var first = KeptSingleton.Instance;
        SceneManager.LoadScene("Store");
        run.Step(3);
        Assert.Equal("Store", SceneManager.GetActiveScene().Name);
        Assert.Same(first, KeptSingleton.Instance);
        Assert.True(first != null);
        Assert.Equal(1, KeptSingleton.Starts);
        // Two frames before the load and three after make 5. A duplicate that lived to its first
        // frame would push this, or the start count, higher.
        Assert.Equal(5, KeptSingleton.Updates);
        Assert.Same(first!.GameObject, GameObject.Find("Music"));
        Assert.Single(run.Runtime.ComponentsOfType(typeof(KeptSingleton)));
    }

    /// <summary>
    /// Each field is a different case for copying: a reference to a child, one to an object outside
    /// the prefab, a list, and a reference to the component itself.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Transform? Hand;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public Holder? Self;
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void InstantiateCopiesChildrenAndComponentsAndRemapsReferencesInsideTheCopy()
    {
        Holder template = null!;
        GameObject outside = null!, prefab = null!;
        using var run = TestRun.Of(_ =>
        {
            outside = new GameObject("Target");
            prefab = Prefab.Create("Soldier", root =>
            {
                var hand = new GameObject("Hand", root.Transform);
                hand.Transform.LocalPosition = new Vector3(0.3f, 1.2f, 0f);
                template = root.AddComponent<Holder>();
                template.Hand = hand.Transform;
                template.Outside = outside;
                template.Parts.Add(hand);
                template.Self = template;
            });
        });
        run.Step();
        // The template must stay dormant: its Awake has not run and the lookup by name does not
        // see it.
        Assert.Equal(0, template.Awakes);
        Assert.Null(GameObject.Find("Soldier"));

        var copy = EngineObject.Instantiate(prefab, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var holder = copy.GetComponent<Holder>()!;
        Assert.Equal("Soldier(Clone)", copy.Name);
        // The counter is a public field that stands at 0 in the template, so 1 means that the copy
        // woke exactly once.
        Assert.Equal(1, holder.Awakes);
        Assert.NotSame(template, holder);
        Assert.Same(copy.Transform.Find("Hand"), holder.Hand);
        // The hand's local offset of 0.3 is added to the copy's position at x = 10.
        Assert.Equal(new Vector3(10.3f, 1.2f, 0f), holder.Hand!.Position);
        Assert.Same(outside, holder.Outside);
        // A shared list would let a change to one copy's parts reach the template and every other
        // copy.
        Assert.NotSame(template.Parts, holder.Parts);
        Assert.Same(holder.Hand.GameObject, Assert.Single(holder.Parts));
        Assert.Same(holder, holder.Self);
        Assert.Same(copy, GameObject.Find("Soldier(Clone)"));
        // Redirecting references in the copy must leave those of the template pointing at its own
        // child.
        Assert.Same(template.Hand, prefab.Transform.Find("Hand"));
    }

    /// <summary>
    /// Instantiates from Awake, so a second copy starts while the Instantiate call that woke this
    /// one has yet to return.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public GameObject? Spawn;
        public Transform? Hand;
        public GameObject? Spawned;
        protected override void Awake()
        {
            if (Spawn != null) Spawned = Instantiate(Spawn, Vector3.Zero, Quaternion.Identity);
        }
    }

    [Fact]
    public void AnInstantiateFromTheCopysAwakeLeavesTheOuterCopyAndItsReferencesWhole()
    {
        GameObject outer = null!, inner = null!;
        using var run = TestRun.Of(_ =>
        {
            // The bullet's own Spawn stays null, which ends the nesting after one level.
            inner = Prefab.Create("Bullet", root =>
            {
                var tip = new GameObject("Tip", root.Transform);
                root.AddComponent<Spawner>().Hand = tip.Transform;
            });
            outer = Prefab.Create("Gun", root =>
            {
                var grip = new GameObject("Grip", root.Transform);
                root.AddComponent<Spawner>(s =>
                {
                    s.Hand = grip.Transform;
                    s.Spawn = inner;
                });
            });
        });
        run.Step();

        // The second round shows that a nested copy leaves nothing behind that would upset the
        // next one.
        for (int round = 0; round < 2; round++)
        {
            var gun = EngineObject.Instantiate(outer, Vector3.Zero, Quaternion.Identity);
            Assert.Equal("Gun(Clone)", gun.Name);
            var spawner = gun.GetComponent<Spawner>()!;
            // The grip must be the one in this gun, neither the template's nor a part of the
            // bullet copied in between.
            Assert.Same(gun.Transform.Find("Grip"), spawner.Hand);
            var bullet = spawner.Spawned!;
            Assert.Equal("Bullet(Clone)", bullet.Name);
            Assert.Same(bullet.Transform.Find("Tip"), bullet.GetComponent<Spawner>()!.Hand);
        }
    }

    [Fact]
    public void LookUpsFindActiveObjectsByNamePathAndTagAndFollowRenames()
    {
        GameObject camRig = null!, eye = null!, enemyA = null!, enemyB = null!, hidden = null!;
        using var run = TestRun.Of(_ =>
        {
            camRig = new GameObject("VRCamera");
            var main = new GameObject("MainCamera", camRig.Transform);
            eye = new GameObject("VR_UI_dummyCamera", main.Transform);
            enemyA = new GameObject("Soldier") { Tag = "Enemy" };
            enemyB = new GameObject("Soldier") { Tag = "Enemy" };
            hidden = new GameObject("Hidden", camRig.Transform);
            hidden.SetActive(false);
        });
        run.Step();
        Assert.Same(eye, GameObject.Find("VRCamera/MainCamera/VR_UI_dummyCamera"));
        Assert.Same(eye, GameObject.Find("/VRCamera/MainCamera/VR_UI_dummyCamera"));
        // A leading slash ties the path to a root object, and MainCamera is a child of VRCamera.
        Assert.Null(GameObject.Find("/MainCamera/VR_UI_dummyCamera"));
        Assert.Same(enemyA, GameObject.Find("Soldier"));
        Assert.Same(enemyA, GameObject.FindWithTag("Enemy"));
        Assert.Equal(new[] { enemyA, enemyB }, GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Null(GameObject.Find("Hidden"));
        // Unlike GameObject.Find, a search through the parent's transform also returns inactive
        // children.
        Assert.Same(hidden.Transform, camRig.Transform.Find("Hidden"));

        enemyA.SetActive(false);
        Assert.Same(enemyB, GameObject.Find("Soldier"));
        enemyB.Name = "Dead";
        // The new tag begins with the old one, so the empty result below shows that tags are
        // compared whole. The other soldier still has the old tag but is inactive.
        enemyB.Tag = "EnemyRoot";
        Assert.Null(GameObject.Find("Soldier"));
        Assert.Same(enemyB, GameObject.Find("Dead"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Same(enemyB, GameObject.FindWithTag("EnemyRoot"));
    }
}
