namespace Korvath.Game.Platform;

/// <summary>The camera that draws the weapon in hand over the world, with a narrower view of its own.</summary>
public static class WeaponCamera
{
    public static Camera Build(Transform view, Camera world, StereoEye eye)
    {
        var go = new GameObject("Weapon Camera", view);
        return go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 66f;
            c.NearClipPlane = 0.01f;
            c.FarClipPlane = 4f;
            c.ClearFlags = CameraClear.DepthOnly;
            c.CullingMask = 1 << GameLayers.FirstPersonView;
            c.Depth = world.Depth + 1f;
            c.TargetEye = eye;
        });
    }
}
