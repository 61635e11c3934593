namespace Korvath.Game.Actors;

/// <summary>Shows an object a set time after its own creation.</summary>
public sealed class TimedActivator : Behaviour
{
    public GameObject? OBJ;
    public float ActivationTime;

    protected override void Awake() => Invoke(nameof(Activate), ActivationTime);

    public void Activate() => OBJ?.SetActive(true);
}
