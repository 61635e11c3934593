namespace Korvath.Game.Mission;

/// <summary>Keeps a screen's top bar, daily-reward panel and quit panel from lying over each other.</summary>
public class N_EN_DS : Behaviour
{
    public GameObject topbar = null!, dailyRewrd = null!, quitPanel = null!;

    protected override void FixedUpdate()
    {
        bool reward = dailyRewrd.ActiveSelf;
        if (topbar.ActiveSelf == reward) topbar.SetActive(!reward);
        if (quitPanel.ActiveSelf) dailyRewrd.SetActive(false);
    }
}
