using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quilla.Engine;
using Quilla.Engine.Desktop.Rendering;
using Quilla.Engine.Desktop.Text;
using Quilla.Engine.Platform;

namespace Quilla.Bench;

/// <summary>
/// A drawn frame of the photo booth holding 20 avatars and 50 pictures, in a 540 x 960 window with
/// vsync off: one frame-loop step with the scene renderer drawing it, and the present. Needs a display:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Quilla.Bench -- --filter '*PhotoBoothDraw*'
/// </summary>
[MemoryDiagnoser]
public class PhotoBoothDrawBenchmarks
{
    private BoothWindow? window;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("No DISPLAY: run under xvfb-run");
        window = new BoothWindow();
        for (var i = 0; i < 30; i++) window.RunOneFrame(); // textures decoded and uploaded
    }

    [GlobalCleanup]
    public void Cleanup() => window?.Dispose();

    [Benchmark(Description = "drawn photo booth frame with 20 avatars and 50 pictures")]
    public void DrawnFrame() => window!.RunOneFrame();

    private sealed class BoothWindow : Game
    {
        private readonly PhotoBoothBenchmarks booth = new();
        private WindowDrawing? drawing;

        public BoothWindow()
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 540,
                PreferredBackBufferHeight = 960,
                SynchronizeWithVerticalRetrace = false,
            };
            IsFixedTimeStep = false;
        }

        protected override void Initialize()
        {
            base.Initialize();
            drawing = new WindowDrawing(GraphicsDevice);
            booth.Setup();
            var loop = GameLoop.Current;
            loop.ScreenSize = new System.Numerics.Vector2(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            loop.RenderPhase += () => drawing.Renderer.Draw(loop, GraphicsDevice.PresentationParameters.BackBufferWidth,
                GraphicsDevice.PresentationParameters.BackBufferHeight, Microsoft.Xna.Framework.Color.Black);
        }

        protected override void Draw(GameTime gameTime)
        {
            booth.Frame();
            base.Draw(gameTime);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                booth.Cleanup();
                drawing?.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
