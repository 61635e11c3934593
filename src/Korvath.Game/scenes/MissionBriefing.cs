using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Scenes;

/// <summary>
/// The briefing before a six-mission: a view over the mission's ground from above the player's
/// start (one camera, or one per eye in the headset) with the briefing box at the foot of the
/// screen, or on a board before the headset's view. Until the switch-over the HUD, the radar, the weapons and
/// the controller are away; the switch-over brings them.
/// </summary>
public static class MissionBriefing
{
    /// <summary>The briefing's view draws over the player's and the cleared panel's cameras.</summary>
    private const float ViewDepth = 12f;

    public static MDescription_ZRK Build(MissionStage stage, SixMissionSetup setup, GameObject controller)
    {
        var site = stage.Site;
        var look = Vector3.Lerp(site.PlayerStart, site.Extraction, 0.6f);
        var from = site.PlayerStart - Vector3.Normalize(look - site.PlayerStart) * 14f + new Vector3(0f, 22f, 0f);
        var view = View("DescriptionCamera", from, look, StereoEye.Both, Vector3.Zero);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, look - from));
        var vrLeft = View("VrDesCam", from, look, StereoEye.Left, -right * StereoRig.HalfEyeDistance);
        var vrRight = View("VrDesCam2", from, look, StereoEye.Right, right * StereoRig.HalfEyeDistance);

        var canvas = UiKit.Canvas("DescriptionCanvas", sortOrder: 25);
        var box = Box(canvas.Transform, setup, 36f);
        var vrBox = Box(HeadsetBoard(vrLeft), setup, 60f);
        canvas.AddComponent<DescriptionTextType>(t => t.allMessages = [setup.Briefing]);

        var hud = stage.Hud;
        var weapons = (stage.VrPlay ? stage.Vr : stage.Flat).Weapons.GameObject;
        foreach (var away in new[] { hud.Canvas, hud.radarParent, stage.Stereo.radarParentL_Vr, stage.Stereo.radarParentR_Vr, weapons, controller })
            away.SetActive(false);
        return new GameObject("MDescription").AddComponent<MDescription_ZRK>(d =>
        {
            d.DescriptionCamera = view;
            d.VrDesCam = vrLeft;
            d.VrDesCam2 = vrRight;
            d.descConvoBox = box;
            d.vrdescConvoBox = vrBox;
            d.descriptionCanvas = canvas;
            d.gamePlayCanvas = hud.Canvas;
            d.radarCamera = hud.radarParent;
            d.LradarCamera = stage.Stereo.radarParentL_Vr;
            d.RradarCamera = stage.Stereo.radarParentR_Vr;
            d.AllWeapons = weapons;
            d.JoystickGO = hud.joystickGO;
            d.GameControllerGO = controller;
        });
    }

    /// <summary>
    /// A board in front of the headset's briefing view, seen by both its eyes; it goes with the
    /// left eye's camera, which carries it, at the switch-over.
    /// </summary>
    private static Transform HeadsetBoard(GameObject eye)
    {
        var go = new GameObject("VrBriefingBoard", eye.Transform);
        go.Transform.LocalPosition = new Vector3(StereoRig.HalfEyeDistance, -0.05f, 2f);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.ReferenceResolution = UiKit.Reference;
            c.WorldSize = new Vector2(1.6f, 0.9f);
            c.WorldCamera = eye.GetComponent<Camera>();
        });
        return go.Transform;
    }

    private static GameObject View(string name, Vector3 from, Vector3 look, StereoEye eye, Vector3 offset)
    {
        var go = new GameObject(name);
        go.Transform.Position = from + offset;
        go.Transform.Rotation = Quaternion.LookRotation(look - from);
        go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClipPlane = 0.1f;
            c.FarClipPlane = 800f;
            c.Depth = ViewDepth;
            c.TargetEye = eye;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>The briefing box: the mission's heading and name over its briefing, built hidden.</summary>
    private static GameObject Box(Transform canvas, SixMissionSetup setup, float above)
    {
        var size = new Vector2(900f, 200f);
        var box = UiKit.Panel("BriefingBox", canvas, PanelStyle.Dialog, PanelParts.Bottom, new Vector2(0f, above + size.Y / 2f), size).Transform;
        PanelParts.Text(box, "Heading", setup.Heading + "  \u2022  BRIEFING", 17, Palette.Amber, -30f, 28f, 840f);
        PanelParts.Text(box, "Title", setup.Title, 30, Palette.Paper, -64f, 40f, 840f);
        UiKit.Label("Briefing", UiKit.Node("BriefingText", box, PanelParts.Top, new Vector2(0f, -124f), new Vector2(820f, 84f)).Transform,
            setup.Briefing, 18, Palette.Khaki, shadow: false);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
