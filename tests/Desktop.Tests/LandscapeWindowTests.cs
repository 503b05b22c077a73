namespace Quilla.Desktop.Tests;

/// <summary>A wide window over the game's own data: the screen is drawn edge to edge, and shared pictures are wide too.</summary>
[Collection(WindowSession.Collection)]
public sealed class LandscapeWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) CreamBar = (252, 238, 211);
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-landscape-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("GamePlay", "")]
    [InlineData("PhotoBooth", "90 tap \"CommonPopup_Instance/CommonPopup/Card/MiddleButton\"")]
    public void A_16_by_9_window_has_no_bars_and_its_shared_picture_is_as_wide(string scene, string setup)
    {
        var profile = Path.Combine(folder, "profile");
        var shot = Path.Combine(folder, "shot.png");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, $"{setup}\n150 screenshot \"{shot}\"\n152 tap \"Canvas/TopBar/Share\"\n");
        var (_, shots) = AppProcess.RunAndLoad(["--profile", profile, "--scene", scene, "--frames", "160", "--script", script,
            "--window", "1600x900", "--no-vsync"], WindowSession.DisplayName, [shot]);
        var screen = shots[0];
        Assert.Equal((1600, 900), (screen.Width, screen.Height));
        // The outermost columns show the screen itself (the dress-up's pink, the room's wall), not bars.
        foreach (var x in new[] { 2, 1597 })
            for (var y = 250; y <= 850; y += 100)
            {
                var (r, g, b, _) = screen.Pixel(x, y);
                Assert.True((r, g, b) != CreamBar && r + g + b > 150, $"{scene}: ({x}, {y}) is {(r, g, b)}, a bar rather than the screen");
            }
        var picture = Screenshot.Load(Assert.Single(Directory.GetFiles(Path.Combine(profile, "Pictures"), "*.png", SearchOption.AllDirectories)));
        // As wide as the screen, at the canvas's resolution (one pixel per canvas unit) rather than the window's.
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
    }
}
