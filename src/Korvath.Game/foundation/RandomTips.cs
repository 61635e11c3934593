/*
 * Overwrites the Text on its own object with a line from a public list at every enable,
 * remembering no earlier pick, so a tip can repeat.
 */
namespace Korvath.Game.Foundation;

/// <summary>Shows one tip, drawn at random, in its text each time it is shown.</summary>
public sealed class RandomTips : Behaviour
{
    public List<string> tips =
    [
        "Headshot makes Enemies easier to kill.",
        "Don't Stick to one place try move on to safe place then shoot.",
        "Keep an eye on time remaining to clear the mission in limited time.",
        "Keep an eye on map for finding different enemies & pickups.",
        "Use bullets with care else you will be in trouble.",
        "Sniper Gun is very powerful semi-automatic gun which can blow enemies in a single shot.",
        "Get extra health kits & armours for your safety.",
        "Sniper Gun - you can zoom feature for accuracy.",
    ];

    protected override void OnEnable()
    {
        // With no tips, any index would throw, so the text keeps its old value.
        if (tips.Count == 0 || GetComponent<Text>() is not { } text) return;
        // Eight tips give indexes 0 to 7; the count is read at each draw.
        text.Value = tips[Random.Range(0, tips.Count)];
    }
}
