/*
 * Checks how text is split into lines and sized to its box. Wrapping is tested directly on
 * TextLayout with the approximate measurer, while best fit and the kept lines are read from Text
 * components after a step.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class UiTextTests
{
    [Theory]
    // The estimate gives 5 units a character at size 10.
    [InlineData("Mission cleared", 40f, new[] { "Mission", "cleared" })]
    [InlineData("a b c d e", 15f, new[] { "a b", "c d", "e" })]
    [InlineData("Unstoppable x", 20f, new[] { "Unstoppable", "x" })]
    [InlineData("CASH\n300", 0f, new[] { "CASH", "300" })]
    [InlineData("no wrap needed", 500f, new[] { "no wrap needed" })]
    public void TextBreaksAtLineBreaksAndBetweenWordsToFitTheWidth(string text, float width, string[] lines)
    {
        var got = new List<string>();
        TextLayout.Wrap(text, 10f, false, width, ApproximateTextMeasurer.Instance, got);
        Assert.Equal(lines, got);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFitsAndTruncationKeepsWhatFits()
    {
        Text fit = null!, cut = null!;
        using var run = TestRun.Of(_ =>
        {
            var canvas = UiKit.Canvas();
            fit = UiKit.Box(canvas.Transform, "Title", new Vector2(640f, 600f), new Vector2(100f, 30f))
                .AddComponent<Text>(t => { t.Value = "Hello"; t.BestFit = true; });
            cut = UiKit.Box(canvas.Transform, "Briefing", new Vector2(640f, 300f), new Vector2(100f, 40f))
                .AddComponent<Text>(t => { t.Value = "one two three four five six"; t.FontSize = 14; });
        });
        run.Step();
        // Height decides: at 1.2 times the size, 25 needs exactly the box's 30 units, and 26 would
        // need 31.2.
        Assert.Equal(25f, fit.ResolvedFontSize);
        // Lines 16.8 units apart: two fit in 40.
        Assert.Equal(new[] { "one two three", "four five six" }, cut.Lines);
    }
}
