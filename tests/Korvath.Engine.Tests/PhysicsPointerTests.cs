/*
 * Checks that a press goes to the object under the pointer and that its release goes to that same
 * object, wherever the pointer has moved since. The same gesture is scripted by frame number, once
 * as touch and once as mouse, and two ContactLogs record who was told.
 */
using System.Numerics;
using static Korvath.Engine.Tests.PhysicsFixture;

namespace Korvath.Engine.Tests;

public class PhysicsPointerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressReachesTheObjectUnderThePointerAndItsReleaseTheSameObject(bool touch)
    {
        ContactLog left = null!, right = null!;
        Camera camera = null!;
        using var run = TestRun.Of(scene =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera = cam.AddComponent<Camera>();
            left = Box("Left Place", new Vector3(-3f, 0f, 10f), Vector3.One).GameObject.AddComponent<ContactLog>();
            right = Box("Right Place", new Vector3(3f, 0f, 10f), Vector3.One).GameObject.AddComponent<ContactLog>();
        });
        run.Step();
        Vector2 Screen(ContactLog place)
        {
            Vector3 p = camera.WorldToScreenPoint(place.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
        // A second press begins over no box and is let go over the right one; it must reach
        // neither log.
        Vector2 leftAt = Screen(left), rightAt = Screen(right), nowhere = new(leftAt.X, 700f);
        var input = new FrameInput();
        if (touch)
        {
            input.At(2, i => i.TouchBegan(0, leftAt)).At(3, i => i.TouchMoved(0, rightAt)).At(4, i => i.TouchEnded(0, rightAt))
                .At(6, i => i.TouchBegan(0, nowhere)).At(7, i => i.TouchEnded(0, rightAt));
        }
        else
        {
            input.MouseDown(2, leftAt).MouseMove(3, rightAt).MouseUp(4, rightAt)
                .MouseDown(6, nowhere).MouseUp(7, rightAt);
        }
        // The script goes in after the first step, since the screen points were needed to write
        // it; nine more steps run past its last frame, 7.
        run.Host.AddInput(input);
        run.Step(9);

        Assert.Equal(new[] { "MouseDown", "MouseUp" }, left.Events);
        Assert.Empty(right.Events);
    }
}
