/*
 * Places a main camera at the mission's start, or where the PREVIEW environment variable puts it.
 */
namespace Korvath.Game;

public static class MissionPreview
{
    public static void Camera(MissionSite site)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Needs at least four numbers: x, z, pitch and yaw. A fifth adds height, so 3 gives 1.65 +
        // 3 = 4.65.
        var v = (System.Environment.GetEnvironmentVariable("PREVIEW") ?? $"{site.PlayerStart.X},{site.PlayerStart.Z},2,{site.PlayerYaw}").Split(',').Select(float.Parse).ToArray();
        cam.Transform.Position = site.Ground.On(v[0], v[1]) + new Vector3(0f, 1.65f + (v.Length > 4 ? v[4] : 0f), 0f);
        cam.Transform.Rotation = Quaternion.Euler(v[2], v[3], 0f);
        cam.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.FarClipPlane = 800f; c.NearClipPlane = 0.05f; });
    }
}
