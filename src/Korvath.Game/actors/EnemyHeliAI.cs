using Korvath.Game.Foundation;
using Korvath.Game.Mission;
using Korvath.Game.Platform;
using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// An enemy helicopter: parked until the player's first shot, then it flies one of its two
/// paths (picked when it is made) and fires on the player while it is at either attack position,
/// its health decreaser hurting the player meanwhile. It falls silent once the legacy game is over.
/// </summary>
public sealed class EnemyHeliAI : Behaviour
{
    /// <summary>How near an attack position it must be to fire, strictly.</summary>
    public const float AttackReach = 1f;

    public WaypointPath? pathcon1;
    public WaypointPath? pathcon2;
    public GameObject? target1;
    public GameObject? target2;
    public GameObject? fireEffect1;
    public GameObject? fireEffect2;
    public GameObject? fireEffect3;
    public GameObject? healthDecreaser;
    /// <summary>Carries the audio source of the gunfire.</summary>
    public GameObject? fireSound;

    private WaypointMover? mover;
    private AudioSource? engine;
    private AudioSource? gunfire;

    protected override void Awake()
    {
        mover = GetComponent<WaypointMover>();
        mover?.SetPath(Random.Range(0, 2) == 0 ? pathcon1 : pathcon2);
        engine = GetComponent<AudioSource>();
        gunfire = fireSound != null ? fireSound.GetComponent<AudioSource>() : null;
    }

    protected override void Update()
    {
        bool over = GameController.isGameOver;
        if (FPSInputController.firstFire)
        {
            if (mover != null) mover.Enabled = true;
            if (engine != null && Profile.SoundOn) engine.Enabled = true;
        }
        if ((Near(target1) || Near(target2)) && !over)
        {
            fireEffect1?.SetActive(true);
            fireEffect2?.SetActive(true);
            fireEffect3?.SetActive(true);
            healthDecreaser?.SetActive(true);
            if (gunfire != null) gunfire.Enabled = Profile.SoundOn;
        }
        else healthDecreaser?.SetActive(false);
        if (over && gunfire != null) gunfire.Enabled = false;
    }

    private bool Near(GameObject? point) => point != null && Vector3.Distance(Transform.Position, point.Transform.Position) < AttackReach;
}
