namespace Korvath.Game.Actors;

/// <summary>A test aid for soldier animators: every 2 s it shows a random pose from 0 to 6.</summary>
public sealed class AnimatorTester : Behaviour
{
    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        InvokeRepeating(nameof(NextPose), 2f, 2f);
    }

    public void NextPose() => animator?.SetInteger("AnimState", Random.Range(0, 7));
}
