using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// The player's weapon list: the weapon objects by index (0 empty hands, 1 the knife, 2 M1911,
/// 3 Shotgun, 4 MP5, 5 AK47, 6 M4, 7 Sniper) and the one in hand. Switches to the next or
/// previous weapon the player has, lowering one and raising the other, and lets the view settle
/// back from the weapons' recoil.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    /// <summary>The index of the weapon in hand.</summary>
    public int currentWeapon;
    /// <summary>The weapon objects in index order; an empty entry is a slot with no weapon.</summary>
    public GameObject?[] weaponOrder = Array.Empty<GameObject?>();
    /// <summary>The weapon taken in hand at start when the player has it.</summary>
    public int firstWeapon = 2;
    /// <summary>Seconds to lower a weapon, and again to raise the next.</summary>
    public float switchHalfTime = 0.18f;
    /// <summary>Degrees per second at which the view settles back from recoil.</summary>
    public float recoilRecovery = 14f;
    public AudioClip? switchSound;

    private static readonly GUIStyle Blackout = new() { BackgroundColor = Color.Black };
    private CharacterInput? input;
    private FPSPlayer? player;
    private SmoothMouseLook? look;
    private AudioSource? voice;
    private int pendingWeapon = -1;
    private float switchStart;

    /// <summary>When the weapon in hand last fired; the view settles only after a short rest.</summary>
    public float LastShotTime { get; set; } = -10f;
    /// <summary>When a shot last landed on something that takes damage (for the hit marker).</summary>
    public float LastHitTime { get; set; } = -10f;
    /// <summary>0 when the weapon in hand is up, toward 1 while it is lowered for a switch.</summary>
    public float Lowered { get; private set; }
    public bool Switching => pendingWeapon >= 0 || Lowered > 0f;
    public WeaponBehavior? Current => Weapon(currentWeapon);
    public CharacterInput? PlayerInput => input;
    public FPSPlayer? Player => player;
    public SmoothMouseLook? Look => look;
    /// <summary>The camera the player aims with (the weapons' parent).</summary>
    public Camera? ViewCamera { get; private set; }

    protected override void Awake()
    {
        input = GetComponentInParent<CharacterInput>();
        player = GetComponentInParent<FPSPlayer>();
        look = GetComponentInParent<SmoothMouseLook>();
        ViewCamera = GetComponentInParent<Camera>();
        voice = GetComponentInParent<AudioSource>();
    }

    protected override void Start()
    {
        int first = Has(firstWeapon) ? firstWeapon : FirstOwned();
        for (int i = 0; i < weaponOrder.Length; i++)
            weaponOrder[i]?.SetActive(i == first);
        currentWeapon = first;
    }

    public WeaponBehavior? Weapon(int index) =>
        index >= 0 && index < weaponOrder.Length ? weaponOrder[index]?.GetComponent<WeaponBehavior>() : null;

    /// <summary>The player carries the weapon of this index.</summary>
    public bool Has(int index) => Weapon(index) is { haveWeapon: true };

    private int FirstOwned()
    {
        for (int i = 1; i < weaponOrder.Length; i++)
            if (Has(i)) return i;
        return 0;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Recover(dt);
        AdvanceSwitch();
        if (dt <= 0f || player is { IsDead: true } || input is not { IsActiveAndEnabled: true } i) return;
        if (i.selectNextPress || i.xboxDpadRightPress) SelectWeapon(Step(+1));
        else if (i.selectPrevPress || i.xboxDpadLeftPress) SelectWeapon(Step(-1));
        else NumberKeys();
        // A weapon the player no longer carries (taken by a scene) is put away.
        if (!Switching && currentWeapon != 0 && !Has(currentWeapon)) SelectWeapon(FirstOwned());
    }

    /// <summary>The desktop's number keys take a weapon by its index.</summary>
    private void NumberKeys()
    {
        for (int n = 1; n <= 9 && n < weaponOrder.Length; n++)
            if (Input.GetKeyDown(KeyCode.Alpha0 + n)) SelectWeapon(n);
    }

    /// <summary>The next (or previous) carried weapon after the one in hand or on its way, wrapping round.</summary>
    private int Step(int direction)
    {
        int from = pendingWeapon >= 0 ? pendingWeapon : currentWeapon;
        int count = weaponOrder.Length;
        for (int k = 1; k < count; k++)
        {
            int i = ((from + direction * k) % count + count) % count;
            if (Has(i)) return i;
        }
        return from;
    }

    /// <summary>Starts switching to the weapon of this index, if the player carries it.</summary>
    public void SelectWeapon(int index)
    {
        if (!Has(index) && index != 0) return;
        if (index == (pendingWeapon >= 0 ? pendingWeapon : currentWeapon)) return;
        if (pendingWeapon < 0) switchStart = Time.Now - Lowered * switchHalfTime;
        pendingWeapon = index;
        if (switchSound is not null && Profile.SoundOn) voice?.PlayOneShot(switchSound, 1f);
    }

    private void AdvanceSwitch()
    {
        float t = (Time.Now - switchStart) / MathF.Max(switchHalfTime, 1e-3f);
        if (pendingWeapon >= 0)
        {
            Lowered = Mathf.Clamp01(t);
            if (t < 1f) return;
            weaponOrder[currentWeapon]?.SetActive(false);
            currentWeapon = pendingWeapon;
            pendingWeapon = -1;
            weaponOrder[currentWeapon]?.SetActive(true);
            switchStart = Time.Now;
            return;
        }
        if (Lowered > 0f) Lowered = Mathf.Clamp01(1f - t);
    }

    private void Recover(float dt)
    {
        if (look == null || Time.Now - LastShotTime < 0.12f) return;
        look.recoilY = Mathf.MoveTowards(look.recoilY, 0f, recoilRecovery * dt * (1f + look.recoilY * 0.15f));
        look.recoilX = Mathf.MoveTowards(look.recoilX, 0f, recoilRecovery * dt);
    }

    /// <summary>The scope's view while the sniper is aimed, and the hit marker (in each eye in VR).</summary>
    protected override void OnGUI()
    {
        float w = Screen.Width, h = Screen.Height;
        int views = FPSPlayer.ViewCount;
        float viewWidth = w / views;
        bool scoped = Current is { Scoped: true } && player is not { IsDead: true };
        float since = Time.Now - LastHitTime;
        for (int i = 0; i < views; i++)
        {
            Vector2 c = FPSPlayer.ViewCentre(i);
            if (scoped)
            {
                float size = MathF.Min(h, viewWidth);
                float left = c.X - size / 2f, top = c.Y - size / 2f;
                GUI.DrawTexture(new Rect(left, top, size, size), PlayerArt.Scope);
                float viewLeft = viewWidth * i, viewRight = viewLeft + viewWidth;
                GUI.Box(new Rect(viewLeft, 0f, left - viewLeft + 1f, h), "", Blackout);
                GUI.Box(new Rect(left + size - 1f, 0f, viewRight - left - size + 1f, h), "", Blackout);
                GUI.Box(new Rect(left, 0f, size, top + 1f), "", Blackout);
                GUI.Box(new Rect(left, top + size - 1f, size, h - top - size + 1f), "", Blackout);
            }
            if (since is >= 0f and < 0.15f)
            {
                GUI.Color = new Color(1f, 1f, 1f, 1f - since / 0.15f);
                GUI.DrawTexture(new Rect(c.X - 32f, c.Y - 32f, 64f, 64f), PlayerArt.HitMarker);
                GUI.Color = Color.White;
            }
        }
    }
}
