namespace Korvath.Game.Player;

/// <summary>
/// Shakes the sniper camera ("FPSmain") while its shake time lasts and enemies are about:
/// each frame the view jumps along its own axis by a random share of the shake amount.
/// </summary>
public sealed class shakerJS : Behaviour
{
    /// <summary>Seconds of shake left: a scene with enemies starts with one.</summary>
    public float shake = 1f;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;

    protected override void Update()
    {
        if (shake > 0f && GameObject.FindWithTag(OnscreenBlood.EnemyRootTag) != null)
        {
            Transform.LocalPosition = new Vector3(0f, 0f, Random.InsideUnitSphere.Z * shakeAmount);
            shake -= Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shake = 0f;
            Transform.LocalPosition = Vector3.Zero;
        }
    }
}
