namespace Korvath.Game.Foundation;

/// <summary>Once the player has fired, eases its sound down towards 0.2 and retires 5 s later.</summary>
public sealed class DecreaseMySound : Behaviour
{
    private const float Target = 0.2f;
    private AudioSource? source;
    private bool retiring;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (!MissionStatus.firstFire) return;
        if (source != null) source.Volume += (Target - source.Volume) * Time.DeltaTime;
        if (retiring) return;
        retiring = true;
        Destroy(this, 5f);
    }
}
