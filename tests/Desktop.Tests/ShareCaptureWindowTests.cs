namespace Quilla.Desktop.Tests;

/// <summary>The share button in a real window over the game's own data: the stored picture is the screen without its controls.</summary>
[Collection(WindowSession.Collection)]
public sealed class ShareCaptureWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-share-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <param name="scene">the screen that shares</param>
    /// <param name="setup">script lines played before the share button is tapped at frame 200</param>
    /// <param name="shareX">the share button's centre, canvas units from the left</param>
    /// <param name="shareY">the share button's centre, canvas units from the bottom</param>
    [WindowTheory]
    [InlineData("GamePlay", "", 984, 1824)]
    [InlineData("PhotoBooth", "90 tap \"CommonPopup_Instance/CommonPopup/Card/MiddleButton\"", 980, 1820)]
    public void The_picture_matches_the_screen_without_its_buttons_which_show_again_the_next_frame(string scene, string setup, int shareX, int shareY)
    {
        var profile = Path.Combine(folder, "profile");
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        var script = Path.Combine(folder, "script.txt");
        // The tap's click and the capture come in frame 201; the share question starts growing in 202.
        File.WriteAllText(script, $"{setup}\n199 screenshot \"{before}\"\n200 tap \"Canvas/TopBar/Share\"\n202 screenshot \"{after}\"\n");
        var (_, shots) = AppProcess.RunAndLoad(["--profile", profile, "--scene", scene, "--frames", "205", "--script", script,
            "--window", "540x960", "--no-vsync"], WindowSession.DisplayName, [after, before]);
        var (screen, shown) = (shots[0], shots[1]);
        var picture = Screenshot.Load(Assert.Single(Directory.GetFiles(Path.Combine(profile, "Pictures"), "*.png", SearchOption.AllDirectories)));
        // Drawn off-screen at the canvas resolution, twice the window's.
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        picture = picture.Shrunk(2);

        // The middle of the screen holds the room and the avatar, the same in the picture and on screen.
        // The picture is finer than the screen, so a point on a line's edge may differ; only a few may.
        var mismatched = new List<string>();
        var points = 0;
        for (var x = 340; x <= 740; x += 25)
            for (var y = 700; y <= 1500; y += 25, points++)
                if (!Screenshot.Near(picture.AtCanvas(x, y), shown.AtCanvas(x, y))) mismatched.Add($"{x},{y}");
        Assert.True(mismatched.Count <= points / 20, $"the picture differs from the screen at {string.Join(" ", mismatched)}");
        // The share button is on screen again the frame after, and missing from the picture.
        var differing = 0;
        for (var x = shareX - 60; x <= shareX + 60; x += 10)
            for (var y = shareY - 60; y <= shareY + 60; y += 10)
                if (!Screenshot.Near(picture.AtCanvas(x, y), screen.AtCanvas(x, y))) differing++;
        Assert.True(differing > 30, $"only {differing} of 169 points of the share button differ between the picture and the next frame");
    }
}
