using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>The parts of a built player rig that scenes wire to their controllers.</summary>
public sealed record PlayerRigParts(
    GameObject Root, GameObject Player, InputControl Input, FPSPlayer Fps, Camera Camera,
    SmoothMouseLook Look, PlayerWeapons Weapons, GameObject? Lcamera = null, GameObject? Rcamera = null);

/// <summary>
/// Builds the first-person player: the set-up object, the player ("Player", tagged "Player")
/// with its capsule, input and body, the main camera with the look, and the weapons in hand.
/// The stereo rig's main camera draws nothing itself: its two eye cameras draw the halves.
/// Components are made in the order the frame needs them: input first, then the body, the
/// look and the weapons.
/// </summary>
public static class PlayerRig
{
    /// <summary>Touch-look areas: the right side of the screen above the bottom button row.</summary>
    public static readonly Rect[] DefaultLookAreas = { new(0.42f, 0.3f, 0.58f, 0.62f) };

    /// <summary>The switch that wakes the flat or the headset rig for the scheme the player chose.</summary>
    public static ControlsSelectionGameplay Controls(PlayerRigParts flat, PlayerRigParts vr) =>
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

    public static PlayerRigParts Build(string rootName, Vector3 feet, float yaw, PlayerSounds sounds,
        Func<int, bool> carried, Transform? parent = null, Rect[]? lookAreas = null, bool stereo = false)
    {
        var root = new GameObject(rootName, parent);
        var player = new GameObject("Player", root.Transform) { Tag = "Player", Layer = GameLayers.Player };
        player.Transform.Position = feet;
        player.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);

        var input = player.AddComponent<InputControl>(i =>
        {
            i.touchRect = (Rect[])(lookAreas ?? DefaultLookAreas).Clone();
            i.HorizontalSensitivity = 0.12f;
            i.VerticalSensitivity = 0.1f;
        });
        player.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.StepOffset = 0.35f;
        });
        player.AddComponent<AudioSource>(a => a.PlayOnAwake = false);

        var cameraObject = new GameObject("Main Camera", player.Transform) { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.NearClipPlane = 0.05f;
            c.FarClipPlane = 800f;
            c.CullingMask = stereo ? 0 : ~(1 << GameLayers.FirstPersonView);
            if (stereo) c.ClearFlags = CameraClear.Nothing;
        });
        GameObject? left = null, right = null;
        if (stereo) (left, right) = StereoRig.Build(cameraObject.Transform, camera);
        else WeaponCamera.Build(cameraObject.Transform, camera, StereoEye.Both);
        cameraObject.AddComponent<CameraControl>(c => c.playerObj = player);

        var fps = player.AddComponent<FPSPlayer>(p =>
        {
            p.cameraTransform = cameraObject.Transform;
            p.painSounds = sounds.Pain ?? Array.Empty<AudioClip>();
            p.footsteps = sounds.Footsteps ?? Array.Empty<AudioClip>();
            p.dieSound = sounds.Die;
            p.jumpLandSound = sounds.Land;
        });
        var look = cameraObject.AddComponent<SmoothMouseLook>();
        input.MouseLookScript = look;
        var gyro = cameraObject.AddComponent<GyroLook>(g => g.Enabled = false);
        if (stereo) input.myVrCamera = gyro;
        else input.GyroConScript = gyro;
        var weapons = WeaponSet.Build(cameraObject.Transform, carried, sounds);
        return new PlayerRigParts(root, player, input, fps, camera, look, weapons, left, right);
    }
}
