/*
 * Adds members to the vector types of System.Numerics: the first block puts static ones on Vector3
 * itself, called as Vector3.Angle(a, b), and the others extend Vector3 and Vector2 values. It
 * holds no state, and results are new values. Where a length is divided by, a test first catches
 * the zero vector, which would otherwise give NaN.
 */
using System.Numerics;

namespace Korvath.Engine.Foundation;

/// <summary>
/// Direction names and helpers for the engine's axes: +X right, +Y up, +Z forward.
/// </summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 Forward => new(0f, 0f, 1f);
        public static Vector3 Back => new(0f, 0f, -1f);
        public static Vector3 Right => new(1f, 0f, 0f);
        public static Vector3 Left => new(-1f, 0f, 0f);
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);

        // Never passes the target: a step of 3 from the origin towards (10, 0, 0) gives (3, 0, 0),
        // and a step of 10 or more gives the target exactly.
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
        {
            Vector3 d = target - current;
            float len = d.Length();
            if (len <= maxDelta || len == 0f) return target;
            return current + d / len * maxDelta;
        }

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

        /// <summary>Unsigned angle between two vectors in degrees.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denom < 1e-15f) return 0f;
            // Rounding can push the quotient just past 1 for parallel vectors, and Acos would then
            // return NaN.
            float dot = Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
            return MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        /// <summary>Angle in degrees from one vector to another about an axis, signed by the axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            float angle = Vector3.Angle(from, to);
            float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
            // From +X to +Y the cross product is +Z, so the angle is 90 about Forward and -90
            // about Back. A zero sign counts as positive, or opposite vectors would give 0 instead
            // of 180.
            return angle * (sign == 0f ? 1f : sign);
        }

        public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
        {
            float sq = normal.LengthSquared();
            if (sq < 1e-15f) return v;
            // Dividing by the squared length lets the normal have any length: (1, 2, 3) with
            // normal (0, 2, 0) gives (1, 0, 3).
            return v - normal * (Vector3.Dot(v, normal) / sq);
        }

        public static Vector3 ClampMagnitude(Vector3 v, float max)
        {
            float sq = v.LengthSquared();
            // Comparing squares saves the root for vectors already short enough.
            return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
        }
    }

    extension(Vector3 v)
    {
        public float Magnitude => v.Length();
        public float SqrMagnitude => v.LengthSquared();

        /// <summary>The unit vector, or zero for a (near) zero vector.</summary>
        public Vector3 Normalized
        {
            get
            {
                float len = v.Length();
                return len > 1e-5f ? v / len : Vector3.Zero;
            }
        }

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);
        public Vector3 WithY(float y) => new(v.X, y, v.Z);
        public Vector3 WithZ(float z) => new(v.X, v.Y, z);
    }

    extension(Vector2 v)
    {
        public float Magnitude => v.Length();

        public Vector2 Normalized
        {
            get
            {
                float len = v.Length();
                return len > 1e-5f ? v / len : Vector2.Zero;
            }
        }
    }
}
