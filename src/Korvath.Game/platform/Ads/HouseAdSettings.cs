namespace Korvath.Game;

/// <summary>How the house-ad network behaves on this machine; the deployment file sets it.</summary>
public sealed class HouseAdSettings
{
    /// <summary>The device can reach the internet; without it no ad loads and the store's video buttons read "Not Available".</summary>
    public bool InternetReachable { get; set; } = true;

    /// <summary>Every load comes back unfilled, as a network with nothing to serve does.</summary>
    public bool LoadsFail { get; set; }
}
