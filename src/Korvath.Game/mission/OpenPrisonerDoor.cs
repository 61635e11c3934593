using System.Collections;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Mission;

/// <summary>
/// The cell door of mission 1. It watches its lock: once the lock is gone (shot off) the door
/// swings open, the prisoners are free to follow the player, the entrance of the cell wakes a
/// second later and the conversation with the prisoners types itself out in its box, each line
/// in its speaker's field, while the objective arrow waits. The box closes a few seconds after
/// the last line starts and the arrow comes back, unless the player has died.
/// </summary>
public class OpenPrisonerDoor : Behaviour
{
    /// <summary>Seconds past <see cref="stopTimerTyperMsgEnd"/> that the last line stays up.</summary>
    public const float LastLineSeconds = 5f;

    /// <summary>The prisoners of the running mission are free.</summary>
    public static bool RefugeesFree;

    public GameObject? myLock;
    public GameObject? entranceTriggerCube;
    public GameObject? distanceText;
    public GameObject? convoBox;
    public GameObject? TypingSoundGO;
    public Text? AllTextRefugee, AllTextCommando;
    /// <summary>The conversation: the commando speaks the even lines, the prisoners the odd ones.</summary>
    public List<string> allMessages = new();
    public int currentMsg;
    public float stopTimerTyperMsgEnd = 2f;
    /// <summary>The line typed so far.</summary>
    public string textAdded = "";
    /// <summary>The line being typed.</summary>
    public string message = "";
    /// <summary>The typing sound may start.</summary>
    public bool FirstTime = true;
    /// <summary>The lock has gone and the conversation has taken over from play.</summary>
    public bool isStopPlayer;
    public GameObject? PlayerGO, arrowHeadGO;

    private Animator? doorAnimator;
    private FPSPlayer? player;
    private Coroutine? typing;

    protected override void Start()
    {
        doorAnimator = GetComponent<Animator>();
        var rig = ControlsSelectionGameplay.Static;
        bool vr = VR_nonVRSelector.isVR_Control;
        PlayerGO = vr ? rig?.Vr_FPSPlayerGO : rig?.non_vr_FPSPlayerGO;
        arrowHeadGO = vr ? rig?.vrArrowHead : rig?.non_vr_ArrowHead;
        player = PlayerGO?.GetComponent<FPSPlayer>();
        StartTyping();
        RefugeesFree = false;
        Invoke(nameof(FirstTimeAgain), 2f);
    }

    protected override void Update()
    {
        if (myLock == null) LockGone();
        if (PlayerDown) convoBox?.SetActive(false);
    }

    /// <summary>Each frame without the lock the door stays open and the prisoners free; the first such frame starts the conversation.</summary>
    private void LockGone()
    {
        if (doorAnimator != null) doorAnimator.Enabled = true;
        MissionStatus.SixMission.isFollowPlayer = true;
        if (isStopPlayer) return;
        isStopPlayer = true;
        Invoke(nameof(TurnOnEntranceTrigger), 1f);
        GetPlayerControl();
        RefugeesFree = true;
    }

    /// <summary>
    /// The running controller's player-dead flag; the player's own death counts too, since the
    /// six-mission controller clears its flag as soon as it has reacted.
    /// </summary>
    private bool PlayerDown =>
        (MissionTable.ActiveIsSixMissionSeries ? GameController_ZRK2.isPlayerHealthEnded : MissionManager.isPlayerHealthEnded) || player is { IsDead: true };

    public void FirstTimeAgain() => FirstTime = true;

    public void GetPlayerControl()
    {
        arrowHeadGO?.SetActive(false);
        distanceText?.SetActive(false);
        convoBox?.SetActive(true);
        StartTyping();
    }

    public void TurnOnEntranceTrigger() => entranceTriggerCube?.SetActive(true);

    /// <summary>The next line of the conversation.</summary>
    public void CallAgain()
    {
        textAdded = "";
        currentMsg++;
        StartTyping();
    }

    public void SkipTypingText()
    {
        convoBox?.SetActive(false);
        TypingSoundGO?.SetActive(false);
        GivePlayerControl();
    }

    public void GivePlayerControl()
    {
        if (PlayerDown) return;
        arrowHeadGO?.SetActive(true);
        distanceText?.SetActive(true);
    }

    /// <summary>The player has gone into the cell by the scene's own way in: the prisoners wait no more for the cell trigger.</summary>
    public void isPlayerInsideCellTrue()
    {
        MissionStatus.SixMission.isPlayerInsideCell = false;
        Destroy(this);
    }

    /// <summary>Types the current line from its start; a line started again replaces the one being typed.</summary>
    private void StartTyping()
    {
        if (currentMsg < 0 || currentMsg >= allMessages.Count) return;
        if (typing != null) StopCoroutine(typing);
        message = allMessages[currentMsg];
        textAdded = "";
        typing = StartCoroutine(Typewriter());
    }

    /// <summary>One character a frame into the speaker's field; the last line closes the box when it has been up long enough.</summary>
    private IEnumerator Typewriter()
    {
        bool last = currentMsg == allMessages.Count - 1;
        var field = currentMsg % 2 == 1 ? AllTextRefugee : AllTextCommando;
        if (last) Invoke(nameof(SkipTypingText), stopTimerTyperMsgEnd + LastLineSeconds);
        foreach (char letter in message)
        {
            if (FirstTime && Profile.SoundOn)
            {
                TypingSoundGO?.SetActive(true);
                FirstTime = false;
            }
            textAdded += letter;
            if (field != null) field.Value = textAdded;
            yield return null;
        }
        typing = null;
    }
}
