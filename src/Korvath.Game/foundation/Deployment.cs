using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Game;

/// <summary>
/// The values that belong to a release rather than to the code: web addresses and service
/// identifiers, read once from deployment.json beside the game. A missing or broken file is
/// reported and leaves every value empty (links then refuse to open).
/// </summary>
public sealed class Deployment
{
    public const string FileName = "deployment.json";

    private static readonly Lazy<Deployment> current = new(() => Load(Path.Combine(AppContext.BaseDirectory, FileName)));

    public static Deployment Current => current.Value;

    /// <summary>The game's own page in the store (the share text carries it).</summary>
    [JsonPropertyName("storePage")] public string StorePage { get; init; } = "";
    [JsonPropertyName("developerPage")] public string DeveloperPage { get; init; } = "";
    [JsonPropertyName("privacyPolicy")] public string PrivacyPolicy { get; init; } = "";
    [JsonPropertyName("leaderboardId")] public string LeaderboardId { get; init; } = "";
    /// <summary>The maker's other titles by name, each address with the exit dialog's referral tag.</summary>
    [JsonPropertyName("crossPromotion")] public Dictionary<string, string> CrossPromotion { get; init; } = new();
    [JsonPropertyName("ads")] public AdDeployment Ads { get; init; } = new();

    /// <summary>The problem met while reading, if any.</summary>
    [JsonIgnore] public string? Problem { get; private init; }

    public string CrossPromotionPage(string title) => CrossPromotion.GetValueOrDefault(title, "");

    public static Deployment Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize(stream, DeploymentJson.Default.Deployment) ?? new Deployment { Problem = $"{path} is empty" };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            return new Deployment { Problem = $"{path} could not be read: {ex.Message}" };
        }
    }
}
