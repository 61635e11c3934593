using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;
using Korvath.Game.Player;

namespace Korvath.Game.Mission;

/// <summary>
/// The win rule of each mission, tested every frame: rescue, key and briefcase, the bomb
/// countdown, reach a point, the helicopter finale, clear the area. Rules that schedule the
/// cleared step schedule it again every frame their condition holds; the step's once-guards
/// keep the reward and the ad single.
/// </summary>
public partial class GameController_ZRK2
{
    /// <summary>How near the goal point each rule wants the player.</summary>
    public const float RescueReach = 5f, BombReach = 3f, PointReach = 2f;
    /// <summary>Below this many seconds on the countdown the bombs go off.</summary>
    public const float BlastAt = 1f;

    /// <summary>
    /// What a rule does: its test each frame, whether the scene's objects of the start show two
    /// seconds in (missions 3 to 5), whether a pause hides the briefing on screen (mission 1),
    /// and whether the pause leaves the frame rate alone and shows the flat distance read-out
    /// in both modes (the helicopter finale of mission 5).
    /// </summary>
    private sealed record RuleSteps(Action<GameController_ZRK2> Test, bool ObjectsAfterTwoSeconds = false, bool PauseHidesBriefing = false, bool FinalePause = false);

    private static readonly Dictionary<WinRule, RuleSteps> Rules = new()
    {
        [WinRule.Rescue] = new(static c => c.RescueRule(), PauseHidesBriefing: true),
        [WinRule.KeyAndBriefcase] = new(static c => c.KeyAndBriefcaseRule()),
        [WinRule.BombCountdown] = new(static c => c.BombRule(), ObjectsAfterTwoSeconds: true),
        [WinRule.ReachPoint] = new(static c => c.ReachPointRule(), ObjectsAfterTwoSeconds: true),
        [WinRule.HelicopterFinale] = new(static c => c.HelicopterRule(), ObjectsAfterTwoSeconds: true, FinalePause: true),
        [WinRule.ClearArea] = new(static c => c.ClearAreaRule()),
    };

    /// <summary>The running scene's row, when it is a mission of this series.</summary>
    private MissionRow? mission;
    private RuleSteps? rule;
    private int shownSeconds = int.MinValue;

    private static MissionRow? SixMissionRow(string scene) => MissionTable.Find(scene) is { Series: MissionSeries.SixMission } row ? row : null;

    /// <summary>The player is alive: a dead player reaches no goal, even once the death has been handled.</summary>
    private bool PlayerAlive => !isPlayerHealthEnded && FPSPlayer_script is not { IsDead: true };

    /// <summary>Mission 1: the prisoners are free and the player has brought them to the exit.</summary>
    private void RescueRule()
    {
        if (OpenPrisonerDoor.RefugeesFree && PlayerWithin(RescueReach)) Invoke(nameof(ShowMClearedPanel), 2f);
        else HintForPlayerMissionCompletion?.SetActive(false);
    }

    /// <summary>Mission 2: the key opens the way; the briefcase brought to the point clears the mission.</summary>
    private void KeyAndBriefcaseRule()
    {
        if (isKeyCollectedL2)
            foreach (var go in level2AfterKeyColActivations) go?.SetActive(true);
        if (isBriefcaseCollectedL2 && PlayerWithin(RescueReach)) Invoke(nameof(ShowMClearedPanel), 2f);
    }

    /// <summary>Mission 4: the point reached alive clears the mission a second later.</summary>
    private void ReachPointRule()
    {
        if (!AtLivePoint()) return;
        finalDestination.SetActive(false);
        isMCleared = true;
        Invoke(nameof(ShowMClearedPanel), 1f);
    }

    /// <summary>Mission 5: the landing zone reached alive starts the helicopter finale; the panel follows it.</summary>
    private void HelicopterRule()
    {
        if (!AtLivePoint()) return;
        finalDestination.SetActive(false);
        mission5CompleterGO?.SetActive(true);
        isMCleared = true;
        Invoke(nameof(ShowMClearedPanel), 15f);
    }

    /// <summary>Mission 6: with every enemy down the goal point shows; reached alive, it clears the mission.</summary>
    private void ClearAreaRule()
    {
        if (EnemiesRemaining != 0) return;
        finalDestination.SetActive(true);
        if (!AtLivePoint()) return;
        finalDestination.SetActive(false);
        Invoke(nameof(ShowMClearedPanel), 2f);
    }

    private bool AtLivePoint() => PlayerWithin(PointReach) && PlayerAlive && finalDestination.ActiveSelf;

    /// <summary>
    /// Mission 3: while a countdown display shows, the clock runs. Reaching the point in time
    /// starts the finale and stops the clock; when it falls below one second the bombs show, and
    /// a player not at the point dies in the blast.
    /// </summary>
    private void BombRule()
    {
        if (BombTimer is { ActiveSelf: true } || BombTimer_VR is { ActiveSelf: true }) Countdown();
        if (mission3CompleterGO is { ActiveSelf: true } && mission3CompleteBombStart) RevealBombs();
        if (isMCleared) ShowMClearedPanel();
        if (isMFailed) bombBeep?.SetActive(false);
    }

    private void Countdown()
    {
        bomberTimer -= Time.DeltaTime;
        if (bomberTimer < BlastAt)
        {
            bombBeep?.SetActive(false);
            RevealBombs();
            if (PlayerWithin(BombReach)) mission3CompleterGO?.SetActive(true);
            else Blast();
        }
        ShowCountdown();
        if (!PlayerWithin(BombReach)) return;
        GamePlayBtnPanel.SetActive(false);
        CrossHairNew?.SetActive(false);
        ShowArrowReadouts(false);
        mission3CompleterGO?.SetActive(true);
        BombTimer?.SetActive(false);
        BombTimer_VR?.SetActive(false);
    }

    /// <summary>The bombs show, and the objects beside them turn black.</summary>
    private void RevealBombs()
    {
        for (int i = 0; i < bombs.Length; i++)
        {
            bombs[i]?.SetActive(true);
            if (i >= colorChangingGOs.Length || colorChangingGOs[i]?.GetComponent<MeshRenderer>() is not { } renderer) continue;
            if (renderer.Material is null) renderer.Material = new Material("Burnt", Color.Black);
            else renderer.Material.Color = Color.Black;
        }
    }

    /// <summary>The player is caught in the blast: dead, the HUD gone, the music and the helicopter silent.</summary>
    private void Blast()
    {
        isPlayerHealthEnded = true;
        CrosshairOff();
        GamePlayBtnPanel.SetActive(false);
        ArrowHead.Static?.distanceText?.SetActive(false);
        if (FPSPlayer_script != null)
        {
            FPSPlayer_script.Die();
            FPSPlayer_script.ApplyDamage(FullHealth);
        }
        gamePlayMusic.SetActive(false);
        if (heliSound != null)
        {
            if (heliSound.GetComponent<Check_Sound_Music_ON_or_OFF>() is { } soundSwitch) soundSwitch.Enabled = false;
            if (heliSound.GetComponent<AudioSource>() is { } source) source.Enabled = false;
        }
        ArrowHead.Static?.distanceText2?.SetActive(false);
        joystickGO.SetActive(false);
        CrossHairNew?.SetActive(false);
        ArrowHeadGo?.SetActive(false);
        ShowRadar(false);
        Invoke(nameof(ShowMFpanel), 1.2f);
        if (secondCrossHair != null)
        {
            secondCrossHair.SetActive(false);
            isPlayerHealthEnded = false;
        }
    }

    /// <summary>
    /// The countdown in whole seconds, cut toward zero: "00:" and the number above 10, "00:0" and
    /// the number up to 10; nothing once it has run out. Written only when the second changes.
    /// </summary>
    private void ShowCountdown()
    {
        if (!(bomberTimer > 0f)) return;
        int seconds = (int)bomberTimer;
        if (seconds == shownSeconds || TimeManager.Static is not { } clock) return;
        bool vr = VR_nonVRSelector.isVR_Control;
        if (!vr && clock.TimeNonVR is not { IsActiveAndEnabled: true }) return;
        shownSeconds = seconds;
        string text = CountdownText(bomberTimer);
        if (vr)
        {
            clock.Time1_VR.Value = text;
            clock.Time2_VR.Value = text;
        }
        else clock.TimeNonVR.Value = text;
    }

    /// <summary>
    /// The countdown's text for a time above zero: 10.5 reads "00:10", 9.5 reads "00:09". The
    /// leading zero goes by the whole seconds shown, so exactly 10 reads "00:10" too.
    /// </summary>
    public static string CountdownText(float seconds)
    {
        int whole = (int)seconds;
        return string.Concat(whole >= 10 ? "00:" : "00:0", whole.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
