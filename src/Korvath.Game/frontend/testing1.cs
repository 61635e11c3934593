namespace Korvath.Game.Frontend;

/// <summary>A test of a helicopter's wreck: logs each rotor part it finds under <see cref="deadBody"/>.</summary>
public sealed class testing1 : Behaviour
{
    public const string RotorName = "commanche_propeller";

    public GameObject? deadBody;

    protected override void Start()
    {
        if (deadBody == null) return;
        foreach (var part in deadBody.GetComponentsInChildren<Transform>(includeInactive: true))
            if (part != deadBody.Transform && part.GameObject.Name == RotorName) Debug.Log("name" + part.GameObject.Name);
    }
}
