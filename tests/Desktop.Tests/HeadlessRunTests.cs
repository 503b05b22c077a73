/*
 * Runs the real program with --headless through AppProcess and judges it from outside, by exit
 * code, log text and the size of the PNG files it leaves. Inputs, profile and captures live in a
 * temporary folder that is deleted after each test.
 */
namespace Quilla.Desktop.Tests;

/// <summary>The program without a window: flags, scripts and captures still work.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-headless-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void RunsAScriptAndWritesItsScreenshotsWithoutAWindow()
    {
        var data = FixtureData.Write(folder);
        var script = Path.Combine(folder, "script.txt");
        var early = Path.Combine(folder, "early.png");
        File.WriteAllText(script, $"2 tap Canvas/Mirrored\n3 screenshot \"{early}\"\n4 dance\n");
        var last = Path.Combine(folder, "last.png");
        var run = AppProcess.Run(["--headless", "--data", data, "--profile", Path.Combine(folder, "profile"), "--scene", "PixelTest",
            "--frames", "5", "--script", script, "--screenshot", last, "--window", "270x480"], display: null);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Contains("Loading scene PixelTest", run.Log);
        Assert.Contains("line 3 skipped", run.Log);
        // Captures take their size from --window even though no window exists.
        Assert.Equal((270, 480), (Screenshot.Load(early).Width, Screenshot.Load(early).Height));
        Assert.Equal((270, 480), (Screenshot.Load(last).Width, Screenshot.Load(last).Height));
    }

    [Fact]
    public void AMissingSceneLeavesAnEmptyScreenAndABadFlagStopsWithUsage()
    {
        // The data folder is empty here, so the scene can't be found; that is logged but does not
        // count as failure.
        var run = AppProcess.Run(["--headless", "--data", folder, "--profile", Path.Combine(folder, "profile"), "--scene", "Nowhere", "--frames", "2"], display: null);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Contains("Scene Nowhere could not be loaded", run.Log);

        // A bad flag value, in contrast, ends the run with exit code 2 and the usage text.
        var bad = AppProcess.Run(["--frames", "lots"], display: null);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--frames needs", bad.Log);
        Assert.Contains("Usage:", bad.Log);
    }
}
