using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Platform;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// Builds a sniper mission: its place's world, the sniper in his hide-out with the scoped rifle
/// and the action camera, the soldiers and civilians in the valley (the prisoner and his cell's
/// lock in the prison), the HUD, the dialogue canvas with its menus, the failure and prisoner
/// cameras, the sounds, and the controller "GameController" wired to all of it.
/// </summary>
public static class SniperMissionScene
{
    /// <summary>How high the sniper's eye is over the hide-out: kneeling behind the sandbags.</summary>
    private const float EyeHeight = 1.25f;
    /// <summary>The entries of the controller's guns: the rifle in hand stands at each equipped rifle's entry.</summary>
    private const int GunEntries = 11;
    /// <summary>Seconds between the hits the valley's fire lands on the hide-out.</summary>
    private const float EnemyFireEvery = 5f;
    /// <summary>Metres a second the convoy drives: a minute through the valley.</summary>
    private const float ConvoySpeed = 5f;

    public static GameController Build(MissionRow row, SniperPlace place, GroundPlan terrain)
    {
        new GameObject("OnStartInitializations").AddComponent<OnStartInitializations>();
        UiKit.EventSystem();
        var site = SniperRange.Build(place, terrain);

        var go = new GameObject("GameController");
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        // Made inactive, so the controller wakes with every reference below wired.
        go.SetActive(false);
        var c = go.AddComponent<GameController>(g => g.buttonClick = GameSounds.ButtonClick);

        var (scope, bars) = SniperHud.Build(c);
        SniperPanels.Build(c, "MISSION " + row.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  \u2014  " + place.Name);
        Sounds(c, place);
        var sniper = Sniper(site, c, scope, place.Night);

        var fire = EnemyFire(bars);
        var people = new SniperTargetFactory(sniper);
        for (int i = 0; i < site.Enemies.Count; i++)
            people.Soldier("Enemy", SoldierLook.Varied(place.Camo, i), site.Enemies[i].Position, site.Enemies[i].Yaw, fire);
        for (int i = 0; i < site.Civilians.Count; i++) people.Civilian(site.Civilians[i].Position, site.Civilians[i].Yaw, i);
        if (site.Lock is { } lockAt && site.Prisoner is { } prisoner)
        {
            var cellLock = new GameObject("Lock") { Tag = SniperBullet.LockTag };
            cellLock.Transform.Position = lockAt;
            cellLock.Transform.LocalScale = new Vector3(0.28f, 0.34f, 0.14f);
            cellLock.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Shapes.Box;
                r.Material = new Material("Lock", new Color(0.85f, 0.7f, 0.25f));
            });
            cellLock.AddComponent<BoxCollider>();
            // It shows on the door once the guards are down.
            cellLock.SetActive(false);
            people.Prisoner(prisoner, cellLock);
        }

        if (place.Convoy.Length > 1) Convoy(site.Ground, place.Convoy);

        var hide = site.HideOut;
        c.deathCamera = ShowCamera("DeathCamera", hide + new Vector3(6f, 4f, 14f), hide + new Vector3(0f, 0.8f, 0f));
        var valley = site.Civilians.Count > 0 ? site.Civilians[0].Position : site.Enemies[0].Position;
        c.PrisonerShowingCamera = ShowCamera("PrisonerShowingCamera", valley + new Vector3(-9f, 5f, -12f), valley + new Vector3(0f, 1f, 0f));
        var cell = site.Prisoner ?? valley;
        c.PrisonerShowingCameraMC = ShowCamera("PrisonerShowingCameraMC", cell + new Vector3(-10f, 6f, -16f), cell + new Vector3(0f, 1.2f, 0f));
        c.Mfailed_spray = MissionSpray();

        go.SetActive(true);
        return c;
    }

    /// <summary>The sniper rig "Player" in the hide-out: its view with the rifle in hand, the scope, the action camera; returns the rig.</summary>
    private static GameObject Sniper(SniperSite site, GameController c, GameObject scope, bool night)
    {
        var player = new GameObject("Player") { Tag = "Player", Layer = GameLayers.Player };
        player.Transform.Position = site.HideOut;
        player.Transform.Rotation = Quaternion.Euler(0f, site.HideOutYaw, 0f);
        var eye = new GameObject("FPSmain", player.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var view = eye.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 60f;
            cam.NearClipPlane = 0.05f;
            cam.FarClipPlane = 1600f;
        });
        if (night) eye.AddComponent<NightVisionEffect>();

        var guns = new GameObject("M24_Gun", eye.Transform);
        var model = WeaponModels.Sniper();
        var material = new Material("Sniper rifle");
        var entries = new GameObject?[GunEntries];
        foreach (int entry in new[] { 3, 4, 7, 8, 9 })
        {
            var gun = new GameObject("SniperRifle" + entry.ToString(System.Globalization.CultureInfo.InvariantCulture), guns.Transform);
            gun.Transform.LocalPosition = model.Hip + new Vector3(0.04f, -0.02f, 0.1f);
            gun.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = model.Mesh;
                r.Material = material;
                r.CastShadows = false;
            });
            entries[entry] = gun;
        }
        c.allGuns = entries;

        var action = new GameObject(SniperActionCamera.ObjectName);
        action.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 50f;
            cam.NearClipPlane = 0.05f;
            cam.FarClipPlane = 1600f;
            cam.Depth = 5f;
        });
        var actionCamera = action.AddComponent<SniperActionCamera>();

        player.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var gunHandler = player.AddComponent<SniperGunHandler>(g =>
        {
            g.viewCamera = view;
            g.actionCamera = actionCamera;
            g.zeroRange = SniperRange.ZeroRange;
            g.fireSound = GameSounds.Gunshot(GunSound.Sniper);
            g.scopeOverlay = scope;
            g.rifleModel = guns;
        });
        player.AddComponent<SniperMotor>(m =>
        {
            m.cameraTransform = eye.Transform;
            m.gun = gunHandler;
            m.hideOutRadius = 2.5f;
            m.minimumPitch = -35f;
            m.maximumPitch = 30f;
        });
        player.AddComponent<FPSInputController>(f =>
        {
            f.firebtn = HudArt.Fire;
            f.scopebtn = HudArt.Magnifier;
            f.breathbtn = HudArt.Health;
        });
        return player;
    }

    /// <summary>
    /// The valley's fire on the hide-out, "OnScreenBloodEffect": hidden until a soldier opens
    /// fire, then a hit on the armour or the health every few seconds while any soldier stands.
    /// </summary>
    private static GameObject EnemyFire(SniperHealthBars bars)
    {
        var go = new GameObject("OnScreenBloodEffect");
        go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        go.AddComponent<OnscreenBlood>(d =>
        {
            d.healthBarWidth = bars.Health;
            d.ArmourBarWidth = bars.Armour;
            d.armourHealthText = bars.ArmourHits;
            d.increaseHealthBtn = bars.HealthKitButton;
            d.isShowMeAgainNagain = true;
            d.repeatAfterTime = EnemyFireEvery;
            d.fadeOutTexture = BloodArt.Overlay;
            d.isFadeIn = true;
            d.fadeAfterTime = 1.5f;
            d.playerGetHit = GameSounds.Hit;
            d.vestGetHit = GameSounds.VestHit;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The convoy: a jeep (tagged "HoMover") on its road through the valley, which stops once its
    /// driver has seen the first shot; should it reach the road's end first, the mission is lost.
    /// </summary>
    private static void Convoy(Ground ground, Vector2[] road)
    {
        var points = new Vector3[road.Length];
        for (int i = 0; i < road.Length; i++) points[i] = ground.On(road[i]);
        var start = points[0];
        var jeep = Jeep.Build("ConvoyJeep", start, MathF.Atan2(points[1].X - start.X, points[1].Z - start.Z) * Mathf.Rad2Deg);
        jeep.Tag = ImpFunctions.VehicleTag;
        var path = new GameObject("ConvoyRoad").AddComponent<WaypointPath>(w => w.points = points);
        jeep.AddComponent<WaypointMover>(m =>
        {
            m.path = path;
            m.speed = ConvoySpeed;
            m.turnSpeed = 60f;
        });
        var end = new GameObject("ConvoyRoadEnd");
        end.Transform.Position = points[^1];
        end.AddComponent<WithoutFireGameOver>(w => w.mover = jeep);
    }

    /// <summary>A camera over everything, off until its step shows it.</summary>
    private static GameObject ShowCamera(string name, Vector3 at, Vector3 lookAt)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.LookRotation(lookAt - at);
        go.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 50f;
            cam.NearClipPlane = 0.1f;
            cam.FarClipPlane = 1600f;
            cam.Depth = 8f;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>The red wash over the view as the mission fails.</summary>
    private static GameObject MissionSpray()
    {
        var canvas = UiKit.Canvas("FailedSprayCanvas", 3);
        var spray = UiKit.Picture(UiKit.Fill("Mfailed_spray", canvas.Transform), null, new Color(0.45f, 0.02f, 0.02f, 0.35f)).GameObject;
        spray.SetActive(false);
        return spray;
    }

    private static void Sounds(GameController c, SniperPlace place)
    {
        var ambience = Source("Ambience", Ambience.Clip(place.Ambience), loop: true, volume: 0.6f);
        c.envSoundsGO = [ambience];
        c.cinematicSound = Source("CinematicSound", GameSounds.MenuMusic, loop: true, volume: 0.7f);
        Source("MissionCongratsLine", GameSounds.Stamp, loop: false, volume: 1f);
        Source("MissionCompleteSound", GameSounds.Beep, loop: false, volume: 1f);
        Source("LowHealthSound", GameSounds.LowHealth, loop: true, volume: 0.5f);
    }

    /// <summary>A sound object whose source plays as it is enabled.</summary>
    private static GameObject Source(string name, AudioClip clip, bool loop, float volume)
    {
        var go = new GameObject(name);
        go.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = loop;
            a.Volume = volume;
            a.PlayOnAwake = true;
            a.Enabled = false;
        });
        return go;
    }
}
