/*
 * Casts rays straight down over a generated ground and compares each hit with the height the
 * ground reports.
 */
namespace Korvath.Game.Tests;

public class GroundTests
{
    /// <summary>
    /// Waves of up to 6, a gentle tilt, and sides that climb beyond 40 from the middle: at x = 70
    /// they add 14 × 30 / 60 = 7.
    /// </summary>
    private static float Hills(float x, float z) => 6f * MathF.Sin(x * 0.045f) * MathF.Cos(z * 0.05f) + 0.02f * x + 14f * MathF.Max(0f, MathF.Abs(x) - 40f) / 60f;

    private static Color Grass(Vector3 p, Vector3 n) => Color.Green;

    private static readonly GroundPlan Field = new(new Vector2(-100f, -100f), new Vector2(200f, 200f), 2.5f, Hills, Grass);

    [Fact]
    public void TheGroundCollidesExactlyAsDrawnEverywhereWithoutACrackThroughATerrainColliderOfItsHeights()
    {
        Ground ground = null!;
        using var run = GameRun.Of(_ =>
            ground = Field.Build(new GameObject("World").Transform));
        run.Step();
        Assert.NotNull(ground.Object.GetComponent<TerrainCollider>());
        Assert.Null(ground.Object.GetComponent<MeshCollider>());
        // Every 0.37 m, across grid lines, cell diagonals and vertices.
        for (float x = -99f; x < 99f; x += 0.37f)
            for (float z = -99f; z < 99f; z += 1.1f)
            {
                Assert.True(Physics.Raycast(new Vector3(x, 60f, z), -Vector3.UnitY, out var hit, 200f), $"a ray falls through the ground at {x}, {z}");
                Assert.Same(ground.Object, hit.GameObject);
                // Compared with HeightAt and not with Hills, because the surface between grid
                // points is flat and leaves the smooth curve.
                float off = MathF.Abs(hit.Point.Y - ground.HeightAt(x, z));
                Assert.True(off < 1e-3f, $"off by {off} m at {x}, {z}");
            }
    }
}
