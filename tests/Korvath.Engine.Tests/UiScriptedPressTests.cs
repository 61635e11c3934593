/*
 * Runs a script of timed presses against a canvas of buttons and checks which handlers fire. The
 * script is written to a temporary file and passed with --input; the recorded calls and the run's
 * errors are then compared.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class UiScriptedPressTests
{
    [Fact]
    public void PressFindsTheTopMostLiveControlByObjectNameOrHandlerName()
    {
        string script = Path.GetTempFileName();
        File.WriteAllText(script, """
            # the store button by its handler, then the play button by its object's name
            2 press StoreBtnClicked
            6 press PlayBtn
            10 press Missing
            """);
        try
        {
            UiHandlers h = null!;
            using var run = TestRun.Of(_ =>
            {
                UiKit.EventSystem();
                var canvas = UiKit.Canvas();
                // The decoys are bound to BackClicked, so choosing a wrong one would show up in
                // Calls. The live button is created between them, so taking simply the first or
                // the last namesake would fail.
                h = new GameObject("Menu").AddComponent<UiHandlers>();
                // A hidden and a locked namesake must not be chosen over the live one.
                UiKit.Button(canvas.Transform, "PlayBtn", new Vector2(300f, 300f), h, nameof(UiHandlers.BackClicked)).GameObject.SetActive(false);
                UiKit.Button(canvas.Transform, "PlayBtn", new Vector2(640f, 360f), h, nameof(UiHandlers.PlayClicked));
                UiKit.Button(canvas.Transform, "PlayBtn", new Vector2(900f, 500f), h, nameof(UiHandlers.BackClicked)).Interactable = false;
                UiKit.Button(canvas.Transform, "StoreBtn", new Vector2(640f, 160f), h, nameof(UiHandlers.StoreBtnClicked));
            }, "--input", script);
            // Fourteen steps go past the last scripted number, 10, so the failed lookup is
            // reported too.
            run.Step(14);
            Assert.Equal(new[] { "StoreBtnClicked", "PlayClicked" }, h.Calls);
            var error = Assert.Single(run.Errors);
            Assert.Contains("Missing", error);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
