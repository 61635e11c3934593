using System.Text.RegularExpressions;
using Korvath.Engine.Tests.Architecture;

namespace Korvath.Game.Tests.Architecture;

/// <summary>The game's folders keep their layer order, read from the compiled assembly and the sources' imports.</summary>
public class GameLayerTests
{
    /// <summary>
    /// The game's layers under a root namespace, lowest first; docs/architecture.md says what
    /// each holds and why it sits where it does. The engine is below them all.
    /// </summary>
    private static LayerOrder Order(string root) => new(
        [root + ".Foundation"],
        [root + ".Content"],
        [root + ".Platform"],
        [root + ".Store"],
        [root + ".Services"],
        [root + ".Frontend"],
        [root + ".Player"],
        [root + ".Mission"],
        [root + ".Actors"],
        [root + ".Scenes"],
        [root]);

    private static readonly LayerOrder Game = Order("Korvath.Game");

    private static readonly IReadOnlyList<TypeReference> GameReferences =
        TypeReferenceReader.Read(typeof(GameBoot).Assembly.Location);

    /// <summary>Each side with its layer: "A (Korvath.Game.Platform) uses B (Korvath.Game.Mission)".</summary>
    private static string Describe(TypeReference r) => $"{r.From} ({r.FromNamespace}) uses {r.To} ({r.ToNamespace})";

    private static string Failure(IEnumerable<TypeReference> against) =>
        "references up the game's layer order:\n" + string.Join("\n", against.Select(Describe));

    [Fact]
    public void NoGameTypeUsesALayerAboveItsOwn()
    {
        var against = Game.Against(GameReferences);
        Assert.True(against.Count == 0, Failure(against));
    }

    [Fact]
    public void EveryGameNamespaceHasALayer() => Assert.Empty(Game.Unplaced(GameReferences, "Korvath.Game"));

    /// <summary>
    /// The compiler copies a constant in and leaves no reference, and nameof leaves none either:
    /// a file that reads an upper layer's constant still has to import its namespace.
    /// </summary>
    [Fact]
    public void NoGameFileImportsANamespaceAboveItsOwn()
    {
        var against = new List<string>();
        string source = Path.Combine(RepositoryRoot(), "src", "Korvath.Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file);
            if (relative.StartsWith("obj" + Path.DirectorySeparatorChar) || relative.StartsWith("bin" + Path.DirectorySeparatorChar)) continue;
            string text = File.ReadAllText(file);
            string ns = Regex.Match(text, @"^namespace ([\w.]+);", RegexOptions.Multiline).Groups[1].Value;
            foreach (Match m in Regex.Matches(text, @"^using (Korvath\.Game[\w.]*);", RegexOptions.Multiline))
            {
                string used = m.Groups[1].Value;
                if (used != ns && Game.LayerOf(used) >= Game.LayerOf(ns)) against.Add($"{relative} ({ns}) imports {used}");
            }
        }
        Assert.True(against.Count == 0, "imports up the game's layer order:\n" + string.Join("\n", against.Order(StringComparer.Ordinal)));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Korvath.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository: Korvath.sln not found above " + AppContext.BaseDirectory);
    }

    private const string FixtureRoot = "Korvath.Game.Tests.Architecture.Fixture";

    [Fact]
    public void AnAddedUpwardReferenceFailsNamingBothTypesAndTheirLayers()
    {
        var against = Order(FixtureRoot).Against(TypeReferenceReader.Read(typeof(GameLayerTests).Assembly.Location));
        var up = Assert.Single(against);
        Assert.Equal(new TypeReference($"{FixtureRoot}.Platform.CharacterWritingTheController", $"{FixtureRoot}.Mission.Controller"), up);
        Assert.Contains(
            $"{FixtureRoot}.Platform.CharacterWritingTheController ({FixtureRoot}.Platform) uses {FixtureRoot}.Mission.Controller ({FixtureRoot}.Mission)",
            Failure(against));
    }
}
