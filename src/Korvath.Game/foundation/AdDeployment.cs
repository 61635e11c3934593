using System.Text.Json;

namespace Korvath.Game.Foundation;

/// <summary>The ad units of this release and how the house network behaves on the machine, from the "ads" part of deployment.json.</summary>
public sealed class AdDeployment
{
    public string BannerId { get; init; } = "";
    public string InterstitialId { get; init; } = "";
    public string RewardedVideoId { get; init; } = "";
    /// <summary>The device can reach the internet (set false to see the offline store).</summary>
    public bool InternetReachable { get; init; } = true;
    /// <summary>Every ad load comes back unfilled (set true to see "Try Later").</summary>
    public bool LoadsFail { get; init; }

    /// <summary>The "ads" object of deployment.json.</summary>
    internal static AdDeployment From(JsonElement o) => new()
    {
        BannerId = Deployment.Text(o, "bannerId"),
        InterstitialId = Deployment.Text(o, "interstitialId"),
        RewardedVideoId = Deployment.Text(o, "rewardedVideoId"),
        InternetReachable = Deployment.Flag(o, "internetReachable", true),
        LoadsFail = Deployment.Flag(o, "loadsFail", false),
    };
}
