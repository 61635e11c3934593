namespace Korvath.Game.Foundation;

/// <summary>A splash that loads <see cref="SceneName"/> after <see cref="loadTimer"/> seconds, fading to black in the last one.</summary>
public sealed class SplashLoadScene : Behaviour
{
    /// <summary>The control-selection screen preselects the non-VR mode.</summary>
    public static bool isNonVRControlsSelectedByDefault = true;

    public float loadTimer = 3f;
    public string SceneName = "";
    public GameObject faderBlackGO = null!;

    protected override void Start()
    {
        Invoke(nameof(LoadSceneAfter), loadTimer);
        Invoke(nameof(StartFadeIn), loadTimer - 1f);
    }

    public void LoadSceneAfter() => SceneManager.LoadScene(SceneName);

    public void StartFadeIn() => faderBlackGO.SetActive(true);
}
