using Korvath.Game.Foundation;
using Korvath.Game.Services;

namespace Korvath.Game.Frontend;

/// <summary>
/// The briefing box's text: it takes its message and, a tenth of a second after the start, ends
/// the briefing (the switch-over then takes one more second); the briefing music starts with it.
/// </summary>
public class DescriptionTextType : Behaviour
{
    /// <summary>Seconds from the start to the end of the briefing.</summary>
    public const float BriefingSeconds = 0.1f;

    public string[] allMessages = Array.Empty<string>();
    public int currentMsg;
    public string message = "";
    public string textAdded = "";
    public GameObject? BGMusicGO;

    protected override void Start()
    {
        // A scene with fewer messages than its index reads an empty one: the briefing still ends.
        message = currentMsg >= 0 && currentMsg < allMessages.Length ? allMessages[currentMsg] : "";
        Invoke(nameof(StartTyping), BriefingSeconds);
        if (!Profile.MusicOn) return;
        BGMusicGO?.SetActive(true);
        AdsManager.WhenReady?.hideBanner();
    }

    public void StartTyping() => MDescription_ZRK.Static?.SkipDescription();

    public void CallAgain()
    {
        textAdded = "";
        currentMsg++;
    }
}
