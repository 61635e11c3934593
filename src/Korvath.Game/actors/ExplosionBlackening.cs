namespace Korvath.Game.Actors;

/// <summary>Part of an explosion: as it starts, the burnt version of the scenery round it takes the intact one's place.</summary>
public sealed class ExplosionBlackening : Behaviour
{
    public GameObject?[] OnThese = [];
    public GameObject?[] OffThese = [];

    protected override void Start()
    {
        foreach (var go in OnThese)
            if (go != null) go.SetActive(true);
        foreach (var go in OffThese)
            if (go != null) go.SetActive(false);
    }
}
