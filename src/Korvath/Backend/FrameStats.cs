/*
 * BeginFrame zeroes the counts, drawing code adds to the public fields, and EndFrame stores the
 * frame's time and allocation.
 */
namespace Korvath.Backend;

/// <summary>What the last frame cost: the numbers of the statistics overlay.</summary>
internal sealed class FrameStats
{
    public int DrawCalls;
    public int ObjectsDrawn;
    public int ObjectsCulled;
    public long AllocatedBytes;
    public float FrameSeconds;
    public float SmoothedSeconds = 1f / 60f;

    public void BeginFrame()
    {
        DrawCalls = 0;
        ObjectsDrawn = 0;
        ObjectsCulled = 0;
    }

    public void EndFrame(float seconds, long allocated)
    {
        FrameSeconds = seconds;
        // Moves a tenth of the way: from 16.7 ms, a 26.7 ms frame gives 17.7 ms.
        SmoothedSeconds += (seconds - SmoothedSeconds) * 0.1f;
        AllocatedBytes = allocated;
    }
}
