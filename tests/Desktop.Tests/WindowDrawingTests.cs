namespace Quilla.Desktop.Tests;

/// <summary>Draws the fixture scene in a real window and checks the capture pixel by pixel.</summary>
[Collection(WindowSession.Collection)]
public sealed class WindowDrawingTests : IDisposable
{
    private static readonly (byte, byte, byte) Background = (32, 32, 32);
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void FixtureSceneDrawsEveryKindOfGraphicInPlace()
    {
        var shot = Path.Combine(folder, "shot.png");
        var (_, shots) = AppProcess.RunFixture(folder, "PixelTest",
            ["--frames", "3", "--screenshot", shot, "--no-vsync", "--window", "540x960"], WindowSession.DisplayName, [shot]);
        var picture = shots[0];
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.Equal(255, picture.Pixel(10, 10).A);

        (string what, float x, float y, (byte, byte, byte) expected)[] cases =
        [
            ("background", 40, 40, Background),
            // Mirrored: the blue half is on the left, the red half on the right.
            ("mirrored left", 180, 1600, FixtureData.Blue),
            ("mirrored right", 420, 1600, FixtureData.Red),
            // Mirrored, turned 90 degrees and tinted (0.5, 1, 0.5): red ends on top, blue below.
            ("posed top", 800, 1720, (128, 0, 0)),
            ("posed bottom", 800, 1480, (0, 0, 128)),
            ("posed turned away", 680, 1600, Background),
            // Yellow at half alpha over the background.
            ("half clear", 300, 1150, (144, 144, 16)),
            ("raw image", 800, 1150, FixtureData.Cyan),
            ("inside the mask", 620, 800, FixtureData.Magenta),
            ("clipped by the mask", 760, 800, Background),
            // Nine-slice: the border keeps its width, the middle stretches.
            ("sliced border", 104, 450, FixtureData.Dark),
            ("sliced middle near the edge", 140, 450, FixtureData.White),
            ("trimmed piece in place", 864, 514, FixtureData.Green),
            ("trimmed empty area", 740, 400, Background),
            // A 2:1 sprite kept in shape inside a square: full width, half height, centred.
            ("fitted left", 80, 800, FixtureData.Red),
            ("fitted right", 220, 800, FixtureData.Blue),
            ("fitted above", 150, 870, Background),
            ("fitted below", 150, 730, Background),
        ];
        var wrong = cases.Where(c => !Screenshot.Near(picture.AtCanvas(c.x, c.y), c.expected))
            .Select(c => $"{c.what} at ({c.x}, {c.y}): {picture.AtCanvas(c.x, c.y)} instead of {c.expected}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));

        // The label's glyphs: dark pixels inside its white box, none in the box's margins.
        var inkInLabel = CountDark(picture, 300, 110, 780, 190);
        var inkInMargin = CountDark(picture, 100, 80, 200, 220);
        Assert.True(inkInLabel > 200, $"only {inkInLabel} dark pixels where the label is");
        Assert.Equal(0, inkInMargin);
    }

    [WindowFact]
    public void AWindowTooStretchedForTheCanvasGetsCreamBars()
    {
        var shot = Path.Combine(folder, "tall.png");
        var (_, shots) = AppProcess.RunFixture(folder, "PixelTest",
            ["--frames", "2", "--screenshot", shot, "--no-vsync", "--window", "400x1200"], WindowSession.DisplayName, [shot]);
        var picture = shots[0];
        Assert.Equal((400, 1200), (picture.Width, picture.Height));
        // The canvas grows to 1080 x 2592 at most: 400 pixels wide it is 960 high, with 120 pixel bars above and below.
        (byte, byte, byte) bar = (252, 238, 211);
        Assert.Equal(bar, picture.At(200, 60));
        Assert.Equal(bar, picture.At(200, 1140));
        Assert.Equal(Background, picture.At(200, 130));
        Assert.Equal(Background, picture.At(200, 1070));
        Assert.True(Screenshot.Near(picture.AtCanvas(180, 1600), FixtureData.Blue));
        Assert.True(Screenshot.Near(picture.AtCanvas(620, 800), FixtureData.Magenta));
    }

    private static int CountDark(Screenshot picture, float x0, float y0, float x1, float y1)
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
