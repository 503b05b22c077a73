/*
 * Checks how canvases, scenes, animations and pictures adapt to the shape of the screen. Tests set
 * world.Loop.ScreenSize and then read sizes and world bounds, mostly on a 1600 by 900 screen,
 * which gives a 1920 by 1080 canvas, or on 540 by 960, which gives 1080 by 1920. The overlay tests
 * write a scene and its landscape file to the world's data folder before loading it. Child builds
 * a small square pinned to one anchor point for the tests that need no scene file.
 */
using System.Numerics;
using Quilla.Engine.Animation;
using Quilla.Engine.UI;

namespace Quilla.Engine.Tests.UI;

public sealed class ScreenShapeTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The canvas starts from 1080 by 1920, or 1920 by 1080 when the screen is wider than high, and
    /// one side grows to match the shape. For 1280 by 1024 the ratio is 1.25, so the height becomes
    /// 1920 / 1.25 = 1536. Growth ends at a ratio of 2.4, as in 2592 / 1080. Sizes without a usable
    /// ratio give the portrait reference.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920)]     // the default window: the portrait reference
    [InlineData(3840, 2160, 1920, 1080)]   // 16:9: the landscape reference
    [InlineData(1280, 1024, 1920, 1536)]   // 5:4 grows taller
    [InlineData(540, 540, 1920, 1920)]     // a square is portrait, grown wider
    [InlineData(2560, 1080, 2560, 1080)]   // ultra-wide grows wider
    [InlineData(1080, 2400, 1080, 2400)]   // a tall phone grows taller
    [InlineData(6000, 1000, 2592, 1080)]   // too wide: capped, bars at the sides
    [InlineData(1000, 3000, 1080, 2592)]   // too tall: capped, bars above and below
    [InlineData(0, 0, 1080, 1920)]         // a minimised window
    [InlineData(float.NaN, 900, 1080, 1920)]
    public void TheCanvasTakesTheScreensShapeWithinLimits(float w, float h, float cw, float ch) =>
        Assert.Equal(new Vector2(cw, ch), Canvas.SizeFor(new Vector2(w, h)));

    [Fact]
    public void CanvasesFollowTheScreenAtOnceAndTheirCornersStayInTheCorners()
    {
        world.Loop.ScreenSize = new Vector2(540, 960);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var corner = Child(canvas, "Corner", anchor: new Vector2(1, 1));
        // A popup's canvas hangs under a plain service object; it is a root canvas all the same.
        var service = new SceneObject("Service");
        var popup = new SceneObject("Popup");
        popup.Transform.SetParent(service.Transform, false);
        popup.AddComponent<Canvas>();

        // No frame is run after this: the canvases must have their new size as soon as the screen
        // size is set.
        world.Loop.ScreenSize = new Vector2(1600, 900);

        Assert.Equal(new Vector2(1920, 1080), canvas.Transform.Size);
        Assert.Equal(new Vector2(1920, 1080), popup.Transform.Size);
        // Anchor and pivot are both the upper right corner, so the child's far corner coincides
        // with the canvas's.
        Assert.Equal(new Vector2(1920, 1080), UiGeometry.WorldBounds(corner.Transform).Max);
        Assert.True(ScreenShape.For(world.Loop).IsLandscape);
    }

    [Fact]
    public void ALandscapeOverlayIsWornWhileWideAndUndoneWhenTheScreenTurnsBack()
    {
        world.WriteScene("Room", """
            { "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
              { "name": "Panel", "rect": { "anchor": "bottom", "pivot": [0.5, 0], "size": [1080, 600] },
                "components": [ { "type": "Image", "color": "#FF0000FF" } ] } ] } ] }
            """);
        // The overlay sits beside the scene under the same name and addresses objects by path,
        // giving only the values that differ.
        File.WriteAllText(Path.Combine(world.DataPath, "Scenes", "Room.landscape.json"), """
            { "objects": [ { "path": "Canvas/Panel", "rect": { "anchor": "bottom-right", "pivot": [1, 0], "size": [900, 600] },
                             "components": [ { "type": "Image", "color": "#00FF00FF" } ] } ] }
            """);
        // Set before loading, so the overlay has to be applied as part of the load rather than by
        // a later turn.
        world.Loop.ScreenSize = new Vector2(1600, 900);
        SceneManager.LoadSceneAsync("Room");
        world.Loop.Step();
        var panel = world.Loop.Find("Canvas/Panel")!;
        var image = panel.GetComponent<Image>()!;
        // Worn from the start: the panel sits in the lower right corner.
        Assert.Equal(new Rect(1020, 0, 900, 600), UiGeometry.WorldBounds(panel.Transform));
        Assert.Equal(Color.FromHtml("#00FF00FF"), image.color);
        // A position set while turned (by a slide, say) survives the turn.
        panel.Transform.AnchoredPosition = new Vector2(0, -50);

        world.Loop.ScreenSize = new Vector2(540, 960);
        // Anchor, size and colour are back to the scene's own values, while the -50 set in
        // landscape stays. The panel fills the 1080 wide canvas from 0.
        Assert.Equal(new Rect(0, -50, 1080, 600), UiGeometry.WorldBounds(panel.Transform));
        Assert.Equal(Color.FromHtml("#FF0000FF"), image.color);

        world.Loop.ScreenSize = new Vector2(1920, 1080);
        // Turning back applies the overlay a second time, again without touching the position.
        Assert.Equal(new Rect(1020, -50, 900, 600), UiGeometry.WorldBounds(panel.Transform));
        Assert.Empty(world.Logs.Errors);
    }

    /// <summary>
    /// The cases are a path that leads nowhere, a component the object lacks, an entry without a
    /// path and JSON that breaks off. Each has to log its own message.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "path": "Canvas/Nowhere", "rect": { "size": [1, 1] } } ] }""", "names no object")]
    [InlineData("""{ "objects": [ { "path": "Canvas", "components": [ { "type": "Image", "color": "#0F0F" } ] } ] }""", "has no Image")]
    [InlineData("""{ "objects": [ { "rect": { } } ] }""", "needs a \"path\"")]
    [InlineData("""{ "objects": [ """, "could not be read")]
    public void ABadOverlayIsLoggedAndThePortraitArrangementStays(string overlay, string logged)
    {
        world.WriteScene("Room", """{ "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" } ] } ] }""");
        File.WriteAllText(Path.Combine(world.DataPath, "Scenes", "Room.landscape.json"), overlay);
        world.Loop.ScreenSize = new Vector2(1600, 900);
        SceneManager.LoadSceneAsync("Room");
        world.Loop.Step();
        // Turning back to portrait must still work after the failed overlay, with the canvas
        // present and at its portrait size.
        world.Loop.ScreenSize = new Vector2(540, 960);
        world.Loop.Step();
        Assert.NotNull(world.Loop.Find("Canvas"));
        Assert.Contains(world.Logs.Errors, e => e.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(new Vector2(1080, 1920), world.Loop.Find("Canvas")!.Transform.Size);
    }

    [Fact]
    public void AnAnchoredSlideEndsAtItsAnchorWhateverTheCanvasShape()
    {
        world.Loop.ScreenSize = new Vector2(1600, 900);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = Child(canvas, "Panel", anchor: new Vector2(1, 0));
        panel.Transform.Pivot = new Vector2(1, 0);
        var player = panel.AddComponent<AnimationPlayer>();
        // The keys are offsets from the anchor, not canvas coordinates, so the last key 0, 0 means
        // the lower right corner on a canvas of any width.
        player.clips.Add(new AnimationClip
        {
            name = "SlideUp",
            length = 0.1f,
            curves = [new AnimationCurve { property = "anchoredPosition", keys = [new Keyframe { time = 0, value = [0, -1200] }, new Keyframe { time = 0.1f, value = [0, 0] }] }],
        });
        player.Play("SlideUp");
        world.Loop.RunFrames(10);
        // By the tenth frame the clip has reached its last key. The panel is 100 wide, so it
        // starts at 1920 - 100 = 1820.
        Assert.Equal(new Rect(1820, 0, 100, 100), UiGeometry.WorldBounds(panel.Transform));
    }

    [Fact]
    public void ACoveringPictureShowsItsMiddleInTheShapeOfItsRectangle()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = Child(canvas, "Room", anchor: new Vector2(0.5f, 0.5f));
        var raw = obj.AddComponent<RawImage>();
        raw.texture = new Texture(16, 9, "wide");
        raw.cover = true;
        obj.Transform.SizeDelta = new Vector2(1080, 1920);
        var (min, max) = raw.VisibleFraction();
        // Covering takes the larger of the two scales, 1080 / 16 = 67.5 and 1920 / 9 = 213.3. The
        // picture is then about 3413 wide, of which 1080, or 0.316, shows, centred on 0.5; the
        // full height is visible.
        Assert.Equal(1920f / 9, raw.CoverScale, 3);
        Assert.Equal(1080f / (1920f / 9 * 16), max.X - min.X, 4);
        Assert.Equal(0.5f, (min.X + max.X) / 2, 4);
        Assert.Equal((0f, 1f), (min.Y, max.Y));
        // Now the rectangle has the picture's own shape: both scales are 120 and nothing is cut
        // off.
        obj.Transform.SizeDelta = new Vector2(1920, 1080);
        Assert.Equal(120f, raw.CoverScale, 3);
        Assert.Equal((Vector2.Zero, Vector2.One), raw.VisibleFraction());
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 anchor)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        // Both anchors are the same point, so SizeDelta is the actual size and does not stretch
        // with the parent.
        child.Transform.AnchorMin = child.Transform.AnchorMax = anchor;
        child.Transform.Pivot = anchor;
        child.Transform.SizeDelta = new Vector2(100, 100);
        return child;
    }
}
