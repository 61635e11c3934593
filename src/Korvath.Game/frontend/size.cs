namespace Korvath.Game.Frontend;

/// <summary>A test ring that spreads flat: its width and depth grow from where they started until either reaches <see cref="Largest"/>.</summary>
public sealed class size : Behaviour
{
    public const float Growth = 0.1f, Largest = 2f;

    private float x, z;

    protected override void Start()
    {
        x = Transform.LocalScale.X;
        z = Transform.LocalScale.Z;
    }

    protected override void Update()
    {
        if (x >= Largest || z >= Largest) return;
        x += Growth * Time.DeltaTime;
        z += Growth * Time.DeltaTime;
        Transform.LocalScale = new Vector3(x, 0f, z);
    }
}
