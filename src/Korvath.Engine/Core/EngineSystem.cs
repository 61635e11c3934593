namespace Korvath.Engine;

/// <summary>
/// A service of the engine (physics, navigation, animation, audio, UI, GUI) that takes part
/// in the frame at fixed points. Each point is called in the order the systems were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Before the scene's objects are destroyed.</summary>
    public virtual void SceneUnloading(Scene scene) { }
    /// <summary>After a new scene has been built and woken.</summary>
    public virtual void SceneLoaded(Scene scene) { }
    /// <summary>Once per fixed step, after FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }
    /// <summary>Before Update: pointer and UI events.</summary>
    public virtual void BeforeUpdate() { }
    /// <summary>After Update, delayed calls and routines, before LateUpdate.</summary>
    public virtual void AfterUpdate() { }
    /// <summary>After LateUpdate.</summary>
    public virtual void AfterLateUpdate() { }
    /// <summary>Around the immediate-mode GUI pass.</summary>
    public virtual void BeforeGui() { }
    public virtual void AfterGui() { }
    /// <summary>At the very end of the frame, after drawing.</summary>
    public virtual void EndFrame() { }
}
