using System.Diagnostics;
using System.Numerics;
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Gallery;
using Quilla.Wardrobe;

namespace Quilla.Bench;

/// <summary>
/// Main-thread time of each frame, headless, on the game's real content, where a screen does a burst
/// of work: the save panel opening over ten occupied slots (each portrait a whole avatar), and the
/// gallery scrolled through 500 pictures while their thumbnails are decoded. Prints the slowest frame,
/// the 99th percentile and the median of every round.
///   dotnet run -c Release --project bench/Quilla.Bench -- frames
/// </summary>
internal static class FrameBudgetBench
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 5;
        Log.WriteToStandardError = false;
        DecodeTime();
        for (var round = 1; round <= rounds; round++)
        {
            Print($"slot panel, 10 portraits, round {round}", SlotPanel());
            Print($"gallery, 500 pictures, scrolled, round {round}", Gallery());
        }
        return 0;
    }

    private static List<double> SlotPanel()
    {
        var profile = BenchFolders.NewTemporary();
        using var loop = GameLoop.Create(ApplicationSettings.ForDesktop(BenchFolders.RepositoryData(), profile));
        Preferences.SetInt(Util.kCountPromtReview, Util.maxCountPromtReview);
        SceneManager.LoadSceneAsync("GamePlay");
        loop.RunFrames(2);
        var model = DressupModel.Instance;
        var look = model.CurrentEquipItems().ToDictionary(e => e.Key, e => e.Value);
        for (var slot = 0; slot < model.maxSlot; slot++) model.SaveAvatar(slot, look);
        var menu = loop.Find("GamePlay")!.GetComponent<DressupMenuControl>()!;
        // Warm once (templates read, code jitted), as a player who opened the panel before.
        menu.OnSaveAvatar();
        loop.RunFrames(40);
        menu.saveSlotPanel.Close();
        loop.RunFrames(40);
        var frames = new List<double>();
        // The tap's frame: the rows are made, the first portraits built.
        frames.Add(Time(() =>
        {
            menu.OnSaveAvatar();
            loop.Step();
        }));
        for (var i = 0; i < 30; i++) frames.Add(Time(() => loop.Step()));
        var built = menu.saveSlotPanel.container.Transform.Children.Count(c => c.SceneObject.GetComponent<AvatarSlotButton>()?.portrait != null);
        if (built != model.maxSlot) throw new InvalidOperationException($"only {built} portraits were built");
        Delete(profile);
        return frames;
    }

    private static List<double> Gallery()
    {
        var profile = BenchFolders.NewTemporary();
        using var loop = GameLoop.Create(ApplicationSettings.ForDesktop(BenchFolders.RepositoryData(), profile));
        var folder = DesktopGallery.FolderFor(Application.Settings);
        Directory.CreateDirectory(folder);
        var png = CanvasSizedPicture();
        var start = new DateTime(2027, 1, 3, 10, 0, 0);
        for (var i = 0; i < 500; i++) File.WriteAllBytes(Path.Combine(folder, $"Quilla_{start.AddSeconds(i):yyyyMMdd_HHmmss}.png"), png);
        SceneManager.LoadSceneAsync(GalleryController.SceneName);
        loop.RunFrames(2);
        var gallery = loop.Find(GalleryController.SceneName)!.GetComponent<GalleryController>()!;
        while (gallery.Entries == null)
        {
            Thread.Sleep(1);
            loop.Step();
        }
        var frames = new List<double>();
        // Two rows a second, as a steady swipe, then some way back; paced at 60 frames a second of
        // wall time, so the decoding threads get the time they would have in a window.
        var pace = Stopwatch.StartNew();
        for (var i = 0; i < 600; i++)
        {
            var step = i < 450 ? 20f : -20f;
            frames.Add(Time(() =>
            {
                gallery.grid.MoveBy(new Vector2(0, step));
                loop.Step();
            }));
            while (pace.Elapsed.TotalMilliseconds < (i + 1) * 1000.0 / 60) Thread.Sleep(1);
        }
        Console.WriteLine($"  (listed {gallery.Entries.Count}, thumbnails decoded on workers {gallery.Thumbnails.DecodeThreads.Count})");
        Delete(profile);
        return frames;
    }

    /// <summary>What one thumbnail costs a worker thread: decoding a stored picture and shrinking it.</summary>
    private static void DecodeTime()
    {
        var file = Path.Combine(Path.GetTempPath(), $"quilla-bench-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(file, CanvasSizedPicture());
        PictureDecoder.Decode(file, 320, 569);
        var watch = Stopwatch.StartNew();
        const int count = 10;
        for (var i = 0; i < count; i++) PictureDecoder.Decode(file, 320, 569);
        Console.WriteLine($"thumbnail of a 1080 x 1920 picture, on a worker: {watch.Elapsed.TotalMilliseconds / count:F1} ms each");
        File.Delete(file);
    }

    /// <summary>A 1080 x 1920 picture with the game's title, as a stored screen picture.</summary>
    private static byte[] CanvasSizedPicture()
    {
        var pixels = new byte[1080 * 1920 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(i / 4 % 1080 / 5), (byte)(i / 4 / 1080 / 8), 180, 255);
        return PngText.AddText(PngEncoder.Encode(pixels, 1080, 1920), [new("Title", AndroidActivityHelper.PictureTitle)]);
    }

    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        frame();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void Print(string name, List<double> frames)
    {
        var sorted = frames.Order().ToList();
        double At(double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
        Console.WriteLine($"{name,-44} frames {frames.Count,4}  max {sorted[^1],7:F2} ms  p99 {At(0.99),7:F2} ms  median {At(0.5),6:F2} ms  first {frames[0],6:F2} ms");
    }

    private static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
