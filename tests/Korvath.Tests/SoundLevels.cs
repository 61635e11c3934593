namespace Korvath.Tests;

/// <summary>
/// How loud a stretch of the recording is, in 16-bit sample units (full scale is 32767):
/// the root mean square, the largest sample and the samples that sit at full scale.
/// </summary>
internal readonly record struct SoundLevels(double Rms, int Peak, int Clipped)
{
    public const int FullScale = short.MaxValue;

    /// <summary>A peak below this is nothing a player hears: 50 dB below full scale.</summary>
    public const int Silence = 100;

    /// <summary>An RMS above this a player hears plainly: 40 dB below full scale.</summary>
    public const int Audible = 330;

    /// <summary>A peak below this leaves the mix headroom: half a decibel below full scale.</summary>
    public const int Headroom = (int)(FullScale * 0.944);

    public override string ToString() => $"RMS {Rms:0}, peak {Peak}, {Clipped} at full scale";
}
