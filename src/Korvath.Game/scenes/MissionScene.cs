namespace Korvath.Game;

/// <summary>
/// Builds a mission scene of the five-mission series around its world: the start-up
/// initialiser, the flat and the headset player rigs behind the mission rig, and the UI's
/// event system.
/// </summary>
public static class MissionScene
{
    public static void Build(MissionSite site)
    {
        // Started straight from the command line, before any scheme was chosen: the control
        // selection's first choice, touch play (which the desktop's keys and mouse drive).
        if (!InputControl.PlayWithTouchControls && !InputControl.PlayWithGamepad && !VR_nonVRSelector.isVR_Control)
            InputControl.PlayWithTouchControls = true;
        new GameObject("OnStartInitializations").AddComponent<OnStartInitializations>();
        UiKit.EventSystem();

        var sounds = PlayerSounds.Standard();
        var flat = PlayerRig.Build("FPS Player", site.PlayerStart, site.PlayerYaw, sounds, i => i <= WeaponSet.M1911);
        var vr = PlayerRig.Build("FPS Player VR", site.PlayerStart, site.PlayerYaw, sounds, i => i <= WeaponSet.M1911, stereo: true);
        foreach (var rig in new[] { flat, vr }) rig.Root.SetActive(false);
        new GameObject("ControlsSelectionGameplay").AddComponent<ControlsSelectionGameplay>(c =>
        {
            c.nonVRfps = flat.Root;
            c.VRfps = vr.Root;
            c.non_vr_FPSPlayerGO = flat.Player;
            c.Vr_FPSPlayerGO = vr.Player;
            c.Non_VR_playerWeapon = flat.Weapons.GameObject;
            c.Vr_playerWeapon = vr.Weapons.GameObject;
            c.Non_Vr_FPsCam = flat.Camera.GameObject;
            c.Vr_FPsCam = vr.Camera.GameObject;
            c.Lcamera = vr.Lcamera;
            c.Rcamera = vr.Rcamera;
        });
    }
}
