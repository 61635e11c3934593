using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Mission;
using Korvath.Game.Platform;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// "TrainingRange": an outdoor firing range to try the player before the missions. Five lanes
/// of steel plates at 10, 25 and 50 m, a plate on a rail, far plates for the sniper on the hill,
/// dummies for close work, an obstacle course (crates, a crawl tunnel, a tower, a hazard pad),
/// a supply crate, every weapon carried, and a plain health and rounds read-out.
/// </summary>
public static class TrainingRange
{
    public const string SceneName = "TrainingRange";

    /// <summary>The same range in the stereo layout of the headset, for trying VR play on a desktop.</summary>
    public const string StereoSceneName = "TrainingRange VR";

    public static void BuildStereo(Scene scene)
    {
        VR_nonVRSelector.isVR_Control = true;
        VR_nonVRSelector.isimpleVR_Click = true;
        VR_nonVRSelector.isVR_Gamepad_click = false;
        InputControl.PlayWithTouchControls = false;
        InputControl.PlayWithGamepad = false;
        // The walk button owns walking in gyroscope play; on a desktop the keys walk instead.
        InputControl.PlayWithGyrocontrols = false;
        Build(scene);
    }

    public static void Build(Scene scene)
    {
        // Started straight from the command line, before any scheme was chosen: the control
        // selection's first choice, touch play (which the desktop's keys and mouse drive).
        if (!InputControl.PlayWithTouchControls && !InputControl.PlayWithGamepad && !VR_nonVRSelector.isVR_Control)
            InputControl.PlayWithTouchControls = true;
        var art = new TrainingRangeArt();
        Environment(art);
        var sounds = PlayerSounds.Standard();
        var flat = PlayerRig.Build("FPS Player", Vector3.Zero, 0f, sounds, _ => true);
        var vr = PlayerRig.Build("FPS Player VR", Vector3.Zero, 0f, sounds, _ => true, stereo: true);
        foreach (var rig in new[] { flat, vr })
        {
            rig.Weapons.firstWeapon = WeaponSlot.M1911;
            rig.Root.SetActive(false);
        }
        var controls = PlayerRig.Controls(flat, vr);
        var hud = new GameObject("RangeHud").AddComponent<TrainingRangeHud>(h =>
        {
            h.player = flat.Fps;
            h.weapons = flat.Weapons;
            h.vrPlayer = vr.Fps;
            h.vrWeapons = vr.Weapons;
        });
        Lanes(art, hud);
        Course(art, hud);
        TrainingRangeMissionHud.Build(flat, vr, controls, hud);
    }

    private static void Environment(TrainingRangeArt art)
    {
        RenderSettings.SkyColor = new Color(0.58f, 0.72f, 0.86f);
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.48f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.7f, 0.76f, 0.8f);
        RenderSettings.FogStartDistance = 90f;
        RenderSettings.FogEndDistance = 420f;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.Euler(52f, -35f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 1.05f);

        art.Ground("Ground", new Vector3(0f, 0f, 70f), new Vector2(220f, 280f));
        // The backstop berm behind the plates and the hill of the far plates.
        art.Block("Berm", new Vector3(0f, 2.5f, 78f), new Vector3(64f, 5f, 6f), art.Earth, solid: true);
        art.Block("Berm top", new Vector3(0f, 5.4f, 79f), new Vector3(60f, 0.8f, 3f), art.Grass, solid: true);
        art.Block("Hill", new Vector3(0f, 5f, 175f), new Vector3(90f, 10f, 20f), art.Earth, solid: true);
        art.Block("Hill top", new Vector3(0f, 10.3f, 176f), new Vector3(86f, 0.6f, 16f), art.Grass, solid: true);
        // Side walls of the range.
        art.Block("Wall left", new Vector3(-27f, 1.2f, 38f), new Vector3(0.6f, 2.4f, 84f), art.Concrete, solid: true);
        art.Block("Wall right", new Vector3(27f, 1.2f, 38f), new Vector3(0.6f, 2.4f, 84f), art.Concrete, solid: true);
        art.Block("Wall back", new Vector3(0f, 1.2f, -6f), new Vector3(54.6f, 2.4f, 0.6f), art.Concrete, solid: true);
        for (int i = 0; i < 26; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float z = -2f + i / 2 * 16f + (i % 3) * 3f;
            art.Tree(new Vector3(side * (34f + (i * 7 % 11)), 0f, z), 5f + (i * 13 % 5));
        }
        for (int i = 0; i < 14; i++) art.Tree(new Vector3(-60f + i * 9f + (i % 2) * 3f, 10f, 190f + (i % 3) * 4f), 6f + (i % 4));
    }

    private static void Lanes(TrainingRangeArt art, TrainingRangeHud hud)
    {
        // The firing line: a bench with a gap in the middle, and the supply crate at its end.
        art.Block("Bench left", new Vector3(-8f, 0.45f, 2.5f), new Vector3(9f, 0.9f, 0.8f), art.Wood, solid: true);
        art.Block("Bench right", new Vector3(8f, 0.45f, 2.5f), new Vector3(9f, 0.9f, 0.8f), art.Wood, solid: true);
        art.Supply(new Vector3(-3.2f, 0f, 1.6f));
        for (int lane = -2; lane <= 2; lane++)
        {
            float x = lane * 4.6f;
            if (lane < 2) art.Block("Lane line", new Vector3(x + 2.3f, 0.01f, 38f), new Vector3(0.12f, 0.02f, 70f), art.Paint, solid: false);
            art.Target(hud, new Vector3(x, 0f, 10f), 1f, tag: "Metal");
            art.Target(hud, new Vector3(x + 0.8f, 0f, 25f), 1f, tag: "Metal");
            art.Target(hud, new Vector3(x - 0.6f, 0f, 50f), 1.15f, tag: "Metal");
        }
        foreach (float z in new[] { 10f, 25f, 50f })
            art.DistanceSign(new Vector3(-25.6f, 0f, z), z);

        var rail = art.Target(hud, new Vector3(-10f, 0f, 38f), 1f, tag: "Metal");
        art.Block("Rail", new Vector3(0f, 0.06f, 38.6f), new Vector3(22f, 0.12f, 0.3f), art.Steel, solid: false);
        var path = new GameObject("Rail path").AddComponent<WaypointPath>(p =>
            p.points = new[] { new Vector3(-10f, 0f, 38f), new Vector3(10f, 0f, 38f) });
        rail.GameObject.AddComponent<WaypointMover>(m =>
        {
            m.path = path;
            m.speed = 3f;
            m.loop = WaypointLoop.PingPong;
            m.turnSpeed = 0f;
        });

        foreach (var (x, z) in new[] { (-14f, 120f), (6f, 140f), (-2f, 166f), (18f, 166f) })
            art.Target(hud, new Vector3(x, z > 150f ? 10.6f : 0f, z), 1.6f, tag: "Metal");

        // Dummies for close work, by the left wall.
        for (int i = 0; i < 3; i++) art.Dummy(hud, new Vector3(-20f + i * 2.2f, 0f, 8f + i * 3f));
    }

    private static void Course(TrainingRangeArt art, TrainingRangeHud hud)
    {
        // Crates to climb, a crawl tunnel to crouch through, a tower with stairs.
        art.Crate(new Vector3(15f, 0f, 6f), 0.7f);
        art.Crate(new Vector3(16.1f, 0.7f, 6.2f), 0.7f);
        art.Crate(new Vector3(17.2f, 0f, 6f), 1.4f);
        art.Block("Tunnel roof", new Vector3(21f, 1.45f, 12f), new Vector3(3f, 0.3f, 5f), art.Concrete, solid: true);
        art.Block("Tunnel wall", new Vector3(19.4f, 0.65f, 12f), new Vector3(0.3f, 1.3f, 5f), art.Concrete, solid: true);
        art.Block("Tunnel wall", new Vector3(22.6f, 0.65f, 12f), new Vector3(0.3f, 1.3f, 5f), art.Concrete, solid: true);
        for (int step = 0; step < 10; step++)
            art.Block("Stair", new Vector3(15.5f, 0.15f + step * 0.3f, 18f + step * 0.45f), new Vector3(2f, 0.3f, 0.45f), art.Wood, solid: true);
        art.Block("Tower deck", new Vector3(15.5f, 3f, 24.5f), new Vector3(5f, 0.3f, 4f), art.Wood, solid: true);
        foreach (var (dx, dz) in new[] { (-2.3f, -1.8f), (2.3f, -1.8f), (-2.3f, 1.8f), (2.3f, 1.8f) })
            art.Block("Tower leg", new Vector3(15.5f + dx, 1.45f, 24.5f + dz), new Vector3(0.25f, 2.9f, 0.25f), art.Wood, solid: true);
        art.Block("Tower rail", new Vector3(15.5f, 3.7f, 26.4f), new Vector3(5f, 0.1f, 0.1f), art.Wood, solid: true);
        art.Hazard(new Vector3(20f, 0f, 2.5f), hud);
    }
}
