using Korvath.Game.Content;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// Turns the crosshair red while the centre of the view rests on an enemy's body ("Flesh") and
/// white over anything else; over nothing at all it keeps its colour. The crosshair's animator
/// gets "crosshairval" 1 on the way onto an enemy and 0 on the way off. The knife (weapon
/// index 1) leaves the crosshair alone.
/// </summary>
public sealed class colorChangerCrosshair : Behaviour
{
    public const string CrosshairValue = HudMotion.CrosshairValue;
    public const float ViewReach = 1000f;
    /// <summary>The weapon index that never colours the crosshair.</summary>
    public const int Knife = 1;

    public static colorChangerCrosshair? instance;

    /// <summary>The crosshair image, the scene object "CrossHair" when not wired.</summary>
    public Image? guiTex;
    public Animator? anim;
    /// <summary>The player's weapon list, on the object tagged "gun" when not wired.</summary>
    public PlayerWeapons? pw;
    public bool isCrosshairValChange;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        guiTex ??= GameObject.Find("CrossHair")?.GetComponent<Image>();
        anim ??= guiTex?.GetComponent<Animator>();
        pw ??= GameObject.FindWithTag("gun")?.GetComponent<PlayerWeapons>();
    }

    protected override void Update()
    {
        if (pw == null || guiTex == null || pw.currentWeapon == Knife) return;
        if (Camera.Main is not { } view) return;
        if (!Physics.Raycast(view.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)), out RaycastHit hit, ViewReach,
                GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return;
        if (hit.Collider.CompareTag("Flesh"))
        {
            guiTex.Color = Color.Red;
            if (anim != null) anim.Enabled = true;
            if (isCrosshairValChange) return;
            anim?.SetInteger(CrosshairValue, 1);
            isCrosshairValChange = true;
            return;
        }
        guiTex.Color = Color.White;
        if (!isCrosshairValChange) return;
        anim?.SetInteger(CrosshairValue, 0);
        isCrosshairValChange = false;
    }
}
