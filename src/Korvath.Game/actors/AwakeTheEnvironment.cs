namespace Korvath.Game.Actors;

/// <summary>Shows a part of the scenery as soon as its own object is made.</summary>
public sealed class AwakeTheEnvironment : Behaviour
{
    public GameObject? env;

    protected override void Awake()
    {
        if (env != null && !env.ActiveSelf) env.SetActive(true);
    }
}
