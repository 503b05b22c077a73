/*
 * Checks that sprites on a page too large to upload at once come out whole in a real window. The
 * test writes a data folder with a 2048-pixel page, an atlas of three marked areas and a scene
 * showing each one, then runs the app as its own process for four frames. The app saves a
 * screenshot, and the test reads the colour at chosen canvas points. The temporary folder holds
 * both input and output and goes when the test object is disposed.
 */
namespace Quilla.Desktop.Tests;

/// <summary>
/// A page larger than one upload tile goes up a few tiles at a time after its first frame: a sprite
/// first drawn before its tiles are up, or one lying across tiles, must still be drawn whole.
/// </summary>
public sealed class WindowTiledPageTests : IDisposable
{
    private const int PageSize = 2048;
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-tiles-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void SpritesDrawnLaterOrAcrossTilesAreDrawnWhole()
    {
        var data = FixtureData.Write(folder);
        // The three filled areas must match the atlas rectangles written below: a sprite shows its
        // colour only if x, y, width and height agree with the fill.
        var page = new FixtureData.Picture(PageSize, PageSize);
        page.Fill(0, 0, 16, 16, FixtureData.Red);
        page.Fill(240, 240, 32, 32, FixtureData.Green);
        page.Fill(PageSize - 16, PageSize - 16, 16, 16, FixtureData.Blue);
        File.WriteAllBytes(Path.Combine(data, "Resources", "LargePage.png"), page.Encode());
        File.WriteAllText(Path.Combine(data, "Resources", "LargePage.atlas.json"), $$"""
            {"pages": ["LargePage.png"], "sprites": [
              {"name": "near", "x": 0, "y": 0, "w": 16, "h": 16},
              {"name": "seam", "x": 240, "y": 240, "w": 32, "h": 32},
              {"name": "far", "x": {{PageSize - 16}}, "y": {{PageSize - 16}}, "w": 16, "h": 16}]}
            """);
        // The far sprite is see-through in the first frame, so its tile is asked for only once the page is partly up.
        File.WriteAllText(Path.Combine(data, "Scenes", "TileTest.scene.json"), """
            {"objects": [{"name": "Canvas", "components": [{"type": "Canvas"},
                {"type": "AnimationPlayer", "playAutomatically": true, "defaultClip": "Show",
                 "clips": [{"name": "Show", "length": 1, "curves": [{"property": "alpha", "path": "Far",
                   "keys": [{"time": 0, "value": [0]}, {"time": 0.02, "value": [0]}, {"time": 0.021, "value": [1]}]}]}]}],
              "children": [
                {"name": "Background", "rect": {"anchor": "stretch"}, "components": [{"type": "Image", "color": "#202020FF"}]},
                {"name": "Near", "rect": {"anchor": "bottom-left", "pos": [200, 1500], "size": [200, 200]}, "components": [{"type": "Image", "sprite": "LargePage:near"}]},
                {"name": "Seam", "rect": {"anchor": "bottom-left", "pos": [540, 1500], "size": [200, 200]}, "components": [{"type": "Image", "sprite": "LargePage:seam"}]},
                {"name": "Far", "rect": {"anchor": "bottom-left", "pos": [880, 1500], "size": [200, 200]}, "components": [{"type": "Image", "sprite": "LargePage:far"}]}]}]}
            """);
        var script = Path.Combine(folder, "steps.script");
        File.WriteAllText(script, "# frames advance by exactly 1/60 s\n");
        var shot = Path.Combine(folder, "shot.png");
        // Four frames take the clip past its switch to full alpha and leave frames after that for
        // the far sprite to appear before the picture is judged.
        var run = AppProcess.Run(["--data", data, "--profile", Path.Combine(folder, "profile"), "--scene", "TileTest",
            "--frames", "4", "--script", script, "--screenshot", shot, "--no-vsync", "--window", "540x960"], WindowSession.DisplayName);
        Assert.True(run.ExitCode == 0, run.Log);
        var picture = Screenshot.Load(shot);

        (string what, float x, float y, (byte, byte, byte) expected)[] cases =
        [
            ("near", 200, 1500, FixtureData.Red),
            ("seam, first tile", 480, 1440, FixtureData.Green),
            ("seam, last tile", 600, 1560, FixtureData.Green),
            ("far, first asked for after the first frame", 880, 1500, FixtureData.Blue),
        ];
        // The seam samples lie 60 units to either side of the sprite's position (540 - 60 = 480,
        // 540 + 60 = 600), so they read opposite corners. Wrong points are gathered first so that
        // one run reports them together.
        var wrong = cases.Where(c => !Screenshot.Near(picture.AtCanvas(c.x, c.y), c.expected))
            .Select(c => $"{c.what} at ({c.x}, {c.y}): {picture.AtCanvas(c.x, c.y)} instead of {c.expected}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
