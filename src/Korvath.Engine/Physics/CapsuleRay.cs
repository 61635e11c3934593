using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>A ray against a capsule along Y about the origin, solved exactly: its straight side as a cylinder, then its two round ends.</summary>
internal static class CapsuleRay
{
    /// <summary>Where the ray (from 0 on, in units of <paramref name="direction"/>) first meets the capsule from outside; false from inside.</summary>
    public static bool Cast(in JVector origin, in JVector direction, float radius, float halfLength, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        float r2 = radius * radius;
        if (SegmentDistanceSquared(origin, halfLength) <= r2) return false;
        float dd = JVector.Dot(direction, direction);
        if (dd < 1e-20f) return false;
        float best = float.PositiveInfinity;
        // The side: x² + z² = r² between the ends.
        float a = direction.X * direction.X + direction.Z * direction.Z;
        if (a > 1e-12f)
        {
            float b = origin.X * direction.X + origin.Z * direction.Z;
            float c = origin.X * origin.X + origin.Z * origin.Z - r2;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = origin.Y + t * direction.Y;
                if (t >= 0f && y >= -halfLength && y <= halfLength) best = t;
            }
        }
        // The ends: spheres round (0, ±h, 0).
        for (int end = -1; end <= 1; end += 2)
        {
            var oc = new JVector(origin.X, origin.Y - end * halfLength, origin.Z);
            float b = JVector.Dot(oc, direction);
            float c = JVector.Dot(oc, oc) - r2;
            float disc = b * b - dd * c;
            if (disc < 0f) continue;
            float t = (-b - MathF.Sqrt(disc)) / dd;
            if (t >= 0f && t < best) best = t;
        }
        if (float.IsPositiveInfinity(best)) return false;
        var p = origin + best * direction;
        var toward = new JVector(p.X, p.Y - Math.Clamp(p.Y, -halfLength, halfLength), p.Z);
        float length = toward.Length();
        if (length < 1e-12f) return false;
        normal = toward * (1f / length);
        lambda = best;
        return true;
    }

    private static float SegmentDistanceSquared(in JVector p, float halfLength)
    {
        float dy = p.Y - Math.Clamp(p.Y, -halfLength, halfLength);
        return p.X * p.X + dy * dy + p.Z * p.Z;
    }
}
