/*
 * Starts the program with no display and checks what it leaves behind: its exit code, its log, its
 * screenshots and its desktop entry files. AppProcess runs it with the given flags, and a null
 * display means no window can open. Everything a test writes goes under one temporary folder,
 * which Dispose deletes afterwards. The install test has to run in order, since the uninstall is
 * judged by the files the install put there.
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
        var script = Path.Combine(folder, "script.txt");
        var early = Path.Combine(folder, "early.png");
        File.WriteAllText(script, $"2 tap Canvas/Mirrored\n3 screenshot \"{early}\"\n4 dance\n");
        var last = Path.Combine(folder, "last.png");
        var (run, shots) = AppProcess.RunFixture(folder, "PixelTest",
            ["--headless", "--frames", "5", "--script", script, "--screenshot", last, "--window", "270x480"], display: null, [early, last]);
        Assert.Contains("Loading scene PixelTest", run.Log);
        Assert.Contains("line 3 skipped", run.Log);
        Assert.All(shots, shot => Assert.Equal((270, 480), (shot.Width, shot.Height)));
    }

    [Fact]
    public void AMissingSceneLeavesAnEmptyScreenAndABadFlagStopsWithUsage()
    {
        // The data folder is empty, so the scene cannot be found; that is logged, yet the run
        // still ends with exit code 0.
        var run = AppProcess.Run(["--headless", "--data", folder, "--profile", Path.Combine(folder, "profile"), "--scene", "Nowhere", "--frames", "2"], display: null);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Contains("Scene Nowhere could not be loaded", run.Log);

        var bad = AppProcess.Run(["--frames", "lots"], display: null);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--frames needs", bad.Log);
        Assert.Contains("Usage:", bad.Log);
    }

    [Fact]
    public void InstallsItsDesktopEntryWithIconsMadeFromTheGameIconAndRemovesItAgain()
    {
        var data = FixtureData.Write(folder);
        var green = Enumerable.Repeat<byte[]>([0, 200, 0, 255], 64 * 64).SelectMany(p => p).ToArray();
        File.WriteAllBytes(Path.Combine(data, "Resources", "Icon.png"), Quilla.Engine.PngEncoder.Encode(green, 64, 64));
        var home = Path.Combine(folder, "share");
        // Points the program's data home into the temporary folder, so the entry and icons stay
        // out of the user's own menus; the uninstall needs the same value to find them.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home };

        var install = AppProcess.Run(["--install-desktop-entry", "--data", data], display: null, environment: environment);
        Assert.True(install.ExitCode == 0, install.Log);
        var entry = File.ReadAllText(Path.Combine(home, "applications", "com.quilla.fashiondressup.desktop"));
        // The newlines at both ends make the pattern cover the whole Exec line, with each argument
        // in its own quotes and the data folder from the install carried over.
        Assert.Matches("\nExec=\"[^\"]+\" \"[^\"]+/Quilla.dll\" \"--data\" \"[^\"]+/data\"\n", entry);
        string Icon(int size) => Path.Combine(home, "icons", "hicolor", $"{size}x{size}", "apps", "com.quilla.fashiondressup.png");
        // Sizes up to the game's icon are shrunk from it; larger ones are painted at their size instead of blown up.
        var small = Screenshot.Load(Icon(16));
        // The icon is one flat green, so averaging 64 pixels down to 16 must give exactly the same
        // colour.
        Assert.Equal((16, (byte)0, (byte)200, (byte)0, (byte)255), (small.Width, small.Pixel(8, 8).R, small.Pixel(8, 8).G, small.Pixel(8, 8).B, small.Pixel(8, 8).A));
        var large = Screenshot.Load(Icon(256));
        // A blown-up copy of the icon would be opaque green in this corner; a clear corner shows
        // the 256 pixel icon was painted separately.
        Assert.Equal((256, (byte)0), (large.Width, large.Pixel(0, 0).A));

        var uninstall = AppProcess.Run(["--uninstall-desktop-entry"], display: null, environment: environment);
        Assert.True(uninstall.ExitCode == 0, uninstall.Log);
        // Looks at files alone, so empty folders may stay behind.
        Assert.Empty(Directory.GetFiles(home, "*", SearchOption.AllDirectories));
    }
}
