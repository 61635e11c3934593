namespace Korvath.Game.Actors;

/// <summary>The escape helicopter's door: once the escaping soldier reaches it he is aboard, the rotors start and, 2 s later, it takes off.</summary>
public sealed class SoldierReachHeli : Behaviour
{
    public const float Reach = 0.6f, TakeOffDelay = 2f;

    /// <summary>The soldier who boards.</summary>
    public GameObject? heliSoldier;
    /// <summary>The helicopter, with its flight.</summary>
    public GameObject? Heli;
    /// <summary>The object with the rotors' start.</summary>
    public GameObject? rotator;

    protected override void Update()
    {
        if (heliSoldier == null || !heliSoldier.ActiveSelf) return;
        if (Vector3.Distance(Transform.Position, heliSoldier.Transform.Position) >= Reach) return;
        heliSoldier.SetActive(false);
        if (rotator != null && rotator.GetComponent<StartHeli>() is { } rotors) rotors.Enabled = true;
        Invoke(nameof(TakeOff), TakeOffDelay);
    }

    public void TakeOff()
    {
        if (Heli != null && Heli.GetComponent<FlyHeliAtPath>() is { } flight) flight.Enabled = true;
    }
}
