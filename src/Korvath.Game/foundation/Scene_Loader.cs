namespace Korvath.Game.Foundation;

/// <summary>Bound to a control in a scene: loads the scene the control names.</summary>
public sealed class Scene_Loader : Behaviour
{
    public void LoadScene(string name) => SceneManager.LoadScene(name);
}
