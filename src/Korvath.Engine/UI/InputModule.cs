using Korvath.Engine.Devices;

namespace Korvath.Engine.UI;

/// <summary>
/// A source of pointers for the event system, placed on the event system's object. Each
/// enabled module feeds its pointers every frame, before Update.
/// </summary>
public abstract class InputModule : Behaviour
{
    internal abstract void Process(UiSystem ui, InputState input);

    protected override void OnDisable() => EngineRuntime.Current?.GetSystem<UiSystem>()?.ReleasePointers(this);
}
