using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;
using Quilla.Storage;
using Quilla.UI.Popups;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.UI;

/// <summary>
/// Every label on the game's screens, in the default 540 x 960 window, at each text size: none is
/// drawn under 14 pixels, each stays inside its rectangle, and no two drawn labels overlap.
/// </summary>
public sealed class ReadableTextTests : IDisposable
{
    private const float MinimumPixels = 14;
    private readonly string profile = Path.Combine(Path.GetTempPath(), "quilla-text-" + Guid.NewGuid().ToString("N"));
    private GameLoop loop = null!;
    private TestDriver driver = null!;

    public void Dispose()
    {
        loop?.Dispose();
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string, int> Screens() => new()
    {
        { "title", 100 }, { "title", 150 }, { "options", 100 }, { "options", 125 }, { "options", 150 },
        { "wardrobe", 100 }, { "wardrobe", 150 }, { "slots", 100 }, { "slots", 150 },
        { "look code", 100 }, { "look code", 150 },
        { "booth", 100 }, { "booth", 150 }, { "bubbles", 100 }, { "bubbles", 150 }, { "popup", 150 },
        { "howto", 100 }, { "howto", 150 }, { "picker", 100 }, { "picker", 150 },
    };

    /// <summary>The same screens in a wide window, where every screen wears its landscape arrangement.</summary>
    public static TheoryData<string, int> WideScreens()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in new[] { "title", "options", "wardrobe", "slots", "look code", "booth", "bubbles", "popup", "howto" })
        foreach (var percent in new[] { 100, 150 })
            data.Add(screen, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Labels_are_at_least_14_pixels_and_stay_apart_at_every_text_size(string screen, int percent) =>
        LabelsAreReadableAndApart(screen, percent, new Vector2(540, 960));

    [Theory]
    [MemberData(nameof(WideScreens))]
    public void In_a_wide_window_labels_are_at_least_14_pixels_and_stay_apart_at_every_text_size(string screen, int percent) =>
        LabelsAreReadableAndApart(screen, percent, new Vector2(1600, 900));

    private void LabelsAreReadableAndApart(string screen, int percent, Vector2 window)
    {
        Start(window);
        TextScale.Set(percent);
        Open(screen);
        var labels = Labels();
        Assert.NotEmpty(labels);
        var problems = new List<string>();
        var scale = Canvas.FitToScreen(loop.ScreenSize).scale;
        foreach (var label in labels)
        {
            var pixels = label.fontSize * MathF.Abs(label.Transform.LossyScale.Y) * scale;
            if (pixels < MinimumPixels - 0.01f) problems.Add($"{label.SceneObject.HierarchyPath} \"{label.text}\" is {pixels:0.#} px");
            if (percent > 100 && FitsAt100(label) && !label.FitsRect()) problems.Add($"{label.SceneObject.HierarchyPath} spills out of its rectangle");
        }
        foreach (var cut in CutLabels()) problems.Add($"{cut.SceneObject.HierarchyPath} \"{cut.text}\" is cut through by what is drawn over it");
        var boxes = labels.Select(l => (l, box: DrawnBox(l))).ToList();
        foreach (var (label, box) in boxes)
            if (ButtonFace(label) is { } face && (box.Y < face.Y + ButtonMargin || box.YMax > face.YMax - ButtonMargin))
                problems.Add($"{label.SceneObject.HierarchyPath} \"{label.text}\" runs to the top or bottom edge of its button");
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                if (Layer(boxes[i].l) == Layer(boxes[j].l) && Overlap(boxes[i].box, boxes[j].box) && !Nested(boxes[i].l, boxes[j].l))
                    problems.Add($"{boxes[i].l.SceneObject.HierarchyPath} overlaps {boxes[j].l.SceneObject.HierarchyPath}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("title")]
    [InlineData("options")]
    [InlineData("wardrobe")]
    [InlineData("slots")]
    [InlineData("booth")]
    [InlineData("bubbles")]
    [InlineData("popup")]
    [InlineData("picker")]
    public void Labels_and_what_lies_behind_them_pass_the_AA_contrast(string screen)
    {
        Start();
        Open(screen);
        var scale = Canvas.FitToScreen(loop.ScreenSize).scale;
        var problems = new List<string>();
        foreach (var label in Labels())
        {
            var pixels = label.fontSize * MathF.Abs(label.Transform.LossyScale.Y) * scale;
            var large = pixels >= 24 || (label.bold && pixels >= 18.66f);
            var background = BackgroundBehind(label);
            var ratio = TestSupport.Contrast.Ratio(TestSupport.Contrast.Over(label.DrawColor, background), background);
            if (ratio < (large ? 3 : 4.5)) problems.Add($"{label.SceneObject.HierarchyPath} \"{label.text}\": {ratio:0.00}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The colour under a label's centre: the graphics drawn before it there, blended in order over white.</summary>
    private Color BackgroundBehind(Text label)
    {
        var point = UiGeometry.WorldCenter(label.Transform);
        var result = Color.White;
        foreach (var canvas in Canvas.InDrawOrder(loop))
        {
            var graphics = new List<Graphic>();
            canvas.CollectGraphics(graphics);
            foreach (var g in graphics)
            {
                if (g == label) return result;
                if (g is Text || !MaskAllows(g.Transform, point)) continue;
                if (ColourAt(g, point) is { } c) result = TestSupport.Contrast.Over(c, result);
            }
        }
        return result;
    }

    private static Color? ColourAt(Graphic g, Vector2 world)
    {
        var local = UiGeometry.WorldToLocalPoint(g.Transform, world);
        switch (g)
        {
            case Image image:
                var area = image.PackedRect();
                if (!area.Contains(local)) return null;
                if (image.sprite == null) return image.DrawColor;
                var sprite = image.sprite;
                if (sprite.Texture.SourceFile == null) return image.DrawColor;
                var page = TestSupport.PngPixels.Load(sprite.Texture.SourceFile);
                var u = image.imageType == ImageType.Sliced ? 0.5f : (local.X - area.X) / area.Width;
                var v = image.imageType == ImageType.Sliced ? 0.5f : (area.YMax - local.Y) / area.Height;
                var (r, gr, b, a) = page.At((int)(sprite.TextureRect.X + u * sprite.TextureRect.Width), (int)(sprite.TextureRect.Y + v * sprite.TextureRect.Height));
                return image.DrawColor * new Color(r, gr, b, a);
            case RawImage raw when raw.texture?.SourceFile is { } file && g.Transform.Rect.Contains(local):
                var rect = g.Transform.Rect;
                var picture = TestSupport.PngPixels.Load(file);
                var (pr, pg, pb, pa) = picture.At((int)((local.X - rect.X) / rect.Width * picture.Width), (int)((rect.YMax - local.Y) / rect.Height * picture.Height));
                return raw.DrawColor * new Color(pr, pg, pb, pa);
            default:
                return null;
        }
    }

    private static bool MaskAllows(Transform t, Vector2 point)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.SceneObject.GetComponent<RectMask>() is { Enabled: true } && !UiGeometry.WorldBounds(p).Contains(point)) return false;
        return true;
    }

    [Fact]
    public void The_text_size_button_steps_through_the_sizes_and_the_choice_is_remembered()
    {
        Start();
        Open("options");
        var label = loop.Find("OptionPopup/Card/TextSizeButton/Label")!.GetComponent<Text>()!;
        Assert.Equal("Text size: 100 %", label.text);
        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            driver.Tap("OptionPopup/Card/TextSizeButton");
            seen.Add(TextScale.Percent);
        }
        Assert.Equal([125, 150, 100], seen);
        driver.Tap("OptionPopup/Card/TextSizeButton");
        Assert.Equal("Text size: 125 %", label.text);

        loop.Dispose();
        Start();
        Assert.Equal(125, TextScale.Percent);
        Open("title");
        Assert.Contains(Labels(), l => l.DrawnFontSize > l.fontSize);
    }

    private void Start(Vector2? window = null)
    {
        Log.WriteToStandardError = false;
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(UiWorld.RepositoryData, profile) with { UrlOpener = new RecordingUrlOpener() });
        loop.ScreenSize = window ?? new Vector2(540, 960);
        driver = new TestDriver(loop);
        SaveManager.SaveIdInt(PhotoBoothController.HowToKey, PhotoBoothController.HowToNotWanted);
        DressupModel.Instance.SaveAvatar(0, new Dictionary<string, string> { ["sk"] = "sk_01" });
    }

    private void Open(string screen)
    {
        var scene = screen switch { "title" or "options" => "Title", "booth" or "bubbles" or "popup" or "howto" => "PhotoBooth", _ => "GamePlay" };
        loop.Scenes.LoadSceneAsync(scene);
        driver.Step(3);
        switch (screen)
        {
            case "options": driver.Tap("Canvas/Options"); break;
            case "wardrobe":
                driver.Tap("Canvas/MenuButtons/OutfitMenu");
                driver.Step(30);
                driver.Tap("Canvas/ChoicePanel/Tabs/wi"); // a paired category: the side buttons show
                break;
            case "slots": driver.Tap("Canvas/AvatarButtons/Save"); break;
            case "picker":
                driver.Tap("Canvas/MenuButtons/OutfitMenu");
                driver.Step(30);
                driver.Tap("Canvas/ChoicePanel/ItemRow/Viewport/Content/in_02_01");
                driver.Tap("Canvas/ChoicePanel/PickColour");
                break;
            case "look code": driver.Tap("Canvas/TopBar/ShareLook"); break;
            case "bubbles":
                driver.Tap("Canvas/ButtonMenu/Emoticons");
                driver.Step(30);
                driver.Tap("Canvas/DecoPanel/Switch");
                break;
            case "popup": CommonPopup.Instance.Show("Please save at least one avatar."); break;
            case "howto":
                SaveManager.SaveIdInt(PhotoBoothController.HowToKey, 0);
                loop.Scenes.LoadSceneAsync("PhotoBooth");
                driver.Step(3);
                break;
        }
        driver.Step(40);
    }

    /// <summary>Labels with text that a player sees: active, enabled, not fully transparent.</summary>
    private List<Text> Labels() => [.. DrawnLabels().Where(t => !IsCovered(t))];

    private IEnumerable<Text> DrawnLabels() =>
        Canvas.InDrawOrder(loop).SelectMany(c => c.SceneObject.GetComponentsInChildren<Text>())
            .Where(t => t.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(t.text) && t.DrawColor.A > 0.05f && IsOnScreen(t));

    /// <summary>Labels that a panel or popup drawn over them covers only in part: the text is cut through.</summary>
    private List<Text> CutLabels()
    {
        var order = new Dictionary<Graphic, int>();
        foreach (var canvas in Canvas.InDrawOrder(loop))
        {
            var graphics = new List<Graphic>();
            canvas.CollectGraphics(graphics);
            foreach (var g in graphics) order.TryAdd(g, order.Count);
        }
        // Another part of the screen (a panel or popup) drawn after the label, not a neighbour in its own group.
        bool DrawnOver(Text t, Vector2 point) =>
            EventSystem.For(loop).ObjectAt(point) is { } hit && !hit.Transform.IsChildOf(Layer(t)) && hit.GetComponent<Graphic>() is { } g
            && order.TryGetValue(g, out var above) && order.TryGetValue(t, out var own) && above > own;
        return [.. DrawnLabels().Where(t =>
        {
            var box = DrawnBox(t);
            return DrawnOver(t, new Vector2(box.Center.X, box.YMax - 2)) != DrawnOver(t, new Vector2(box.Center.X, box.Y + 2));
        })];
    }

    /// <summary>A label under a popup's veil or a panel drawn over it is not read.</summary>
    private bool IsCovered(Text t)
    {
        var hit = EventSystem.For(loop).ObjectAt(UiGeometry.WorldCenter(t.Transform));
        if (hit == null) return false;
        var own = t.Transform;
        while (own.Parent != null && own.Parent.SceneObject.GetComponent<Canvas>() is not { IsRootCanvas: true }) own = own.Parent;
        return !hit.Transform.IsChildOf(own);
    }

    private static bool IsOnScreen(Text t)
    {
        var b = UiGeometry.WorldBounds(t.Transform);
        return b.XMax > 0 && b.X < 1080 && b.YMax > 0 && b.Y < 1920 && MaskAllows(t);
    }

    /// <summary>A label in a scrolling row's hidden part is not seen.</summary>
    private static bool MaskAllows(Text t) => MaskAllows(t.Transform, UiGeometry.WorldCenter(t.Transform));

    private static bool FitsAt100(Text label)
    {
        var measured = TextMeasurer.Current.Measure(label.text, label.fontSize, label.bold, label.wrap ? label.Transform.Size.X : null);
        return measured.X <= label.Transform.Size.X + 0.5f && measured.Y <= label.Transform.Size.Y + 0.5f;
    }

    /// <summary>The world box the text covers: its measured size at the drawn size, placed by its alignment.</summary>
    private static Rect DrawnBox(Text label)
    {
        var rect = label.Transform.Rect;
        var size = TextMeasurer.Current.Measure(label.text, label.DrawnFontSize, label.bold, label.wrap ? rect.Width : null);
        size = Vector2.Min(size, rect.Size);
        var column = (int)label.alignment % 3;
        var row = (int)label.alignment / 3;
        var x = rect.X + (rect.Width - size.X) * column / 2f;
        var y = rect.YMax - size.Y - (rect.Height - size.Y) * row / 2f;
        var world = UiGeometry.WorldBounds(label.Transform);
        var sx = world.Width / Math.Max(rect.Width, 0.001f);
        var sy = world.Height / Math.Max(rect.Height, 0.001f);
        return new Rect(world.X + (x - rect.X) * sx, world.Y + (y - rect.Y) * sy, size.X * sx, size.Y * sy);
    }

    /// <summary>
    /// The part of the screen a label belongs to: a popup, or a panel or control group directly on the
    /// screen's canvas. A panel drawn over another covers its labels; only labels of one part can clash.
    /// </summary>
    private static Transform Layer(Text label)
    {
        var t = label.Transform;
        while (t.Parent != null && t.Parent.SceneObject.GetComponent<Canvas>() is not { IsRootCanvas: true }) t = t.Parent;
        return t;
    }

    /// <summary>
    /// Canvas units a button's label keeps from the button's top and bottom, so wrapped text does not touch
    /// or cross its outline (sideways the estimate of text widths is too rough to hold labels to it).
    /// </summary>
    private const float ButtonMargin = 6;

    /// <summary>
    /// The world box of the button a label is drawn on: its nearest parent with a button and a picture,
    /// when the label sits on that picture (a caption under an icon button lies outside it on purpose).
    /// </summary>
    private static Rect? ButtonFace(Text label)
    {
        for (var t = label.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Button>() != null && t.SceneObject.GetComponent<Image>() is { IsActiveAndEnabled: true })
            {
                var face = UiGeometry.WorldBounds(t);
                var own = UiGeometry.WorldBounds(label.Transform);
                return own.X >= face.X && own.XMax <= face.XMax && own.Y >= face.Y && own.YMax <= face.YMax ? face : null;
            }
        return null;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 1 && b.X < a.XMax - 1 && a.Y < b.YMax - 1 && b.Y < a.YMax - 1;

    /// <summary>A placeholder and the text of one field share their place on purpose.</summary>
    private static bool Nested(Text a, Text b) => a.Transform.Parent == b.Transform.Parent && a.GetComponentInParent<InputField>() != null;
}
