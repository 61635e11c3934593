using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// Swaps a soldier between its patrol controller and its attack controller: the attack takes
/// over once the player has fired the first shot, for good or back and forth on a random timer.
/// </summary>
public sealed class EnemyAISwitcher : Behaviour
{
    /// <summary>While set the attack controller may take over; while clear the patrol is forced on.</summary>
    public bool OnlyOneTimeSwitchAI;
    /// <summary>Flip <see cref="OnlyOneTimeSwitchAI"/> on a random timer.</summary>
    public bool BothAIAlternateSwitch;
    public float AIswitchMinTime;
    public float AIswitchMaxTime;

    private EnemypetrolAI? patrol;
    private MobileAttackEnemyAI? attack;

    protected override void Start()
    {
        patrol = GetComponent<EnemypetrolAI>();
        attack = GetComponent<MobileAttackEnemyAI>();
        if (BothAIAlternateSwitch) AlternateAI();
    }

    public void AlternateAI()
    {
        Invoke(nameof(AlternateAI), Random.Range(AIswitchMinTime, AIswitchMaxTime));
        OnlyOneTimeSwitchAI = !OnlyOneTimeSwitchAI;
    }

    protected override void Update()
    {
        if (attack != null && OnlyOneTimeSwitchAI && FPSInputController.firstFire)
        {
            if (patrol != null) patrol.Enabled = false;
            attack.Enabled = true;
        }
        else if (!OnlyOneTimeSwitchAI)
        {
            if (patrol != null) patrol.Enabled = true;
            if (attack != null) attack.Enabled = false;
        }
    }
}
