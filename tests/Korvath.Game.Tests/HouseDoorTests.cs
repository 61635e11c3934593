namespace Korvath.Game.Tests;

/// <summary>The houses of the river camp and the fuel depot: the player walks out of the door and back in, over the floor slab's edge.</summary>
public class HouseDoorTests
{
    /// <summary>Each house by its mission and the width, depth and seed its world builds it with.</summary>
    [Theory]
    [InlineData(3, 6f, 5f, 11)]
    [InlineData(3, 7f, 5f, 12)]
    [InlineData(3, 9f, 6f, 13)]
    [InlineData(4, 6f, 5f, 21)]
    public void ThePlayerWalksOutOfAHouseAndBackIn(int k, float width, float depth, int seed)
    {
        using var run = MissionPlayTests.Mission(k);
        var driver = new MissionDriver(run);
        // A pitched roof's ceiling is a board of the floor's size: the floor is the lower.
        var slab = EngineObject.FindObjectsOfType<BoxCollider>().Where(b => Near(b.Size, new Vector3(width, 0.1f, depth)))
            .MinBy(b => b.Transform.Position.Y)!.Transform;
        float door = Relief.Scatter(seed, 1) * width * 0.4f - width * 0.2f;
        Vector3 inside = slab.Position + Vector3.Transform(new Vector3(door, 0f, -depth / 2f + 1f), slab.Rotation);
        Vector3 outside = slab.Position + Vector3.Transform(new Vector3(door, 0f, -depth / 2f - 3f), slab.Rotation);
        var feet = driver.Player.Transform;
        feet.Position = inside + new Vector3(0f, 0.1f, 0f);
        run.Step(5);

        Assert.True(driver.WalkUntil(outside, () => Flat(feet.Position - outside) < 0.8f), $"stuck at {feet.Position} on the way out");
        Assert.NotSame(slab, Underfoot(feet));
        Assert.True(driver.WalkUntil(inside, () => Flat(feet.Position - inside) < 0.8f), $"stuck at {feet.Position} on the way in");
        Assert.Same(slab, Underfoot(feet));
        Assert.True(driver.Player.GetComponent<CharacterController>()!.IsGrounded);
        Assert.Empty(run.Errors);
    }

    private static Transform? Underfoot(Transform feet) =>
        Physics.Raycast(feet.Position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 1f, GameLayers.PlayerRays) ? hit.Collider.Transform : null;

    private static bool Near(Vector3 a, Vector3 b) => (a - b).Length() < 1e-3f;

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
