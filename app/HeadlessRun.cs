using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;

namespace Quilla.App;

/// <summary>Runs the frame loop without a window, in fixed 1/60 s steps, as fast as it goes.</summary>
public static class HeadlessRun
{
    public const float Step = 1f / 60f;

    public static int Run(AppOptions options, InputScript? script, Func<GameLoop> start)
    {
        var loop = start();
        // Without a window the screen is the canvas itself unless a size is asked for.
        if (options.WindowSizeGiven) loop.ScreenSize = new System.Numerics.Vector2(options.WindowWidth, options.WindowHeight);
        var player = script == null ? null : new InputScriptPlayer(script);
        var quit = false;
        void OnQuit() => quit = true;
        loop.Platform.QuitRequested += OnQuit;
        if (options.Frames == null) Log.Info("Running headless until the game quits (--frames N stops sooner)");
        try
        {
            for (var frame = 1; !quit; frame++)
            {
                player?.BeforeFrame(loop);
                loop.Step(Step);
                player?.AfterFrame(loop);
                if (player?.QuitRequested == true || frame >= options.Frames) break;
            }
            var ok = options.ScreenshotFile == null || InputScriptPlayer.WriteScreenshot(loop, options.ScreenshotFile);
            return ok ? 0 : 1;
        }
        finally
        {
            loop.Platform.QuitRequested -= OnQuit;
            loop.Dispose();
        }
    }
}
