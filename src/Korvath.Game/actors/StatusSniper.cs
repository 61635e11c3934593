using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// A sniper target with hit points: when they run out it is swapped for one of its dead bodies,
/// posed part by part as the target stood, which the action camera then holds on. The body
/// clears away after <see cref="BodyLifetime"/>.
/// </summary>
public sealed class StatusSniper : Behaviour
{
    public const float BodyLifetime = 5f;

    public int hp = 100;
    public GameObject[] deadbody = [];
    /// <summary>The last hit's velocity.</summary>
    public Vector3 velositydamage;
    public SniperActionCamera? actionCamera;
    public RagdollReplace? ragdollReplace;

    public void ApplyDamage(int damage, Vector3 velocity) => ApplyDamage(damage, velocity, Random.Range(0, deadbody.Length));

    public void ApplyDamage(int damage, Vector3 velocity, int deadIndex)
    {
        if (hp <= 0) return;
        velositydamage = velocity;
        hp -= damage;
        if (hp <= 0) Dead(deadIndex);
    }

    private void Dead(int index)
    {
        if (index < 0 || index >= deadbody.Length || deadbody[index] == null) return;
        var body = Instantiate(deadbody[index], Transform.Position, Quaternion.Identity);
        actionCamera = GameObject.Find(SniperActionCamera.ObjectName)?.GetComponent<SniperActionCamera>();
        // The camera followed this target's killing shot: it now holds on the body instead.
        bool followed = actionCamera != null && actionCamera.LookAtTarget is { } held && (held == Transform || held == Transform.Root);
        if (actionCamera != null) actionCamera.LookAtTarget = body.Transform;
        ragdollReplace = body.GetComponent<RagdollReplace>();
        CopyTransformsRecurse(Transform, body.Transform, followed);
        Destroy(body, BodyLifetime);
        Destroy(GameObject);
    }

    private void CopyTransformsRecurse(Transform source, Transform target, bool followed)
    {
        target.Position = source.Position;
        target.Rotation = source.Rotation;
        if (followed && ragdollReplace is { lookAtObject: { } part } && actionCamera != null) actionCamera.LookAtTarget = part;
        for (int i = 0; i < target.ChildCount; i++)
        {
            var child = target.GetChild(i);
            if (source.Find(child.GameObject.Name) is { } match) CopyTransformsRecurse(match, child, followed);
        }
    }
}
