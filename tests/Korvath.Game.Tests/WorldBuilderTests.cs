/*
 * Builds the same one-box world twice and checks that the second build makes a fresh merged mesh
 * when the first one, or the part it came from, was changed in between.
 */
namespace Korvath.Game.Tests;

public class WorldBuilderTests
{
    private static Mesh Build(Mesh part)
    {
        Mesh merged = null!;
        using var run = GameRun.Of(_ =>
        {
            var kit = new WorldBuilder("World");
            kit.Add(part, new Vector3(3f, 0f, 3f), Quaternion.Identity, Vector3.One, Color.Red);
            kit.Finish();
            merged = kit.Root.Transform.Find("Lit 0,0")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        });
        run.Step();
        return merged;
    }

    [Theory]
    [InlineData("merged mesh repainted")]
    [InlineData("part mesh reshaped")]
    public void AWorldBuiltAgainNeverTakesAMergedSquareChangedSinceOrMadeFromAChangedPart(string change)
    {
        var part = MeshFactory.Box(1f);
        var first = Build(part);
        if (change == "merged mesh repainted") first.Colors = Enumerable.Repeat(Color.Blue, first.VertexCount).ToArray();
        else part.Vertices = part.Vertices.Select(v => v * 4f).ToArray();

        var again = Build(part);

        Assert.NotSame(first, again);
        Assert.All(again.Colors, c => Assert.Equal(Color.Red, c));
        // In the reshaped case the part's vertices are four times as far out, so a square kept
        // from the first build would be a quarter of this size.
        Assert.Equal(part.Bounds.Size, again.Bounds.Size);
    }
}
