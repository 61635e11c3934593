using System.Text.Json;

namespace Korvath.Game.Foundation;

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
    public string StorePage { get; init; } = "";
    public string DeveloperPage { get; init; } = "";
    public string PrivacyPolicy { get; init; } = "";
    public string LeaderboardId { get; init; } = "";
    /// <summary>The maker's other titles by name, each address with the exit dialog's referral tag.</summary>
    public Dictionary<string, string> CrossPromotion { get; init; } = new();
    public AdDeployment Ads { get; init; } = new();

    /// <summary>The problem met while reading, if any.</summary>
    public string? Problem { get; private init; }

    public string CrossPromotionPage(string title) => CrossPromotion.GetValueOrDefault(title, "");

    /// <summary>
    /// Reads the file: the values are taken from its parse tree one by one, which a cold start
    /// does in a fraction of the time the serializer takes to work out the types first.
    /// </summary>
    public static Deployment Load(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return new Deployment { Problem = $"{path} holds no object" };
            return new Deployment
            {
                StorePage = Text(root, "storePage"),
                DeveloperPage = Text(root, "developerPage"),
                PrivacyPolicy = Text(root, "privacyPolicy"),
                LeaderboardId = Text(root, "leaderboardId"),
                CrossPromotion = Pages(root, "crossPromotion"),
                Ads = root.TryGetProperty("ads", out var ads) ? AdDeployment.From(ads) : new AdDeployment(),
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return new Deployment { Problem = $"{path} could not be read: {ex.Message}" };
        }
    }

    /// <summary>A text value of an object, "" when it has none; a value of another kind throws.</summary>
    internal static string Text(JsonElement o, string name) => o.TryGetProperty(name, out var v) ? v.GetString() ?? "" : "";

    internal static bool Flag(JsonElement o, string name, bool otherwise) => o.TryGetProperty(name, out var v) ? v.GetBoolean() : otherwise;

    private static Dictionary<string, string> Pages(JsonElement o, string name)
    {
        var pages = new Dictionary<string, string>();
        if (!o.TryGetProperty(name, out var v)) return pages;
        foreach (var page in v.EnumerateObject()) pages[page.Name] = page.Value.GetString() ?? "";
        return pages;
    }
}
