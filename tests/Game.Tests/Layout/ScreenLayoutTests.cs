/*
 * Brings the game to a named screen state at a given window size and has LayoutInspector list what
 * leaves the canvas, overlaps or does not fit. States maps each name to the presses that lead
 * there. A test calls Start first, which creates the loop and the saved data those presses depend
 * on, then runs a state and measures the result. Other tests turn the window while a screen is
 * open, or compare single rectangles such as a portrait and its message. Loop, driver and profile
 * folder belong to one test and are shared by the helpers.
 */
using System.Numerics;
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.Gallery;
using Quilla.Game.Tests.TestSupport;
using Quilla.PhotoBooth;
using Quilla.Storage;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Layout;

/// <summary>Every screen and its open panels and popups, at window shapes from a phone to a 4K monitor, over the game's own content.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>
    /// A new name for each test keeps saves and pictures apart between tests, also when several
    /// runs share the temp folder.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "quilla-layout-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture logs;
    /// <summary>
    /// Both stay null until Start has run. Dispose uses the loop without a check, so every test has
    /// to call Start.
    /// </summary>
    private GameLoop loop = null!;
    private TestDriver driver = null!;

    public ScreenLayoutTests()
    {
        Log.WriteToStandardError = false;
        // Capturing begins before any loop exists, so errors logged during start-up are collected
        // too.
        logs = Log.Capture();
    }

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        // Every state is paired with nine window sizes, so a new entry in States is covered
        // without further work: 19 states make 171 cases. Only the name travels as test data, and
        // the test looks the action up.
        foreach (var screen in States.Keys)
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1280, 1024), (1600, 900), (1920, 1080), (3840, 2160), (540, 540), (1001, 1000), (2560, 1080) })
            data.Add(screen, w, h);
        return data;
    }

    /// <summary>
    /// Each action loads its own scene, so it can follow any other on the same loop, as
    /// EveryLandscapeLayoutMatchesItsDocument does. PressChild indices depend on the order of the
    /// children: reordering menu buttons or tabs changes which panel a state opens.
    /// </summary>
    private static readonly Dictionary<string, Action<ScreenLayoutTests>> States = new()
    {
        ["Splash"] = t => t.Open("Splash"),
        ["Title"] = t => t.Open("Title"),
        ["Title options"] = t => { t.Open("Title"); t.Press("Canvas/Options"); },
        ["Dress-up"] = t => t.Open("GamePlay"),
        ["Dress-up wardrobe"] = t => { t.Open("GamePlay"); t.PressChild("Canvas/MenuButtons", 2); },
        ["Dress-up paired wardrobe"] = t => { t.Open("GamePlay"); t.PressChild("Canvas/MenuButtons", 0); t.PressChild("Canvas/ChoicePanel/Tabs", 4); },
        ["Dress-up slots"] = t => { t.Open("GamePlay"); t.Press("Canvas/AvatarButtons/Save"); },
        ["Dress-up look code"] = t => { t.Open("GamePlay"); t.Press("Canvas/TopBar/ShareLook"); },
        ["Dress-up import look"] = t => { t.Open("GamePlay"); t.Press("Canvas/AvatarButtons/ImportLook"); },
        ["Dress-up replace question"] = t => { t.Open("GamePlay"); t.Press("Canvas/AvatarButtons/Save"); t.PressChild("Canvas/SlotPanel/SlotRow/Viewport/Content", 0); },
        ["Dress-up reset question"] = t => { t.Open("GamePlay"); t.Press("Canvas/AvatarButtons/Reset"); },
        ["Dress-up colour picker"] = t =>
        {
            t.Open("GamePlay");
            t.PressChild("Canvas/MenuButtons", 2);
            // An item is put on before the colour button is pressed; Press fails if that button is
            // not on screen.
            t.PressChild("Canvas/ChoicePanel/ItemRow/Viewport/Content", 0);
            t.Press("Canvas/ChoicePanel/PickColour");
        },
        ["Photo booth"] = t => t.Open("PhotoBooth"),
        ["Photo booth how-to"] = t =>
        {
            // Start has turned the how-to off for the other booth states. It is turned on before
            // the scene opens and off again at the end, so a later state on the same loop does not
            // meet it.
            SaveManager.SaveIdInt(PhotoBoothController.HowToKey, 0);
            t.Open("PhotoBooth");
            // Gives the how-to time to come up before it is measured.
            t.driver.Step(60);
            SaveManager.SaveIdInt(PhotoBoothController.HowToKey, PhotoBoothController.HowToNotWanted);
        },
        ["Photo booth decorations"] = t => { t.Open("PhotoBooth"); t.Press("Canvas/ButtonMenu/Decorations"); },
        ["Photo booth avatars"] = t => { t.Open("PhotoBooth"); t.Press("Canvas/ButtonMenu/Avatars"); },
        ["Photo booth selected"] = t => t.SelectPlacedDecoration(),
        ["Gallery"] = t => t.OpenGallery(opened: false),
        ["Gallery picture"] = t => t.OpenGallery(opened: true),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlIsInsideTheWindowApartAndItsTextFits(string screen, int width, int height)
    {
        Start(new Vector2(width, height));
        States[screen](this);
        var problems = LayoutInspector.Problems(loop);
        Assert.True(problems.Count == 0, $"{screen} at {width} x {height}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [InlineData("Dress-up wardrobe")]
    [InlineData("Dress-up colour picker")]
    [InlineData("Dress-up replace question")]
    [InlineData("Photo booth selected")]
    [InlineData("Title options")]
    public void TurningTheWindowRearrangesTheOpenScreenAndTurningBackRestoresIt(string screen)
    {
        Start(new Vector2(540, 960));
        States[screen](this);
        // The snapshot is taken in the tall window, so the last comparison shows whether anything
        // moved in the first turn and did not come back.
        var portrait = Rectangles();
        loop.ScreenSize = new Vector2(1600, 900);
        driver.Step(2);
        Assert.Empty(LayoutInspector.Problems(loop));
        // Without this a screen that ignores the turn would pass, since its rectangles would
        // trivially be restored.
        Assert.NotEqual(portrait, Rectangles());
        loop.ScreenSize = new Vector2(540, 960);
        driver.Step(2);
        Assert.Equal(portrait, Rectangles());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(2560, 1080)]
    [InlineData(1001, 1000)]
    public void TheAvatarAQuestionShowsLiesInsideTheWindowClearOfItsCard(int width, int height)
    {
        Start(new Vector2(width, height));
        States["Dress-up replace question"](this);
        var card = loop.Find("CommonPopup_Instance/CommonPopup/Card")!;
        // The portrait is a stack of images, one for each layer. Only active ones with a sprite
        // count, as an empty layer's rectangle would widen the box without showing anything.
        var portrait = card.Transform.Find("Illustration")!.SceneObject.GetComponentsInChildren<Image>()
            .Where(i => i.IsActiveAndEnabled && i.sprite != null).Select(i => UiGeometry.WorldBounds(i.Transform)).ToList();
        // Also guards the Min and Max calls below, which throw on an empty list.
        Assert.NotEmpty(portrait);
        var canvas = Canvas.CurrentSize;
        // The smallest rectangle around all the layers: lowest edges from the minima, highest from
        // the maxima.
        var box = Rect.FromMinMax(new Vector2(portrait.Min(r => r.X), portrait.Min(r => r.Y)), new Vector2(portrait.Max(r => r.XMax), portrait.Max(r => r.YMax)));
        Assert.True(box.X >= 0 && box.Y >= 0 && box.XMax <= canvas.X && box.YMax <= canvas.Y, $"the portrait {box} leaves the {canvas} canvas");
        var message = UiGeometry.WorldBounds(card.Transform.Find("Message")!);
        // Two rectangles are apart when one ends before the other begins on at least one axis.
        // Touching counts as apart: a box ending at 400 clears a message starting at 400.
        var apart = box.XMax <= message.X || message.XMax <= box.X || box.YMax <= message.Y || message.YMax <= box.Y;
        Assert.True(apart, $"the portrait {box} covers the message {message}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(1280, 1024)]
    public void TheSavedNoteCoversNoButton(int width, int height)
    {
        Start(new Vector2(width, height));
        Open("GamePlay");
        Press("Canvas/AvatarButtons/Save");
        // Start fills slot 0 only, so row 1 is empty and the save goes through without a question.
        PressChild("Canvas/SlotPanel/SlotRow/Viewport/Content", 1);
        Assert.True(driver.StepUntil(() => loop.Find("Canvas/SavedNote") != null, 120), "the note shows once the slot is written");
        var note = UiGeometry.WorldBounds(loop.Find("Canvas/SavedNote")!.Transform);
        foreach (var button in loop.Find("Canvas")!.GetComponentsInChildren<Button>())
        {
            var box = UiGeometry.WorldBounds(button.Transform);
            // The same test for separation as for the portrait, here with each button in turn.
            var apart = note.XMax <= box.X || box.XMax <= note.X || note.YMax <= box.Y || box.YMax <= note.Y;
            Assert.True(apart, $"the note {note} covers {button.SceneObject.HierarchyPath} {box}");
        }
    }

    [Fact]
    public void PlacedObjectsKeepTheirSpotInTheRoomAndStayInsideWhenTheWindowTurns()
    {
        Start(new Vector2(1600, 900));
        SelectPlacedDecoration();
        var container = loop.Find("Canvas/AvatarContainer")!.Transform;
        // The decoration placed last is the container's last child.
        var placed = container.GetChild(container.ChildCount - 1);
        // The wide room is shown whole: what is placed shrinks with it, so it stays on the same spot of the picture.
        Assert.Equal(1080f / 1920, container.LocalScale.X, 3);
        // Dragged to the far left of the room, beyond what a tall window shows.
        placed.Position = new Vector3(150, 540, placed.Position.Z);
        loop.ScreenSize = new Vector2(540, 960);
        driver.Step(2);
        // In the tall window the room is back at full scale, where the wide one had 1080 / 1920 =
        // 0.5625.
        Assert.Equal(1f, container.LocalScale.X, 3);
        var at = UiGeometry.WorldCenter(placed);
        // The limits leave 100 units at each edge of a 1080 x 1920 area, so the centre must lie
        // well inside and not just on the border.
        Assert.InRange(at.X, 100, 980);
        Assert.InRange(at.Y, 100, 1820);
        Assert.Empty(LayoutInspector.Problems(loop));
    }

    [Fact]
    public void EveryLandscapeLayoutMatchesItsDocument()
    {
        // One loop serves all states in turn, so this also runs them one after another in a wide
        // window.
        Start(new Vector2(1600, 900));
        foreach (var screen in States.Keys)
        {
            States[screen](this);
            // The log keeps growing over the loop, and checking after each state stops at the
            // first screen whose layout logs such an error. Other errors are not looked at here.
            Assert.DoesNotContain(logs.Errors, e => e.Contains("Landscape layout", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The loop comes first, because the saves below go through shared instances that need a
    /// running game. The window size is set before any scene is opened, so the first layout already
    /// uses it.
    /// </summary>
    private void Start(Vector2 screen)
    {
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(RepositoryFolders.Data, profile));
        loop.ScreenSize = screen;
        driver = new TestDriver(loop);
        SaveManager.SaveIdInt(PhotoBoothController.HowToKey, PhotoBoothController.HowToNotWanted);
        // Gives the Load and Save lists one occupied slot; pressing row 0 in save mode raises the
        // replace question because of it.
        DressupModel.Instance.SaveAvatar(0, new Dictionary<string, string> { ["dr"] = "dr_00", ["sk"] = "sk_01" });
    }

    private void Open(string scene)
    {
        SceneManager.LoadSceneAsync(scene);
        // A few frames for the scene to load and lay itself out before anything is pressed or
        // measured.
        driver.Step(3);
    }

    private void Press(string path)
    {
        // The pattern fails for a missing object as well as for a hidden one, so a wrong path is
        // reported by name.
        Assert.True(loop.Find(path) is { ActiveInHierarchy: true }, $"{path} is not on screen");
        driver.Tap(path);
        // Lets opening animations end, so that rectangles are measured at rest.
        driver.Step(30);
    }

    /// <summary>
    /// Reaches rows and tabs by position instead of by name. The parent must already be on screen,
    /// so the panel that holds it is opened first.
    /// </summary>
    private void PressChild(string path, int index)
    {
        var parent = loop.Find(path)!.Transform;
        driver.Tap(UiGeometry.WorldCenter(parent.GetChild(index)));
        driver.Step(30);
    }

    /// <summary>The gallery over seven stored pictures (two rows and a bit), with the newest opened large if asked.</summary>
    private void OpenGallery(bool opened)
    {
        var folder = DesktopGallery.FolderFor(Application.Settings);
        Directory.CreateDirectory(folder);
        var pixels = new byte[9 * 16 * 4];
        Array.Fill(pixels, (byte)200);
        var png = PngText.AddText(PngEncoder.Encode(pixels, 9, 16), [new("Title", AndroidActivityHelper.PictureTitle)]);
        // The last digit of the name sets the order, so the file ending in 6 becomes entry 0.
        for (var i = 0; i < 7; i++) File.WriteAllBytes(Path.Combine(folder, $"Quilla_20270103_10000{i}.png"), png);
        Open(GalleryController.SceneName);
        var gallery = loop.Find(GalleryController.SceneName)!.GetComponent<GalleryController>()!;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Listing takes real time, hence the clock limit and the short sleep. Without opened the
        // loop ends once Entries is set; with it, only once a picture is open too.
        while ((gallery.Entries == null || (opened && gallery.Opened == null)) && DateTime.UtcNow < deadline)
        {
            // Opens the newest picture as soon as the list has one, and the check on Opened keeps
            // it from being opened again on later frames.
            if (opened && gallery.Entries is { Count: > 0 } entries && gallery.Opened == null) gallery.Open(entries[0]);
            driver.Step();
            Thread.Sleep(2);
        }
        driver.Step(30);
    }

    private void SelectPlacedDecoration()
    {
        Open("PhotoBooth");
        Press("Canvas/ButtonMenu/Decorations");
        PressChild("Canvas/DecoPanel/Row/Viewport/Content", 0);
        // The variable holds the container; the decoration itself is its last child, and a tap on
        // its centre selects it.
        var placed = loop.Find("Canvas/AvatarContainer")!.Transform;
        driver.Tap(UiGeometry.WorldCenter(placed.GetChild(placed.ChildCount - 1)));
        driver.Step(30);
        Assert.True(loop.Find("Canvas/ControlPanel") is { ActiveInHierarchy: true }, "selecting the decoration shows the control panel");
    }

    /// <summary>The canvas rectangle of every active object, by path.</summary>
    private List<string> Rectangles()
    {
        var found = new List<string>();
        // A root that has no Canvas of its own but a child named Canvas is skipped; the other
        // roots are walked from the top.
        foreach (var root in loop.Roots)
            if (root.GetComponent<Canvas>() != null || root.Transform.Find("Canvas") == null) Walk(root.Transform, found);
        return found;
    }

    private static void Walk(Transform t, List<string> into)
    {
        // A hidden object is left out with all its children, so a panel that opens or closes
        // changes the list as much as one that moves.
        if (!t.SceneObject.ActiveInHierarchy) return;
        var b = UiGeometry.WorldBounds(t);
        // Rounding to whole units keeps tiny float differences after two turns from counting as a
        // change.
        into.Add($"{t.SceneObject.HierarchyPath} {b.X:F0},{b.Y:F0} {b.Width:F0}x{b.Height:F0}");
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
    }

    public void Dispose()
    {
        // The loop is shut down before the folder it works in is removed.
        loop.Dispose();
        logs.Dispose();
        // A file still in use, or a folder that was never made, raises an IOException; it is
        // ignored so that clean-up does not fail a test that passed.
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }
}
