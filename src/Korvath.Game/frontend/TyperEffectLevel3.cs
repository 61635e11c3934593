using System.Collections;
using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// A briefing of three messages (the scene's), each typed a letter at a time to the typing
/// sound, with a rest between them; the intro music plays along.
/// </summary>
public class TyperEffectLevel3 : Behaviour
{
    /// <summary>Seconds from the start to the typing sound.</summary>
    public const float SoundAfter = 0.4f;

    public float letterPause = 0.2f;
    public string textAdded = "";
    public Text AllText = null!;
    public GameObject canvas = null!;
    public string message = "";
    public string message1 = "", message2 = "", message3 = "";
    /// <summary>Seconds of rest after each message.</summary>
    public float stopTimerTyperMsgEnd = 1f;
    public GameObject TypingSoundGO = null!;
    public GameObject MusicBGBinocularAnim = null!;

    protected override void Start()
    {
        message = message1;
        StartCoroutine(TypeText());
        Invoke(nameof(starttypingSound), SoundAfter);
    }

    public void starttypingSound() => SoundsOn();

    private void SoundsOn()
    {
        if (Profile.SoundOn) TypingSoundGO.SetActive(true);
        if (Profile.MusicOn) MusicBGBinocularAnim.SetActive(true);
    }

    private IEnumerator TypeText()
    {
        var pause = new WaitForSeconds(letterPause);
        foreach (char letter in message)
        {
            textAdded += letter;
            AllText.Value = textAdded;
            if (textAdded == message1) NextMessage(message2);
            else if (textAdded == message2) NextMessage(message3);
            else if (textAdded == message3)
            {
                TypingSoundGO.SetActive(false);
                message = "";
            }
            yield return pause;
        }
    }

    private void NextMessage(string next)
    {
        message = next;
        Invoke(nameof(CallAgain), stopTimerTyperMsgEnd);
        TypingSoundGO.SetActive(false);
    }

    public void CallAgain()
    {
        textAdded = "";
        SoundsOn();
        StartCoroutine(TypeText());
    }

    public void offit() => canvas.SetActive(false);
}
