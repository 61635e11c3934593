namespace Korvath.Game.Tests;

/// <summary>Runs of the six-mission fixture, and what a test reaches in them: the controller, the player, the goal point.</summary>
internal static class SixMissionRun
{
    /// <summary>
    /// A run of mission <paramref name="k"/>, past its briefing and the switch-over to play
    /// (every mission opens with its briefing unless <paramref name="setup"/> says otherwise);
    /// <paramref name="vr"/> is the scheme, set before the scene is built, as the control selection would.
    /// </summary>
    public static GameRun Run(int k, bool vr = false, Func<int, SixMissionSetup>? setup = null,
        Action<int, GameController_ZRK2, MissionStage>? place = null, params string[] args)
    {
        var run = new GameRun(SixMissionFixture.Scenes(setup ?? Briefed, place), ["--scene", MissionTable.SixMission(k).Scene, .. args]);
        VR_nonVRSelector.isVR_Control = vr;
        run.Seconds(DescriptionTextType.BriefingSeconds + MDescription_ZRK.SwitchOver + 0.1f);
        return run;
    }

    /// <summary>The fixture's setups with a briefing before every mission, so the controller starts at once.</summary>
    public static SixMissionSetup Briefed(int k) => SixMissionFixture.Setup(k) with { Intro = SixMissionIntro.Briefing, Lessons = false };

    public static GameController_ZRK2 Controller => GameController_ZRK2.Static!;
    public static GameObject Player => Controller.FPSPlayerGO!;
    public static FPSPlayer Fps => Controller.FPSPlayer_script!;

    /// <summary>Puts the player's feet this far from the goal point, as a walk there would.</summary>
    public static void PlayerAt(float distance) => Player.Transform.Position = SixMissionFixture.Goal + new Vector3(distance, 0f, 0f);

    public static bool Shown(GameObject? go) => go is { ActiveSelf: true };
}
