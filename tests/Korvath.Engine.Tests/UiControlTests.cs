/*
 * Checks buttons, sliders and toggles by playing scripted mouse and touch input into a headless
 * run. Menu builds a canvas with two buttons bound by name to a UiHandlers component, lets a test
 * add more, attaches a FrameInput and steps frame 0. A test then schedules input for numbered
 * frames from 1 on, steps past them, and looks at the handler's list of calls, the control's state
 * or the draw list. Input must be scheduled before the step that reaches its frame.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class UiControlTests
{
    private static readonly Vector2 PlayAt = new(640f, 360f), BackAt = new(640f, 160f);

    /// <summary>
    /// Builds the shared menu. The before callback runs ahead of the event system and canvas, while
    /// more runs after both buttons exist, so what it adds to the canvas is a later sibling. The
    /// caller disposes the returned run.
    /// </summary>
    private static (TestRun run, UiHandlers h, FrameInput input) Menu(Action<Canvas, UiHandlers>? more = null, Action? before = null)
    {
        UiHandlers h = null!;
        var run = TestRun.Of(_ =>
        {
            before?.Invoke();
            UiKit.EventSystem();
            var canvas = UiKit.Canvas();
            h = new GameObject("Menu").AddComponent<UiHandlers>();
            UiKit.Button(canvas.Transform, "PlayBtn", PlayAt, h, nameof(UiHandlers.PlayClicked));
            UiKit.Button(canvas.Transform, "BackBtn", BackAt, h, nameof(UiHandlers.BackClicked));
            more?.Invoke(canvas, h);
        });
        var input = new FrameInput();
        run.Host.AddInput(input);
        run.Step();
        return (run, h, input);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void APressAndReleaseOnAButtonCallsItsHandlerOnce(string pointer)
    {
        var (run, h, input) = Menu();
        using var _ = run;
        if (pointer == "mouse") input.MouseMove(1, PlayAt).MouseDown(2, PlayAt).MouseUp(3, PlayAt);
        else input.At(2, i => i.TouchBegan(0, PlayAt)).At(3, i => i.TouchEnded(0, PlayAt));
        // Frames 1 and 2 hold the press but not the release on frame 3, so a call logged here
        // would mean the button fires on the press.
        run.Step(2);
        Assert.Empty(h.Calls);
        run.Step(3);
        // The mouse follows the finger too; the touch is still one click.
        Assert.Equal(new[] { "PlayClicked" }, h.Calls);
    }

    [Fact]
    public void PressOnOneButtonAndReleaseOnAnotherClicksNeither()
    {
        var (run, h, input) = Menu();
        using var _ = run;
        // The mouse goes from Play to Back and the touch from Back to Play, so neither the pressed
        // button nor the one under the release may count it as a click.
        input.MouseDown(1, PlayAt).MouseMove(2, BackAt).MouseUp(3, BackAt);
        input.At(5, i => i.TouchBegan(1, BackAt)).At(6, i => i.TouchMoved(1, PlayAt)).At(7, i => i.TouchEnded(1, PlayAt));
        run.Step(10);
        Assert.Empty(h.Calls);
    }

    [Theory]
    [InlineData("later sibling", true)]
    [InlineData("higher canvas made first", true)]
    [InlineData("lower canvas made later", false)]
    [InlineData("sibling that lets pointers through", false)]
    [InlineData("hidden canvas group", false)]
    public void ACoveredButtonDoesNotGetTheClick(string cover, bool blocked)
    {
        // Puts a 400 by 300 panel centred on the Play button, with the raycast settings that the
        // case asks for. It hides Play from pointers only if its image is a raycast target and no
        // group above lets them through.
        void Cover(Transform parent)
        {
            var panel = UiKit.Box(parent, "Panel", PlayAt, new Vector2(400f, 300f));
            panel.AddComponent<Image>().RaycastTarget = cover != "sibling that lets pointers through";
            if (cover == "hidden canvas group") panel.AddComponent<CanvasGroup>(g => { g.Alpha = 0f; g.BlocksRaycasts = false; });
        }
        var (run, h, input) = Menu(
            (canvas, _) =>
            {
                // The case with the higher canvas is left out here because the before callback has
                // already built its cover.
                if (cover == "lower canvas made later") Cover(UiKit.Canvas("Under", sortOrder: -1).Transform);
                else if (cover != "higher canvas made first") Cover(canvas.Transform);
            },
            // Made before the menu's canvas it would draw below it; its sort order puts it on top.
            () => { if (cover == "higher canvas made first") Cover(UiKit.Canvas("Over", sortOrder: 5).Transform); });
        using var _ = run;
        input.At(1, i => i.TouchBegan(0, PlayAt)).At(2, i => i.TouchEnded(0, PlayAt));
        run.Step(4);
        Assert.Equal(blocked ? Array.Empty<string>() : new[] { "PlayClicked" }, h.Calls);
        // The raycast names the cause: the panel is the topmost hit in just those cases where the
        // click was lost, and otherwise something else is hit.
        Assert.Equal(blocked, EventSystem.Current!.Raycast(PlayAt)!.Value.Graphic.Name == "Panel");
    }

    [Fact]
    public void AButtonThatIsNotInteractableOrUnderALockedGroupTakesNoClickAndShowsDisabled()
    {
        Button play = null!;
        var (run, h, input) = Menu((canvas, _) => play = canvas.Transform.Find("PlayBtn")!.GetComponent<Button>()!);
        using var _ = run;
        // First the button's own flag is off. It is then turned back on and the canvas above gets
        // a locked group, so the second tap, on frames 4 and 5, is refused by the group alone.
        play.Interactable = false;
        input.At(1, i => i.TouchBegan(0, PlayAt)).At(2, i => i.TouchEnded(0, PlayAt));
        run.Step(3);
        Assert.Equal(SelectionState.Disabled, play.State);
        play.Interactable = true;
        play.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        input.At(4, i => i.TouchBegan(0, PlayAt)).At(5, i => i.TouchEnded(0, PlayAt));
        run.Step(3);
        Assert.Empty(h.Calls);
        var item = Assert.Single(run.Runtime.GetSystem<UiSystem>()!.BuildDrawList().Items, i => i.Graphic.GameObject == play.GameObject);
        // The button's own flag is on at this point, so the disabled colour in the draw list comes
        // from the locked group.
        Assert.Equal(play.Colors.Disabled, item.Color);
    }

    [Fact]
    public void AHeldButtonShowsPressedAndTheMouseOverItHighlighted()
    {
        Button play = null!;
        var (run, _, input) = Menu((canvas, _) => play = canvas.Transform.Find("PlayBtn")!.GetComponent<Button>()!);
        using var __ = run;
        // One event per frame lets each single step below show one state: hover, press, release
        // while still over the button, and then leaving it.
        input.MouseMove(1, PlayAt).MouseDown(2, PlayAt).MouseUp(3, PlayAt).MouseMove(4, BackAt);
        run.Step();
        Assert.Equal(SelectionState.Highlighted, play.State);
        run.Step();
        Assert.Equal(SelectionState.Pressed, play.State);
        run.Step();
        Assert.Equal(SelectionState.Highlighted, play.State);
        run.Step();
        Assert.Equal(SelectionState.Normal, play.State);
    }

    [Fact]
    public void AHandlerNameNoComponentHasIsAWarningNamingTheObjectAndNothingIsCalled()
    {
        var (run, h, input) = Menu((canvas, h) => UiKit.Button(canvas.Transform, "OddBtn", new Vector2(200f, 600f), h, "NoSuchOperation"));
        using var _ = run;
        var warnings = new List<string>();
        // The sink is attached after the menu was built and stepped, so the one warning it
        // collects comes from the click, when the handler name is looked up, and not from the
        // binding.
        run.Runtime.Log.Sink = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        input.At(1, i => i.TouchBegan(0, new Vector2(200f, 600f))).At(2, i => i.TouchEnded(0, new Vector2(200f, 600f)));
        run.Step(4);
        Assert.Empty(h.Calls);
        Assert.Empty(run.Errors);
        var w = Assert.Single(warnings);
        Assert.Contains("OddBtn", w);
        Assert.Contains("NoSuchOperation", w);
    }

    [Fact]
    public void AHandlerBoundWithAnArgumentCallsTheOperationTakingItAndWarnsWhenThereIsNone()
    {
        var (run, h, input) = Menu((canvas, h) =>
        {
            var item = UiKit.Button(canvas.Transform, "Item3", new Vector2(200f, 600f));
            item.OnClick.AddHandler(h, nameof(UiHandlers.BuyGun), 3);
            // PlayClicked takes nothing: an argument cannot be handed to it.
            item.OnClick.AddHandler(h, nameof(UiHandlers.PlayClicked), 3);
        });
        using var _ = run;
        var warnings = new List<string>();
        run.Runtime.Log.Sink = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        input.At(1, i => i.TouchBegan(0, new Vector2(200f, 600f))).At(2, i => i.TouchEnded(0, new Vector2(200f, 600f)));
        run.Step(4);
        // The handler that fits is called with its argument although the other one on the same
        // button fails. PlayClicked is not called without the argument instead; it only leaves a
        // warning.
        Assert.Equal(new[] { "BuyGun 3" }, h.Calls);
        Assert.Contains("PlayClicked", Assert.Single(warnings));
    }

    [Fact]
    public void ACopiedButtonCallsTheCopiedHandlerAndDropsTheOriginalsDelegates()
    {
        GameObject template = null!;
        var (run, h, input) = Menu((canvas, _) =>
        {
            template = new GameObject("Row", canvas.Transform);
            var handlers = template.AddComponent<UiHandlers>();
            var b = UiKit.Button(template.Transform, "RowBtn", new Vector2(200f, 600f), handlers, nameof(UiHandlers.StoreBtnClicked));
            // This delegate captures the template's own handlers, so if the copy kept it, a click
            // on the copy would write to the template's list.
            b.OnClick.AddListener(() => handlers.Calls.Add("delegate"));
        });
        using var _ = run;
        // Template and copy lie on the same spot. With the template off and the copy on, only the
        // copy can take the touch.
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template, template.Transform.Parent);
        copy.SetActive(true);
        input.At(2, i => i.TouchBegan(0, new Vector2(200f, 600f))).At(3, i => i.TouchEnded(0, new Vector2(200f, 600f)));
        run.Step(4);
        // An empty list here shows two things: the copied binding no longer points at the
        // template's component, and the delegate was not carried over.
        Assert.Empty(template.GetComponent<UiHandlers>()!.Calls);
        Assert.Equal(new[] { "StoreBtnClicked" }, copy.GetComponent<UiHandlers>()!.Calls);
    }

    [Fact]
    public void DraggingASliderSetsItsValueAlongTheTrackAndCallsItsHandler()
    {
        Slider slider = null!;
        var (run, h, input) = Menu((canvas, h) =>
        {
            // A track 400 units wide from x = 240, with a fill and a handle as menus build them.
            var track = UiKit.Box(canvas.Transform, "SliderVal", new Vector2(440f, 600f), new Vector2(400f, 40f));
            var fillArea = new GameObject("Fill Area", track.Transform);
            fillArea.AddComponent<RectTransform>().Stretch();
            // With no size of its own, the fill gets its extent from its anchors, which the slider
            // moves with the value.
            var fill = new GameObject("Fill", fillArea.Transform).AddComponent<RectTransform>(r => r.SizeDelta = Vector2.Zero);
            fill.GameObject.AddComponent<Image>();
            var handleArea = new GameObject("Handle Area", track.Transform);
            handleArea.AddComponent<RectTransform>().Stretch();
            var handle = new GameObject("Handle", handleArea.Transform).AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(20f, 0f));
            handle.GameObject.AddComponent<Image>();
            track.AddComponent<Image>();
            slider = track.AddComponent<Slider>(s =>
            {
                s.MinValue = 0.5f;
                s.MaxValue = 2.5f;
                s.FillRect = fill;
                s.HandleRect = handle;
            });
            // Bound after the slider's range is set, so the setup cannot add calls to the list
            // checked at the end.
            slider.OnValueChanged.AddHandler(h, nameof(UiHandlers.SensitivityChanged));
        });
        using var _ = run;
        // The track runs from x = 240 to 640 and the values from 0.5 to 2.5. x = 340 is a quarter
        // along, giving 0.5 + 0.25 * 2 = 1; x = 540 is three quarters, giving 2; x = 900 lies past
        // the end and is held at 2.5. The change in y has no effect.
        input.MouseDown(1, new Vector2(340f, 600f)).MouseMove(2, new Vector2(540f, 610f)).MouseMove(3, new Vector2(900f, 600f))
            .MouseUp(4, new Vector2(900f, 600f));
        run.Step();
        Assert.Equal(1f, slider.Value, 3);
        run.Step();
        Assert.Equal(2f, slider.Value, 3);
        // The fill's right anchor is the fraction along the track, 0.75, not the value 2, and the
        // handle's centre sits under the pointer.
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(540f, slider.HandleRect!.ScreenRect.Center.X, 1);
        run.Step(2);
        Assert.Equal(2.5f, slider.Value, 3);
        // Three changes give three calls; the release at the same x on frame 4 adds none.
        Assert.Equal(new[] { "SensitivityChanged 1", "SensitivityChanged 2", "SensitivityChanged 2.5" }, h.Calls);
    }

    [Fact]
    public void TogglesFlipOnClickShowTheirCheckAndAGroupKeepsOneOn()
    {
        Toggle touch = null!, pad = null!;
        var (run, h, input) = Menu((canvas, h) =>
        {
            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            Toggle Make(string name, float x, bool on)
            {
                var go = UiKit.Box(canvas.Transform, name, new Vector2(x, 600f), new Vector2(80f, 80f));
                go.AddComponent<Image>();
                var check = UiKit.Box(go.Transform, "Tick", new Vector2(40f, 40f), new Vector2(40f, 40f)).AddComponent<Image>();
                // The check graphic, the starting state and the group are set in the initialiser,
                // so the group begins with one toggle on and one off.
                return go.AddComponent<Toggle>(t => { t.Graphic = check; t.IsOn = on; t.Group = group; });
            }
            touch = Make("TouchpadTick", 200f, true);
            pad = Make("GamepadTick", 400f, false);
            // Only the gamepad toggle reports to the handler, so the touchpad toggle being
            // switched off by the group leaves no entry in the calls.
            pad.OnValueChanged.AddHandler(h, nameof(UiHandlers.ToggleGyro));
        });
        using var _ = run;
        input.At(1, i => i.TouchBegan(0, new Vector2(400f, 600f))).At(2, i => i.TouchEnded(0, new Vector2(400f, 600f)));
        // The second tap begins on frame 4 but is released on frame 5, so the checks after the
        // first four frames see only the result of the first tap.
        input.At(4, i => i.TouchBegan(0, new Vector2(400f, 600f))).At(5, i => i.TouchEnded(0, new Vector2(400f, 600f)));
        run.Step(4);
        Assert.True(pad.IsOn);
        Assert.False(touch.IsOn);
        Assert.Equal(new[] { "ToggleGyro True" }, h.Calls);
        var drawn = run.Runtime.GetSystem<UiSystem>()!.BuildDrawList().Items.Select(i => i.Graphic).ToList();
        // The check mark follows the state: the graphic of a toggle that is off is left out of the
        // draw list.
        Assert.Contains(pad.Graphic!, drawn);
        Assert.DoesNotContain(touch.Graphic!, drawn);
        // The only toggle on in a group that may not be empty stays on.
        run.Step(2);
        Assert.True(pad.IsOn);
        // The refused tap does not call the handler either, so the list still holds only the first
        // change.
        Assert.Equal(new[] { "ToggleGyro True" }, h.Calls);
    }
}
