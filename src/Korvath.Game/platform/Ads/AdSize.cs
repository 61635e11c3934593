namespace Korvath.Game.Platform;

/// <summary>A banner's size in device-independent points.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard phone banner.</summary>
    public static AdSize Banner => new(320, 50);
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom }
