/*
 * Collects timed soldier poses and bakes them into an animation clip. Callers chain Key in time
 * order and then call Build, which spreads the poses into one array per joint channel and passes
 * each to Curve with the shared key times. Hips, spine, head and leg angles go through as written,
 * while arm and rifle turns are solved from the pose as quaternions and come back to angles
 * through Euler. Near keeps those solved angles continuous from key to key.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Turns key poses into a clip with one smooth curve per joint (<see cref="KeyCurve"/>). A
/// looping clip's first and last keys must be the same pose.
/// </summary>
internal sealed class SoldierClipWriter
{
    private readonly string name;
    private readonly float length;
    private readonly WrapMode wrap;
    private readonly bool armed;
    private readonly List<(float Time, SoldierPose Pose)> keys = new();

    /// <param name="armed">The figure carries the rifle; an unarmed one (a prisoner, a civilian) has no rifle joint to move.</param>
    public SoldierClipWriter(string name, float length, WrapMode wrap, bool armed = true)
    {
        this.name = name;
        this.length = length;
        this.wrap = wrap;
        this.armed = armed;
    }

    /// <summary>
    /// The pose is a struct, so the list holds a copy and the caller may go on changing its own
    /// variable. Build takes the keys in the order they were added and does not sort them.
    /// </summary>
    public SoldierClipWriter Key(float time, SoldierPose pose)
    {
        keys.Add((time, pose));
        return this;
    }

    public AnimationClip Build()
    {
        var clip = new AnimationClip(name, length, wrap);
        int n = keys.Count;
        var hipsPos = new Vector3[n];
        var hips = new Vector3[n];
        var spine = new Vector3[n];
        var head = new Vector3[n];
        var la = new Vector3[n];
        var lf = new Vector3[n];
        var ra = new Vector3[n];
        var rf = new Vector3[n];
        var lt = new Vector3[n];
        var ls = new Vector3[n];
        var rt = new Vector3[n];
        var rs = new Vector3[n];
        var gunPos = new Vector3[n];
        var gun = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var p = keys[i].Pose;
            hipsPos[i] = p.HipsPosition;
            hips[i] = p.Hips;
            spine[i] = p.Spine;
            head[i] = p.Head;
            lt[i] = p.LeftThigh;
            ls[i] = p.LeftShin;
            rt[i] = p.RightThigh;
            rs[i] = p.RightShin;
            var (leftArm, leftFore, rightArm, rightFore) = p.Arms();
            // The previous key's result is the reference for this one, so the loop must run in key
            // order. The first key has no reference and stays within half a turn of zero.
            la[i] = Euler(leftArm, i > 0 ? la[i - 1] : null);
            lf[i] = Euler(leftFore, i > 0 ? lf[i - 1] : null);
            ra[i] = Euler(rightArm, i > 0 ? ra[i - 1] : null);
            rf[i] = Euler(rightFore, i > 0 ? rf[i - 1] : null);
            var (gp, gr) = p.GunInSpine();
            gunPos[i] = gp;
            gun[i] = Euler(gr, i > 0 ? gun[i - 1] : null);
        }
        Curve(clip, SoldierRig.Hips, TransformChannel.Position, hipsPos);
        Curve(clip, SoldierRig.Hips, TransformChannel.Rotation, hips);
        Curve(clip, SoldierRig.Spine, TransformChannel.Rotation, spine);
        Curve(clip, SoldierRig.Head, TransformChannel.Rotation, head);
        Curve(clip, SoldierRig.LeftArm, TransformChannel.Rotation, la);
        Curve(clip, SoldierRig.LeftForearm, TransformChannel.Rotation, lf);
        Curve(clip, SoldierRig.RightArm, TransformChannel.Rotation, ra);
        Curve(clip, SoldierRig.RightForearm, TransformChannel.Rotation, rf);
        Curve(clip, SoldierRig.LeftThigh, TransformChannel.Rotation, lt);
        Curve(clip, SoldierRig.LeftShin, TransformChannel.Rotation, ls);
        Curve(clip, SoldierRig.RightThigh, TransformChannel.Rotation, rt);
        Curve(clip, SoldierRig.RightShin, TransformChannel.Rotation, rs);
        // The rifle's arrays are filled either way, but a figure without that joint gets no curve
        // aimed at it.
        if (armed)
        {
            Curve(clip, SoldierRig.Gun, TransformChannel.Position, gunPos);
            Curve(clip, SoldierRig.Gun, TransformChannel.Rotation, gun);
        }
        return clip;
    }

    private void Curve(AnimationClip clip, string path, TransformChannel channel, Vector3[] values)
    {
        var times = new float[keys.Count];
        for (int i = 0; i < times.Length; i++) times[i] = keys[i].Time;
        KeyCurve.Add(clip, path, channel, times, values, length, wrap);
    }

    /// <summary>Euler degrees of <paramref name="q"/>, each angle taken within half a turn of the previous key's.</summary>
    private static Vector3 Euler(Quaternion q, Vector3? previous)
    {
        var e = Signed(q.EulerAngles);
        if (previous is not { } p) return e;
        return new Vector3(Near(e.X, p.X), Near(e.Y, p.Y), Near(e.Z, p.Z));
    }

    /// <summary>
    /// Brings an angle such as 350 to -10, the form the first key is stored in.
    /// </summary>
    private static Vector3 Signed(Vector3 e) => new(Near(e.X, 0f), Near(e.Y, 0f), Near(e.Z, 0f));

    /// <summary>
    /// DeltaAngle is the shortest signed turn between the two, so the result is the same direction
    /// but may pass 180. With 170 before and -175 now it gives 170 + 15 = 185, and the curve moves
    /// 15 degrees instead of 345 the other way.
    /// </summary>
    private static float Near(float angle, float to) => to + Mathf.DeltaAngle(to, angle);
}
