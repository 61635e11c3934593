/*
 * Checks the immediate-mode GUI in two ways: by steering a pointer over a button and counting
 * clicks, and by reading the commands that GuiSystem has collected after a frame. Small behaviours
 * issue the GUI calls from OnGUI, and the tests look at the results after stepping the run.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class GuiTests
{
    private sealed class FireButton : Behaviour
    {
        public int Clicks;
        protected override void OnGUI()
        {
            if (GUI.Button(new Rect(100f, 100f, 200f, 50f), "Fire")) Clicks++;
        }
    }

    // GUI (100..300, 100..150) from the top-left is screen y 570..620 from the bottom-left.
    private static readonly Vector2 Inside = new(200f, 595f), Outside = new(500f, 320f);

    [Theory]
    [InlineData("mouse", true, true, 1)]
    [InlineData("mouse", true, false, 0)]
    [InlineData("mouse", false, true, 0)]
    [InlineData("touch", true, true, 1)]
    [InlineData("touch", true, false, 0)]
    [InlineData("touch", false, true, 0)]
    public void AGuiButtonFiresOnReleaseInsideAfterAPressInside(string pointer, bool downInside, bool upInside, int clicks)
    {
        FireButton b = null!;
        using var run = TestRun.Of(_ => b = new GameObject("Hud").AddComponent<FireButton>());
        var input = new FrameInput();
        run.Host.AddInput(input);
        Vector2 from = downInside ? Inside : Outside, to = upInside ? Inside : Outside;
        // Both pointers follow the same timetable: press in frame 2, move in frame 3, release in
        // frame 4.
        if (pointer == "mouse") input.MouseDown(2, from).MouseMove(3, to).MouseUp(4, to);
        else input.At(2, i => i.TouchBegan(3, from)).At(3, i => i.TouchMoved(3, to)).At(4, i => i.TouchEnded(3, to));
        // Frames count from 0, so this runs frames 0 to 3 and stops just before the release. The
        // button may look pressed by now but must not have fired.
        run.Step(4);
        Assert.Equal(0, b.Clicks);
        Assert.Equal(downInside && upInside, run.Runtime.GetSystem<GuiSystem>()!.Commands.Single().Pressed);
        // Frame 4 brings the release; the two frames after it would expose a click that repeats.
        run.Step(3);
        Assert.Equal(clicks, b.Clicks);
    }

    /// <summary>
    /// Changes depth and colour without putting them back, so that the test can tell whether they
    /// leak into Radar.
    /// </summary>
    private sealed class Overlay : Behaviour
    {
        public Texture2D Blood = null!;
        protected override void OnGUI()
        {
            GUI.Depth = -1;
            GUI.Color = new Color(1f, 1f, 1f, 0.8f);
            GUI.DrawTexture(new Rect(0f, 0f, Screen.Width, Screen.Height), Blood);
        }
    }

    private sealed class Radar : Behaviour
    {
        protected override void OnGUI()
        {
            GUI.Label(new Rect(10f, 10f, 100f, 20f), "120m");
            // The pivot is the centre of the box. The label was issued before the turn and must
            // keep the identity matrix.
            GUIUtility.RotateAroundPivot(90f, new Vector2(60f, 60f));
            GUI.Box(new Rect(10f, 10f, 100f, 100f), "");
        }
    }

    [Fact]
    public void EachBehaviourDrawsFromTheDefaultsAndLowerDepthsDrawOnTop()
    {
        using var run = TestRun.Of(_ =>
        {
            var go = new GameObject("Player");
            go.AddComponent<Overlay>(o => o.Blood = new Texture2D(4, 4, "blood"));
            go.AddComponent<Radar>();
        });
        run.Step();
        var cmds = run.Runtime.GetSystem<GuiSystem>()!.Commands;
        // Commands are listed back to front: Radar's two at the default depth, then the overlay at
        // -1, although Overlay was added first.
        Assert.Equal(new[] { GuiCommandKind.Label, GuiCommandKind.Box, GuiCommandKind.Texture }, cmds.Select(c => c.Kind));
        Assert.Equal(Color.White, cmds[0].Color);
        Assert.Equal(Matrix3x2.Identity, cmds[0].Matrix);
        // Turned clockwise on screen: the point above the pivot goes to its right.
        Assert.Equal(new Vector2(110f, 60f), Vector2.Transform(new Vector2(60f, 10f), cmds[1].Matrix), new Vector2Comparer());
        Assert.Equal(0.8f, cmds[2].Color.A);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Rotating by sine and cosine leaves rounding errors, so points closer than 0.001 count as
        /// equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
