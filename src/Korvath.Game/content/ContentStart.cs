namespace Korvath.Game.Content;

/// <summary>Starts the content worker at the end of the run's first frame (<see cref="ContentCache"/>).</summary>
internal sealed class ContentStart : EngineSystem
{
    private bool started;

    public override void EndFrame()
    {
        if (started) return;
        started = true;
        ContentCache.Start();
    }
}
