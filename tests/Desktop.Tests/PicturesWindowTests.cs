/*
 * Plays one scripted session in a real window that stores two pictures, one through Share and one
 * through the avatar button, and then opens the gallery. The stored avatar file is checked for
 * size, clear corners and colours that also appear in a screenshot of the dressing screen. A
 * second screenshot is sampled where the gallery's first two cells lie, to see that they show
 * thumbnails. The checks depend on the script's order, because the gallery can only show pictures
 * stored before it opens.
 */
namespace Quilla.Desktop.Tests;

/// <summary>The pictures of a real window at 540 x 960: the avatar alone, and the gallery that shows what was just stored.</summary>
[Collection(WindowSession.Collection)]
public sealed class PicturesWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_avatar_picture_is_the_avatar_alone_and_the_gallery_shows_both_pictures_just_stored()
    {
        var profile = Path.Combine(folder, "profile");
        var screenFile = Path.Combine(folder, "screen.png");
        var galleryFile = Path.Combine(folder, "gallery.png");
        var script = Path.Combine(folder, "script.txt");
        // The screen is captured one frame before the avatar button is tapped, so both pictures
        // show the same look. The closing quit ends the run, which has no frame limit of its own.
        File.WriteAllText(script, $"""
            60 tap "Canvas/TopBar/Share"
            100 tap "CommonPopup_Instance/CommonPopup/Card/LeftButton"
            139 screenshot "{screenFile}"
            140 tap "Canvas/TopBar/AvatarPicture"
            200 tap "Canvas/TopBar/Gallery"
            330 screenshot "{galleryFile}"
            331 quit
            """);
        var run = AppProcess.Run(["--profile", profile, "--scene", "GamePlay", "--script", script, "--window", "540x960", "--no-vsync"],
            WindowSession.DisplayName);
        Assert.True(run.ExitCode == 0, run.Log);
        var stored = Directory.GetFiles(Path.Combine(profile, "Pictures"), "Quilla_*.png", SearchOption.AllDirectories);
        // The share picture also matches the Quilla_ pattern, so two files are expected, and just
        // one of them may carry the avatar prefix.
        Assert.Equal(2, stored.Length);
        var avatar = Screenshot.Load(Assert.Single(stored, f => Path.GetFileName(f).StartsWith("Quilla_avatar_", StringComparison.Ordinal)));
        var screen = Screenshot.Load(screenFile);

        // Trimmed to the avatar: smaller than the canvas, clear in the corners, opaque in the middle.
        Assert.InRange(avatar.Width, 200, 1000);
        Assert.InRange(avatar.Height, 600, 1800);
        foreach (var (x, y) in new[] { (0, 0), (avatar.Width - 1, 0), (0, avatar.Height - 1), (avatar.Width - 1, avatar.Height - 1) })
            Assert.Equal(0, avatar.Pixel(x, y).A);
        Assert.Equal(255, avatar.Pixel(avatar.Width / 2, avatar.Height / 2).A);

        // Its commonest colours (skin, hair, clothes) are colours of the avatar on screen.
        var common = Enumerable.Range(0, avatar.Width * avatar.Height)
            .Select(i => avatar.Pixel(i % avatar.Width, i / avatar.Width)).Where(p => p.A == 255)
            .GroupBy(p => (p.R / 16, p.G / 16, p.B / 16)).OrderByDescending(g => g.Count()).Take(4).Select(g => g.First()).ToList();
        var onScreen = new List<(byte R, byte G, byte B)>();
        for (var x = 250; x <= 830; x += 4)
            for (var y = 500; y <= 1750; y += 4) onScreen.Add(screen.AtCanvas(x, y));
        // Each common colour is the first pixel of one of the four fullest groups, where channels
        // are divided by 16 to gather close shades. It must lie within 12 per channel of some
        // sampled screen point.
        Assert.All(common, c => Assert.Contains(onScreen, s => Screenshot.Near(s, (c.R, c.G, c.B))));

        // The gallery's first two cells hold thumbnails: mostly not the bare white card.
        var gallery = Screenshot.Load(galleryFile);
        foreach (var centreX in new[] { 190, 540 })
        {
            var coloured = 0;
            // Counted in the inner loop's step, so white points count too: 29 columns by 51 rows
            // give 1479 points, of which more than 493 must be coloured.
            var points = 0;
            for (var x = centreX - 140; x <= centreX + 140; x += 10)
                for (var y = 1365 - 250; y <= 1365 + 250; y += 10, points++)
                    if (!Screenshot.Near(gallery.AtCanvas(x, y), (255, 255, 255), 6)) coloured++;
            Assert.True(coloured > points / 3, $"the cell at x {centreX} shows {coloured} coloured points of {points}");
        }
    }
}
