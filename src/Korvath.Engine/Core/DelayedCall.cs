namespace Korvath.Engine;

/// <summary>A pending call of a named operation on a behaviour.</summary>
internal sealed class DelayedCall
{
    public Behaviour owner = null!;
    public string method = "";
    public Action<Behaviour> target = null!;
    public double due;
    public float repeat;
    public long seq;
    public bool cancelled;
    /// <summary>Neighbours among its owner's pending calls.</summary>
    public DelayedCall? prev, next;
}
