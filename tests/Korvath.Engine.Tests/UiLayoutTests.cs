/*
 * Checks where rectangles land on screen and which points they contain. Each test builds a canvas
 * through UiKit, steps the run so layout takes effect, then reads ScreenRect and
 * ContainsScreenPoint. The expected numbers cover anchoring, the two ways a canvas scales to other
 * screen shapes, and rotation about the pivot.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class UiLayoutTests
{
    [Theory]
    // Screen, then the screen rectangles (x, y, width, height from the bottom-left) of: a corner
    // badge anchored top-right, a bottom bar stretched across with margins, and a child of the
    // badge pivoted at its lower-left on the badge's centre, scaled twice.
    [InlineData(1280, 720, new[] { 1070f, 610f, 200f, 100f }, new[] { 20f, 20f, 1240f, 60f }, new[] { 1170f, 660f, 100f, 40f })]
    [InlineData(1920, 1080, new[] { 1605f, 915f, 300f, 150f }, new[] { 30f, 30f, 1860f, 90f }, new[] { 1755f, 990f, 150f, 60f })]
    [InlineData(1024, 768, new[] { 830.01f, 666.39f, 184.75f, 92.38f }, new[] { 18.48f, 18.48f, 987.05f, 55.43f }, new[] { 922.39f, 712.57f, 92.38f, 36.95f })]
    public void AnchorsAndPivotsPlaceRectanglesForTheDesignSizeAndScaleToOtherScreens(int w, int h, float[] badge, float[] bar, float[] mark)
    {
        RectTransform a = null!, b = null!, c = null!;
        using var run = TestRun.Of(_ =>
        {
            var canvas = UiKit.Canvas();
            a = new GameObject("Badge", canvas.Transform).AddComponent<RectTransform>(r =>
                r.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(200f, 100f)));
            b = new GameObject("Bar", canvas.Transform).AddComponent<RectTransform>(r =>
                r.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(-40f, 60f)));
            c = new GameObject("Mark", a.Transform).AddComponent<RectTransform>(r =>
            {
                r.Set(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Vector2(50f, 20f));
                r.LocalScale = new Vector2(2f, 2f);
            });
        });
        // The screen is resized after the scene is built and before the step, so one layout serves
        // every row of data.
        run.Runtime.Screen.Width = w;
        run.Runtime.Screen.Height = h;
        run.Step();
        foreach (var (rect, want) in new[] { (a, badge), (b, bar), (c, mark) })
        {
            var got = rect.ScreenRect;
            // The expected values are rounded to two decimals, hence the tolerance.
            Assert.Equal(want, new[] { got.X, got.Y, got.Width, got.Height }, (x, y) => MathF.Abs(x - y) < 0.02f);
            Assert.True(rect.ContainsScreenPoint(got.Center));
        }
        // One pixel left of the badge but within its height, so only the left edge can reject it.
        Assert.False(a.ContainsScreenPoint(new Vector2(badge[0] - 1f, badge[1] + 1f)));
    }

    [Theory]
    // Screen, then the screen rectangle of a row 1200 units wide, 40 in from the layout's left.
    [InlineData(1024, 768, new[] { 32f, 272f, 960f, 32f })]
    [InlineData(2560, 1080, new[] { 60f, 510f, 1800f, 60f })]
    [InlineData(1280, 720, new[] { 40f, 340f, 1200f, 40f })]
    public void AnExpandingCanvasKeepsTheWholeReferenceLayoutOnScreensOfAnyShape(int w, int h, float[] row)
    {
        RectTransform r = null!;
        using var run = TestRun.Of(_ =>
        {
            var canvas = UiKit.Canvas();
            canvas.GetComponent<Canvas>()!.Expand = true;
            r = UiKit.Box(canvas.Transform, "Row", new Vector2(640f, 360f), new Vector2(1200f, 40f)).GetComponent<RectTransform>()!;
        });
        run.Runtime.Screen.Width = w;
        run.Runtime.Screen.Height = h;
        run.Step();
        var got = r.ScreenRect;
        Assert.Equal(row, new[] { got.X, got.Y, got.Width, got.Height }, (x, y) => MathF.Abs(x - y) < 0.02f);
    }

    [Fact]
    public void ARotatedRectangleIsHitWhereItIsDrawnNotWhereItsUnturnedBoxWouldBe()
    {
        RectTransform bar = null!;
        using var run = TestRun.Of(_ =>
        {
            var canvas = UiKit.Canvas();
            bar = UiKit.Box(canvas.Transform, "Needle", new Vector2(640f, 360f), new Vector2(400f, 20f)).GetComponent<RectTransform>()!;
            bar.Rotation = 90f;
            bar.GameObject.AddComponent<Image>();
        });
        run.Step();
        // Turned upright, the needle covers x 630 to 650 and y 160 to 560. This point is inside
        // that, while the next one lies only in the unturned box, x 440 to 840.
        Assert.True(bar.ContainsScreenPoint(new Vector2(640f, 540f)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(820f, 360f)));
        var r = bar.ScreenRect;
        Assert.Equal(20f, r.Width, 2);
        Assert.Equal(400f, r.Height, 2);
        // Drawn as the unturned box turned about its pivot.
        var item = Assert.Single(run.Runtime.GetSystem<UiSystem>()!.BuildDrawList().Items);
        Assert.Equal(new Rect(440f, 350f, 400f, 20f), item.Rect);
        Assert.Equal(new Vector2(640f, 360f), item.Pivot);
        Assert.Equal(90f, item.Rotation, 2);
    }
}
