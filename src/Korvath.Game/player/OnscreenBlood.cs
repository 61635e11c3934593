using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Player;

/// <summary>
/// A health decreaser of the sniper missions: the enemy fire that an enemy switches on when it
/// opens up. Every <see cref="repeatAfterTime"/> seconds it hits the player, on the armour bought
/// in the store while any is left, then on health; each hit shakes the view and sounds, a health
/// hit reddens the screen with blood, and low health sounds the alarm. The two bars are UI
/// rectangles whose horizontal scale runs from 1 (full) to 0 (empty). Hits land only while the
/// object is shown and an enemy is left; a dog's decreaser goes with its dog.
/// </summary>
public sealed class OnscreenBlood : Behaviour
{
    public const string EnemyRootTag = "EnemyRoot";
    public const string LowHealthSoundName = "LowHealthSound";
    public const string CameraName = "FPSmain";
    /// <summary>A bar at or below this takes no more hits.</summary>
    public const float EmptyBar = 0.1f;
    /// <summary>Health below this pulses the health-kit button when kits are in stock.</summary>
    public const float KitPrompt = 0.5f;
    /// <summary>Health below this sounds the alarm.</summary>
    public const float LowHealth = 0.35f;
    public const float HitShake = 0.35f;
    /// <summary>The blood overlay is never more opaque than this.</summary>
    public const float MostOpaque = 0.8f;
    private const float HitDelay = 0.5f, AfterArmourDelay = 3f, EffectEndDelay = 2f;

    public RectTransform? healthBarWidth;
    public RectTransform? ArmourBarWidth;
    /// <summary>Shows the armour hits left.</summary>
    public Text? armourHealthText;
    public float HealthSubtractFactor = 0.166f;
    /// <summary>Armour lost per hit; set at start by the armour worn.</summary>
    public float ArmourSubtractFactor = 0.166f;
    /// <summary>Hits go to the armour; the blood overlay stays off meanwhile.</summary>
    public bool armourEquipped;
    /// <summary>Armour hits left, shown after each armour hit; every decreaser that starts sets it again.</summary>
    public static int hitsRemaining;
    /// <summary>Start the hit cycle as the object starts.</summary>
    public bool isShowMeAgainNagain;
    public float repeatAfterTime;
    /// <summary>The full-screen blood overlay.</summary>
    public Texture2D? fadeOutTexture;
    public int drawDepth = -1;
    public float fadeSpeed = 0.3f;
    public float alpha;
    public int fadeDir = 1;
    public bool isFadeIn;
    public bool isFadeOut;
    public float fadeAfterTime;
    public bool isDestroyMe;
    public bool isSetActiveFalse;
    public AudioClip? playerGetHit;
    public AudioClip? vestGetHit;
    public GameObject? lowHealthSound;
    /// <summary>Shown as the decreaser starts.</summary>
    public GameObject? playerEffects;
    /// <summary>The use-health-kit button; its animator pulses it.</summary>
    public GameObject? increaseHealthBtn;
    public bool isDogAttacking;
    public GameObject? dog;
    /// <summary>Not an enemy soldier's fire: the armour is no use against it.</summary>
    public bool otherThanEnemy;

    private AudioSource? voice;

    private static bool EnemiesLeft => GameObject.FindWithTag(EnemyRootTag) != null;

    private float Health => healthBarWidth != null ? healthBarWidth.LocalScale.X : 0f;
    private float Armour => ArmourBarWidth != null ? ArmourBarWidth.LocalScale.X : 0f;

    protected override void Start()
    {
        voice = GetComponent<AudioSource>();
        lowHealthSound = GameObject.Find(LowHealthSoundName);
        if (ItemTable.Armour(PlayerPrefs.GetInt(ProfileKeys.ArmourEquipped)) is { } worn)
        {
            ArmourSubtractFactor = worn.SubtractFactor;
            hitsRemaining = worn.HitsRemaining;
            armourEquipped = true;
        }
        if (isShowMeAgainNagain) DoItAgain();
        playerEffects?.SetActive(true);
        if (otherThanEnemy)
        {
            ArmourSubtractFactor = 0.5f;
            if (ArmourBarWidth != null) ArmourBarWidth.Transform.LocalScale = Vector3.Zero;
            ShowArmourHits(0);
        }
    }

    protected override void Update()
    {
        // The dog's attack ends with the dog.
        if (isDogAttacking && dog == null) Destroy(GameObject);
    }

    /// <summary>One step of the hit cycle: the next step after the period, and this step's hit half a second from now.</summary>
    public void DoItAgain()
    {
        Invoke(nameof(DoItAgain), repeatAfterTime);
        if (!armourEquipped) Invoke(nameof(HealthDecreaser), HitDelay);
        else if (!isDogAttacking) Invoke(nameof(ArmourHealthDecreaser), HitDelay);
    }

    /// <summary>One hit on health.</summary>
    public void HealthDecreaser()
    {
        if (!GameObject.ActiveInHierarchy) return;
        armourEquipped = false;
        if (Health < KitPrompt && PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits) > 0 && increaseHealthBtn != null
            && increaseHealthBtn.GetComponent<Animator>() is { } pulse)
            pulse.Enabled = true;
        bool enemies = EnemiesLeft;
        if (Health > EmptyBar && enemies)
        {
            Shake();
            if (playerGetHit is not null && Profile.SoundOn) voice?.PlayOneShot(playerGetHit, 2f);
            if (isFadeIn)
            {
                fadeDir = -1;
                Invoke(nameof(AfterMe), fadeAfterTime);
            }
            else if (isFadeOut)
            {
                fadeDir = 1;
                Invoke(nameof(AfterMe), fadeAfterTime);
            }
            SetBar(healthBarWidth, Health - HealthSubtractFactor);
        }
        if (lowHealthSound != null && lowHealthSound.GetComponent<AudioSource>() is { } alarm)
            alarm.Enabled = Health < LowHealth && Profile.SoundOn && enemies;
        if (isDogAttacking)
        {
            SetBar(ArmourBarWidth, 0f);
            hitsRemaining = 0;
            ShowArmourHits(0);
        }
    }

    /// <summary>One hit on the armour; once it is gone the hit goes on to health 3 s later.</summary>
    public void ArmourHealthDecreaser()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (Armour > EmptyBar && EnemiesLeft)
        {
            SetBar(ArmourBarWidth, Armour - ArmourSubtractFactor);
            ShowArmourHits(hitsRemaining);
            hitsRemaining--;
            Shake();
        }
        if (Armour > EmptyBar && vestGetHit is not null && Profile.SoundOn) voice?.PlayOneShot(vestGetHit, 2f);
        if (Armour < EmptyBar) Invoke(nameof(HealthDecreaser), AfterArmourDelay);
    }

    /// <summary>A tank rocket struck the player: both bars empty at once.</summary>
    public void tankHit()
    {
        SetBar(healthBarWidth, 0f);
        SetBar(ArmourBarWidth, 0f);
    }

    public void fadeIn() => fadeDir = 1;

    public void fadeOut() => fadeDir = -1;

    /// <summary>The end of the effect: the object goes or hides, and the overlay turns back.</summary>
    public void AfterMe()
    {
        if (isDestroyMe) Destroy(GameObject, EffectEndDelay);
        else if (isSetActiveFalse) Invoke(nameof(Hide), EffectEndDelay);
        if (isFadeIn) fadeDir = 1;
        else if (isFadeOut) fadeDir = -1;
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnGUI()
    {
        GUI.Depth = drawDepth;
        alpha = MathF.Min(Mathf.Clamp01(alpha + fadeSpeed * fadeDir * Time.DeltaTime), MostOpaque);
        if (armourEquipped || fadeOutTexture is null) return;
        var tint = GUI.Color;
        GUI.Color = new Color(tint.R, tint.G, tint.B, alpha);
        GUI.DrawTexture(new Rect(0f, 0f, Screen.Width, Screen.Height), fadeOutTexture);
        GUI.Color = tint;
    }

    private static void Shake()
    {
        if (GameObject.Find(CameraName)?.GetComponent<shakerJS>() is { } shaker) shaker.shake = HitShake;
    }

    private static void SetBar(RectTransform? bar, float scale)
    {
        if (bar == null) return;
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(scale, s.Y, s.Z);
    }

    /// <summary>Shows a count of armour hits; the texts of the small counts are made once.</summary>
    private void ShowArmourHits(int hits)
    {
        if (armourHealthText != null) armourHealthText.Value = hits >= 0 && hits < Counts.Length ? Counts[hits] : hits.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static readonly string[] Counts = ["0", "1", "2", "3", "4", "5", "6"];
}
