using System.Text.Json.Serialization;

namespace Korvath.Game.Foundation;

/// <summary>The ad units of this release and how the house network behaves on the machine, from the "ads" part of deployment.json.</summary>
public sealed class AdDeployment
{
    [JsonPropertyName("bannerId")] public string BannerId { get; init; } = "";
    [JsonPropertyName("interstitialId")] public string InterstitialId { get; init; } = "";
    [JsonPropertyName("rewardedVideoId")] public string RewardedVideoId { get; init; } = "";
    /// <summary>The device can reach the internet (set false to see the offline store).</summary>
    [JsonPropertyName("internetReachable")] public bool InternetReachable { get; init; } = true;
    /// <summary>Every ad load comes back unfilled (set true to see "Try Later").</summary>
    [JsonPropertyName("loadsFail")] public bool LoadsFail { get; init; }
}
