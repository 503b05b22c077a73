using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.Desktop.Audio;
using Quilla.Engine.Desktop.Input;
using Quilla.Engine.Desktop.Rendering;
using Quilla.Engine.Desktop.Text;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;

namespace Quilla.Engine.Desktop;

/// <summary>
/// The MonoGame side of the window. Each drawn frame polls input, steps the frame loop once (its
/// render phase draws the canvases into the back buffer), plays the input script and presents.
/// Stepping inside the draw call keeps captures taken at the end of a frame on the picture just drawn.
/// </summary>
internal sealed class DesktopGame : Game
{
    // The bars of an extreme window shape take the screens' cream, so they read as part of the screen, not a black frame.
    private static readonly Microsoft.Xna.Framework.Color Letterbox = new(252, 238, 211);

    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private readonly Func<GameLoop> setup;
    private readonly InputScriptPlayer? script;
    // Looking up the system's fonts starts a process; it runs while the window and device are made.
    private readonly Task<FontLibrary> fonts = Task.Run(FontLibrary.LoadFromSystem);
    private readonly EarlyDecodes early;
    private Task<WindowIcon.Picture>? icon;
    private GameLoop? loop;
    private WindowDrawing? drawing;
    private InputPump? input;
    private MonoGameAudioDevice? audio;
    private FontTextMeasurer? measurer;
    private IClipboard? clipboard;
    private FullscreenSwitch? fullscreen;
    private bool fullscreenToggleAsked;
    private int framesDrawn;
    private bool screenshotTaken;
    private bool quitting;

    public DesktopGame(DesktopOptions options, Func<GameLoop> setup)
    {
        this.options = options;
        this.setup = setup;
        early = new EarlyDecodes(options.PagesDrawnFirst);
        // The document readers are built while the window is made, not in the first scene load.
        _ = Task.Run(DocumentWarmUp.Run);
        script = options.Script == null ? null : new InputScriptPlayer(options.Script);
        var display = GraphicsAdapter.DefaultAdapter?.CurrentDisplayMode is { } mode ? (mode.Width, mode.Height) : ((int, int)?)null;
        var (width, height) = WindowSizing.Choose(options.Width, options.Height, options.ExactSize, display, WindowSizing.DesktopScaleFactor());
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = options.VSync,
            HardwareModeSwitch = false,
            IsFullScreen = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    public int ExitCode { get; private set; }

    /// <summary>The audio device the window offers the game.</summary>
    public MonoGameAudioDevice Audio => audio ??= new MonoGameAudioDevice();

    /// <summary>For benchmarks: each frame's number and its main-thread work in milliseconds (input, frame-loop step, script; not the present).</summary>
    internal Action<long, double>? FrameWorkMeasured { get; set; }

    /// <summary>Milliseconds from the start of the process to the end of the first drawn frame (before it is presented).</summary>
    public double FirstFrameMilliseconds { get; private set; } = double.NaN;

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        fullscreen = new FullscreenSwitch(graphics, Window);
        if (options.Fullscreen) fullscreen.Enter();
        drawing = new WindowDrawing(GraphicsDevice, fonts.GetAwaiter().GetResult(), early);
        measurer = new FontTextMeasurer(drawing.Fonts);
        input = new InputPump(Window);
        clipboard = SdlClipboard.TryCreate();
        loop = setup();
        // After setup, so that the game's data folder is known; read aside and set once the first frame is up.
        icon = Task.Run(WindowIcon.Load);
        AttachTo(loop);
    }

    protected override void Draw(GameTime gameTime)
    {
        var started = Stopwatch.GetTimestamp();
        if (loop == null || loop.IsDisposed)
        {
            // The game made a fresh loop: follow it; with none left there is nothing to run.
            if (GameLoop.CurrentOrNull is not { IsDisposed: false } next)
            {
                Exit();
                return;
            }
            if (loop != null) DetachFrom(loop);
            loop = next;
            AttachTo(loop);
        }
        if (fullscreenToggleAsked)
        {
            fullscreenToggleAsked = false;
            fullscreen!.Toggle();
        }
        if (framesDrawn > 0 && icon is { IsCompleted: true } read)
        {
            icon = null;
            WindowIcon.Apply(Window, read.Result);
        }
        var width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        loop.ScreenSize = new System.Numerics.Vector2(width, height);
        input!.Poll(loop, height, IsActive);
        script?.BeforeFrame(loop);
        var dt = options.FixedStep || framesDrawn == 0 ? 1f / 60f : (float)Math.Clamp(gameTime.ElapsedGameTime.TotalSeconds, 0, 0.1);
        loop.Step(dt);
        framesDrawn++;
        script?.AfterFrame(loop);
        FrameWorkMeasured?.Invoke(framesDrawn, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        if (framesDrawn == 1)
        {
            FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info($"First frame drawn {FirstFrameMilliseconds:F0} ms after the program started");
            early.Dispose();
        }
        var done = quitting || (options.Frames is { } frames && framesDrawn >= frames) || script?.QuitRequested == true;
        if (done) Finish();
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window still leaves the promised picture of the last frame.
        if (!screenshotTaken && options.ScreenshotFile != null && loop != null && !loop.IsDisposed)
        {
            // Draws the last state again, because the back buffer need not keep its content once a
            // frame has been presented.
            RenderFrame();
            TakeScreenshot();
        }
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            if (loop != null) DetachFrom(loop);
            early.Dispose();
            if (drawing != null) drawing.Dispose();
            else if (fonts.IsCompletedSuccessfully) fonts.Result.Dispose();
            audio?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Hands the window's devices to the loop's platform and draws its frames.</summary>
    private void AttachTo(GameLoop target)
    {
        target.RenderPhase += RenderFrame;
        target.Platform.QuitRequested += OnQuitRequested;
        target.Platform.Audio = Audio;
        target.Platform.TextMeasurer = measurer;
        target.Platform.Window = new WindowControl(this);
        if (clipboard != null) target.Platform.Clipboard = clipboard;
        target.Platform.ScreenCapture = new Window.BackBufferCapture(GraphicsDevice);
        target.PictureRenderer = new RenderTargetPictures(GraphicsDevice, drawing!.Renderer);
        target.ScreenSize = new System.Numerics.Vector2(GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight);
    }

    private void DetachFrom(GameLoop target)
    {
        target.RenderPhase -= RenderFrame;
        target.Platform.QuitRequested -= OnQuitRequested;
    }

    private void RenderFrame()
    {
        if (loop == null || drawing == null) return;
        var width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        drawing.Renderer.Draw(loop, width, height, Letterbox);
    }

    private void Finish()
    {
        // Runs within Draw, before the frame is presented, so the back buffer still holds the
        // picture just drawn.
        if (options.ScreenshotFile != null && !screenshotTaken) TakeScreenshot();
        Exit();
    }

    private void TakeScreenshot()
    {
        // Set before writing, so a failed screenshot is not tried again by OnExiting; the failure
        // shows as exit code 1 instead.
        screenshotTaken = true;
        if (!InputScriptPlayer.WriteScreenshot(loop!, options.ScreenshotFile!)) ExitCode = 1;
    }

    /// <summary>
    /// Only raises a flag, since the request can come in the middle of a step; Draw acts on it
    /// after the step has finished.
    /// </summary>
    private void OnQuitRequested() => quitting = true;

    /// <summary>Fullscreen asked for by the game (F11, typed or scripted), switched between frames rather than while one is drawn.</summary>
    private sealed class WindowControl(DesktopGame game) : IWindowControl
    {
        public void ToggleFullscreen() => game.fullscreenToggleAsked = true;
    }

    private void FollowWindowSize()
    {
        var size = Window.ClientBounds;
        // A minimised window can report an empty size, which is no valid back buffer size, so the
        // last one is kept.
        if (size.Width <= 0 || size.Height <= 0) return;
        // Stops here when the size already matches, so a size event caused by ApplyChanges itself
        // does not apply the same size again.
        if (size.Width == graphics.PreferredBackBufferWidth && size.Height == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.ApplyChanges();
    }
}
