namespace Korvath.Game.Player;

/// <summary>A delayed drain: a while after the player's first shot it switches on a health decreaser, then goes.</summary>
public sealed class startDecreasingHealth : Behaviour
{
    public GameObject? decreaser;
    public float timer = 2f;

    private bool asked;

    protected override void Update()
    {
        // Asking again while the first asking waits would change nothing.
        if (!FPSInputController.firstFire || asked) return;
        asked = true;
        Invoke(nameof(StartDec), timer);
    }

    public void StartDec()
    {
        decreaser?.SetActive(true);
        Destroy(GameObject, 2f);
    }
}
