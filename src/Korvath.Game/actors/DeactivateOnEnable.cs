using Korvath.Game.Store;

namespace Korvath.Game.Actors;

/// <summary>
/// Each time its object is shown, after a delay: ends the cash and kit count-ups and sets its
/// target's active state (hides a flasher). A showing cut short takes its delay with it, so it never
/// hides a later showing early. Every physics step it keeps the listed objects hidden.
/// </summary>
public class DeactivateOnEnable : Behaviour
{
    public float DeactivationDelayTime = 3f;
    public bool boolVal;
    /// <summary>The object switched; its own when not set.</summary>
    public GameObject? mytarget;
    public GameObject?[] GO = [];

    protected override void OnEnable() => Invoke(nameof(Deactivate), DeactivationDelayTime);

    protected override void OnDisable() => CancelInvoke(nameof(Deactivate));

    private void Deactivate()
    {
        StoreController.cashCounterBool = false;
        StoreController.healthCounterBool = false;
        (mytarget != null ? mytarget : GameObject).SetActive(boolVal);
    }

    protected override void FixedUpdate()
    {
        foreach (var go in GO)
            if (go != null) go.SetActive(false);
    }
}
