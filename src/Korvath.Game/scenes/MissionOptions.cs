namespace Korvath.Game;

/// <summary>The mission's options panels (the sensitivity panel and the pause menu's), built hidden.</summary>
public static class MissionOptions
{
    public static (GameObject sensitivity, GameObject pauseSensitivity) Build(Transform canvas, MissionManager m)
    {
        var a = UiKit.Fill("SensitivityPanel", canvas);
        a.SetActive(false);
        var b = UiKit.Fill("PauseSensitivityPanel", canvas);
        b.SetActive(false);
        return (a, b);
    }
}
