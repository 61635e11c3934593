/*
 * Builds a whole mission scene in code and keeps references to its actors for callers to inspect.
 * BuildList registers Build under the scene name; Build lays the ground, then calls one private
 * method per group, each filling public fields. The order matters, because later groups use
 * objects made by earlier ones: soldiers, dog and gunship take the health decreasers made in
 * Sniper, and the helicopter takes a soldier made in Patrols. Small helpers at the end of each
 * group create markers, boxes, cells and posts.
 */
namespace Korvath.Game.Tests;

/// <summary>
/// One of each thing that lives in a mission, on open ground round a stand-in player of the
/// sniper missions (the rig "FPS Player" with its body "Player", the camera "FPSmain" that
/// shakes, the health and armour bars, the low-health alarm): patrol, crouch-and-fire and static
/// soldiers of named clips, an attacker, a leader addressing his men, a dog at its handler's
/// heel, a prisoner in a locked cell and one behind a cell door, a civilian, a jeep, a tank, an
/// enemy gunship, an escape helicopter with its passenger, and the scene scripts. The tests and
/// the window tests build it; it is in no build list of the game.
/// </summary>
internal sealed class ActorsScene
{
    public const string SceneName = "ActorsShowcase";
    /// <summary>
    /// The dog's attack path ends at an offset from this point, so moving the player moves the end
    /// of that path too.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -20f);

    /// <summary>
    /// These fields and those below are null or empty until Build has run, and another Build on the
    /// same instance overwrites them.
    /// </summary>
    public GameObject Rig = null!, Player = null!, Camera = null!;
    public SniperHealthBars Bars = null!;
    public GameObject LowHealthSound = null!;
    public OnscreenBlood SoldierFire = null!, HeliFire = null!, DogBite = null!, TankScreen = null!;

    public EnemypetrolAI Walker = null!, Wanderer = null!, Sentry = null!, Croucher = null!, Runner = null!;
    public MobileAttackEnemyAI Attacker = null!;
    public LeaderAddressing Address = null!;
    public LeaderAddressSwitcher Leader = null!;
    public BeforeFireIdleAnims[] Listeners = [];
    public DogFollowAI Dog = null!;
    public EnemypetrolAI Handler = null!;
    public PrisonerAI CellPrisoner = null!;
    public GameObject CellDoor = null!, CellLock = null!, MeetingPoint = null!;
    public PrisonerAI_ZRK Prisoner = null!;
    public GameObject PathEnd = null!;
    public GeneralAssistantAI Civilian = null!;
    public GameObject Corner = null!;
    public VehiclesAi Jeep = null!;
    public TankTurretRotator Tank = null!;
    public EnemyHeliAI Gunship = null!;
    public GameObject GunshipTarget = null!;
    public EscapeHelicopter Escape = null!;
    public GameObject EscapePoint = null!;
    /// <summary>
    /// Wave chooses which of these two to fill by comparing the name it is given.
    /// </summary>
    public SoldierActivation FirstWave = null!, SecondWave = null!;
    public GameObject[] Reinforcements = [];
    public GameObject Ambush = null!;
    public GameObject TargetCircle = null!;
    public GameObject BloodPoolTemplate = null!;

    /// <summary>
    /// A mutable struct: were this field readonly, Next would advance a copy and each soldier would
    /// get the same look.
    /// </summary>
    private SoldierFactoryLooks looks;

    /// <summary>A build list of the showcase alone.</summary>
    public SceneBuildList BuildList() => new SceneBuildList().Add(SceneName, Build);

    public void Build(Scene _)
    {
        var world = new GameObject("World");
        HillOutpost.Air.Apply(world.Transform);
        Field.Build(world.Transform);
        PlayerRigStandIn();
        // Must come before Patrols, DogAndHandler and Machines, which read SoldierFire, DogBite
        // and HeliFire.
        Sniper();
        Patrols();
        LeaderAndMen();
        DogAndHandler();
        Prisons();
        CivilianStation();
        // Must follow Patrols, since the escape helicopter is given Runner as its passenger.
        Machines();
        Scripts();
        // Where a man fell by the cell: his blood spreading on the ground.
        BloodPoolTemplate = BloodPool.Template();
        // The copy is what lies in the scene; the field keeps the template it was made from.
        EngineObject.Instantiate(BloodPoolTemplate, new Vector3(-18f, 2f, 12f), Quaternion.Identity);
    }

    /// <summary>
    /// Static, so the one plan and its two callbacks serve every instance of the scene.
    /// </summary>
    private static readonly GroundPlan Field = new(new Vector2(-60f, -45f), new Vector2(120f, 110f), 2f, Flat, Grass);

    /// <summary>
    /// The ground is at height 0 at every point, which is why actors are placed with y = 0.
    /// </summary>
    private static float Flat(float x, float z) => 0f;

    /// <summary>
    /// Noise over x and z, shifted by 0.5 and eased, picks a tone between two greens. The normal
    /// has no influence.
    /// </summary>
    private static Color Grass(Vector3 p, Vector3 n) =>
        Color.Lerp(new Color(0.36f, 0.5f, 0.24f), new Color(0.5f, 0.56f, 0.3f), Relief.Ease(0.5f + Relief.Hills(p.X, p.Z, 19f, 3)));

    // ---- the player ------------------------------------------------------------------------

    private void PlayerRigStandIn()
    {
        Rig = new GameObject("FPS Player");
        Player = new GameObject("Player", Rig.Transform) { Tag = "Player", Layer = GameLayers.Player };
        Player.Transform.Position = PlayerStart;
        Player.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            // Half the height of 1.8, so the capsule's bottom rests at the player's origin, on the
            // ground.
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        var head = new GameObject("Head", Player.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        // With no offset from the head, the camera sits at eye height, 1.65 above the player's
        // feet.
        Camera = new GameObject("FPSmain", head.Transform) { Tag = "MainCamera" };
        Camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClipPlane = 0.05f;
        });
        Camera.AddComponent<shakerJS>();
        // Both the VR and the non-VR field get the same object, so the choice between them makes
        // no difference here.
        new GameObject("Rig").AddComponent<ControlsSelectionGameplay>(r => r.non_vr_FPSPlayerGO = r.Vr_FPSPlayerGO = Player);
    }

    /// <summary>
    /// Creates the bars first, then four decreasers that share them, so damage from soldiers,
    /// helicopter, dog and tank draws on one health bar and one armour bar.
    /// </summary>
    private void Sniper()
    {
        // The player went in wearing the store's second armour: it takes four hits.
        PlayerPrefs.SetInt(ProfileKeys.ArmourEquipped, 1);
        Bars = SniperHealthHud.Build();
        // The hit count is held as text in the label, which is also handed to the decreasers as
        // armourHealthText.
        Bars.ArmourHits.Value = "4";
        LowHealthSound = new GameObject("LowHealthSound");
        LowHealthSound.AddComponent<AudioSource>(a =>
        {
            // The object is active but its source is disabled, so the looping alarm stays silent
            // until something enables it.
            a.Enabled = false;
            a.Clip = GameSounds.LowHealth;
            a.Loop = true;
        });
        SoldierFire = Decreaser("OnScreenBloodEffect", d => d.repeatAfterTime = 3f);
        HeliFire = Decreaser("HeliFire", d => d.repeatAfterTime = 2f);
        DogBite = Decreaser("DogBite", d =>
        {
            d.repeatAfterTime = 2f;
            d.isDogAttacking = true;
        });
        // Unlike the others, this object starts active with its component disabled, so it is the
        // component that has to be switched on, not the object.
        TankScreen = Decreaser("OnScreenBloodEffectTank", d =>
        {
            d.isShowMeAgainNagain = false;
            d.Enabled = false;
        }, shown: true);
    }

    /// <summary>A health decreaser on the bars, hidden until whatever fires switches it on.</summary>
    private OnscreenBlood Decreaser(string name, Action<OnscreenBlood> set, bool shown = false)
    {
        var go = new GameObject(name);
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var d = go.AddComponent<OnscreenBlood>(d =>
        {
            d.healthBarWidth = Bars.Health;
            d.ArmourBarWidth = Bars.Armour;
            d.armourHealthText = Bars.ArmourHits;
            d.increaseHealthBtn = Bars.HealthKitButton;
            d.isShowMeAgainNagain = true;
            d.fadeOutTexture = BloodArt.Overlay;
            d.isFadeIn = true;
            d.fadeAfterTime = 1.5f;
            d.playerGetHit = GameSounds.Hit;
            d.vestGetHit = GameSounds.VestHit;
            set(d);
        });
        // Done once the components are configured. Hidden decreasers are then started by
        // activating the object.
        go.SetActive(shown);
        return d;
    }

    // ---- soldiers of named clips -----------------------------------------------------------

    private ClipSoldierBody Soldier(string name, Vector3 at, float yaw) => ClipSoldierFactory.Body(name, looks.Next(), at, yaw);

    private static Transform Point(string name, Vector3 at) => Marker(name, at).Transform;

    /// <summary>
    /// An empty object that carries only a position. Point gives the same thing as a Transform,
    /// because patrols take transforms while posts and attack points are game objects.
    /// </summary>
    private static GameObject Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }

    /// <summary>
    /// Puts a soldier of each behaviour on the ground: one walking his points in order, one picking
    /// among three out of order, one static, one crouching, one attacker and one bound for the
    /// helicopter.
    /// </summary>
    private void Patrols()
    {
        var post = Marker("WalkerPost", new Vector3(-6f, 0f, 2f));
        Walker = ClipSoldierFactory.Patrol(Soldier("Walker", new Vector3(-8f, 0f, 6f), 180f),
            [Point("Walk1", new Vector3(-8f, 0f, 10f)), Point("Walk2", new Vector3(-3f, 0f, 12f))], inOrder: true, post,
            p => p.patrolPointDist = 0.8f);
        Wanderer = ClipSoldierFactory.Patrol(Soldier("Wanderer", new Vector3(4f, 0f, 10f), 200f),
            [Point("Wander1", new Vector3(2f, 0f, 8f)), Point("Wander2", new Vector3(6f, 0f, 12f)), Point("Wander3", new Vector3(3f, 0f, 14f))],
            inOrder: false, Marker("WandererPost", new Vector3(3f, 0f, 4f)), p => p.patrolPointDist = 0.8f);
        // A static soldier needs neither patrol points nor a post, hence the empty list and the
        // null.
        Sentry = ClipSoldierFactory.Patrol(Soldier("Sentry", new Vector3(-12f, 0f, 0f), 150f), [], inOrder: false, null, p => p.isStaticEnemy = true);
        // The inactive SoldierFire object is handed over here. Sentry and Croucher share it, so
        // their fire works through the same decreaser.
        Sentry.healthDecreaserGO = SoldierFire.GameObject;
        // The name comes from the AI's own constant, not free text, so keep the two tied together
        // when renaming.
        Croucher = ClipSoldierFactory.Patrol(Soldier(EnemypetrolAI.SitStandName, new Vector3(9f, 0f, 2f), 200f), [], inOrder: true,
            Marker("CrouchPost", new Vector3(8f, 0f, -2f)), p => p.patrolPointDist = 0.8f);
        Croucher.healthDecreaserGO = SoldierFire.GameObject;
        Croucher.mp40LookingAroundSquat = SoldierClipSet.CrouchFire;
        var attacker = Soldier("Attacker", new Vector3(12f, 0f, 14f), 220f);
        Attacker = ClipSoldierFactory.Attacker(attacker,
            [Marker("Attack1", new Vector3(12f, 0f, 12f)), Marker("Attack2", new Vector3(15f, 0f, 8f)), Marker("Attack3", new Vector3(10f, 0f, 18f))],
            inOrder: true, m => m.patrolPointDist = 0.8f);
        // The escaping soldier: his firing position is the helicopter's door.
        Runner = ClipSoldierFactory.Patrol(Soldier("Runner", new Vector3(-4f, 0f, 36f), 0f), [], inOrder: true, null, p =>
        {
            p.patrolPointDist = 0.3f;
            p.runningSpeed = 3.5f;
        });
    }

    /// <summary>
    /// The leader walks to a spot at z 26 and faces three men standing around z 30, who look back
    /// at him with a yaw of 180.
    /// </summary>
    private void LeaderAndMen()
    {
        var spot = Marker("AddressSpot", new Vector3(0f, 0f, 26f));
        var men = new[] { new Vector3(-1.6f, 0f, 29.5f), new Vector3(0f, 0f, 30f), new Vector3(1.6f, 0f, 29.5f) };
        // A marker at the middle man's position gives the leader one point to look at for the
        // whole group.
        var audience = Marker("Audience", new Vector3(0f, 0f, 30f));
        var leader = Soldier("Leader", new Vector3(5f, 0f, 22f), -60f);
        ClipSoldierFactory.Patrol(leader, [spot.Transform], inOrder: true, Marker("LeaderPost", new Vector3(1f, 0f, 20f)),
            p => p.patrolPointDist = 0.5f);
        Address = leader.Root.AddComponent<LeaderAddressing>(a =>
        {
            // Starts disabled so that he does not address anyone while still walking. The switcher
            // below has the same spot as its destination as his single patrol point.
            a.Enabled = false;
            a.lookDirection = audience;
            a.Anims = [SoldierClipSet.Warning, SoldierClipSet.Point, SoldierClipSet.Rally];
            // One entry for each clip in Anims; keep both arrays the same length.
            a.timers = [3, 3, 2];
        });
        Leader = leader.Root.AddComponent<LeaderAddressSwitcher>(s => s.destination = spot);
        Listeners = new BeforeFireIdleAnims[men.Length];
        for (int i = 0; i < men.Length; i++)
        {
            var man = Soldier("Listener", men[i], 180f);
            // Each post lies 2 m behind its man, on the side away from the leader.
            ClipSoldierFactory.Patrol(man, [], inOrder: false, Marker("ListenerPost", men[i] + new Vector3(0f, 0f, 2f)), p => p.isStaticEnemy = true);
            Listeners[i] = man.Root.AddComponent<BeforeFireIdleAnims>(b =>
            {
                b.idleAnims = [SoldierClipSet.Idle, SoldierClipSet.IdleAlert, SoldierClipSet.LookAround];
                // The first timer is 2, 3 and 4 for the three men, so they do not change clips in
                // step. This relies on the callback running during AddComponent, because i is
                // shared by all turns of the loop.
                b.timers = [2 + i, 3, 2];
            });
        }
    }

    private void DogAndHandler()
    {
        var handler = Soldier("Handler", new Vector3(-14f, 0f, -6f), 90f);
        Handler = ClipSoldierFactory.Patrol(handler,
            [Point("Beat1", new Vector3(-14f, 0f, -6f)), Point("Beat2", new Vector3(-8f, 0f, -8f))], inOrder: false,
            Marker("HandlerPost", new Vector3(-12f, 0f, -4f)), p => p.patrolPointDist = 0.8f);
        // Stands on the first point of the attack path, (-6, 0, -14); move both together.
        var start = Marker("AttackPathStart", new Vector3(-6f, 0f, -14f));
        var path = new GameObject("DogAttackPath").AddComponent<WaypointPath>(w =>
            w.points = [new Vector3(-6f, 0f, -14f), new Vector3(-3f, 0f, -17f), PlayerStart + new Vector3(-0.9f, 0f, 0.6f)]);
        Dog = AllyFactory.Dog(new Vector3(-13f, 0f, -7.5f), 90f, handler.Root, start, path);
        // The decreaser was made in Sniper before there was a dog, so the link is completed here.
        DogBite.dog = Dog.GameObject;
        new GameObject("DogBiteDrain").AddComponent<startDecreasingHealth>(s =>
        {
            s.decreaser = DogBite.GameObject;
            s.timer = 6f;
        });
    }

    // ---- prisoners and the civilian --------------------------------------------------------

    private void Prisons()
    {
        // The sniper missions' cell: bars on three sides, a door on the fourth with the lock on it.
        var cell = new Vector3(-24f, 0f, 10f);
        Cell("Cell", cell, out CellDoor);
        // Parented to the hinge, so the lock swings with the door. At z 2.9 it is near the free
        // end of a leaf that runs from 0 to 3.2.
        CellLock = new GameObject("Lock", CellDoor.Transform) { Tag = SniperBullet.LockTag };
        CellLock.Transform.LocalPosition = new Vector3(0.1f, 1.1f, 2.9f);
        CellLock.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(new Vector3(0.16f, 0.2f, 0.08f));
            r.Material = new Material("Lock", new Color(0.72f, 0.6f, 0.2f));
        });
        CellLock.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.24f, 0.12f));
        // Starts hidden; CellPrisoner receives the lock object along with the door.
        CellLock.SetActive(false);
        MeetingPoint = Marker("MeetingPoint", new Vector3(-14f, 0f, 4f));
        // The prisoner starts exactly on his first marker, CellRest.
        CellPrisoner = AllyFactory.CellPrisoner(cell + new Vector3(-0.8f, 0f, 0.8f), 90f,
            [Marker("CellRest", cell + new Vector3(-0.8f, 0f, 0.8f)), Marker("CellCorner1", cell + new Vector3(0.8f, 0f, -0.8f)), Marker("CellCorner2", cell + new Vector3(-0.8f, 0f, -0.8f))],
            MeetingPoint, CellDoor, CellLock);

        // The six-mission cell: the prisoner waits inside, then walks out along his path.
        var second = new Vector3(-24f, 0f, 24f);
        Cell("CellZRK", second, out var door);
        // The same -100 degrees at which the door clip ends, so this door stands open without the
        // clip being played.
        door.Transform.LocalRotation = Quaternion.Euler(0f, -100f, 0f);
        // Starts inside the cell, passes the door side at x 1.65 and ends 7 m out. The first point
        // is also the prisoner's start, and the last one places PathEnd.
        var way = new[] { second + new Vector3(-0.5f, 0f, 0f), second + new Vector3(2.6f, 0f, 0f), second + new Vector3(5f, 0f, -1f), second + new Vector3(7f, 0f, -3f) };
        PathEnd = Marker("PrisonerPathEnd", way[^1]);
        var pathOut = new GameObject("PrisonerPathOut").AddComponent<WaypointPath>(w => w.points = way);
        Prisoner = AllyFactory.Prisoner(way[0], 90f, pathOut, PathEnd);
    }

    /// <summary>A 3 m cell of bars with a swinging door on its +x side; the door's clip "DoorOpening" swings it out.</summary>
    private static void Cell(string name, Vector3 at, out GameObject door)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        var steel = new Material("Bars", Tones.DarkSteel);
        var slab = new Material("Cell floor", Tones.ConcreteDark);
        Solid(root, "Floor", new Vector3(0f, 0.05f, 0f), new Vector3(3.4f, 0.1f, 3.4f), slab, solid: false);
        Solid(root, "Roof", new Vector3(0f, 2.45f, 0f), new Vector3(3.4f, 0.1f, 3.4f), slab, solid: false);
        // Back, front and the -x side; the +x side is left open for the door.
        foreach (var (centre, size) in new[] { (new Vector3(0f, 1.25f, 1.65f), new Vector3(3.4f, 2.5f, 0.1f)), (new Vector3(0f, 1.25f, -1.65f), new Vector3(3.4f, 2.5f, 0.1f)), (new Vector3(-1.65f, 1.25f, 0f), new Vector3(0.1f, 2.5f, 3.4f)) })
        {
            // The solid part is thicker than the bars, so the walkable surface is cut round the cell.
            var thick = new Vector3(MathF.Max(size.X, 0.5f), size.Y, MathF.Max(size.Z, 0.5f));
            var wall = Solid(root, "Wall", centre, thick, steel, solid: true);
            // Only the collider of this box is wanted; the bars added next are what is seen.
            wall.GetComponent<MeshRenderer>()!.Enabled = false;
            CellBars(root, centre, size, steel);
        }
        // The door swings on its hinge; its body moves with it, so the walkable surface is baked without it.
        var hinge = new GameObject("Hinge", root.Transform);
        // The hinge is at one end of the open side. The leaf's centre is 1.6 further along z, so
        // closed it spans z -1.6 to 1.6.
        hinge.Transform.LocalPosition = new Vector3(1.65f, 0f, -1.6f);
        hinge.AddComponent<Rigidbody>(r =>
        {
            // Kinematic, so the animation moves the door and neither gravity nor collisions do.
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        var leaf = new GameObject("Door", hinge.Transform);
        Solid(leaf, "Frame", new Vector3(0f, 1.25f, 1.6f), new Vector3(0.1f, 2.5f, 3.2f), steel, solid: true).GetComponent<MeshRenderer>()!.Enabled = false;
        CellBars(leaf, new Vector3(0f, 1.25f, 1.6f), new Vector3(0.1f, 2.5f, 3.2f), steel);
        // The empty path targets the object holding the Animation, the hinge, so the lock, frame
        // and bars all turn with it.
        var swing = new AnimationClip(PrisonerAI.DoorClip, 1.2f, WrapMode.Once)
            .AddCurve("", TransformChannel.Rotation, Interpolation.Smooth, (0f, Vector3.Zero), (1.2f, new Vector3(0f, -100f, 0f)));
        hinge.AddComponent<Animation>(a =>
        {
            a.AddClip(swing);
            // The door stays closed until something plays the clip.
            a.PlayAutomatically = false;
        });
        // The hinge is returned, not the leaf, because it holds the animation and is what must be
        // rotated.
        door = hinge;
    }

    /// <summary>Upright bars and top and bottom rails across a wall of the cell.</summary>
    private static void CellBars(GameObject root, Vector3 centre, Vector3 size, Material steel)
    {
        // The longer horizontal side gives the direction of the wall; equal sides count as running
        // along z.
        bool alongX = size.X > size.Z;
        float length = alongX ? size.X : size.Z;
        // Rounded down, then the gaps are evened out: 3.4 / 0.22 gives 15 gaps of about 0.227 and
        // 16 bars, since the loop includes both ends. The length must be at least 0.22, or the
        // division by count has no valid result.
        int count = (int)(length / 0.22f);
        for (int i = 0; i <= count; i++)
        {
            float t = -length / 2f + i * length / count;
            var at = centre + (alongX ? new Vector3(t, 0f, 0f) : new Vector3(0f, 0f, t));
            Solid(root, "Bar", at, new Vector3(0.04f, size.Y, 0.04f), steel, solid: false);
        }
        // Rail heights are measured from the root's origin, not from centre, so the wall is
        // expected to stand on y = 0 of its root.
        foreach (float y in new[] { 0.15f, size.Y - 0.1f })
            Solid(root, "Rail", new Vector3(centre.X, y, centre.Z), alongX ? new Vector3(length, 0.08f, 0.08f) : new Vector3(0.08f, 0.08f, length), steel, solid: false);
    }

    /// <summary>
    /// Adds a box whose size comes from the transform's scale, so the mesh and the default collider
    /// are stretched alike. The solid flag decides only whether there is a collider; things
    /// attached to the result would inherit its scale.
    /// </summary>
    private static GameObject Solid(GameObject parent, string name, Vector3 local, Vector3 size, Material look, bool solid)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box;
            r.Material = look;
        });
        go.Transform.LocalScale = size;
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// Two walls meeting at a right angle give the civilian a corner to go to.
    /// </summary>
    private void CivilianStation()
    {
        var house = new GameObject("House");
        house.Transform.Position = new Vector3(16f, 0f, -8f);
        var plaster = new Material("Plaster", Tones.Plaster);
        Solid(house, "WallBack", new Vector3(0f, 1.5f, 2f), new Vector3(6f, 3f, 0.3f), plaster, solid: true);
        Solid(house, "WallSide", new Vector3(3f, 1.5f, 0f), new Vector3(0.3f, 3f, 4f), plaster, solid: true);
        // In world terms the inner wall faces are at x 18.85 and z -6.15, so this point is 0.55 m
        // from each.
        Corner = Marker("CivilianCorner", new Vector3(18.3f, 0f, -6.7f));
        Civilian = AllyFactory.Civilian(new Vector3(11f, 0f, -10f), 30f, Corner);
    }

    // ---- machines --------------------------------------------------------------------------

    private void Machines()
    {
        // The jeep starts on its first drive point.
        Jeep = MachineFactory.Jeep(new Vector3(22f, 0f, 4f), 0f,
            [Point("Drive1", new Vector3(22f, 0f, 4f)), Point("Drive2", new Vector3(30f, 0f, 16f)), Point("Drive3", new Vector3(20f, 0f, 24f))]);
        // Made in the order of need: the rocket takes the explosion, and the tank takes the
        // rocket.
        var explosion = MachineFactory.Explosion();
        Tank = MachineFactory.Tank(new Vector3(26f, 0f, -22f), -70f, MachineFactory.Rocket(explosion));
        // A collider with nothing drawn. It crosses the straight line from the tank at x 26 to the
        // player's start at x 0, which passes x 12 at about z -20.9, within the cover's z -25 to
        // -19.
        new GameObject("TankCover").AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(12f, 1.5f, -22f);
            b.Size = new Vector3(0.4f, 3f, 6f);
        });

        GunshipTarget = Marker("GunshipAttack1", new Vector3(14f, 14f, 26f));
        var second = Marker("GunshipAttack2", new Vector3(-10f, 16f, 30f));
        var path1 = Path("GunshipPath1", new Vector3(24f, 0f, 40f), new Vector3(22f, 12f, 36f), GunshipTarget.Transform.Position, second.Transform.Position);
        // Begins at the same ground point as the first path but visits the two attack points in
        // the opposite order.
        var path2 = Path("GunshipPath2", new Vector3(24f, 0f, 40f), new Vector3(26f, 14f, 30f), second.Transform.Position, GunshipTarget.Transform.Position);
        Gunship = MachineFactory.Gunship(Frame.At(new Vector3(24f, 0f, 40f), 200f), path1, path2, GunshipTarget, second, HeliFire.GameObject);

        var pad = Frame.At(new Vector3(-8f, 0f, 40f), 90f);
        // Straight above the pad; EscapePoint and the forward marker share its height and z, so
        // the three lie on one level line.
        var hover = Marker("HoverPoint", pad.Origin + new Vector3(0f, 8f, 0f));
        EscapePoint = Marker("EscapePoint", new Vector3(-50f, 8f, 40f));
        MachineFactory.ForwardMarker(new Vector3(-24f, 8f, 40f));
        var info = new GameObject("BaseCommanderInfo");
        // Hidden before it is handed to the helicopter.
        info.SetActive(false);
        Escape = MachineFactory.Escape(pad, Runner.GameObject, hover, EscapePoint, info);
        // The helicopter needs Runner and Runner needs the helicopter's door, so this link can be
        // made only after both exist.
        Runner.firePos = Escape.Door.GameObject;
    }

    private static WaypointPath Path(string name, params Vector3[] points) =>
        new GameObject(name).AddComponent<WaypointPath>(w => w.points = points);

    // ---- scene scripts ---------------------------------------------------------------------

    private void Scripts()
    {
        // An ambush the player walks into, and the mission's target circle.
        Ambush = Soldier("Ambusher", new Vector3(-2f, 0f, -30f), 0f).Root;
        // He waits inactive and is listed in the trigger's TurnOnEnemies.
        Ambush.SetActive(false);
        var volume = new GameObject("AmbushTrigger");
        volume.Transform.Position = new Vector3(0f, 1f, -26f);
        volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Covers z -27 to -25 from the ground to 2 m, so the player, starting at z -20, is 5 m
            // short of it.
            b.Size = new Vector3(4f, 2f, 2f);
        });
        volume.AddComponent<TriggerEnemies>(t => t.TurnOnEnemies = [Ambush]);
        TargetCircle = new GameObject("TargetCircle");
        TargetCircle.Transform.Position = new Vector3(0f, 0.5f, -32f);
        TargetCircle.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Cylinder(1.5f, 0.05f, 24);
            r.Material = new Material("Circle", Palette.Amber.WithAlpha(0.6f)) { Transparent = true, Unlit = true };
        });
        TargetCircle.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Reaches from the ground to 1 m, since the circle's origin is at y 0.5.
            b.Size = new Vector3(3f, 1f, 3f);
        });
        TargetCircle.AddComponent<SetGameCircleFalse>();

        // Two waves of reinforcements as the enemies fall.
        var waves = new List<GameObject>();
        // Makes one hidden soldier and the activator that lists him, linked to the next wave or to
        // null for the last.
        GameObject Wave(string name, Vector3 at, GameObject? next)
        {
            var man = Soldier("Reinforcement", at, 180f).Root;
            man.SetActive(false);
            waves.Add(man);
            var go = new GameObject(name);
            var act = go.AddComponent<SoldierActivation>(s =>
            {
                s.enemiesFirstActivation = [man];
                s.nextInstantiator = next;
            });
            // The string must match the call below exactly; any other name is stored as
            // SecondWave.
            if (name == "First 3 Instantiater") FirstWave = act;
            else SecondWave = act;
            return go;
        }
        var second = Wave("second 3 Instantiater", new Vector3(6f, 0f, 32f), null);
        // The later activator is hidden as well, so it waits for the first wave, which holds it as
        // nextInstantiator.
        second.SetActive(false);
        Wave("First 3 Instantiater", new Vector3(-6f, 0f, 32f), second);
        // In creation order: the second wave's soldier is at index 0 and the first wave's at index
        // 1.
        Reinforcements = waves.ToArray();

        // Props that keep moving: a radar spinning on its mast, a sign turning on its post to face the player.
        var steel = new Material("Mast", Tones.Steel);
        Post("RadarMast", new Vector3(-20f, 0f, -14f), 3.4f, steel);
        var dish = new GameObject("RadarDish");
        // The dish is 1.2 high, so its lower edge is at 3.4, the top of the mast. The sign below
        // meets its post at 1.5 in the same way.
        dish.Transform.Position = new Vector3(-20f, 4f, -14f);
        dish.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(new Vector3(2.4f, 1.2f, 0.15f));
            r.Material = new Material("Dish", Tones.Steel);
        });
        dish.AddComponent<RotateMeAxis>(m => m.rotYspeed = 45f);
        Post("SignPost", new Vector3(-20f, 0f, -20f), 1.5f, steel);
        var sign = new GameObject("Billboard");
        sign.Transform.Position = new Vector3(-20f, 2f, -20f);
        sign.AddComponent<LookAT_CS>();
        sign.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(new Vector3(1.6f, 1f, 0.05f));
            r.Material = new Material("Sign", Palette.Amber);
        });
    }

    /// <summary>An upright steel post standing on the ground, <paramref name="height"/> tall.</summary>
    private static void Post(string name, Vector3 foot, float height, Material steel)
    {
        var post = new GameObject(name);
        post.Transform.Position = foot;
        // Boxes are placed by their centre, so half the height puts the foot on the ground.
        Solid(post, "Pole", new Vector3(0f, height / 2f, 0f), new Vector3(0.14f, height, 0.14f), steel, solid: false);
    }

    /// <summary>The uniforms of the showcase's soldiers: one camouflage, faces and headgear in turn.</summary>
    private struct SoldierFactoryLooks
    {
        private int next;

        /// <summary>
        /// Returns the look for the current number and then moves on, so the first soldier gets
        /// number 0.
        /// </summary>
        public SoldierLook Next() => SoldierLook.Varied(SoldierCamo.Woodland, next++);
    }
}
