namespace Korvath.Game.Actors;

/// <summary>A wanderer: runs for a while towards a random point of the ground plane, then picks another.</summary>
public sealed class Enemy : Behaviour
{
    public Transform Myself = null!;
    /// <summary>World units per second.</summary>
    public float Speed = 3f;
    public AudioClip[] footstepSound = Array.Empty<AudioClip>();
    public Vector3 targetPosition;
    /// <summary>Frames left until a new goal is picked.</summary>
    public int timethink;

    private Animation? legs;

    protected override void Start()
    {
        legs = Myself.GetComponent<Animation>();
        legs?.CrossFade("Run", 0.3f);
    }

    protected override void Update()
    {
        legs?.CrossFade("Run", 0.3f);
        if (timethink <= 0)
        {
            targetPosition = new Vector3(Random.Range(-200, 200), 0f, Random.Range(-200, 200));
            timethink = Random.Range(100, 500);
        }
        else timethink--;

        Vector3 me = Transform.Position;
        targetPosition.Y = me.Y;
        Vector3 toward = targetPosition - me;
        if (toward.LengthSquared() > 1e-10f)
            Transform.Rotation = Quaternion.LerpClamped(Transform.Rotation, Quaternion.LookRotation(Vector3.Normalize(toward)), 5f * Time.DeltaTime);
        Transform.Position = Vector3.MoveTowards(me, targetPosition, Speed * Time.DeltaTime);
    }
}
