using BenchmarkDotNet.Attributes;
using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Bench;

/// <summary>
/// One frame of the photo booth holding 20 avatars and 50 pictures: update, routines, animation and
/// layout, without drawing (the window's drawing cost is measured by the draw benchmark); once idle
/// and once with a finger dragging a picture (a hit test over every placed object each frame).
/// </summary>
[MemoryDiagnoser]
public class PhotoBoothBenchmarks
{
    private string profile = "";
    private GameLoop loop = null!;
    private System.Numerics.Vector2 grabbed;
    private bool right;

    [GlobalSetup]
    public void Setup()
    {
        profile = BenchFolders.NewTemporary();
        Log.WriteToStandardError = false;
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(BenchFolders.RepositoryData(), profile));
        loop.ScreenSize = new System.Numerics.Vector2(540, 960);
        SaveManager.SaveIdInt(PhotoBoothController.HowToKey, PhotoBoothController.HowToNotWanted);
        DressupModel.Instance.SaveAvatar(0, new Dictionary<string, string> { ["fh"] = "fh_00_00", ["bh"] = "bh_00_00", ["dr"] = "dr_00_00" });
        SceneManager.LoadSceneAsync("PhotoBooth");
        loop.RunFrames(3);

        var booth = loop.Find("Controller")!.GetComponent<PhotoBoothController>()!;
        var slot = DressupModel.Instance.GetAvailableSlots()[0];
        for (var i = 0; i < 20; i++) booth.avatarSlotPanel!.ChooseItem!(slot);
        var pictures = RoomModel.Instance.GetItemByCategory(RoomModel.DECO).Concat(RoomModel.Instance.GetItemByCategory(RoomModel.EMOTICON)).ToList();
        for (var i = 0; i < 50; i++) booth.decoPanel!.ChooseItem!(pictures[i % pictures.Count].CroppedToPacked());
        var placed = booth.avatarContainer!.Transform;
        for (var i = 0; i < placed.ChildCount; i++)
            placed.GetChild(i).LocalPosition = new System.Numerics.Vector3((i * 97 % 900) - 450, (i * 211 % 1400) - 700, 0);
        loop.RunFrames(30);
        if (placed.ChildCount != 70) throw new InvalidOperationException($"{placed.ChildCount} objects placed instead of 70");

        // The last picture is held by a finger for the dragging case.
        var held = placed.GetChild(placed.ChildCount - 1).SceneObject.GetComponent<AvatarControl>()!;
        held.ChangeMode(AvatarControlStatus.Drag);
        grabbed = Engine.UI.Canvas.CanvasToScreen(Engine.UI.UiGeometry.WorldCenter(held.Transform), loop.ScreenSize);
        loop.Input.Pointer(0, PointerPhase.Down, grabbed);
        loop.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop.Dispose();
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "photo booth frame with 20 avatars and 50 pictures")]
    public void Frame() => loop.Step();

    [Benchmark(Description = "the same frame while a finger drags a picture")]
    public void DraggingFrame()
    {
        right = !right;
        loop.Input.Pointer(0, PointerPhase.Move, grabbed + new System.Numerics.Vector2(right ? 20 : 0, 0));
        loop.Step();
    }
}
