/*
 * Covers scripted input from text to effect: InputScript.Parse turns lines into steps sorted by
 * frame, and InputScriptPlayer feeds them to a game loop. Playing follows a fixed order in each
 * frame: BeforeFrame queues the input, Step lets the loop handle it, and AfterFrame does what
 * needs the finished frame, such as screenshots. Script points are canvas units from the top left,
 * while queued pointer events are screen pixels from the bottom left, so several tests work
 * through that conversion. Every test has a TestWorld of its own, whose logs show what was
 * reported.
 */
using System.Numerics;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;

namespace Quilla.Engine.Tests.Testing;

public sealed class InputScriptTests
{
    [Fact]
    public void ReadsEveryKindOfStepInFrameOrder()
    {
        using var world = new TestWorld();
        // The drag on frame 20 is written before the taps on frames 10 and 12, so the result is in
        // order only if the parser sorts.
        var script = InputScript.Parse("""
            # a comment, then a blank line

            20 drag 540,1500 "Canvas/Item List" 30
            10 tap 540,960
            12 tap "Canvas/Menu/Play Button"
            40 type  Hello, wörld 
            41 key backspace
            42 wheel 540,900 -3
            43 drop "/home/me/My Pictures/look.png"
            50 screenshot out/after.png
            51 quit
            """);
        Assert.Empty(world.Logs.Errors);
        Assert.Collection(script.Steps,
            s => Assert.Equal(new ScriptStep.Tap(10, 4, new ScriptPoint.CanvasPoint(new Vector2(540, 960))), s),
            s => Assert.Equal(new ScriptStep.Tap(12, 5, new ScriptPoint.ObjectCenter("Canvas/Menu/Play Button")), s),
            s => Assert.Equal(new ScriptStep.Drag(20, 3, new ScriptPoint.CanvasPoint(new Vector2(540, 1500)), new ScriptPoint.ObjectCenter("Canvas/Item List"), 30), s),
            s => Assert.Equal(new ScriptStep.Type(40, 6, " Hello, wörld"), s),
            s => Assert.Equal(new ScriptStep.Key(41, 7, new KeyPress(InputKey.Backspace)), s),
            s => Assert.Equal(new ScriptStep.Wheel(42, 8, new ScriptPoint.CanvasPoint(new Vector2(540, 900)), -3), s),
            s => Assert.Equal(new ScriptStep.Drop(43, 9, "/home/me/My Pictures/look.png"), s),
            s => Assert.Equal(new ScriptStep.Screenshot(50, 10, "out/after.png"), s),
            s => Assert.Equal(new ScriptStep.Quit(51, 11), s));
        Assert.Equal(51, script.LastFrame);
    }

    /// <summary>
    /// Frames count from 1, so 0 and -4 are refused. The keys 3 and 14 guard against reading
    /// numbers as enum values, which Enum.TryParse would accept.
    /// </summary>
    [Theory]
    [InlineData("tap 540,960", "frame number")]
    [InlineData("0 tap 540,960", "frame number")]
    [InlineData("-4 tap 540,960", "frame number")]
    [InlineData("5 tap", "tap takes one point")]
    [InlineData("5 tap 540,abc", "tap takes one point")]
    [InlineData("5 tap 540", "tap takes one point")]
    [InlineData("5 drag 1,1 2,2", "drag takes two points")]
    [InlineData("5 drag 1,1 2,2 0", "drag takes two points")]
    [InlineData("5 key Shift", "key takes one of")]
    [InlineData("5 key 3", "key takes one of")]
    [InlineData("5 key 14", "key takes one of")]
    [InlineData("5 key F12", "key takes one of")]
    [InlineData("5 key Ctrl+", "key takes one of")]
    [InlineData("5 key Ctrl+Ctrl+Z", "key takes one of")]
    [InlineData("5 key Meta+Z", "key takes one of")]
    [InlineData("5 type", "type takes the text")]
    [InlineData("5 drop", "drop takes the path")]
    [InlineData("5 wheel 1,1 lots", "wheel takes a point")]
    [InlineData("5 dance", "unknown action")]
    public void ReportsABadLineByNumberAndSkipsIt(string line, string problem)
    {
        using var world = new TestWorld();
        var script = InputScript.Parse("3 tap 10,10\n" + line + "\n7 key Enter");
        Assert.Equal(2, script.Steps.Count);
        var error = Assert.Single(world.Logs.Errors);
        Assert.Contains("line 2", error);
        Assert.Contains(problem, error);
    }

    [Theory]
    [InlineData("Enter", InputKey.Enter, KeyModifiers.None)]
    [InlineData("ctrl+z", InputKey.Z, KeyModifiers.Ctrl)]
    [InlineData("Shift+Ctrl+Z", InputKey.Z, KeyModifiers.Ctrl | KeyModifiers.Shift)]
    [InlineData("Alt+Tab", InputKey.Tab, KeyModifiers.Alt)]
    [InlineData("Space", InputKey.Space, KeyModifiers.None)]
    [InlineData("f11", InputKey.F11, KeyModifiers.None)]
    public void KeysReadWithTheirModifiers(string text, InputKey key, KeyModifiers modifiers)
    {
        Assert.True(KeyPress.TryParse(text, out var press));
        Assert.Equal(new KeyPress(key, modifiers), press);
        // ToString must write a form that TryParse reads back to an equal key press, whatever case
        // or modifier order the first text used.
        Assert.True(KeyPress.TryParse(press.ToString(), out var again));
        Assert.Equal(press, again);
    }

    [Fact]
    public void F11GoesToThePlatformsWindowAndNotToTheScreens()
    {
        using var world = new TestWorld();
        var window = new CountingWindow();
        world.Loop.Platform.Window = window;
        var unclaimed = new List<KeyPress>();
        new SceneObject("Canvas").AddComponent<Canvas>();
        EventSystem.For(world.Loop).UnclaimedKey += unclaimed.Add;
        // F11 is pressed alone on frame 1 and with Shift on frame 2. Both toggle the window, which
        // gives the count of two, and only Escape arrives as an unclaimed key.
        var player = new InputScriptPlayer(InputScript.Parse("1 key F11\n2 key Shift+F11\n2 key Escape"));
        for (var frame = 0; frame < 2; frame++)
        {
            player.BeforeFrame(world.Loop);
            world.Loop.Step();
            player.AfterFrame(world.Loop);
        }
        Assert.Equal(2, window.Toggles);
        Assert.Equal([new KeyPress(InputKey.Escape)], unclaimed);
    }

    [Fact]
    public void F11WithoutAWindowIsLoggedAndChangesNothing()
    {
        using var world = new TestWorld();
        // The world starts with no window control set here, so the key has nothing to act on; that
        // is logged as information, not as an error.
        world.Loop.Input.PressKey(InputKey.F11);
        world.Loop.Step();
        Assert.Contains(world.Logs.Infos, l => l.Contains("Fullscreen needs a window"));
    }

    /// <summary>
    /// Stands in for the platform's window and only counts requests, so the test needs no real
    /// window.
    /// </summary>
    private sealed class CountingWindow : Quilla.Engine.Platform.IWindowControl
    {
        public int Toggles { get; private set; }

        public void ToggleFullscreen() => Toggles++;
    }

    [Fact]
    public void TapHoldsForOneFrameAndDragMovesEveryFrame()
    {
        using var world = new TestWorld();
        world.Loop.ScreenSize = new Vector2(540, 960);
        var player = new InputScriptPlayer(InputScript.Parse("1 tap 100,200\n3 drag 0,1920 1080,0 2"));
        var frames = new List<List<InputEvent>>();
        while (!player.Finished)
        {
            player.BeforeFrame(world.Loop);
            // Draining before Step captures just what the player queued for this frame and keeps
            // the loop from consuming it first.
            frames.Add(world.Loop.Input.Drain());
            world.Loop.Step();
            player.AfterFrame(world.Loop);
        }
        InputEvent Pointer(PointerPhase phase, float x, float y) => new InputEvent.Pointer(new PointerSample(0, phase, new Vector2(x, y)));
        // Canvas units from the top-left become screen pixels from the bottom-left at half size.
        Assert.Equal([Pointer(PointerPhase.Down, 50, 860)], frames[0]);
        Assert.Equal([Pointer(PointerPhase.Up, 50, 860)], frames[1]);
        // The drag presses on frame 3, moves on its two frames 4 and 5, and lets go on frame 6.
        // The first move lands halfway, at 270,480, and the second at the end point.
        Assert.Equal([Pointer(PointerPhase.Down, 0, 0)], frames[2]);
        Assert.Equal([Pointer(PointerPhase.Move, 270, 480)], frames[3]);
        Assert.Equal([Pointer(PointerPhase.Move, 540, 960)], frames[4]);
        Assert.Equal([Pointer(PointerPhase.Up, 540, 960)], frames[5]);
        Assert.Equal(6, frames.Count);
        // Each press had its release, so no finger is left counted as down.
        Assert.Equal(0, world.Loop.Input.TouchCount);
    }

    [Fact]
    public void TapOnAnObjectHitsItsCentreAndAMissingObjectIsReported()
    {
        using var world = new TestWorld();
        world.Loop.ScreenSize = new Vector2(1080, 2592 + 200); // the tallest canvas, with 100 pixel bars above and below
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("Button");
        button.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        // Anchors and pivot at zero make the position that of the button's lower left corner,
        // measured from the canvas's lower left corner.
        button.Transform.AnchorMin = button.Transform.AnchorMax = Vector2.Zero;
        button.Transform.Pivot = Vector2.Zero;
        button.Transform.AnchoredPosition = new Vector2(100, 300);
        button.Transform.SizeDelta = new Vector2(200, 80);
        var player = new InputScriptPlayer(InputScript.Parse("1 tap Canvas/Button\n1 tap Canvas/Nothing"));
        player.BeforeFrame(world.Loop);
        var events = world.Loop.Input.Drain();
        // The centre is (100 + 200 / 2, 300 + 80 / 2) = (200, 340) on the canvas, and the 100
        // pixel bar below lifts it to 440. The missing object adds no event, only an error.
        Assert.Equal([new InputEvent.Pointer(new PointerSample(0, PointerPhase.Down, new Vector2(200, 440)))], events);
        Assert.Contains(world.Logs.Errors, e => e.Contains("Canvas/Nothing"));
    }

    [Fact]
    public void ScreenshotStepWritesThePictureOfThatFrame()
    {
        using var world = new TestWorld();
        world.Loop.ScreenSize = new Vector2(60, 40);
        // The test does not create the "shots" folder, so taking the screenshot has to.
        var file = Path.Combine(world.Root, "shots", "frame2.png");
        var player = new InputScriptPlayer(InputScript.Parse($"2 screenshot \"{file}\"\n3 quit"));
        for (var i = 0; i < 3 && !player.QuitRequested; i++)
        {
            player.BeforeFrame(world.Loop);
            world.Loop.Step();
            player.AfterFrame(world.Loop);
            // The index starts at 0, so i = 1 is frame 2: the file must be absent after the first
            // frame and present as soon as the second has ended.
            Assert.Equal(i >= 1, File.Exists(file));
        }
        Assert.True(player.QuitRequested);
        Assert.True(PngInfo.TryReadSize(file, out var width, out var height));
        Assert.Equal((60, 40), (width, height));
    }
}
