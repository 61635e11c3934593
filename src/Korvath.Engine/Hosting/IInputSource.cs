using Korvath.Engine.Devices;

namespace Korvath.Engine.Hosting;

/// <summary>Something that feeds input events into a frame: scripted input, the monkey, a window's devices.</summary>
public interface IInputSource
{
    void Apply(int frame, InputState input, EngineRuntime runtime);
}
