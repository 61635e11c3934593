using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Animation;

/// <summary>
/// What a clip player writes to its object: the blended pose of the clips it plays (on the
/// transforms their curves name, and through their setters), its clips' events as messages
/// to the object's behaviours, and its one-time warnings.
/// </summary>
internal sealed class ClipPlayerOutput
{
    private readonly Behaviour player;
    private readonly Dictionary<AnimationClip, int[]> bindings = new();
    private readonly List<Slot> slots = new();
    private readonly List<Slot> touched = new();
    private HashSet<(string Kind, string Name)>? warned;

    public ClipPlayerOutput(Behaviour player) => this.player = player;

    /// <summary>One animated value of one object; the weighted sum of this step's samples.</summary>
    private sealed class Slot
    {
        public Transform Target = null!;
        public TransformChannel Channel;
        public Action<GameObject, float>? Setter;
        public Vector3 Sum;
        public Quaternion Rotation;
        public float Value;
        public float Weight;
    }

    /// <summary>True the first time a problem of this kind with this name comes up: warn then, and never again.</summary>
    public bool FirstTime(string kind, string name) => (warned ??= new HashSet<(string, string)>()).Add((kind, name));

    public string Where => ObjectPath.Of(player.GameObject);

    /// <summary>Calls the event on the object's behaviours; false when that switched the player off.</summary>
    public bool Send(in AnimationEvent e)
    {
        var go = player.GameObject;
        if (!HasReceiver(go, e.Function))
        {
            if (FirstTime("event", e.Function))
                EngineRuntime.Current?.Log.Warning($"animation event '{e.Function}' on '{Where}' has no receiver on that object");
            return true;
        }
        go.SendMessage(e.Function, e.Argument);
        return player.IsActiveAndEnabled;
    }

    private static bool HasReceiver(GameObject go, string function)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { destroyed: false } b && b.typeInfo.Named(function).Length > 0) return true;
        return false;
    }

    /// <summary>
    /// Finds where the clip's tracks go on this object ahead of its first play, so that play
    /// (a soldier's first aim in the middle of a fight) has nothing to look up or make.
    /// </summary>
    public void Prepare(AnimationClip? clip)
    {
        if (clip is not null && !IsStill(clip)) Bind(clip);
    }

    private static bool IsStill(AnimationClip clip) => clip.transformTracks.Count == 0 && clip.floatTracks.Count == 0;

    /// <summary>Adds the clip's pose at <paramref name="time"/> with <paramref name="weight"/> to this step.</summary>
    public void Add(AnimationClip? clip, float time, float weight)
    {
        if (clip is null || weight <= 0f || IsStill(clip)) return;
        var map = Bind(clip);
        var tracks = clip.transformTracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (map[i] < 0) continue;
            var s = slots[map[i]];
            Vector3 v = tracks[i].Evaluate(time);
            if (s.Weight == 0f) touched.Add(s);
            if (s.Channel == TransformChannel.Rotation)
            {
                var q = Quaternion.Euler(v);
                if (Quaternion.Dot(s.Rotation, q) < 0f) q = -q;
                s.Rotation += q * weight;
            }
            else s.Sum += v * weight;
            s.Weight += weight;
        }
        var floats = clip.floatTracks;
        for (int i = 0; i < floats.Count; i++)
        {
            int slot = map[tracks.Count + i];
            if (slot < 0) continue;
            var s = slots[slot];
            if (s.Weight == 0f) touched.Add(s);
            s.Value += floats[i].Curve.Evaluate(time) * weight;
            s.Weight += weight;
        }
    }

    /// <summary>
    /// Writes this step's pose. A value sampled with a total weight below 1 (a clip fading in
    /// over an unanimated one) is blended with what the object had.
    /// </summary>
    public void Apply()
    {
        for (int i = 0; i < touched.Count; i++)
        {
            var s = touched[i];
            float w = s.Weight;
            s.Weight = 0f;
            var t = s.Target;
            if (t == null) continue;
            float keep = Math.Max(0f, 1f - w);
            if (s.Setter is not null)
            {
                try { s.Setter(t.GameObject, s.Value / w); }
                catch (Exception ex) { EngineRuntime.Current?.Log.Exception(ex, $"animation setter on '{ObjectPath.Of(t.GameObject)}'"); }
                s.Value = 0f;
                continue;
            }
            switch (s.Channel)
            {
                case TransformChannel.Rotation:
                {
                    var q = Quaternion.Normalize(s.Rotation);
                    if (keep > 0f) q = Quaternion.Slerp(q, t.LocalRotation, keep);
                    if (q != t.LocalRotation) t.LocalRotation = q;
                    s.Rotation = default;
                    break;
                }
                case TransformChannel.Position:
                {
                    var p = Blend(s.Sum / w, t.LocalPosition, keep);
                    if (p != t.LocalPosition) t.LocalPosition = p;
                    s.Sum = default;
                    break;
                }
                default:
                {
                    var p = Blend(s.Sum / w, t.LocalScale, keep);
                    if (p != t.LocalScale) t.LocalScale = p;
                    s.Sum = default;
                    break;
                }
            }
        }
        touched.Clear();
    }

    private static Vector3 Blend(Vector3 sampled, Vector3 had, float keep) => keep > 0f ? Vector3.Lerp(sampled, had, keep) : sampled;

    /// <summary>The slot of each of the clip's tracks on this object (-1: the path names no descendant), found once.</summary>
    private int[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var map)) return map;
        var tracks = clip.transformTracks;
        var floats = clip.floatTracks;
        map = new int[tracks.Count + floats.Count];
        for (int i = 0; i < tracks.Count; i++)
            map[i] = SlotFor(clip, tracks[i].Path, tracks[i].Channel, null);
        for (int i = 0; i < floats.Count; i++)
            map[tracks.Count + i] = SlotFor(clip, floats[i].Path, TransformChannel.Position, floats[i].Setter);
        bindings[clip] = map;
        return map;
    }

    private int SlotFor(AnimationClip clip, string path, TransformChannel channel, Action<GameObject, float>? setter)
    {
        var target = path.Length == 0 ? player.Transform : player.Transform.Find(path);
        if (target is null)
        {
            if (FirstTime("path", path))
                EngineRuntime.Current?.Log.Warning($"animation clip '{clip.Name}' on '{Where}' animates '{path}', which that object does not have; that curve is left out");
            return -1;
        }
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (ReferenceEquals(s.Target, target) && s.Setter == setter && (setter is not null || s.Channel == channel)) return i;
        }
        slots.Add(new Slot { Target = target, Channel = channel, Setter = setter });
        return slots.Count - 1;
    }
}
