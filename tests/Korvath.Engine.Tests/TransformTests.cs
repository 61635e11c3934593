/*
 * Checks the transform maths: which way angles turn, Euler round trips, change tracking and
 * parenting. Forward is +Z and right is +X. Tests that need objects open an empty run and step it
 * before creating them, and vectors are compared through Near, which allows for rounding.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void YawTurnsRightPitchLooksDownAndLookAtFacesTheTarget()
    {
        using var run = TestRun.Of(_ => { });
        run.Step();
        var t = new GameObject("Head").Transform;
        // A quarter turn about Y takes forward (+Z) to right (+X), so positive yaw is clockwise
        // seen from above.
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(Vector3.Right, t.Forward);
        t.EulerAngles = new Vector3(90f, 0f, 0f);
        Near(Vector3.Down, t.Forward);
        t.Position = new Vector3(1f, 2f, 3f);
        t.LookAt(new Vector3(1f, 2f, 10f));
        Near(Vector3.Forward, t.Forward);
        Near(Vector3.Right, t.Right);
        t.LookAt(new Vector3(-4f, 2f, 3f));
        Near(Vector3.Left, t.Forward);
        Near(Vector3.Up, t.Up);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 135f, 5f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(0f, 270f, 0f)]
    public void EulerAnglesInDegreesComeBackAsTheyWentIn(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var e = q.EulerAngles;
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(e)) < 0.01f);
        // The same rotation is not enough, the numbers must match too: 350 may not come back as
        // -10. The pitches used stay away from straight up and down, where yaw and roll can no
        // longer be told apart.
        Near(new Vector3(x, y, z), e);
    }

    [Fact]
    public void APoseSetToWhatItIsMovesNothingAndAnyChangeMovesEverythingBelow()
    {
        using var run = TestRun.Of(_ => { });
        run.Step();
        var soldier = new GameObject("Soldier").Transform;
        soldier.Position = new Vector3(4f, 0f, 9f);
        var zone = new GameObject("Spine", soldier).Transform;
        zone.LocalPosition = new Vector3(0f, 1.2f, 0f);
        zone.LocalRotation = Quaternion.Euler(10f, 0f, 0f);
        var player = new Vector3(0f, 1.5f, 0f);
        soldier.LookAt(player);
        // Version covers the world pose, so the child's number has to change even when only its
        // parent moves.
        int before = zone.Version;

        // Looking at the same point again and assigning a value to itself give an equal pose,
        // which must not count as a change.
        soldier.LookAt(player);
        soldier.Position = soldier.Position;
        soldier.LocalRotation = soldier.LocalRotation;
        zone.LocalPosition = zone.LocalPosition;
        zone.LocalRotation = zone.LocalRotation;
        Assert.Equal(before, zone.Version);

        // This turns the soldier by only about 0.05 degrees, so the check for an equal pose must
        // not be a coarse one.
        soldier.LookAt(player + new Vector3(0.01f, 0f, 0f));
        Assert.NotEqual(before, zone.Version);
        before = zone.Version;
        soldier.Position += new Vector3(0f, 0f, 1e-3f);
        Assert.NotEqual(before, zone.Version);
        Near(soldier.TransformPoint(new Vector3(0f, 1.2f, 0f)), zone.Position);
    }

    [Fact]
    public void ParentingKeepsTheWorldPlacementAndChildrenFollowTheirParent()
    {
        using var run = TestRun.Of(_ => { });
        run.Step();
        var parent = new GameObject("Truck").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.Rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("Gunner").Transform;
        child.Position = new Vector3(5f, 1f, 2f);
        child.SetParent(parent);
        Near(new Vector3(5f, 1f, 2f), child.Position);
        // The offset from the parent is (0, 1, 2). Undoing the 90 degree yaw gives (-2, 1, 0), and
        // dividing by the scale of 2 gives this local position.
        Near(new Vector3(-1f, 0.5f, 0f), child.LocalPosition);

        parent.Position = new Vector3(0f, 0f, 0f);
        Near(new Vector3(0f, 1f, 2f), child.Position);
        Near(new Vector3(0f, 1f, 2f), parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        Near(Vector3.Forward, child.Forward);
        // Parenting kept the child's world rotation, so under a parent at 90 it holds a local yaw
        // of -90. With the parent at 180 it faces 90, which is right.
        parent.Rotation = Quaternion.Euler(0f, 180f, 0f);
        Near(Vector3.Right, child.Forward);

        var half = Quaternion.SlerpClamped(Quaternion.Identity, Quaternion.Euler(0f, 90f, 0f), 0.5f);
        Assert.True(MathF.Abs(half.EulerAngles.Y - 45f) < 0.01f);
        // The factor 2 is clamped to 1, so the result stops at the end rotation instead of going
        // on to 180 degrees.
        Assert.True(MathF.Abs(Quaternion.LerpClamped(Quaternion.Identity, Quaternion.Euler(0f, 90f, 0f), 2f).EulerAngles.Y - 90f) < 0.01f);
    }
}
