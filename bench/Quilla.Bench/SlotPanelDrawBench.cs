/*
 * Drives a window through a script counted in frames. Measure runs the game and prints the report;
 * Initialize hooks the scene renderer into the frame loop and loads the screen; Draw times a step
 * and then, by frame number, fills the slots, opens or closes the panel and files the time under
 * idle or opening. Actions come after the timed step, so their cost in later steps shows from the
 * next frame on.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Desktop.Rendering;
using Quilla.Engine.Desktop.Text;
using Quilla.Engine.Platform;
using Quilla.Wardrobe;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quilla.Bench;

/// <summary>
/// The save panel opening over ten occupied slots in a real 540 x 960 window, drawing included: the
/// main-thread time of each frame (a whole frame-loop step with its drawing, before present) while the
/// panel slides in and builds its portraits, beside the same screen idle. Three rounds.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Quilla.Bench -- slots-window
/// </summary>
internal sealed class SlotPanelDrawBench : Game
{
    private const int Warmup = 60;
    /// <summary>
    /// A round is four spans of this length, 160 frames: idle, panel opening, and two unmeasured
    /// ones after the panel is told to close.
    /// </summary>
    private const int Measured = 40;
    private const int Rounds = 3;

    private readonly List<string> report = [];
    private WindowDrawing? drawing;
    private GameLoop? loop;
    private DressupMenuControl? menu;
    private int frame;
    private int round;
    private readonly List<double> idle = [];
    private readonly List<double> opening = [];

    private SlotPanelDrawBench()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }

    public static int Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("No DISPLAY: run under xvfb-run");
            return 2;
        }
        Log.WriteToStandardError = false;
        using var game = new SlotPanelDrawBench();
        game.Run();
        // Printed after the window has quit, so that console output does not fall between measured
        // frames.
        foreach (var line in game.report) Console.WriteLine(line);
        return 0;
    }

    protected override void Initialize()
    {
        base.Initialize();
        drawing = new WindowDrawing(GraphicsDevice);
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(BenchFolders.RepositoryData(), BenchFolders.NewTemporary()));
        // Set before the scene is loaded, so its text is measured with the fonts it is drawn with.
        loop.Platform.TextMeasurer = new FontTextMeasurer(drawing.Fonts);
        loop.ScreenSize = new System.Numerics.Vector2(540, 960);
        var target = loop;
        loop.RenderPhase += () => drawing.Renderer.Draw(target, 540, 960, XnaColor.Black);
        Preferences.SetInt(Util.kCountPromtReview, Util.maxCountPromtReview);
        SceneManager.LoadSceneAsync("GamePlay");
    }

    protected override void Draw(GameTime gameTime)
    {
        var watch = Stopwatch.StartNew();
        // The step is told 1/60 s however long the frame really took, so the panel's slide is
        // spread over the same frames on a slow or a fast machine.
        loop!.Step(1f / 60f);
        var ms = watch.Elapsed.TotalMilliseconds;
        frame++;
        // Finds the menu that the later frames rely on, so this has to come before the first Close
        // at frame 30.
        if (frame == 3)
        {
            var model = DressupModel.Instance;
            var look = model.CurrentEquipItems().ToDictionary(e => e.Key, e => e.Value);
            for (var slot = 0; slot < model.maxSlot; slot++) model.SaveAvatar(slot, look);
            menu = loop.Find("GamePlay")!.GetComponent<DressupMenuControl>()!;
            // Warm: every sprite of the portraits has been met and uploaded once.
            menu.OnSaveAvatar();
        }
        if (frame == Warmup / 2) menu!.saveSlotPanel.Close();
        // Round 0 has inRound 0 at frame 60: frames 60 to 99 are idle, the panel is opened at the
        // end of frame 99, frames 100 to 139 are the opening, frame 140 closes it and frame 219
        // reports. Round 1 then starts at frame 220. During warm-up the value is negative and
        // nothing is recorded.
        var inRound = frame - Warmup - round * 4 * Measured;
        if (inRound >= 0 && inRound < Measured) idle.Add(ms);
        if (inRound == Measured - 1) menu!.OnSaveAvatar();
        if (inRound >= Measured && inRound < 2 * Measured) opening.Add(ms);
        if (inRound == 2 * Measured) menu!.saveSlotPanel.Close();
        if (inRound == 4 * Measured - 1)
        {
            report.Add($"round {round + 1}: idle screen   max {idle.Max(),6:F2} ms  median {Median(idle),6:F2} ms");
            report.Add($"round {round + 1}: panel opening max {opening.Max(),6:F2} ms  median {Median(opening),6:F2} ms  (10 portraits, {AvatarSlotPanel.PortraitsPerFrame} a frame)");
            idle.Clear();
            opening.Clear();
            if (++round == Rounds) Exit();
        }
        base.Draw(gameTime);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // With the 40 values of a span this takes index 20, the upper of the two middle ones.
        return sorted[sorted.Count / 2];
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            loop?.Dispose();
            drawing?.Dispose();
        }
        base.Dispose(disposing);
    }
}
