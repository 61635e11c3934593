using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// A six-mission's binocular intro: the view through field glasses sweeping slowly over the
/// target while the intro's three messages are typed at the foot of the screen, to the typing
/// sound and the intro's music; then play takes over, or at once with SKIP. The HUD, the player,
/// the controller and the play's start (the headset's eyes) wait for it.
/// </summary>
public static class BinocularIntro
{
    /// <summary>Seconds a letter takes to type, and the sweep's length: long enough for the three messages.</summary>
    private const float LetterPause = 0.045f, SweepSeconds = 18f;

    public static BinocularCameraScript Build(MissionStage stage, SixMissionSetup setup, GameObject controller)
    {
        var site = stage.Site;
        var rig = stage.VrPlay ? stage.Vr : stage.Flat;
        var target = site.Extraction + new Vector3(0f, 2f, 0f);
        var from = site.PlayerStart + new Vector3(0f, 2.2f, 0f);

        var canvas = UiKit.Canvas("BinocularCanvas", sortOrder: 25, expands: true);
        UiKit.Picture(UiKit.Fill("View", canvas.Transform), HelpArt.Binocular, blocksPointers: true);
        var box = UiKit.Panel("TypedBox", canvas.Transform, PanelStyle.Band, PanelParts.Bottom, new Vector2(0f, 96f), new Vector2(940f, 92f), blocksPointers: false);
        // Left-aligned, so the line grows from its start as it is typed.
        var typed = UiKit.Label("Typed", box.Transform, "", 22, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false, inset: 32f);
        PanelParts.Text(canvas.Transform, "Heading", setup.Heading + "  \u2022  " + setup.Title, 20, Palette.Amber, -40f, 32f, 900f);

        var music = new GameObject("IntroMusic");
        music.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.MenuMusic;
            a.Loop = true;
            a.Volume = 0.5f;
        });
        music.SetActive(false);
        canvas.AddComponent<TyperEffectLevel3>(t =>
        {
            t.letterPause = LetterPause;
            t.AllText = typed;
            t.canvas = box.GameObject;
            t.message1 = Message(setup, 0);
            t.message2 = Message(setup, 1);
            t.message3 = Message(setup, 2);
            t.TypingSoundGO = stage.Audio.Typing;
            t.MusicBGBinocularAnim = music;
        });

        // The play's start: the radar of the mode comes back, and in the headset its eyes open.
        GameObject?[] toStart = stage.VrPlay ? [stage.Stereo.radarParentL_Vr, stage.Stereo.radarParentR_Vr, stage.Vr.Lcamera, stage.Vr.Rcamera] : [stage.Hud.radarParent];
        var start = new GameObject("PlayStart");
        foreach (var go in toStart)
        {
            go?.SetActive(false);
            start.AddComponent<TimedActivator>(t => t.OBJ = go);
        }
        start.SetActive(false);
        controller.SetActive(false);

        var intro = new GameObject("BinocularCamera");
        intro.Transform.Position = from;
        intro.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 16f;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 900f;
            c.Depth = 12f;
        });
        intro.AddComponent<Animation>(a => a.Clip = Sweep(from, target));
        var script = intro.AddComponent<BinocularCameraScript>(b =>
        {
            b.canvas = stage.Hud.Canvas;
            b.player = rig.Player;
            b.BinocularCanvas = canvas;
            b.EnvSoundsGO1 = stage.Audio.Music;
            b.AnimBGSound = music;
            b.typingSoundGO = stage.Audio.Typing;
            b.GOimpFunctions = start;
            b.GOplayer = rig.Root;
            b.GOgameController = controller;
            b.GOMaincanvas = stage.Overlay.GameObject;
        });
        UiKit.Button("SkipButton", canvas.Transform, PanelStyle.Secondary, new Vector2(1f, 1f), new Vector2(-110f, -48f), new Vector2(180f, 56f),
            "SKIP", 22, script, nameof(BinocularCameraScript.SkipAnimation));
        return script;
    }

    private static string Message(SixMissionSetup setup, int i) => i < setup.IntroMessages.Count ? setup.IntroMessages[i] : "";

    /// <summary>The glasses sweep from left of the target across it and settle on it; the clip's end hands over to play.</summary>
    private static AnimationClip Sweep(Vector3 from, Vector3 target)
    {
        var d = target - from;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
        // Angles kept unwrapped, so the sweep turns the short way.
        Vector3 Aim(float degrees) => new(pitch, yaw + degrees, 0f);
        return new AnimationClip("BinocularSweep", SweepSeconds)
            .AddCurve("", TransformChannel.Rotation, Interpolation.Smooth,
                (0f, Aim(-24f)), (SweepSeconds * 0.45f, Aim(10f)), (SweepSeconds * 0.8f, Aim(0f)), (SweepSeconds, Aim(0f)))
            .AddEvent(SweepSeconds, nameof(BinocularCameraScript.ViewEnded));
    }
}
