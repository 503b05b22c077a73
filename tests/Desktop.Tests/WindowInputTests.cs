namespace Quilla.Desktop.Tests;

/// <summary>An input script played into a real window reaches the widgets, and their changes are drawn.</summary>
[Collection(WindowSession.Collection)]
public sealed class WindowInputTests : IDisposable
{
    private static readonly (byte, byte, byte) Background = (32, 32, 32);
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-input-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void ScriptedTapTypingAndWheelReachTheWidgets()
    {
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        var script = Path.Combine(folder, "script.txt");
        // Script points are canvas units from the top-left: the scroll view's centre (540, 500) is at y 1420.
        File.WriteAllText(script, $"""
            4 screenshot "{before}"
            5 tap Canvas/Press
            9 tap Canvas/Field
            12 type Quilla
            14 wheel 540,1420 10
            18 screenshot "{after}"
            """);
        var (run, shots) = AppProcess.RunFixture(folder, "InputTest",
            ["--frames", "19", "--script", script, "--window", "540x960", "--no-vsync"], WindowSession.DisplayName, [before, after]);
        Assert.DoesNotContain("[error]", run.Log);
        var (first, last) = (shots[0], shots[1]);

        // The button's click shrinks the lamp to its sprite's native 16 units.
        Assert.Equal(FixtureData.Green, first.AtCanvas(900, 1700));
        Assert.Equal(Background, last.AtCanvas(900, 1700));
        Assert.Equal(FixtureData.Green, last.AtCanvas(800, 1600));
        // Typed text shows in the focused field.
        Assert.Equal(0, Ink(first, 130, 1040, 950, 1160));
        Assert.True(Ink(last, 130, 1040, 950, 1160) > 100, "no text in the input field");
        // The wheel scrolled the row one page to the right; the rows beyond the viewport stay clipped.
        Assert.Equal(FixtureData.Red, first.AtCanvas(540, 500));
        Assert.Equal(FixtureData.Blue, last.AtCanvas(540, 500));
        Assert.Equal(Background, last.AtCanvas(900, 500));
    }

    [WindowFact]
    public void WithoutASoundDeviceTheGameSaysSoOnceAndKeepsRunning()
    {
        // The scene loops music from its first frame.
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "5 tap Canvas/Press\n9 tap Canvas/Press\n");
        var (run, _) = AppProcess.RunFixture(folder, "InputTest", ["--frames", "12", "--script", script, "--window", "540x960", "--no-vsync"],
            WindowSession.DisplayName, [], audioDrivers: "no-such-driver");
        var error = Assert.Single(run.Log.Split('\n'), line => line.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Contains("No sound device", error);
    }

    private static int Ink(Screenshot picture, float x0, float y0, float x1, float y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y += 2)
        for (var x = x0; x < x1; x += 2)
        {
            var (r, g, b) = picture.AtCanvas(x, y);
            if (r + g + b < 200) count++;
        }
        return count;
    }
}
