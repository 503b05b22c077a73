/*
 * Tests how command-line arguments become options, how desktop entry commands are refused outside
 * Linux, and how the first window size is chosen. Parsing returns either the options with no
 * error, or null with a reason, and the tests check both halves of that result. The window cases
 * call the sizing function with plain numbers, so no display is needed.
 */
using Quilla.App;
using Quilla.Engine.Platform;

namespace Quilla.Desktop.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        // The capital X in the window size is deliberate input: the separator is accepted in
        // either case.
        var options = AppOptions.Parse(["--headless", "--scene", "Title", "--frames", "30", "--screenshot", "a.png", "--profile", "p",
            "--window", "720X1280", "--script", "s.txt", "--data", "d", "--fullscreen", "--no-vsync", "--debug-log", "--seed", "42"], out var error);
        Assert.Null(error);
        // The whole object is compared, so a flag that also changed an unrelated option would fail
        // here.
        Assert.Equal(new AppOptions
        {
            Headless = true, Scene = "Title", Frames = 30, ScreenshotFile = "a.png", Profile = "p", WindowWidth = 720, WindowHeight = 1280, WindowSizeGiven = true,
            ScriptFile = "s.txt", DataFolder = "d", Fullscreen = true, VSync = false, DebugLog = true, Seed = 42,
        }, options);
        Assert.Equal(new AppOptions(), AppOptions.Parse([], out _));
        Assert.True(AppOptions.Parse(["--install-desktop-entry"], out _)!.InstallDesktopEntry);
        Assert.True(AppOptions.Parse(["--uninstall-desktop-entry"], out _)!.UninstallDesktopEntry);
        // Each flag is valid alone; only the pair is refused, with a reason that says they cannot
        // go together.
        Assert.Null(AppOptions.Parse(["--install-desktop-entry", "--uninstall-desktop-entry"], out error));
        Assert.Contains("together", error);
    }

    /// <summary>
    /// The cases cover numbers out of range, text that is no number, window sizes that are
    /// incomplete, too small or too large, scene names containing a path, and an unknown flag.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "540x99999")]
    [InlineData("--scene", "../secrets")]
    [InlineData("--scene", "Scenes/Title")]
    [InlineData("--colour", "pink")]
    public void RefusesABadValueWithAReason(string flag, string value)
    {
        Assert.Null(AppOptions.Parse([flag, value], out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--screenshot")]
    [InlineData("--script")]
    public void RefusesAFlagWithoutItsValue(string flag)
    {
        // The next argument is itself a flag, so it must not be swallowed as the missing value;
        // otherwise the screenshot would be written to a file called --headless.
        Assert.Null(AppOptions.Parse([flag, "--headless"], out var error));
        Assert.Contains(flag, error);
    }

    [Theory]
    [InlineData(DesktopSystem.Windows)]
    [InlineData(DesktopSystem.MacOS)]
    public void DesktopEntriesAreRefusedOutsideLinuxWithAReason(DesktopSystem system)
    {
        using var logs = Log.Capture();
        var home = system == DesktopSystem.Windows ? @"C:\Users\a" : "/Users/a";
        var conventions = SystemConventions.For(new() { System = system, Home = home });
        // The refusal is an exit code of 2 with a logged reason, not an exception.
        Assert.Equal(2, DesktopEntryCommand.Run(new AppOptions { InstallDesktopEntry = true }, "/nowhere", conventions));
        Assert.Contains(logs.Errors, e => e.Contains("Linux", StringComparison.Ordinal));
    }
}

public sealed class WindowSizingTests
{
    /// <summary>
    /// On the 1024-high display, 90 % is 921.6, which is 0.96 of 960. The width shrinks by the same
    /// factor, 540 × 0.96 = 518.4, and rounding gives 518 by 922. The doubled 1920 stays, as 90 %
    /// of 2400 is 2160.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true, 800, 600, 2f, 540, 960)]     // asked for: kept
    [InlineData(540, 960, false, 1920, 1200, 1f, 540, 960)]  // fits as it is
    [InlineData(540, 960, false, 3840, 2400, 2f, 1080, 1920)] // high-DPI desktop: twice the pixels
    [InlineData(540, 960, false, 1280, 1024, 1f, 518, 922)]   // short display: shrunk to 90 % of its height
    [InlineData(540, 960, false, 0, 0, 0f, 540, 960)]         // nothing known about the display
    public void ChoosesTheFirstWindowSize(int w, int h, bool exact, int displayW, int displayH, float scale, int expectedW, int expectedH)
    {
        // A width of 0 stands for an unknown display and is passed as null.
        var display = displayW > 0 ? (displayW, displayH) : ((int, int)?)null;
        Assert.Equal((expectedW, expectedH), Quilla.Engine.Desktop.WindowSizing.Choose(w, h, exact, display, scale));
    }
}
