namespace Korvath.Engine;

/// <summary>Loads scenes from the build list, at once or in the background.</summary>
public static class SceneManager
{
    private static SceneState S => EngineRuntime.Require().Scenes;

    /// <summary>Replaces the scene after the current frame's code has run; background loads still running end.</summary>
    public static void LoadScene(string name) => S.Load(name);
    public static void LoadScene(int buildIndex) => S.Load(buildIndex);

    /// <summary>
    /// Starts a background load in place of any earlier request not yet applied. A scene not in
    /// the build is a logged error, and its operation reports <see cref="AsyncOperation.Failed"/>
    /// on the next frame.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name) => S.LoadAsync(name);
    public static AsyncOperation LoadSceneAsync(int buildIndex) => S.LoadAsync(buildIndex);

    public static Scene GetActiveScene() => S.Active;
    public static int SceneCountInBuildSettings => S.BuildList.Count;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }
}
