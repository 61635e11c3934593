namespace Korvath.Game.Foundation;

/// <summary>Shows the first-fire hint until the lesson has been done once ("FirstTime" present).</summary>
public sealed class FirstTimeChecker : Behaviour
{
    public GameObject checker = null!;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(ProfileKeys.FirstTime))
        {
            Destroy(GameObject);
            return;
        }
        checker.SetActive(true);
        Destroy(GameObject, 2f);
    }
}
