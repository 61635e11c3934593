using Korvath.Game.Content;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// Places the characters who are not soldiers: prisoners of either series, a civilian, and the
/// enemy's dog, each with its body, named clips, navigation agent and voice, and its controller.
/// </summary>
public static class AllyFactory
{
    public const string PrisonerName = "Prisoner";
    public const string CivilianTag = "Civilian";
    public const string DogName = "Dog";

    /// <summary>The body of an unarmed figure with all its clips, standing in the first pose.</summary>
    public static GameObject Person(string name, PersonLook look, Vector3 at, float yaw, AnimationClip first, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = at;
        root.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        PersonRig.Build(root, look);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        root.AddComponent<Animation>(a =>
        {
            foreach (var clip in PersonClips.All) a.AddClip(clip);
            a.Clip = first;
        });
        root.AddComponent<NavMeshAgent>(n =>
        {
            n.AngularSpeed = 360f;
            n.Acceleration = 12f;
        });
        return root;
    }

    /// <summary>A prisoner of the sniper missions, locked in his cell.</summary>
    public static PrisonerAI CellPrisoner(Vector3 at, float yaw, GameObject?[] cellPoints, GameObject meetingPoint, GameObject door, GameObject? lockGO, Transform? parent = null) =>
        Person(PrisonerName, new PersonLook(PersonKind.Prisoner, 2, 0), at, yaw, PersonClips.CowerClip, parent).AddComponent<PrisonerAI>(p =>
        {
            p.patrolPointsInsidePrison = cellPoints;
            p.afraidAnims = [PersonClips.CowerClip, PersonClips.SitFearCrouchClip];
            p.runInside = PersonClips.PanicRunClip;
            p.AfterMissionCompletePoint = meetingPoint;
            p.door = door;
            p.lockGO = lockGO;
        });

    /// <summary>A prisoner of the six-mission series: a waypoint path leads him out of the cell, the agent takes over outside.</summary>
    public static PrisonerAI_ZRK Prisoner(Vector3 at, float yaw, WaypointPath pathOut, GameObject pathEnd, int variant = 1, Transform? parent = null)
    {
        var root = Person(PrisonerName, new PersonLook(PersonKind.Prisoner, variant, variant), at, yaw, PersonClips.IdleClip, parent);
        root.GetComponent<NavMeshAgent>()!.Enabled = false;
        root.AddComponent<WaypointMover>(m =>
        {
            m.Enabled = false;
            m.path = pathOut;
            m.speed = 1.4f;
            m.turnSpeed = 240f;
        });
        return root.AddComponent<PrisonerAI_ZRK>(p =>
        {
            p.myLastHoMovePoint = pathEnd;
            p.myMinDistanceFromPlayerinCell = 2f;
            p.myDistFromPlayerOutCell = 3f;
            p.idle = PersonClips.IdleClip;
            p.walk = PersonClips.WalkClip;
            p.runAnim = PersonClips.RunClip;
        });
    }

    /// <summary>A civilian caught in the fight, who runs to <paramref name="corner"/> and cowers there.</summary>
    public static GeneralAssistantAI Civilian(Vector3 at, float yaw, GameObject corner, int variant = 0, Transform? parent = null)
    {
        var root = Person("Civilian", new PersonLook(PersonKind.Civilian, variant + 1, variant), at, yaw, PersonClips.IdleClip, parent);
        root.Tag = CivilianTag;
        return root.AddComponent<GeneralAssistantAI>(g =>
        {
            g.duckAndBlock = PersonClips.DuckAndBlockClip;
            g.runAnim = PersonClips.PanicRunClip;
            g.sitcrouch = PersonClips.SitCrouchClip;
            g.sitFearCrouch = PersonClips.SitFearCrouchClip;
            g.cornerPoint = corner;
        });
    }

    /// <summary>The enemy's dog: at its handler's heel until the first shot, then along <paramref name="attackPath"/>.</summary>
    public static DogFollowAI Dog(Vector3 at, float yaw, GameObject handler, GameObject attackPathStart, WaypointPath attackPath, Transform? parent = null)
    {
        var root = new GameObject(DogName, parent) { Tag = DogName };
        root.Transform.Position = at;
        root.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        DogRig.Build(root);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.55f, 0.05f);
            c.Size = new Vector3(0.32f, 0.6f, 1.1f);
        });
        root.AddComponent<Animation>(a =>
        {
            foreach (var clip in DogClips.All) a.AddClip(clip);
            a.Clip = DogClips.IdleClip;
        });
        root.AddComponent<NavMeshAgent>(n =>
        {
            n.Speed = 2.2f;
            n.AngularSpeed = 480f;
            n.Acceleration = 16f;
            n.StoppingDistance = 1.6f;
        });
        root.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        // The barking of the attack run, switched on as the dog sets off along its path.
        root.AddComponent<AudioSource>(a =>
        {
            a.Enabled = false;
            a.Clip = GameSounds.DogBark;
            a.Loop = true;
            a.Volume = 0.5f;
        });
        root.AddComponent<WaypointMover>(m =>
        {
            m.Enabled = false;
            m.path = attackPath;
            m.speed = 6f;
            m.turnSpeed = 540f;
        });
        return root.AddComponent<DogFollowAI>(d =>
        {
            d.target = handler;
            d.attackPathStart = attackPathStart;
            d.walkAnim = DogClips.WalkClip;
            d.idleAnim = DogClips.IdleClip;
            d.runAnim = DogClips.RunClip;
            d.barkAnim = DogClips.BarkClip;
            d.attakAnim = DogClips.AttackClip;
            d.dogBark = GameSounds.DogBark;
        });
    }
}
