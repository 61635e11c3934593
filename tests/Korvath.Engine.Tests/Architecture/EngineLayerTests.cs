/*
 * Fails when a type in the engine assembly uses a namespace beside or above its own layer.
 * `TypeReferenceReader` lists the type references of a compiled assembly, and `LayerOrder` picks
 * out those that run against the order. The first two tests apply this to the engine, less a short
 * list of allowed exceptions. The others test the checker itself, on made-up names and on the
 * `Low` and `High` fixture types compiled into this test assembly.
 */
using Korvath.Engine.Tests.Architecture.Fixture.High;
using Korvath.Engine.Tests.Architecture.Fixture.Low;

namespace Korvath.Engine.Tests.Architecture;

/// <summary>The engine's folders keep their layer order, read from the compiled assembly.</summary>
public class EngineLayerTests
{
    /// <summary>Lowest first; docs/engine.md says what each layer is for.</summary>
    private static readonly LayerOrder Engine = new(
        ["Korvath.Engine.Foundation"],
        ["Korvath.Engine.Devices", "Korvath.Engine.Storage"],
        ["Korvath.Engine"],
        ["Korvath.Engine.Rendering", "Korvath.Engine.Animation", "Korvath.Engine.Audio"],
        ["Korvath.Engine.Physics", "Korvath.Engine.UI"],
        ["Korvath.Engine.Navigation", "Korvath.Engine.Gui"],
        ["Korvath.Engine.Hosting"]);

    /// <summary>
    /// Behaviour's contact callbacks take a collider or a collision, and the game overrides them
    /// on its behaviours: Core names these two physics types and nothing else above it.
    /// </summary>
    private static readonly TypeReference[] Allowed =
    [
        new("Korvath.Engine.Behaviour", "Korvath.Engine.Physics.Collider"),
        new("Korvath.Engine.Behaviour", "Korvath.Engine.Physics.Collision"),
    ];

    /// <summary>
    /// Any engine type would do to locate the assembly. The file is read once and the result shared
    /// by the tests of the engine.
    /// </summary>
    private static readonly IReadOnlyList<TypeReference> EngineReferences =
        TypeReferenceReader.Read(typeof(GameObject).Assembly.Location);

    [Fact]
    public void NoEngineTypeUsesItsOwnLayerOrOneAbove()
    {
        // `TypeReference` is a record struct, so `Except` matches by value: an exception covers
        // exactly that pair of names and no other type of the same namespace.
        var against = Engine.Against(EngineReferences).Except(Allowed).ToList();
        Assert.True(against.Count == 0, "references against the engine's layer order:\n" + string.Join("\n", against));
    }

    [Fact]
    public void EveryEngineNamespaceHasALayerAndTheAllowedReferencesAreStillNeeded()
    {
        // `IsAgainst` lets a namespace without a layer pass, so a new engine namespace would go
        // unchecked if this did not demand a place for it.
        Assert.Empty(Engine.Unplaced(EngineReferences, "Korvath.Engine"));
        // The first argument is the superset: an exception that the engine no longer uses fails
        // here and has to be removed from the list.
        Assert.Subset(EngineReferences.ToHashSet(), Allowed.ToHashSet());
    }

    /// <summary>
    /// A is layer 0, and B and C share layer 1. B to C counts as against because 1 &gt;= 1, B to A
    /// does not because 0 &lt; 1, and names outside the order have layer -1 and are free.
    /// </summary>
    [Theory]
    [InlineData("A.X", "System.Object", false)]
    [InlineData("A.X", "A.Y", false)]
    [InlineData("B.X", "A.Y", false)]
    [InlineData("B.X", "Outside.Y", false)]
    [InlineData("A.X", "B.Y", true)]
    [InlineData("B.X", "C.Y", true)]
    [InlineData("A.X+Nested", "C.Y+Nested", true)]
    public void OnlyReferencesDownTheOrderOrWithinANamespaceAreKept(string from, string to, bool against) =>
        Assert.Equal(against, new LayerOrder(["A"], ["B", "C"]).IsAgainst(new TypeReference(from, to)));

    /// <summary>
    /// These strings must equal the fixture's namespaces, since `nameof` in the rows below gives
    /// only the simple type name.
    /// </summary>
    private const string Low = "Korvath.Engine.Tests.Architecture.Fixture.Low", High = "Korvath.Engine.Tests.Architecture.Fixture.High";
    private static readonly LayerOrder Fixture = new([Low], [High]);

    /// <summary>
    /// Reads this whole test assembly on each call. Types outside the two fixture namespaces have
    /// no layer and drop out, including this class, which names both.
    /// </summary>
    private static List<TypeReference> FixtureAgainst() =>
        Fixture.Against(TypeReferenceReader.Read(typeof(EngineLayerTests).Assembly.Location));

    /// <summary>
    /// Each row pairs a lower type with the upper type it reaches, by the one route its name tells.
    /// A reader that misses a route fails on that row alone.
    /// </summary>
    [Theory]
    [InlineData(nameof(ByBase), nameof(Base))]
    [InlineData(nameof(ByInterface), nameof(IMark))]
    [InlineData(nameof(ByField), nameof(Value))]
    [InlineData(nameof(ByParameter), nameof(Thing))]
    [InlineData(nameof(ByReturn), nameof(Thing))]
    [InlineData(nameof(ByProperty), nameof(Kind))]
    [InlineData(nameof(ByGenericArgument), nameof(Value))]
    [InlineData(nameof(ByConstraint), nameof(IMark))]
    [InlineData(nameof(ByAttribute), nameof(MarkAttribute))]
    [InlineData(nameof(ByAttributeArgument), nameof(Base))]
    [InlineData(nameof(ByNew), nameof(Thing))]
    [InlineData(nameof(ByStaticCall), nameof(Thing))]
    [InlineData(nameof(ByStaticField), nameof(Thing))]
    [InlineData(nameof(ByLocal), nameof(Value))]
    [InlineData(nameof(ByCast), nameof(Base))]
    [InlineData(nameof(ByTypeof), nameof(Kind))]
    [InlineData(nameof(ByCatch), nameof(FailureException))]
    [InlineData(nameof(ByLambda), nameof(Thing))]
    [InlineData(nameof(ByIterator), nameof(Thing))]
    public void AnUpwardReferenceIsCaughtWhereverItIsWritten(string user, string used) =>
        Assert.Contains(new TypeReference($"{Low}.{user}", $"{High}.{used}"), FixtureAgainst());

    [Fact]
    public void ATypeThatUsesNothingAboveItOrOnlyWhatIsBelowIsNotCaught()
    {
        var against = FixtureAgainst();
        Assert.DoesNotContain(against, r => r.From == $"{Low}.{nameof(Clean)}" || r.From == $"{Low}.{nameof(NamesAttribute)}");
        // `UsesLow` points down from layer 1 to layer 0, so nothing from the upper namespace may
        // show up.
        Assert.DoesNotContain(against, r => r.FromNamespace == High);
        // One user for each of the 19 rows above. A new fixture type that reaches up needs both a
        // row and a higher count here.
        Assert.Equal(19, against.Select(r => r.From).Distinct().Count());
    }
}
