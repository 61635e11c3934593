using Korvath.Game.Content;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// Places the people of a sniper mission's valley as the rifle finds them: soldiers of named
/// clips standing at their posts, who fire on the hide-out once the first shot gives it away
/// (through the scene's health decreaser), take their body hits by the rifle and fall as dead
/// bodies that count the kill; civilians who cower where they stand and must not be hit; and
/// the prison's prisoner.
/// </summary>
public sealed class SniperTargetFactory
{
    private readonly Dictionary<SoldierLook, GameObject> deadSoldiers = new();
    private GameObject? deadCivilian;
    private readonly GameObject sniper;

    /// <summary>The people of a valley watched from the hide-out by <paramref name="sniper"/>, the rig the civilians cower from.</summary>
    public SniperTargetFactory(GameObject sniper) => this.sniper = sniper;

    /// <summary>A soldier at his post, turning to the hide-out and firing once the mission's first shot is fired.</summary>
    public EnemypetrolAI Soldier(string name, SoldierLook look, Vector3 at, float yaw, GameObject healthDecreaser)
    {
        var body = ClipSoldierFactory.Body(name, look, at, yaw);
        foreach (var collider in body.Root.GetComponentsInChildren<Collider>())
        {
            var part = collider.GameObject;
            if (part.Tag == SniperBullet.HeadTag) part.AddComponent<Hit_Head>(h => h.hitSound = GameSounds.Hit);
            else part.Tag = SniperBullet.BodyTag;
        }
        body.Root.AddComponent<Hit_Body>(h =>
        {
            h.deadBodyPrefab = DeadSoldier(look);
            h.hitSound = GameSounds.Hit;
        });
        var soldier = ClipSoldierFactory.Patrol(body, [], inOrder: false, null, p => p.isStaticEnemy = true);
        soldier.healthDecreaserGO = healthDecreaser;
        return soldier;
    }

    /// <summary>A civilian caught in the camp: he ducks and cowers on the spot.</summary>
    public GeneralAssistantAI Civilian(Vector3 at, float yaw, int variant)
    {
        var civilian = AllyFactory.Civilian(at, yaw, Marker("CivilianCorner", at), variant % 2);
        // The sniper missions have no mission player rig: the civilian is given the sniper to face.
        civilian.fpsPlayerGO = sniper;
        civilian.GameObject.AddComponent<Hit_Body>(h =>
        {
            h.deadBodyPrefab = DeadCivilian();
            h.hitSound = GameSounds.Hit;
        });
        return civilian;
    }

    /// <summary>
    /// The prisoner in the prison house: he runs about it in panic once the shooting starts and,
    /// once the lock on its door is shot off, walks out to a point in front of it. Shooting him
    /// fails the mission as a civilian's death does.
    /// </summary>
    public PrisonerAI Prisoner(Vector3 at, GameObject cellLock)
    {
        var outward = cellLock.Transform.Position - at;
        outward.Y = 0f;
        outward = Vector3.Normalize(outward);
        var across = new Vector3(outward.Z, 0f, -outward.X);
        var meeting = Marker("MeetingPoint", at + outward * 8f);
        var prisoner = AllyFactory.CellPrisoner(at, MathF.Atan2(outward.X, outward.Z) * Mathf.Rad2Deg,
            [Marker("CellRest", at), Marker("CellCorner1", at + across * 1.4f - outward * 0.8f), Marker("CellCorner2", at - across * 1.4f - outward * 0.8f)],
            meeting, Marker("CellDoor", cellLock.Transform.Position), cellLock);
        prisoner.GameObject.Tag = AllyFactory.CivilianTag;
        prisoner.GameObject.AddComponent<Hit_Body>(h =>
        {
            h.deadBodyPrefab = DeadCivilian();
            h.hitSound = GameSounds.Hit;
        });
        return prisoner;
    }

    private static GameObject Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }

    /// <summary>A soldier's dead body in his uniform: one of the two falls, held, and the kill counted.</summary>
    private GameObject DeadSoldier(SoldierLook look)
    {
        if (deadSoldiers.TryGetValue(look, out var body)) return body;
        body = Prefab.Create("DeadSoldier", root =>
        {
            SoldierRig.Build(root, look, hitZones: false);
            root.AddComponent<Animation>();
            root.AddComponent<RandomDeathAnims>(d => d.deathAnims = [SoldierClips.DeathBackwardClip, SoldierClips.DeathForwardClip]);
        });
        deadSoldiers.Add(look, body);
        return body;
    }

    /// <summary>A civilian lying where he was shot; he is no kill of the mission's.</summary>
    private GameObject DeadCivilian() => deadCivilian ??= Prefab.Create("DeadCivilian", root =>
    {
        var lying = new GameObject("Lying", root.Transform);
        lying.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        lying.Transform.LocalRotation = Quaternion.Euler(-88f, 0f, 0f);
        PersonRig.Build(lying, new PersonLook(PersonKind.Civilian, 1, 0));
        root.AddComponent<RandomDeathAnims>(d =>
        {
            d.isRagdoll = true;
            d.AddScore = false;
        });
    });
}
