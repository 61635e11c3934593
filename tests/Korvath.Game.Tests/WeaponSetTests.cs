/*
 * Checks that repainting a weapon mesh in one game run does not carry over to the next, by taking
 * the shotgun's mesh from two separate runs.
 */
namespace Korvath.Game.Tests;

public class WeaponSetTests
{
    /// <summary>
    /// The run is disposed on return, so the mesh outlives the game that built it.
    /// </summary>
    private static Mesh ShotgunMesh()
    {
        Mesh mesh = null!;
        using var run = GameRun.Of(_ =>
        {
            var weapons = WeaponSet.Build(new GameObject("View").Transform, _ => true, PlayerSounds.Standard());
            mesh = weapons.Transform.Find("Shotgun/Model")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        });
        run.Step();
        return mesh;
    }

    [Fact]
    public void AWeaponModelRepaintedInOneLoadIsMadeAfreshForTheNext()
    {
        var first = ShotgunMesh();
        // Taken before the repaint, so these are the colours the second mesh must have.
        var painted = first.Colors;
        first.Colors = Enumerable.Repeat(Color.Blue, first.VertexCount).ToArray();

        var again = ShotgunMesh();

        Assert.NotSame(first, again);
        Assert.Equal(painted, again.Colors);
    }
}
