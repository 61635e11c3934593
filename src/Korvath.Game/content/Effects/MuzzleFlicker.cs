namespace Korvath.Game.Content;

/// <summary>Makes a muzzle flash that stays shown while its gun fires flicker: each frame a new size and turn about the barrel.</summary>
public sealed class MuzzleFlicker : Behaviour
{
    public float size = 0.2f;

    protected override void Update()
    {
        Transform.LocalScale = new Vector3(size * Random.Range(0.6f, 1.15f));
        Transform.LocalRotation = Quaternion.Euler(0f, 0f, Random.Range(0f, 360f));
    }
}
