using BenchmarkDotNet.Attributes;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.PhotoBooth;
using Quilla.Storage;
using Quilla.Wardrobe;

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

    /// <summary>
    /// The transform reads a drawn frame makes, without the drawing: every active object's local matrix
    /// and rectangle, canvas by canvas, as the window's renderer walks them. Transforms compute these
    /// from their parents on every read; this says what that costs a frame.
    /// </summary>
    [Benchmark(Description = "transform reads of one drawn frame (local matrix and rectangle of every object)")]
    public float TransformReads()
    {
        var sum = 0f;
        foreach (var canvas in Engine.UI.Canvas.InDrawOrder(loop)) sum += Read(canvas.Transform);
        return sum;

        static float Read(Transform t)
        {
            if (!t.SceneObject.ActiveSelf) return 0;
            var total = t.LocalMatrix.M41 + t.Rect.Width;
            var children = t.Children;
            for (var i = 0; i < children.Count; i++) total += Read(children[i]);
            return total;
        }
    }
}
