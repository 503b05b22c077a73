using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quilla.Desktop.Tests;

/// <summary>
/// F11 from an input script on the test display, which has no window manager: the window itself must
/// cover the display, not only the back buffer. The window's place is read from the X server while the game runs.
/// </summary>
[Collection(WindowSession.Collection)]
public sealed partial class FullscreenWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-fullscreen-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowGeometryFact]
    public void A_scripted_F11_makes_the_window_cover_the_display_and_the_canvas_follow()
    {
        var shot = Path.Combine(folder, "shot.png");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, $"20 key F11\n200 screenshot \"{shot}\"\n");
        var display = WindowSession.DisplayName;
        var run = Task.Run(() => AppProcess.Run(["--profile", Path.Combine(folder, "profile"), "--scene", "GamePlay", "--frames", "400",
            "--script", script, "--no-vsync"], display));
        var seen = new HashSet<string>();
        while (!run.IsCompleted)
        {
            if (WindowGeometry(display) is { } geometry) seen.Add(geometry);
            Thread.Sleep(30);
        }
        Assert.True(run.Result.ExitCode == 0, run.Result.Log);
        var (screenWidth, screenHeight) = ScreenSize(display);
        Assert.Contains($"{screenWidth}x{screenHeight}+0+0", seen);
        var picture = Screenshot.Load(shot);
        Assert.Equal((screenWidth, screenHeight), (picture.Width, picture.Height));
    }

    /// <summary>The game window's "WxH+X+Y" on the display, or null while it has none.</summary>
    private static string? WindowGeometry(string display)
    {
        var tree = XWinInfo(display, "-root", "-tree");
        var line = tree.Split('\n').FirstOrDefault(l => l.Contains("\"Quilla"));
        return line != null && GeometryPattern().Match(line) is { Success: true } m ? m.Value : null;
    }

    private static (int, int) ScreenSize(string display)
    {
        var root = XWinInfo(display, "-root");
        int Field(string name) => int.Parse(Regex.Match(root, name + @":\s+(\d+)").Groups[1].Value);
        return (Field("Width"), Field("Height"));
    }

    private static string XWinInfo(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xwininfo") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    [GeneratedRegex(@"\d+x\d+\+-?\d+\+-?\d+")]
    private static partial Regex GeometryPattern();
}

/// <summary>A window test that reads window places with xwininfo; skipped with the reason where that is missing.</summary>
internal sealed class WindowGeometryFactAttribute : FactAttribute
{
    public WindowGeometryFactAttribute()
    {
        Skip = WindowSession.SkipReason
            ?? (WindowSession.FindOnPath("xwininfo") == null ? "xwininfo is not installed (apt-get install x11-utils): window place not checked" : null);
    }
}
