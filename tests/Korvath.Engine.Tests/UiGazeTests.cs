/*
 * Checks that looking at a button on a world-space canvas presses it after a dwell time, once per
 * look. The run builds a camera, a board in front of it and a progress ring, then the test
 * advances frames and compares recorded calls, ring state and gaze target.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class UiGazeTests
{
    [Fact]
    public void AButtonLookedAtOnAWorldCanvasIsPressedAfterTheDwellTimeOncePerLook()
    {
        UiHandlers h = null!;
        Camera head = null!;
        GazeInputModule gaze = null!;
        Image ring = null!;
        using var run = TestRun.Of(_ =>
        {
            var es = UiKit.EventSystem();
            head = new GameObject("VR_UI_dummyCamera").AddComponent<Camera>();
            var board = new GameObject("MenuBoard").AddComponent<Canvas>(c =>
            {
                c.RenderMode = CanvasRenderMode.WorldSpace;
                c.WorldCamera = head;
            });
            board.Transform.Position = new Vector3(0f, 0f, 3f);
            h = new GameObject("Menu").AddComponent<UiHandlers>();
            UiKit.Button(board.Transform, "PlayBtn", new Vector2(640f, 360f), h, nameof(UiHandlers.PlayClicked));
            var overlay = UiKit.Canvas("Reticle");
            ring = UiKit.Box(overlay.Transform, "Ring", new Vector2(640f, 360f), new Vector2(40f, 40f)).AddComponent<Image>(i =>
            {
                i.Type = ImageType.Filled;
                // The ring sits at the same canvas point as the button, so it must not take the
                // gaze ray itself.
                i.RaycastTarget = false;
            });
            // With the mouse and touch modules off, a press can come only from the gaze module.
            es.GetComponent<StandaloneInputModule>()!.Enabled = false;
            es.GetComponent<TouchInputModule>()!.Enabled = false;
            gaze = es.GameObject.AddComponent<GazeInputModule>(g => { g.Camera = head; g.LookToPressTime = 2f; g.ProgressImage = ring; });
        });
        // At 60 steps a second this is 1.5 s of the 2 s dwell, so the ring is about 0.75 full.
        run.Step(90);
        Assert.Empty(h.Calls);
        Assert.True(ring.Enabled);
        Assert.InRange(ring.FillAmount, 0.7f, 0.8f);
        run.Step(40);
        Assert.Equal(new[] { "PlayClicked" }, h.Calls);
        Assert.False(ring.Enabled);
        run.Step(200);
        Assert.Single(h.Calls);

        // Looking away and back again starts a new look.
        head.Transform.Rotation = Quaternion.Euler(0f, 60f, 0f);
        run.Step(5);
        Assert.Null(gaze.Target);
        head.Transform.Rotation = Quaternion.Identity;
        // The new look has lasted 1.83 s here, still short; the next 20 steps take it to 2.17 s.
        run.Step(110);
        Assert.Single(h.Calls);
        run.Step(20);
        Assert.Equal(2, h.Calls.Count);
    }
}
