/*
 * Loads deployment files and checks the values that come out, from the file in the output
 * directory and from JSON written by the tests. Read writes the text into a temporary directory
 * and loads it back through Deployment.Load. Loading reports trouble through Problem instead of
 * throwing, so the tests look at Problem first and then at the values.
 */
namespace Korvath.Game.Tests;

public sealed class DeploymentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has a directory to itself and a file from
    /// one cannot stand in for another's missing one.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("korvath-deployment-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private Deployment Read(string? json)
    {
        string path = Path.Combine(dir, Deployment.FileName);
        // Null writes nothing, which makes the missing-file case; an empty string still makes an
        // empty file.
        if (json is not null) File.WriteAllText(path, json);
        return Deployment.Load(path);
    }

    [Fact]
    public void TheShippedFileGivesEveryValue()
    {
        var d = Deployment.Load(Path.Combine(AppContext.BaseDirectory, Deployment.FileName));
        Assert.Null(d.Problem);
        Assert.StartsWith("https://", d.StorePage);
        Assert.StartsWith("https://", d.DeveloperPage);
        Assert.StartsWith("https://", d.PrivacyPolicy);
        Assert.NotEmpty(d.LeaderboardId);
        // Both sides are sorted, so only the set of names has to match, not their order in the
        // file.
        Assert.Equal(Logos.CrossPromotion.Order(), d.CrossPromotion.Keys.Order());
        Assert.NotEmpty(d.Ads.BannerId);
        Assert.NotEmpty(d.Ads.InterstitialId);
        Assert.NotEmpty(d.Ads.RewardedVideoId);
    }

    [Fact]
    public void ValuesLeftOutTakeTheirDefaults()
    {
        var d = Read("""{ "storePage": "https://store", "ads": { "loadsFail": true } }""");
        Assert.Null(d.Problem);
        Assert.Equal("https://store", d.StorePage);
        Assert.Equal("", d.DeveloperPage);
        Assert.Empty(d.CrossPromotion);
        // A name without an entry gives an empty page and does not throw.
        Assert.Equal("", d.CrossPromotionPage("Tavero"));
        Assert.True(d.Ads.LoadsFail);
        // The ads object is present but leaves this out: its default is true, so a partly filled
        // object must not fall back to false.
        Assert.True(d.Ads.InternetReachable);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"storePage\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"storePage\": 7 }")]
    [InlineData("{ \"crossPromotion\": [\"Tavero\"] }")]
    [InlineData("{ \"ads\": { \"loadsFail\": \"yes\" } }")]
    [InlineData("{ \"ads\": 3 }")]
    public void AMissingOrBrokenFileIsAProblemAndLeavesEveryValueEmpty(string? json)
    {
        var d = Read(json);
        Assert.NotNull(d.Problem);
        Assert.Contains(Deployment.FileName, d.Problem);
        Assert.Equal("", d.StorePage);
        Assert.Empty(d.CrossPromotion);
        Assert.Equal("", d.Ads.BannerId);
    }
}
