using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.Game.Tests.TestSupport;
using Quilla.PhotoBooth;
using Quilla.Storage;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>The real "PhotoBooth" scene over the game's own content, with a temporary profile, in a 540 x 960 window.</summary>
public sealed class BoothScene : GameTestWorld
{
    public BoothScene(int? howTo = PhotoBoothController.HowToNotWanted, params int[] savedSlots) => Start(howTo, savedSlots);

    public string Profile => ProfilePath;

    public TestDriver Driver { get; private set; } = null!;

    public PhotoBoothController Controller => Loop.Find("Controller")!.GetComponent<PhotoBoothController>()!;
    public SceneObject Container => Loop.Find("Canvas/AvatarContainer")!;
    /// <summary>
    /// Loop.Find is tried first, and the fallback reaches the panel while it is hidden.
    /// </summary>
    public SceneObject ControlPanel => Loop.Find("Canvas/ControlPanel") ?? FindInactive("Canvas/ControlPanel");
    public SceneObject ButtonMenu => Loop.Find("Canvas/ButtonMenu") ?? FindInactive("Canvas/ButtonMenu");
    public Slider ScaleSlider => ControlPanel.Transform.Find("ScaleSlider")!.SceneObject.GetComponent<Slider>()!;

    /// <summary>Starts (or starts again) the game in the photo booth, with some slots holding an avatar.</summary>
    public void Start(int? howTo = PhotoBoothController.HowToNotWanted, params int[] savedSlots)
    {
        StartLoop();
        Loop.ScreenSize = new Vector2(540, 960);
        Driver = new TestDriver(Loop);
        if (howTo is { } value) SaveManager.SaveIdInt(PhotoBoothController.HowToKey, value);
        foreach (var slot in savedSlots)
            DressupModel.Instance.SaveAvatar(slot, new Dictionary<string, string> { ["dr"] = "dr_00", ["sk"] = "sk_01" });
        SceneManager.LoadSceneAsync("PhotoBooth");
        Driver.Step(3);
    }

    public void Tap(string path) => Driver.Tap(path);

    /// <summary>Taps a button and lets its panel or popup finish its clip.</summary>
    public void Press(string path)
    {
        Driver.Tap(path);
        Driver.Step(20);
    }

    public SceneObject[] Placed() => [.. Container.Transform.Children.Where(c => !c.SceneObject.IsDestroyed).Select(c => c.SceneObject)];

    /// <summary>Places the first decoration of the list through the menu and the decoration panel.</summary>
    public SceneObject PlaceDecoration(int entry = 0)
    {
        Press("Canvas/ButtonMenu/Decorations");
        TapEntry(entry);
        // The newest object is the last child of the container, so this is the one just placed.
        return Placed()[^1];
    }

    public void TapEntry(int entry)
    {
        var content = Loop.Find("Canvas/DecoPanel/Row/Viewport/Content")!;
        // Entries are picked by position in the row, not by name, and tapped at their centre.
        Driver.Tap(UiGeometry.WorldCenter(content.Transform.GetChild(entry)));
        Driver.Step(20);
    }

    public static Vector2 Center(SceneObject obj) => UiGeometry.WorldCenter(obj.Transform);

    private SceneObject FindInactive(string path)
    {
        // Splits at the first slash only, so the part after the root name stays one path. The path
        // must therefore contain a slash.
        var parts = path.Split('/', 2);
        var root = Loop.Roots.First(r => r.Name == parts[0]);
        return root.Transform.Find(parts[1])!.SceneObject;
    }

    protected override ApplicationSettings Settings => ApplicationSettings.ForDesktop(RepositoryData, ProfilePath);
}
