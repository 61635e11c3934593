namespace Korvath.Game.Actors;

/// <summary>Hides its own object a while after each time it is shown.</summary>
public sealed class SetMeFalse : Behaviour
{
    public float timer;

    protected override void OnEnable() => Invoke(nameof(Hide), timer);

    public void Hide() => GameObject.SetActive(false);
}
