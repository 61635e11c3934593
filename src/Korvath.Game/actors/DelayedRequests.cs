namespace Korvath.Game.Actors;

/// <summary>
/// One operation asked for frame after frame, each time to run a fixed delay later: the times
/// the askings fall due, oldest first. A controller keeps them rather than one delayed call a
/// frame, which the engine would have to queue and pool by the hundred.
/// </summary>
internal sealed class DelayedRequests
{
    private readonly Queue<double> due;
    private readonly double delay;

    /// <param name="capacity">Askings kept ready without growing: a delay's worth of frames at well over the game's rate.</param>
    public DelayedRequests(float delay, int capacity)
    {
        this.delay = delay;
        due = new Queue<double>(capacity);
    }

    public void Ask() => due.Enqueue(Time.TimeAsDouble + delay);

    /// <summary>
    /// Takes one asking that a delayed call would have run by now (due by the last frame's
    /// time, since such calls run after that frame's Update); false when none is left.
    /// </summary>
    public bool TakeDue()
    {
        double lastFrame = Time.TimeAsDouble - Time.DeltaTime;
        if (!due.TryPeek(out double at) || at > lastFrame) return false;
        due.Dequeue();
        return true;
    }
}
