using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Scenes;

/// <summary>
/// Mission 5's way out: the helicopter on the landing zone with its rotor sound, and the finale
/// the controller shows when the player reaches it: a fade through black, then a camera behind
/// the pad that watches the helicopter lift away, nose first, with the player aboard.
/// </summary>
public static class HelicopterFinale
{
    /// <summary>The finale's view draws over the player's and the cleared panel's cameras.</summary>
    private const float ViewDepth = 11f;
    /// <summary>The fade: to black by 1.2 s, held over the cut at 2.7 s, clear again by 3.7 s.</summary>
    private static readonly Keyframe[] FadeKeys = [new(0f, 0f), new(1.2f, 1f), new(2.9f, 1f), new(3.7f, 0f)];
    /// <summary>Where the player rides, in the helicopter's own axes: on the cabin floor by the right-hand door, looking out.</summary>
    private static readonly Vector3 SeatAt = new(0.7f, 0.55f, 0.2f);

    public static GameObject Build(MissionStage stage, GameController_ZRK2 c)
    {
        var site = stage.Site;
        var pad = site.Helicopter;
        // The finale flies the helicopter along its carrier's back axis: the carrier faces away
        // from the nose, so the helicopter leaves nose first.
        var heli = site.Root.Transform.Find("Helicopter")!.GameObject;
        var carrier = new GameObject("EscapeHelicopter");
        carrier.Transform.Position = pad.Origin;
        carrier.Transform.Rotation = pad.Turn(new Vector3(0f, 180f, 0f));
        heli.Transform.SetParent(carrier.Transform);
        carrier.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.HelicopterRotor;
            a.Loop = true;
            a.Volume = 0.6f;
            a.SpatialBlend = 1f;
        });
        carrier.AddComponent<Check_Sound_Music_ON_or_OFF>(s => s.destroyWhenPlayerDies = true);
        c.heliSound = carrier;
        var landing = new GameObject("HeliPos_MC");
        landing.Transform.Position = carrier.Transform.Position;
        landing.Transform.Rotation = carrier.Transform.Rotation;

        var passenger = Passenger(heli.Transform);

        // Behind and to the right, where the open door and its passenger show.
        var from = pad.Point(6f, 3f, -15f);
        var look = pad.Point(0f, 6f, 18f);
        var camera = View("MC_Camera", from, look, StereoEye.Both, Vector3.Zero);
        var vrCamera = new GameObject("MC_Camera_Vr");
        vrCamera.Transform.Position = from;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, look - from));
        View("LeftEye", from, look, StereoEye.Left, -right * StereoRig.HalfEyeDistance).Transform.SetParent(vrCamera.Transform);
        View("RightEye", from, look, StereoEye.Right, right * StereoRig.HalfEyeDistance).Transform.SetParent(vrCamera.Transform);
        foreach (var eye in vrCamera.Transform.Children) eye.GameObject.SetActive(true);
        vrCamera.SetActive(false);

        var fader = UiKit.Fill("Fader", stage.Overlay);
        UiKit.Picture(fader, null, Color.Black.WithAlpha(0f), blocksPointers: false);
        fader.AddComponent<Animation>(a => a.Clip = new AnimationClip("FinaleFade", FadeKeys[^1].Time).AddFloatCurve("", static (go, alpha) =>
        {
            if (go.GetComponent<Graphic>() is { } g) g.Alpha = alpha;
        }, new AnimationCurve(Interpolation.Smooth, FadeKeys)));
        fader.SetActive(false);

        var hud = stage.Hud;
        var finale = new GameObject("Mission5Completer");
        finale.AddComponent<OnCompleteLevel5>(f =>
        {
            f.FaderGO = fader;
            f.MC_CameraGO = camera;
            f.MC_Camera_Vr = vrCamera;
            f.joystickGO = hud.joystickGO;
            f.Heli = carrier;
            f.heliPos_MC = landing.Transform;
            f.missionCompleteCanvas = c.missionClearPanel;
            f.missionCompleteCanvas_Vr = c.missionClearPanel_VR;
            f.radar = hud.radarParent;
            f.arrowHeadGO = hud.ArrowHeadGo;
            f.crossHairGO = hud.CrossHairNew;
            f.gamePlayCanvas = hud.Canvas;
            f.BGMusic = stage.Audio.Music;
        });
        // The player climbs aboard under the fade.
        finale.AddComponent<TimedActivator>(t =>
        {
            t.OBJ = passenger;
            t.ActivationTime = 1.5f;
        });
        finale.SetActive(false);
        // The cleared panel comes up over the flight: its own view of the landing zone is kept off.
        new GameObject("FinaleView").AddComponent<InActor>(a => a.listGODS = [c.missionClearCamera]);
        c.mission5CompleterGO = finale;
        c.level5MC_GO = finale;
        return finale;
    }

    /// <summary>The player as the finale shows him: in his own grey kit, seated in the door, hidden until he boards.</summary>
    private static GameObject Passenger(Transform heli)
    {
        var go = new GameObject("Passenger", heli);
        go.Transform.LocalPosition = SeatAt;
        go.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        SoldierRig.Build(go, SoldierLook.Varied(SoldierCamo.Urban, 0), hitZones: false);
        go.AddComponent<Animation>(a =>
        {
            a.AddClip(SoldierClipSet.IdleAlert);
            a.Clip = SoldierClipSet.IdleAlert;
        });
        go.SetActive(false);
        return go;
    }

    private static GameObject View(string name, Vector3 from, Vector3 look, StereoEye eye, Vector3 offset)
    {
        var go = new GameObject(name);
        go.Transform.Position = from + offset;
        go.Transform.Rotation = Quaternion.LookRotation(look - from);
        go.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 50f;
            cam.NearClipPlane = 0.1f;
            cam.FarClipPlane = 800f;
            cam.Depth = ViewDepth;
            cam.TargetEye = eye;
        });
        go.SetActive(false);
        return go;
    }
}
