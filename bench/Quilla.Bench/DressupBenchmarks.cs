using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Wardrobe;

namespace Quilla.Bench;

/// <summary>
/// The dress-up screen on the game's real content, headless: the time from a tap on an item to the
/// avatar showing it (the item's click handler, and a whole tap through input and event system: the
/// press frame and the release frame), and the cost of one frame of the screen with the choice panel
/// open.
/// </summary>
[MemoryDiagnoser]
public class DressupBenchmarks
{
    private string profile = "";
    private GameLoop loop = null!;
    private AvatarController avatar = null!;
    private ChoiceButton first = null!;
    private ChoiceButton second = null!;
    private bool tapFirst;

    [GlobalSetup]
    public void Setup()
    {
        profile = BenchFolders.NewTemporary();
        Log.WriteToStandardError = false;
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(BenchFolders.RepositoryData(), profile));
        // The rate prompt has been used up, so its popup never covers the item row.
        Preferences.SetInt(Util.kCountPromtReview, Util.maxCountPromtReview);
        SceneManager.LoadSceneAsync("GamePlay");
        loop.RunFrames(2);
        var menu = loop.Find("GamePlay")!.GetComponent<DressupMenuControl>()!;
        avatar = menu.avatar;
        menu.OnClickDressButton(Category.OutfitMenu);
        loop.RunFrames(30);
        var items = menu.choicePanel.container.Transform.Children.Select(c => c.SceneObject.GetComponent<ChoiceButton>()!).ToList();
        if (items.Count < 2) throw new InvalidOperationException("The inner wear row needs two items");
        (first, second) = (items[0], items[1]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop.Dispose();
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The click handler, checked at once, plus one frame so the rows it replaced are destroyed
    /// (without frames they would pile up); subtract <see cref="ScreenFrame"/> for the handler alone.
    /// </summary>
    [Benchmark(Description = "item click handler to avatar change, plus one frame")]
    public void ItemClickToAvatarChange()
    {
        var item = NextItem();
        item.button.onClick.Invoke();
        Check(item);
        loop.Step();
    }

    [Benchmark(Description = "item tap (press frame + release frame) to avatar change")]
    public void ItemTapToAvatarChange()
    {
        var item = NextItem();
        var at = ScreenPoint(item);
        loop.Input.Pointer(0, PointerPhase.Down, at);
        loop.Step();
        loop.Input.Pointer(0, PointerPhase.Up, at);
        loop.Step();
        Check(item);
    }

    [Benchmark(Description = "one frame of the dress-up screen, choice panel open")]
    public void ScreenFrame() => loop.Step();

    /// <summary>Alternates between two items so every tap changes what the avatar wears.</summary>
    private ChoiceButton NextItem()
    {
        tapFirst = !tapFirst;
        return tapFirst ? first : second;
    }

    private void Check(ChoiceButton item)
    {
        if (avatar.inner.sprite?.Name.StartsWith(item.SpriteName, StringComparison.Ordinal) != true)
            throw new InvalidOperationException($"The avatar does not show {item.SpriteName}");
    }

    private Vector2 ScreenPoint(ChoiceButton item)
    {
        var world = item.dress.Transform.Position;
        var (scale, offset) = Engine.UI.Canvas.FitToScreen(loop.ScreenSize);
        return new Vector2(world.X, world.Y) * scale + offset;
    }
}
