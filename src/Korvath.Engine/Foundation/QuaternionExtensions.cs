/*
 * Adds rotation builders, interpolation and Euler conversion to System.Numerics.Quaternion, taking
 * and giving angles in degrees. Forward is +Z, up is +Y and right is +X. Inputs with no usable
 * direction, such as a zero axis, are caught before a division or normalisation could produce NaN.
 * RotateTowards builds on Angle, and EulerAngles reads back the order that Euler applies.
 */
using System.Numerics;

namespace Korvath.Engine.Foundation;

/// <summary>
/// Rotation helpers. Euler angles are degrees applied roll (Z), then pitch (X), then yaw (Y);
/// a positive pitch looks down and a positive yaw turns right.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        // Arguments come in as pitch, yaw, roll, but the library call wants yaw first. Euler(0,
        // 90, 0) turns +Z to +X.
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis)
        {
            float len = axis.Length();
            if (len < 1e-9f) return Quaternion.Identity;
            // CreateFromAxisAngle expects a unit axis, hence the division by the length.
            return Quaternion.CreateFromAxisAngle(axis / len, degrees * Mathf.Deg2Rad);
        }

        /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            float flen = forward.Length();
            if (flen < 1e-9f) return Quaternion.Identity;
            Vector3 z = forward / flen;
            // Up cross forward gives right: UnitY cross UnitZ is UnitX.
            Vector3 x = Vector3.Cross(up, z);
            if (x.LengthSquared() < 1e-12f)
            {
                // Looking straight along the up vector: pick any perpendicular right.
                x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, z);
                // For forward UnitY the first cross gives UnitZ and this one UnitX, still
                // perpendicular to forward.
                x = Vector3.Cross(z, x);
            }
            x = Vector3.Normalize(x);
            Vector3 y = Vector3.Cross(z, x);
            // System.Numerics multiplies row vectors, so the rows are the images of the axes and
            // UnitZ lands on z.
            var m = new Matrix4x4(
                x.X, x.Y, x.Z, 0f,
                y.X, y.Y, y.Z, 0f,
                z.X, z.Y, z.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            Vector3 f = from.Normalized, t = to.Normalized;
            float dot = Vector3.Dot(f, t);
            if (dot > 0.999999f) return Quaternion.Identity;
            // Opposite directions have a cross product near zero, which gives no axis, so a half
            // turn about any perpendicular is used. UnitY steps in when f lies along X.
            if (dot < -0.999999f)
            {
                Vector3 axis = Vector3.Cross(Vector3.UnitX, f);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, f);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            Vector3 c = Vector3.Cross(f, t);
            // Normalising (cross, 1 + dot) gives the half-angle form without trigonometry: at 90
            // degrees the vector length and W are both 1 and become 0.7071, the sine and cosine of
            // 45 degrees.
            return Quaternion.Normalize(new Quaternion(c, 1f + dot));
        }

        /// <summary>Spherical interpolation with t clamped to [0, 1].</summary>
        public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

        /// <summary>Normalised linear interpolation with t clamped to [0, 1], taking the short way.</summary>
        public static Quaternion LerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            // A quaternion and its negative are the same rotation, hence the absolute value; the
            // cap at 1 keeps rounding from making Acos return NaN.
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            // Rotations less than about 0.16 degrees apart read as 0, which makes RotateTowards
            // finish exactly on its target.
            return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            float angle = Quaternion.Angle(from, to);
            if (angle == 0f) return to;
            // For rotations 90 degrees apart and a limit of 30, the step is a third of the way;
            // the cap at 1 prevents overshoot.
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
        }
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                q = Quaternion.Normalize(q);
                float sinX = 2f * (q.W * q.X - q.Y * q.Z);
                float x, y, z;
                // Reached within about a quarter degree of straight up or down, where yaw and roll
                // turn about nearly the same line and cannot be told apart.
                if (MathF.Abs(sinX) >= 0.99999f)
                {
                    // Gimbal lock: fold the roll into the yaw.
                    x = MathF.CopySign(MathF.PI / 2f, sinX);
                    y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
                    z = 0f;
                }
                else
                {
                    x = MathF.Asin(sinX);
                    y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
                    z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
                }
                return new Vector3(Wrap360(x * Mathf.Rad2Deg), Wrap360(y * Mathf.Rad2Deg), Wrap360(z * Mathf.Rad2Deg));
            }
        }

        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);
    }

    private static float Wrap360(float deg)
    {
        // The remainder keeps its sign, so -30 stays negative here and becomes 330 below.
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, outside the range, so values
        // this close wrap to 0.
        return deg >= 359.9999f ? 0f : deg;
    }
}
