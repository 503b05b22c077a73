using System.Globalization;
using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Desktop;
using Quilla.Engine.Platform;
using Quilla.PhotoBooth;
using Quilla.Storage;
using Quilla.Wardrobe;

namespace Quilla.Bench.Startup;

/// <summary>
/// One measured process of the start-up benchmark: a bare MonoGame window, the game in a window from
/// a named scene, or the photo booth holding placed avatars. Prints one line the runner reads:
/// <c>result first_ms=… peak_mb=… rest_mb=… alloc_b=… step_alloc_b=…</c> (rest: resident memory after the last
/// frame; alloc: bytes the main thread allocated per frame over the second half of the frames).
/// </summary>
internal static class StartupChild
{
    public const string Command = "startup-child";

    public static int Run(string[] args)
    {
        Log.WriteToStandardError = false;
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        var data = BenchFolders.RepositoryData();
        var profile = BenchFolders.NewTemporary();
        // As the program does at start; the bare window has no catalogue.
        if (args[0] != "bare") _ = Task.Run(CatalogueWarmUp.Run);
        double first;
        switch (args[0])
        {
            case "bare":
                using (var bare = new BareWindow(Path.Combine(data, "Resources", "Icon.png"), frames))
                {
                    bare.Run();
                    first = bare.FirstFrameMilliseconds;
                    steadyBytesPerFrame = bare.SteadyBytesPerFrame;
                }
                break;
            case "scene":
                first = RunGame(frames, () => StartScene(data, profile, args[2]), () => ScenePages.DrawnFirst(data, args[2]));
                break;
            case "save":
                first = RunSaves(frames, () => StartScene(data, profile, "GamePlay"), () => ScenePages.DrawnFirst(data, "GamePlay"));
                // Figures of saves that did not happen would mean nothing.
                if (!File.Exists(Path.Combine(profile, "data", "avatar_slot_id_00.bin")) || !Directory.EnumerateFiles(Path.Combine(profile, "Pictures"), "*.png", SearchOption.AllDirectories).Any())
                {
                    Console.Error.WriteLine("The slot or the picture was not saved: the taps missed");
                    return 1;
                }
                break;
            case "booth":
                first = RunGame(frames, () => StartBooth(data, profile, int.Parse(args[2], CultureInfo.InvariantCulture)), () => ScenePages.DrawnFirst(data, "PhotoBooth"));
                break;
            default:
                Console.Error.WriteLine($"Unknown start-up case {args[0]}");
                return 2;
        }
        var rest = Environment.WorkingSet / (1024.0 * 1024.0);
        try { if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true); } catch (IOException) { }
        Console.WriteLine(FormattableString.Invariant($"result first_ms={first:F1} peak_mb={PeakMemory.Megabytes():F1} rest_mb={rest:F1} alloc_b={steadyBytesPerFrame:F1} step_alloc_b={stepBytesPerFrame:F1}") + extra);
        return 0;
    }

    private static double RunGame(int frames, Func<GameLoop> setup, Func<IReadOnlyList<string>> pages)
    {
        using var game = new DesktopGame(new DesktopOptions { Frames = frames, VSync = false, ExactSize = true, PagesDrawnFirst = pages }, () => Counted(setup(), frames));
        game.Run();
        return game.FirstFrameMilliseconds;
    }

    // A slot save and a picture save on the dress-up screen, tapped as a player would.
    private const int SlotTapFrame = 200;
    private const int ShareTapFrame = 400;
    private const int Watched = 30;
    private static readonly string SaveScript = $"""
        20 tap "Canvas/AvatarButtons/Save"
        {SlotTapFrame} tap 155,1680
        {ShareTapFrame} tap "Canvas/TopBar/Share"
        """;

    /// <summary>Longest main-thread frame over the frames after each tap, and the idle median before them.</summary>
    private static double RunSaves(int frames, Func<GameLoop> setup, Func<IReadOnlyList<string>> pages)
    {
        var work = new double[frames + 1];
        var script = Engine.Testing.InputScript.Parse(SaveScript, "save benchmark");
        using var game = new DesktopGame(new DesktopOptions { Frames = frames, VSync = false, ExactSize = true, Script = script, FixedStep = true, PagesDrawnFirst = pages }, setup)
        {
            FrameWorkMeasured = (frame, ms) => { if (frame < work.Length) work[frame] = ms; },
        };
        game.Run();
        // The longest frame after a tap, and its distance from the tap's press frame.
        (double Ms, int After) Longest(int from) => work.Skip(from).Take(Watched).Select((ms, i) => (ms, i)).MaxBy(f => f.ms);
        var (slot, slotAfter) = Longest(SlotTapFrame);
        var (picture, pictureAfter) = Longest(ShareTapFrame);
        var readBack = work[ShareTapFrame + 1]; // the share click's frame ends with the capture
        extra = FormattableString.Invariant(
            $" idle_ms={work.Skip(100).Take(90).Order().ElementAt(45):F2} slot_ms={slot:F2} slot_after={slotAfter} picture_ms={picture:F2} picture_after={pictureAfter} readback_ms={readBack:F2}");
        return game.FirstFrameMilliseconds;
    }

    private static string extra = "";

    /// <summary>
    /// Counts the main thread's allocations over the second half of the run, once start-up is over:
    /// all of them, and those inside the frame-loop step with its drawing (the rest is the window
    /// library's own loop, which a bare MonoGame window runs too).
    /// </summary>
    private static GameLoop Counted(GameLoop loop, int frames)
    {
        var frame = 0;
        long from = 0, stepStart = 0, inSteps = 0;
        var steadyFrom = frames >= 10 ? frames / 2 : int.MaxValue;
        var endHooked = false;
        loop.InputPhase += () =>
        {
            frame++;
            stepStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame == steadyFrom) from = stepStart;
            else if (frame == frames && frame > steadyFrom) steadyBytesPerFrame = (stepStart - from) / (double)(frames - steadyFrom);
            if (endHooked) return;
            // Hooked here, after the window's own drawing handler, so the step's drawing is inside.
            endHooked = true;
            loop.RenderPhase += () =>
            {
                if (frame >= steadyFrom && frame < frames) inSteps += GC.GetAllocatedBytesForCurrentThread() - stepStart;
                if (frame == frames - 1 && frame > steadyFrom) stepBytesPerFrame = inSteps / (double)(frames - 1 - steadyFrom);
            };
        };
        return loop;
    }

    private static double stepBytesPerFrame = double.NaN;

    private static double steadyBytesPerFrame = double.NaN;

    private static GameLoop StartScene(string data, string profile, string scene)
    {
        var loop = GameLoop.Create(DesktopGallery.AllowOpening(ApplicationSettings.ForDesktop(data, profile)));
        loop.Scenes.LoadSceneAsync(scene);
        return loop;
    }

    private static GameLoop StartBooth(string data, string profile, int avatars)
    {
        var loop = GameLoop.Create(ApplicationSettings.ForDesktop(data, profile));
        SaveManager.SaveIdInt(PhotoBoothController.HowToKey, PhotoBoothController.HowToNotWanted);
        DressupModel.Instance.SaveAvatar(0, new Dictionary<string, string> { ["fh"] = "fh_00_00", ["bh"] = "bh_00_00", ["dr"] = "dr_00_00" });
        SceneManager.LoadSceneAsync("PhotoBooth");
        loop.RunFrames(3);
        var booth = loop.Find("Controller")!.GetComponent<PhotoBoothController>()!;
        var slot = DressupModel.Instance.GetAvailableSlots()[0];
        for (var i = 0; i < avatars; i++) booth.avatarSlotPanel!.ChooseItem!(slot);
        var placed = booth.avatarContainer!.Transform;
        for (var i = 0; i < placed.ChildCount; i++)
            placed.GetChild(i).LocalPosition = new System.Numerics.Vector3((i * 97 % 900) - 450, (i * 211 % 1400) - 700, 0);
        return loop;
    }
}
