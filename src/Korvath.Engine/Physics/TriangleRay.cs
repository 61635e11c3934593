using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// A ray against one triangle's front face (clockwise seen from the front), hitting through a
/// shared edge or vertex as well: the library's own test leaves edges out, so a ray straight down
/// a terrain grid line would fall through the ground.
/// </summary>
internal static class TriangleRay
{
    private const float EdgeTolerance = 1e-5f;

    /// <summary>Where along the ray (in units of <paramref name="direction"/>, from 0 on) it meets the face; the normal is the face's.</summary>
    public static bool Cast(in JVector origin, in JVector direction, in JVector a, in JVector b, in JVector c, in JVector faceNormal, out float lambda)
    {
        lambda = float.MaxValue;
        if (JVector.Dot(direction, faceNormal) >= 0f) return false;

        JVector e1 = b - a, e2 = c - a;
        JVector p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        JVector s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        JVector q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;
        lambda = t;
        return true;
    }
}
