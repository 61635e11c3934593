/*
 * Keeps two parallel lists, one entry per counted frame, that FrameLoop.Measure fills through Add
 * and the bench children read back as medians, percentiles and averages.
 */
namespace Korvath.Bench;

/// <summary>The cost of each measured frame: wall-clock milliseconds and bytes allocated on the game's thread.</summary>
internal sealed class FrameSamples
{
    private readonly List<double> milliseconds;
    private readonly List<long> bytes;

    public FrameSamples(int capacity)
    {
        milliseconds = new List<double>(capacity);
        bytes = new List<long>(capacity);
    }

    /// <summary>
    /// Add appends to both lists, so the length of one serves for both.
    /// </summary>
    public int Count => milliseconds.Count;
    public int Collections { get; set; }

    public void Add(double ms, long allocated)
    {
        milliseconds.Add(ms);
        bytes.Add(allocated);
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);

    /// <summary>Nearest-rank percentile of the frame times.</summary>
    public double Percentile(double q)
    {
        if (Count == 0) return double.NaN;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        // Ranks count from 1 and the array from 0: for four samples and q = 0.5, Ceiling(2) - 1
        // gives index 1, the lower middle one. A q of 0 gives -1, which the clamp raises to 0.
        int rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public double BytesPerFrame => Count == 0 ? double.NaN : bytes.Sum() / (double)Count;

    public int AllocatingFrames => bytes.Count(b => b > 0);
}
