using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

/// <summary>The "GamePlay" scene loaded in a <see cref="DressupWorld"/>, driven by taps on its controls.</summary>
public sealed class DressupScreen : IDisposable
{
    public const string Panel = "Canvas/ChoicePanel";
    public const string Items = Panel + "/ItemRow/Viewport/Content";
    public const string SlotRows = "Canvas/SlotPanel/SlotRow/Viewport/Content";

    /// <summary>Frames for a panel or popup clip to finish.</summary>
    public const int ClipFrames = 30;

    public DressupScreen(bool realWardrobe = false)
    {
        World = new DressupWorld(realWardrobe);
        Driver = new TestDriver(World.Loop);
        SceneManager.LoadSceneAsync("GamePlay");
        Driver.Step(2);
    }

    public DressupWorld World { get; }

    public TestDriver Driver { get; private set; }

    /// <summary>Quits and starts the game again on this screen, over the same player files.</summary>
    public void NewRun()
    {
        World.Restart();
        Driver = new TestDriver(World.Loop);
        SceneManager.LoadSceneAsync("GamePlay");
        Driver.Step(2);
    }

    public GameLoop Loop => World.Loop;

    /// <summary>
    /// Looked up again on each access, so it still gives the current avatar after the scene has
    /// been left and loaded again.
    /// </summary>
    public AvatarController Avatar => Find("Canvas/Stage/Avatar").GetComponent<AvatarController>()!;

    /// <summary>
    /// Inactive objects are included so a test can reach the panel while it is closed.
    /// </summary>
    public ChoicePanelController ChoicePanel => Find(Panel, includeInactive: true).GetComponent<ChoicePanelController>()!;

    public AvatarSlotPanel SlotPanel => Find("Canvas/SlotPanel", includeInactive: true).GetComponent<AvatarSlotPanel>()!;

    public DressupModel Model => DressupModel.Instance;

    public void Dispose() => World.Dispose();

    /// <summary>Taps the control at a hierarchy path and lets the frame that handles it run.</summary>
    public void Tap(string path)
    {
        // Checked before the tap so that a failure names the missing path.
        Assert.True(Loop.Find(path) != null, $"{path} is not on screen");
        Driver.Tap(path);
    }

    public void OpenMenu(string menu)
    {
        Tap("Canvas/MenuButtons/" + menu);
        Driver.Step(ClipFrames);
    }

    public void SelectTab(string category) => Tap(Panel + "/Tabs/" + category);

    public void TapItem(string spriteName) => Tap(Items + "/" + spriteName);

    /// <summary>
    /// Taps the button of an item's design, in whichever colour the row shows it, scrolling the row to
    /// it first as a player would.
    /// </summary>
    public void TapDesign(string item)
    {
        var design = DesignOf(item);
        var button = ItemButtons().FirstOrDefault(b => DesignOf(b.SpriteName) == design);
        Assert.True(button != null, $"{design} has no button in the row");
        button.SceneObject.GetComponentInParent<ScrollRect>()!.ScrollIntoView(button.Transform);
        Driver.Step(1);
        Tap(button.SceneObject.HierarchyPath);
    }

    /// <summary>An item name without its colour: "to_01" for "to_01_03".</summary>
    private static string DesignOf(string item) => string.Join('_', item.Split('_').Take(2));

    public void TapSide(string side) => Tap(Panel + "/SideButtons/" + side);

    public void ClosePanel()
    {
        Tap(Panel + "/Close");
        Driver.Step(ClipFrames);
    }

    /// <summary>Opens the slot row with the save or the load button.</summary>
    public void OpenSlots(string button)
    {
        Tap("Canvas/AvatarButtons/" + button);
        Driver.Step(ClipFrames);
    }

    public void TapSlot(int slotId)
    {
        Tap($"{SlotRows}/Slot{slotId}");
        Driver.Step(ClipFrames);
    }

    /// <summary>What every part image of the avatar shows, left images before right ones.</summary>
    public static List<(string Part, string? Item)> Layers(AvatarController avatar) =>
    [
        .. avatar.singleParts.Select(p => (p.Key, Showing(p.Value))),
        .. avatar.pairsParts.SelectMany(p => new[] { (p.Key + " left", Showing(p.Value[0])), (p.Key + " right", Showing(p.Value[1])) }),
    ];

    /// <summary>
    /// Destroyed buttons are filtered out because they can still be among the children. Each child
    /// of the content must carry a ChoiceButton, or the filter itself throws.
    /// </summary>
    public List<ChoiceButton> ItemButtons() =>
        [.. Find(Items).Transform.Children.Select(c => c.SceneObject.GetComponent<ChoiceButton>()!).Where(b => !b.IsDestroyed)];

    public ChoiceButton Item(string spriteName) => Find(Items + "/" + spriteName).GetComponent<ChoiceButton>()!;

    /// <summary>Names of the items whose checkmark shows.</summary>
    public List<string> Marked() => [.. ItemButtons().Where(b => b.checkmark.SceneObject.ActiveSelf).Select(b => b.SpriteName)];

    public List<PalleteButton> Swatches() =>
        [.. Find(Panel + "/PaletteRow/Viewport/Content", includeInactive: true).Transform.Children.Select(c => c.SceneObject.GetComponent<PalleteButton>()!)
            .Where(b => !b.IsDestroyed)];

    /// <summary>The item an image shows, or null when it is hidden.</summary>
    public static string? Showing(Image image) =>
        image.SceneObject.ActiveSelf && image.Enabled && image.sprite != null ? image.sprite.Name.Replace("(Clone)", "") : null;

    public SceneObject Find(string path, bool includeInactive = false)
    {
        var found = includeInactive ? FindAny(path) : Loop.Find(path);
        Assert.True(found != null, $"no {path}");
        return found!;
    }

    /// <summary>
    /// Picks the root by the first name and searches below it with the rest: "Canvas/SlotPanel"
    /// becomes root "Canvas" and child path "SlotPanel". A single name is the root itself, as there
    /// is no child path left to search.
    /// </summary>
    private SceneObject? FindAny(string path)
    {
        var names = path.Split('/');
        var root = Loop.Roots.FirstOrDefault(r => r.Name == names[0] && !r.IsDestroyed);
        if (root == null) return null;
        var found = names.Length == 1 ? root.Transform : root.Transform.Find(string.Join('/', names[1..]));
        return found?.SceneObject;
    }
}
