/*
 * Builds looping animation clips from poses computed in code. Each Make method starts every key
 * from a fresh standing pose, changes some joints and hands the pose to a Writer, whose Build
 * splits the keys into one curve per joint channel. The curves are addressed by DogRig's paths, so
 * the rig's joint names and leg order must agree with the ones used here. In each clip the last
 * key falls at the clip's length and repeats the first pose, so the loop closes without a jump.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The dog's motions, made from key poses once per process and shared: standing with its tail
/// going, trotting, galloping, barking and lunging to bite.
/// </summary>
public static class DogClips
{
    public const string Idle = "DogIdle";
    public const string Walk = "DogWalk";
    public const string Run = "DogRun";
    public const string Bark = "DogBark";
    public const string Attack = "DogAttack";

    private static readonly Lazy<AnimationClip> idle = new(MakeIdle);
    private static readonly Lazy<AnimationClip> walk = new(MakeWalk);
    private static readonly Lazy<AnimationClip> run = new(MakeRun);
    private static readonly Lazy<AnimationClip> bark = new(MakeBark);
    private static readonly Lazy<AnimationClip> attack = new(MakeAttack);

    public static AnimationClip IdleClip => idle.Value;
    public static AnimationClip WalkClip => walk.Value;
    public static AnimationClip RunClip => run.Value;
    public static AnimationClip BarkClip => bark.Value;
    public static AnimationClip AttackClip => attack.Value;

    /// <summary>
    /// Asking for the list builds whichever clips have not been made yet; the list is new on each
    /// read, but the clips in it are the shared ones.
    /// </summary>
    public static IEnumerable<AnimationClip> All => [IdleClip, WalkClip, RunClip, BarkClip, AttackClip];

    /// <summary>One key pose: the body's place and every joint's turn (Euler degrees; a positive X turn swings a leg back).</summary>
    private struct Pose
    {
        /// <summary>
        /// Turns left unset are zero. The leg arrays have no such default: a Pose not taken from
        /// Standing has null arrays, and Leg would throw on it.
        /// </summary>
        public Vector3 BodyPosition, Body, Neck, Head, Jaw, Tail;
        public Vector3[] Upper, Lower;

        /// <summary>
        /// Makes new arrays on each read. Copying a Pose copies only the references to its arrays,
        /// so two keys sharing one Standing would overwrite each other's legs; take a new one for
        /// each key.
        /// </summary>
        public static Pose Standing => new()
        {
            BodyPosition = DogRig.BodyRest,
            Tail = new Vector3(-10f, 0f, 0f),
            Upper = [new(-4f, 0f, 0f), new(-4f, 0f, 0f), new(8f, 0f, 0f), new(8f, 0f, 0f)],
            Lower = [new(6f, 0f, 0f), new(6f, 0f, 0f), new(-16f, 0f, 0f), new(-16f, 0f, 0f)],
        };

        /// <summary>Swings a leg forward by <paramref name="swing"/> degrees (back when negative), bending its lower part by <paramref name="bend"/>.</summary>
        public readonly void Leg(int leg, float swing, float bend)
        {
            // Legs are numbered as in DogRig.UpperLegs: front left, front right, back left, back
            // right.
            bool front = leg < 2;
            // Replaces the leg's turns, counting from the standing angles, so a swing and bend of
            // 0 give the standing leg again. Front and hind legs bend with opposite signs: Leg(0,
            // 22, 40) sets -26 and 46, while Leg(3, 20, 30) sets -12 and -46.
            Upper[leg] = new Vector3((front ? -4f : 8f) - swing, 0f, 0f);
            Lower[leg] = new Vector3(front ? 6f + bend : -16f - bend, 0f, 0f);
        }
    }

    /// <summary>
    /// Collects keys and turns them into a clip. Keys are passed on in the order they were added,
    /// unsorted, so callers add them by rising time from 0 to the clip's length.
    /// </summary>
    private sealed class Writer(string name, float length, WrapMode wrap)
    {
        private readonly List<(float Time, Pose Pose)> keys = new();

        public Writer Key(float time, Pose pose)
        {
            keys.Add((time, pose));
            return this;
        }

        public AnimationClip Build()
        {
            var clip = new AnimationClip(name, length, wrap);
            var times = new float[keys.Count];
            for (int i = 0; i < times.Length; i++) times[i] = keys[i].Time;
            // Picks one vector out of each pose and adds it as a curve over the shared key times.
            // Only the body gets a position curve; the other joints keep the offsets DogRig.Build
            // gave them.
            void Curve(string path, TransformChannel channel, Func<Pose, Vector3> value)
            {
                var values = new Vector3[keys.Count];
                for (int i = 0; i < values.Length; i++) values[i] = value(keys[i].Pose);
                KeyCurve.Add(clip, path, channel, times, values, length, wrap);
            }
            Curve(DogRig.Body, TransformChannel.Position, p => p.BodyPosition);
            Curve(DogRig.Body, TransformChannel.Rotation, p => p.Body);
            Curve(DogRig.Neck, TransformChannel.Rotation, p => p.Neck);
            Curve(DogRig.Head, TransformChannel.Rotation, p => p.Head);
            Curve(DogRig.Jaw, TransformChannel.Rotation, p => p.Jaw);
            Curve(DogRig.Tail, TransformChannel.Rotation, p => p.Tail);
            for (int leg = 0; leg < 4; leg++)
            {
                // A lambda captures the variable rather than its value, so the copy ties each one
                // to its own leg however late it runs.
                int l = leg;
                Curve(DogRig.UpperLegs[l], TransformChannel.Rotation, p => p.Upper[l]);
                Curve(DogRig.LowerLegs[l], TransformChannel.Rotation, p => p.Lower[l]);
            }
            return clip;
        }
    }

    private static AnimationClip MakeIdle()
    {
        var w = new Writer(Idle, 2.4f, WrapMode.Loop);
        float[] look = { 0f, 18f, 14f, -16f, 0f };
        for (int i = 0; i <= 4; i++)
        {
            // Over the five keys this runs 0, 1, 0, -1, 0: one breath in 2.4 seconds.
            float breath = MathF.Sin(i / 4f * MathF.PI * 2f);
            var p = Pose.Standing;
            p.BodyPosition += new Vector3(0f, breath * 0.006f, 0f);
            // The head is a child of the neck, so the turns add up: a look of 18 turns the neck
            // 7.2 degrees and the head 18 more, about 25 in all.
            p.Neck = new Vector3(-4f, look[i] * 0.4f, 0f);
            p.Head = new Vector3(4f, look[i], 0f);
            p.Jaw = new Vector3(8f + breath * 3f, 0f, 0f);
            p.Tail = new Vector3(-6f, MathF.Sin(i / 4f * MathF.PI * 4f) * 14f, 0f);
            w.Key(i * 0.6f, p);
        }
        return w.Build();
    }

    private static AnimationClip MakeWalk()
    {
        const int steps = 8;
        const float length = 0.8f;
        var w = new Writer(Walk, length, WrapMode.Loop);
        // Nine keys for eight steps, the ninth closing the loop.
        for (int i = 0; i <= steps; i++)
        {
            float a = i / (float)steps * MathF.PI * 2f;
            var p = Pose.Standing;
            // Diagonal pairs move together: front left with back right.
            float s = MathF.Sin(a), c = MathF.Cos(a);
            // The leg bends only while the cosine is positive, which is when its swing is moving
            // forward, so the paw lifts on the way forward and the leg is straight on the way
            // back. At a = 0 it is bent by the full 40; a quarter cycle later it is 22 degrees
            // forward and unbent.
            p.Leg(0, s * 22f, MathF.Max(0f, c) * 40f);
            p.Leg(3, s * 20f, MathF.Max(0f, c) * 30f);
            // Negating both sine and cosine puts this pair half a cycle behind the other.
            p.Leg(1, -s * 22f, MathF.Max(0f, -c) * 40f);
            p.Leg(2, -s * 20f, MathF.Max(0f, -c) * 30f);
            // The absolute value gives two rises per cycle, one for each diagonal pair as it
            // passes under the body.
            p.BodyPosition += new Vector3(0f, MathF.Abs(c) * 0.012f, 0f);
            p.Body = new Vector3(0f, s * 3f, s * 2f);
            p.Neck = new Vector3(2f, -s * 4f, 0f);
            p.Head = new Vector3(6f, 0f, 0f);
            p.Jaw = new Vector3(10f, 0f, 0f);
            p.Tail = new Vector3(-4f, s * 18f, 0f);
            w.Key(a / (MathF.PI * 2f) * length, p);
        }
        return w.Build();
    }

    private static AnimationClip MakeRun()
    {
        const int steps = 8;
        const float length = 0.44f;
        var w = new Writer(Run, length, WrapMode.Loop);
        for (int i = 0; i <= steps; i++)
        {
            float a = i / (float)steps * MathF.PI * 2f;
            float s = MathF.Sin(a), c = MathF.Cos(a);
            var p = Pose.Standing;
            // A gallop: the forelegs reach as the hind legs drive, a little out of step in each pair.
            p.Leg(0, s * 50f, MathF.Max(0f, c) * 70f);
            // A lag of 0.5 radians is about 8% of the cycle, or 0.035 seconds at this length.
            p.Leg(1, MathF.Sin(a - 0.5f) * 50f, MathF.Max(0f, MathF.Cos(a - 0.5f)) * 70f);
            p.Leg(2, -s * 46f, MathF.Max(0f, -c) * 60f);
            p.Leg(3, -MathF.Sin(a - 0.5f) * 46f, MathF.Max(0f, -MathF.Cos(a - 0.5f)) * 60f);
            // Keeps the body between 0.065 below its rest height and 0.005 above it.
            p.BodyPosition = DogRig.BodyRest + new Vector3(0f, -0.03f + c * 0.035f, 0f);
            p.Body = new Vector3(-s * 9f, 0f, 0f);
            p.Neck = new Vector3(14f + s * 6f, 0f, 0f);
            p.Head = new Vector3(-6f, 0f, 0f);
            p.Jaw = new Vector3(22f, 0f, 0f);
            p.Tail = new Vector3(-30f + s * 10f, 0f, 0f);
            w.Key(a / (MathF.PI * 2f) * length, p);
        }
        return w.Build();
    }

    private static AnimationClip MakeBark()
    {
        var w = new Writer(Bark, 0.6f, WrapMode.Loop);
        // Two barks per loop, peaking at 0.08 and 0.38 seconds. The times pair with the jaw angles
        // below by index, so both arrays need the same length.
        float[] at = { 0f, 0.08f, 0.2f, 0.3f, 0.38f, 0.5f, 0.6f };
        float[] open = { 4f, 38f, 6f, 4f, 34f, 6f, 4f };
        for (int i = 0; i < at.Length; i++)
        {
            var p = Pose.Standing;
            // Scales the recoil by how wide the jaw is: 1 at the first bark, 0.89 at the second
            // and about 0.1 between them, never quite 0.
            float jolt = open[i] / 38f;
            p.BodyPosition += new Vector3(0f, -0.02f, -jolt * 0.02f);
            p.Body = new Vector3(-4f - jolt * 3f, 0f, 0f);
            p.Neck = new Vector3(-14f - jolt * 8f, 0f, 0f);
            p.Head = new Vector3(-6f - jolt * 10f, 0f, 0f);
            p.Jaw = new Vector3(open[i], 0f, 0f);
            p.Leg(0, 10f, 10f);
            p.Leg(1, 10f, 10f);
            p.Leg(2, -8f, 16f);
            p.Leg(3, -8f, 16f);
            p.Tail = new Vector3(-36f, 0f, 0f);
            w.Key(at[i], p);
        }
        return w.Build();
    }

    private static AnimationClip MakeAttack()
    {
        var w = new Writer(Attack, 0.7f, WrapMode.Loop);
        for (int i = 0; i <= 4; i++)
        {
            float a = i / 4f * MathF.PI * 2f;
            // Over the five keys this runs 0.5, 1, 0.5, 0, 0.5, so the clip starts halfway into a
            // lunge and peaks at 0.175 seconds.
            float lunge = 0.5f + 0.5f * MathF.Sin(a);
            var p = Pose.Standing;
            p.BodyPosition = DogRig.BodyRest + new Vector3(0f, 0.02f + lunge * 0.08f, lunge * 0.12f);
            p.Body = new Vector3(-lunge * 18f, 0f, 0f);
            p.Neck = new Vector3(6f, 0f, 0f);
            p.Head = new Vector3(-10f, 0f, 0f);
            // Runs against the lunge: 42 degrees when drawn back, 10 at full reach, so the jaws
            // close as the body arrives.
            p.Jaw = new Vector3(10f + (1f - lunge) * 32f, 0f, 0f);
            p.Leg(0, 20f + lunge * 40f, 30f);
            // The right foreleg starts 10 degrees behind the left but gains more from the lunge,
            // so both reach 60 at its peak.
            p.Leg(1, 10f + lunge * 50f, 40f);
            p.Leg(2, -20f - lunge * 14f, 24f);
            p.Leg(3, -20f - lunge * 14f, 24f);
            p.Tail = new Vector3(-24f, 0f, 0f);
            w.Key(i * 0.175f, p);
        }
        return w.Build();
    }
}
