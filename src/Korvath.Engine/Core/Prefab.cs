namespace Korvath.Engine;

/// <summary>
/// Templates: objects kept outside the running scene (no callbacks, not found by look-ups)
/// that game code copies with Instantiate. A template belongs to the scene that made it.
/// </summary>
public static class Prefab
{
    /// <summary>Builds a template; every object the builder creates belongs to it.</summary>
    public static GameObject Create(string name, Action<GameObject> build)
    {
        var rt = EngineRuntime.Require();
        var scenes = rt.Scenes;
        scenes.PushCreationTarget(scenes.Templates);
        try
        {
            var root = new GameObject(name);
            build(root);
            scenes.Templates.roots.Remove(root);
            scenes.OwnTemplate(root);
            return root;
        }
        finally
        {
            scenes.PopCreationTarget();
        }
    }
}
