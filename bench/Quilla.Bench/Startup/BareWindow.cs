using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quilla.Bench.Startup;

/// <summary>
/// The yardstick for start-up: a bare MonoGame window of the game's size that loads one PNG with
/// <see cref="Texture2D.FromFile(GraphicsDevice, string)"/>, draws it as one quad and quits after a
/// number of frames. First-frame time is taken where the game takes it: after the first frame's
/// drawing, before its present.
/// </summary>
internal sealed class BareWindow : Game
{
    private readonly string picture;
    private readonly int frames;
    private SpriteBatch? batch;
    private Texture2D? texture;
    private int drawn;

    public BareWindow(string picture, int frames)
    {
        this.picture = picture;
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    public double FirstFrameMilliseconds { get; private set; } = double.NaN;

    /// <summary>The main thread's bytes allocated a frame over the second half of the frames (none for short runs).</summary>
    public double SteadyBytesPerFrame { get; private set; } = double.NaN;

    private long allocatedAtHalf;

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        texture = Texture2D.FromFile(GraphicsDevice, picture);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        batch!.Begin();
        batch.Draw(texture!, new Rectangle(0, 0, 540, 960), Color.White);
        batch.End();
        if (++drawn == 1) FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (frames >= 10 && drawn == frames / 2) allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
        if (frames >= 10 && drawn == frames) SteadyBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / (double)(frames - frames / 2);
        if (drawn >= frames) Exit();
        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            texture?.Dispose();
            batch?.Dispose();
        }
        base.Dispose(disposing);
    }
}
