namespace Korvath.Game.Platform;

/// <summary>
/// The headset's two eye cameras under a head: each draws its half of the screen from its own
/// eye, with its own camera for the weapon in hand. They start switched off; the mission rig
/// switches them on when play begins.
/// </summary>
public static class StereoRig
{
    /// <summary>Half the distance between the eyes, in metres.</summary>
    public const float HalfEyeDistance = 0.032f;

    public static (GameObject left, GameObject right) Build(Transform head, Camera world)
    {
        var left = Eye("Lcamera", head, world, StereoEye.Left, -HalfEyeDistance);
        var right = Eye("Rcamera", head, world, StereoEye.Right, HalfEyeDistance);
        return (left, right);
    }

    private static GameObject Eye(string name, Transform head, Camera world, StereoEye eye, float x)
    {
        var go = new GameObject(name, head);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var camera = go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = world.FieldOfView;
            c.NearClipPlane = world.NearClipPlane;
            c.FarClipPlane = world.FarClipPlane;
            c.CullingMask = ~(1 << GameLayers.FirstPersonView);
            c.Depth = world.Depth + 2f;
            c.TargetEye = eye;
        });
        WeaponCamera.Build(go.Transform, camera, eye);
        go.SetActive(false);
        return go;
    }
}
