namespace Korvath.Game.Actors;

/// <summary>
/// Hides its own object a while after each time it is shown. A showing cut short takes its
/// delay with it, so it never hides a later showing early.
/// </summary>
public sealed class SetMeFalse : Behaviour
{
    public float timer;

    protected override void OnEnable() => Invoke(nameof(Hide), timer);

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    public void Hide() => GameObject.SetActive(false);
}
