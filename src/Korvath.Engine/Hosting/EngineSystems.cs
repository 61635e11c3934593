using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Gui;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Engine.Hosting;

/// <summary>
/// The engine's own systems. The host adds them to each new run, before the game's: at every
/// point of the frame they are called in this order.
/// </summary>
internal static class EngineSystems
{
    /// <param name="cacheFolder">Where the systems keep what they make once for later starts.</param>
    /// <param name="shippedFolder">Where the build keeps what was made for it when it was published (read only).</param>
    public static void AddTo(EngineRuntime rt, string cacheFolder, string shippedFolder)
    {
        var physics = rt.AddSystem(new PhysicsSystem(rt));
        rt.AddSystem(new PointerPressSystem(rt, physics));
        rt.AddSystem(new NavigationSystem(rt) { CacheFolder = cacheFolder, ShippedFolder = shippedFolder });
        rt.AddSystem(new AnimationSystem(rt));
        rt.AddSystem(new AudioSystem(rt));
        rt.AddSystem(new UiSystem(rt));
        rt.AddSystem(new RenderingSystem());
        rt.AddSystem(new GuiSystem(rt));
    }
}
