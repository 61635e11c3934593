namespace Korvath.Game.Content;

/// <summary>
/// One key pose of the soldier. Joint turns are Euler degrees in the joint's parent space
/// (a positive X turn swings a hanging limb back). The rifle is placed in body space (the
/// soldier's own, feet at the origin, facing +Z), so an aim stays on target however the torso
/// twists; while the hands hold it, the arms reach for its grip and handguard by themselves.
/// </summary>
internal struct SoldierPose
{
    public Vector3 HipsPosition;
    public Vector3 Hips, Spine, Head;
    public Vector3 LeftThigh, LeftShin, RightThigh, RightShin;
    public Vector3 GunPosition, Gun;
    /// <summary>Hands on the rifle; when false the arms take the four turns below.</summary>
    public bool Hold;
    /// <summary>Only the right hand on the rifle: the left arm takes its two turns below (a signal, a gesture).</summary>
    public bool LeftFree;
    public Vector3 LeftArm, LeftForearm, RightArm, RightForearm;

    public static SoldierPose Standing => new() { HipsPosition = SoldierRig.HipsRest, Hold = true };

    /// <summary>Sets both legs: swing forward in degrees (negative swings back) and knee bend.</summary>
    public void Legs(float leftSwing, float leftKnee, float rightSwing, float rightKnee, float spread = 0f)
    {
        LeftThigh = new Vector3(-leftSwing, 0f, -spread);
        LeftShin = new Vector3(leftKnee, 0f, spread);
        RightThigh = new Vector3(-rightSwing, 0f, spread);
        RightShin = new Vector3(rightKnee, 0f, -spread);
    }

    // ---- body-space joints -------------------------------------------------------------

    public readonly Quaternion HipsRotation => Quaternion.Euler(Hips);
    public readonly Quaternion SpineRotation => HipsRotation * Quaternion.Euler(Spine);
    public readonly Vector3 SpinePosition => HipsPosition + Vector3.Transform(SoldierRig.SpineOffset, HipsRotation);

    /// <summary>A point given in the spine's space, in body space.</summary>
    public readonly Vector3 FromSpine(Vector3 p) => SpinePosition + Vector3.Transform(p, SpineRotation);

    /// <summary>A body-space point in the spine's space.</summary>
    public readonly Vector3 ToSpine(Vector3 p) => Vector3.Transform(p - SpinePosition, Quaternion.Inverse(SpineRotation));

    /// <summary>The rifle shouldered and aimed along +Z, its butt in the right shoulder's pocket.</summary>
    public void Shoulder(float pitch = 0f, float cant = 0f)
    {
        Vector3 shoulder = FromSpine(SoldierRig.RightShoulder);
        GunPosition = shoulder + new Vector3(-0.07f, -0.02f, 0.05f);
        Gun = new Vector3(pitch, 0f, cant);
    }

    /// <summary>The rifle's place and turn in the spine's space, as its joint takes them.</summary>
    public readonly (Vector3 Position, Quaternion Rotation) GunInSpine()
    {
        var inverse = Quaternion.Inverse(SpineRotation);
        return (ToSpine(GunPosition), Quaternion.Normalize(inverse * Quaternion.Euler(Gun)));
    }

    /// <summary>The arm turns (upper arm in spine space, forearm in upper-arm space) that put the hands on the rifle.</summary>
    public readonly (Quaternion LeftArm, Quaternion LeftForearm, Quaternion RightArm, Quaternion RightForearm) Arms()
    {
        if (!Hold)
            return (Quaternion.Euler(LeftArm), Quaternion.Euler(LeftForearm), Quaternion.Euler(RightArm), Quaternion.Euler(RightForearm));
        var (gunPos, gunRot) = GunInSpine();
        Vector3 grip = gunPos + Vector3.Transform(SoldierRig.GripPoint, gunRot);
        Vector3 guard = gunPos + Vector3.Transform(SoldierRig.HandguardPoint, gunRot);
        var (ru, rf) = Reach(SoldierRig.RightShoulder, grip, new Vector3(0.7f, -0.6f, -0.4f));
        if (LeftFree) return (Quaternion.Euler(LeftArm), Quaternion.Euler(LeftForearm), ru, rf);
        var (lu, lf) = Reach(SoldierRig.LeftShoulder, guard, new Vector3(-0.3f, -1f, 0f));
        return (lu, lf, ru, rf);
    }

    /// <summary>
    /// Two-joint reach from <paramref name="shoulder"/> to <paramref name="target"/> (both in the
    /// spine's space), the elbow bending toward <paramref name="pole"/>.
    /// </summary>
    private static (Quaternion Upper, Quaternion Fore) Reach(Vector3 shoulder, Vector3 target, Vector3 pole)
    {
        const float a = SoldierRig.UpperArm, b = SoldierRig.Forearm;
        Vector3 d = target - shoulder;
        float dist = Math.Clamp(d.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        Vector3 dir = Vector3.Normalize(d);
        float cos = (a * a + dist * dist - b * b) / (2f * a * dist);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        Vector3 bend = pole - dir * Vector3.Dot(pole, dir);
        bend = bend.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(bend);
        Vector3 elbow = shoulder + a * (dir * cos + bend * sin);
        Vector3 hand = shoulder + dir * dist;
        var upper = Quaternion.FromToRotation(-Vector3.UnitY, elbow - shoulder);
        var foreInSpine = Quaternion.FromToRotation(-Vector3.UnitY, hand - elbow);
        return (upper, Quaternion.Normalize(Quaternion.Inverse(upper) * foreInSpine));
    }
}
