namespace Korvath.Game.Actors;

/// <summary>How the characters turn to face someone: smoothly, a share of the way each frame, staying upright.</summary>
internal static class Facing
{
    public const float Rate = 6f;

    public static void Toward(Transform t, Vector3 point)
    {
        Vector3 to = point - t.Position;
        if (to.LengthSquared() < 1e-10f) return;
        var r = Quaternion.Slerp(t.Rotation, Quaternion.LookRotation(to), Mathf.Clamp01(Rate * Time.DeltaTime));
        t.Rotation = Quaternion.Euler(0f, r.EulerAngles.Y, 0f);
    }
}
