namespace Korvath.Game.Actors;

/// <summary>Which mission a kept object belongs to.</summary>
public enum PerformThis
{
    ReusableInLevel1 = 0,
    ReusableInLevel2 = 1,
    ReusableInLevel3 = 2,
    ReusableInLevel4 = 3,
    ReusableInLevel5 = 4,
    ReusableInLevel6 = 5,
    ReusableInLevel7 = 6,
    ReusableInLevel8 = 7,
}

/// <summary>
/// An object made once and kept across scene loads; it shows itself when the mission it
/// belongs to is the one loaded.
/// </summary>
public sealed class ReusableAsset : Behaviour
{
    /// <summary>The scene each kind of kept object shows in; the other kinds show nowhere yet.</summary>
    private static readonly (PerformThis Action, string Scene)[] ShownIn =
    [
        (PerformThis.ReusableInLevel1, "Level1"),
        (PerformThis.ReusableInLevel2, "MEP_Scene_02_Autumn"),
    ];

    public PerformThis action;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        string scene = SceneManager.GetActiveScene().Name;
        foreach (var (kind, name) in ShownIn)
            if (kind == action && name == scene) GameObject.SetActive(true);
    }
}
