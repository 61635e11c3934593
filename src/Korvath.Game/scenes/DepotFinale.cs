using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Scenes;

/// <summary>
/// What mission 3's finale is made of, built hidden: the fade that covers the lift-off, the view
/// from beside the helicopter as it climbs away with the player aboard (a camera for the screen
/// and a pair for the headset, each with its own helicopter flying in view), and the finale
/// object that runs it all once the controller shows it.
/// </summary>
public static class DepotFinale
{
    /// <summary>How far out beyond the helicopter, away from the yard, and how high the finale's view starts.</summary>
    private const float ViewBack = 16f, ViewUp = 5f;
    private static readonly Vector3 HelicopterLift = new(0f, 1.5f, 0f);

    public static GameObject Build(MissionStage stage, SupplyDepotSite depot)
    {
        var site = depot.Site;
        var fader = Fader(stage.Overlay);
        // From beyond the helicopter, the yard behind it: the bird in front, the charges going up past it.
        var pad = site.Helicopter.Origin;
        var yard = depot.Yard.Transform.Position;
        var away = Vector3.Normalize(new Vector3(pad.X - yard.X, 0f, pad.Z - yard.Z));
        var eye = pad + away * ViewBack + new Vector3(0f, ViewUp, 0f);
        var look = Quaternion.LookRotation(Vector3.Lerp(pad, yard, 0.45f) - eye);
        var (camera, heliView) = View("MC_Camera", site, eye, look, stereo: false);
        var (cameraVr, heliViewVr) = View("MC_Camera_Vr", site, eye, look, stereo: true);

        var go = new GameObject("Mission3Completer");
        go.AddComponent<OnCompletionLevel3>(f =>
        {
            f.joystickGO = stage.Hud.joystickGO;
            f.faderGO = fader;
            f.heli = site.Root.Transform.Find("Helicopter")?.GameObject;
            f.crossHairGO = stage.Hud.Canvas;
            f.heliView = heliView;
            f.heliView_Vr = heliViewVr;
            f.MC_Camera = camera;
            f.MC_Camera_Vr = cameraVr;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>A cover that darkens in half a second, holds while the view changes and lifts as the helicopter is seen.</summary>
    private static GameObject Fader(Transform canvas)
    {
        var go = UiKit.Fill("FinaleFader", canvas);
        UiKit.Picture(go, null, Color.Black.WithAlpha(0f), blocksPointers: false);
        go.AddComponent<Animation>(a => a.Clip = new AnimationClip("LiftOff", 4f).AddFloatCurve("", static (g, alpha) =>
        {
            if (g.GetComponent<Graphic>() is { } graphic) graphic.Alpha = alpha;
        }, new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(OnCompletionLevel3.NewCameraAt, 1f), new Keyframe(4f, 0f))));
        go.SetActive(false);
        return go;
    }

    /// <summary>The finale's view and the helicopter that climbs in it; the headset's view is two eyes side by side.</summary>
    private static (GameObject camera, GameObject heli) View(string name, MissionSite site, Vector3 eye, Quaternion look, bool stereo)
    {
        var go = new GameObject(name);
        go.Transform.Position = eye;
        go.Transform.Rotation = look;
        if (stereo)
        {
            Eye(go.Transform, "LeftEye", new Rect(0f, 0f, 0.5f, 1f), -StereoRig.HalfEyeDistance);
            Eye(go.Transform, "RightEye", new Rect(0.5f, 0f, 0.5f, 1f), StereoRig.HalfEyeDistance);
        }
        else Eye(go.Transform, "Eye", new Rect(0f, 0f, 1f, 1f), 0f);
        var heli = Helicopter.Build(new Frame(site.Helicopter.Origin + HelicopterLift, site.Helicopter.Rotation));
        heli.Name = name + " Helicopter";
        heli.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.HelicopterRotor;
            a.Loop = true;
            a.Volume = 0.6f;
            a.Enabled = Profile.SoundOn;
        });
        heli.Transform.SetParent(go.Transform, true);
        heli.SetActive(false);
        go.SetActive(false);
        return (go, heli);
    }

    private static void Eye(Transform view, string name, Rect rect, float across)
    {
        var eye = new GameObject(name, view);
        eye.Transform.LocalPosition = new Vector3(across, 0f, 0f);
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClipPlane = 0.2f;
            c.FarClipPlane = 900f;
            c.Rect = rect;
            // Over the player's view and the cleared panel's camera.
            c.Depth = 12f;
        });
    }
}
