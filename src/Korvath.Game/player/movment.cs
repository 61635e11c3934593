using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// Lateral cover movement of the sniper missions: while a finger rests on the right or left
/// arrow the player slides toward the right or left cover point at 0.5 units a second (left wins
/// when both are touched), with the movement sound; <see cref="moveToCenter"/> takes it back.
/// On the desktop the walking keys stand in for the arrows while the mouse aims.
/// </summary>
public class movment : Behaviour
{
    public bool moveLeft, moveRight, moveToCenter;
    public Transform? Ltarget, Rtarget, Ctarget;
    public Rect leftRect, rightRect;
    public GameObject? leftArrow, RightArrow, leftGlow, RightGlow;
    /// <summary>The sniper kit's gun; nothing moves while it is zoomed. Found in the scene when not set.</summary>
    public SniperGunHandler? gunHandler;

    private const float Speed = 0.5f;

    protected override void Start()
    {
        moveLeft = false;
        moveRight = false;
        float w = Screen.Width, h = Screen.Height;
        rightRect = new Rect(0.92f * w, 0.42f * h, 0.065f * w, 0.07f * w);
        leftRect = new Rect(0.085f * w, 0.42f * h, 0.065f * w, 0.07f * w);
        gunHandler ??= FindObjectOfType<SniperGunHandler>();
    }

    protected override void OnGUI()
    {
        if (Application.IsDevelopment || gunHandler is { IsZoomed: true }) return;
        moveLeft = false;
        moveRight = false;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (!rightRect.Contains(touches[i].Position)) continue;
            moveRight = true;
            moveLeft = false;
            ShowArrows();
        }
        for (int i = 0; i < touches.Count; i++)
        {
            if (!leftRect.Contains(touches[i].Position)) continue;
            moveLeft = true;
            moveRight = false;
            ShowArrows();
        }
        // On the desktop with the mouse captured for aiming, the walking keys press the arrows.
        if (!VirtualInput.System.Desktop.MouseCaptured) return;
        float keys = Input.GetAxisRaw("Horizontal");
        if (keys == 0f) return;
        moveRight = keys > 0f;
        moveLeft = keys < 0f;
        ShowArrows();
    }

    private void ShowArrows()
    {
        RightArrow?.SetActive(true);
        RightGlow?.SetActive(true);
        leftArrow?.SetActive(true);
        leftGlow?.SetActive(true);
    }

    protected override void Update()
    {
        float step = Speed * Time.DeltaTime;
        if (moveLeft && Ltarget != null && MoveToward(Ltarget, step))
        {
            moveLeft = false;
            leftArrow?.SetActive(false);
            leftGlow?.SetActive(false);
        }
        if (moveRight && Rtarget != null && MoveToward(Rtarget, step))
        {
            moveRight = false;
            RightArrow?.SetActive(false);
            RightGlow?.SetActive(false);
        }
        if (moveToCenter && Ctarget != null && MoveToward(Ctarget, step)) moveToCenter = false;

        var sound = GameObject.Find("PlayerMovementSound")?.GetComponent<AudioSource>();
        if (sound is null) return;
        if ((moveLeft || moveRight || moveToCenter) && Profile.SoundOn) sound.Enabled = true;
        if (!moveLeft && !moveRight) sound.Enabled = false;
    }

    /// <summary>One step toward the target; true once there.</summary>
    private bool MoveToward(Transform target, float step)
    {
        Transform.Position = Vector3.MoveTowards(Transform.Position, target.Position, step);
        return Transform.Position == target.Position;
    }
}
