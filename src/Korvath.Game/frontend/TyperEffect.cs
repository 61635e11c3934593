using System.Collections;

namespace Korvath.Game.Frontend;

/// <summary>
/// A briefing typed a letter at a time in three pages: each page clears when its last letter is
/// typed, and a second after the third the box goes. A page is recognised only by its exact text,
/// so a briefing edited away from these pages types the rest as one page and stays.
/// </summary>
public class TyperEffect : Behaviour
{
    public const string Page1 = "Officer, you are going to approach the area from the north. In this mission north side security post of the enemy camp has to be cleared for an easy security breach.";
    public const string Page2 = " Two guards standing and talking to each other, One sitting on ground busy in work, One standing back towards sniper, & One patrolling at small distance.";
    public const string Page3 = "The enemy isn't aware of your presence so take your first shot carefully. Good Luck!";
    /// <summary>The whole briefing; "distance.The" has no space, as it always has.</summary>
    public const string Briefing = Page1 + Page2 + Page3;

    public float letterPause = 0.2f;
    public string textAdded = "";
    public Text AllText = null!;
    public GameObject canvas = null!;
    public string message = "";
    public string message2 = Page2.TrimStart();
    public string message3 = Page3;

    protected override void Start()
    {
        message = Briefing;
        StartCoroutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        var pause = new WaitForSeconds(letterPause);
        foreach (char letter in message)
        {
            textAdded += letter;
            AllText.Value = textAdded;
            if (textAdded == Page1 || textAdded == Page2) textAdded = "";
            else if (textAdded == Page3)
            {
                textAdded = "";
                message = "";
                Invoke(nameof(HideCanvas), 1f);
            }
            yield return null;
            yield return pause;
        }
    }

    public void HideCanvas() => canvas.SetActive(false);
}
