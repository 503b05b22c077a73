/*
 * Times the engine's scene graph against plain sprite batch calls in one window. The game's
 * constructor lays out a plan of cases, Initialize makes the shared atlas and sprites and starts
 * the first case, and each Draw call then runs one frame of the current case. When a case has had
 * its frames, Draw stores the averages and NextCase prepares the following one, or exits after the
 * last. Draw and NextCase share planIndex, frameInCase and cpuInCase as their progress.
 * PrintReport reads the stored results and needs the whole plan to have run.
 */
using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine;
using Quilla.Engine.Desktop.Rendering;
using Quilla.Engine.Desktop.Text;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using EngineColor = Quilla.Engine.Color;
using EngineRect = Quilla.Engine.Rect;
using Texture = Quilla.Engine.Texture;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quilla.Bench;

/// <summary>
/// Draw cost of the scene graph against bare MonoGame, in one window and one run: N rotated sprites
/// from one atlas drawn as images on a canvas (a full frame-loop step each frame), then the same N
/// quads drawn with a sprite batch. Vsync is off; each case is warmed up, then timed over a run of
/// frames, five rounds, engine and bare side by side in each round (which goes first alternates).
/// Prints medians, and the ratio of each round's pair with its spread over the rounds, for wall time
/// and for main-thread CPU time. Also prints the time from process start to the first presented frame.
/// Run: dotnet run -c Release --project bench/Quilla.Bench -- draw [frames]
/// </summary>
public static class DrawBenchmark
{
    /// <summary>
    /// Read both when the plan is built and when the report is printed, so the two cover the same
    /// cases.
    /// </summary>
    public static readonly int[] Counts = [1_000, 5_000, 20_000];

    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative argument falls back to 200 frames.
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : 200;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("No DISPLAY: run under a display, for example: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run -c Release --project bench/Quilla.Bench -- draw");
            return 2;
        }
        Log.WriteToStandardError = false;
        using var game = new DrawBenchGame(frames);
        game.Run();
        game.PrintReport(Console.Out);
        return 0;
    }
}

internal sealed class DrawBenchGame : Game
{
    /// <summary>
    /// Frames 0 to 29 of each case run untimed; with 200 timed frames a case ends when frameInCase
    /// reaches 230.
    /// </summary>
    private const int Warmup = 30;
    /// <summary>
    /// An odd number gives Median a true middle value; with 5 it is the third smallest.
    /// </summary>
    private const int Rounds = 5;
    private const int SpriteSize = 64; // canvas units: 32 window pixels at the default size
    private const int AtlasCells = 8;

    private readonly int framesPerCase;
    private readonly List<(int count, bool engine)> plan = [];
    /// <summary>
    /// Each list gets one entry per round, in round order. Pairwise relies on that to match the
    /// engine and bare runs of the same round.
    /// </summary>
    private readonly Dictionary<(int, bool), List<(double frame, double cpu)>> results = [];
    private readonly Stopwatch clock = new();
    private WindowDrawing? drawing;
    private SpriteBatch? spriteBatch;
    private Texture atlasTexture = null!;
    private Sprite[] sprites = [];
    private GameLoop? loop;
    private ApplicationSettings? settings;
    private Placement[] placements = [];
    /// <summary>
    /// Starts before the first entry because NextCase increments it before reading the plan.
    /// </summary>
    private int planIndex = -1;
    private int frameInCase;
    private double cpuInCase;
    private double firstFrameMs = double.NaN;
    /// <summary>
    /// Overwritten on each engine frame, so the report shows the count of the last frame drawn for
    /// that number of sprites.
    /// </summary>
    private readonly Dictionary<int, int> engineDrawCalls = [];

    public DrawBenchGame(int framesPerCase)
    {
        this.framesPerCase = framesPerCase;
        // The manager registers itself with the game in its constructor, so the reference need not
        // be kept.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        // With a fixed time step the game would wait for its target rate, and the wall time would
        // measure that wait.
        IsFixedTimeStep = false;
        // Gives 5 rounds x 3 counts x 2 sides = 30 cases. Round 0 runs 1,000 engine then 1,000
        // bare, round 1 the other way about; the two sides of a count stay next to each other.
        for (var round = 0; round < Rounds; round++)
            foreach (var count in DrawBenchmark.Counts)
            {
                // Alternate which side goes first so that drift favours neither.
                var engineFirst = round % 2 == 0;
                plan.Add((count, engineFirst));
                plan.Add((count, !engineFirst));
            }
    }

    public void PrintReport(TextWriter output)
    {
        output.WriteLine($"Start-up: {firstFrameMs:F0} ms from process start to the first presented frame (window, device, fonts, first draw)");
        output.WriteLine($"Window 540 x 960, vsync off, {framesPerCase} frames a case after {Warmup} warm-up frames, {Rounds} rounds; {SpriteSize / 2}-pixel rotated sprites from one atlas");
        output.WriteLine("ms/frame: wall time per frame, presents included. CPU ms: the main thread's own CPU time (its thread clock) for the frame's work before present (engine: a whole frame-loop step with its drawing; bare: the sprite batch calls).");
        output.WriteLine("Ratios are engine / bare of each round's pair: median (lowest–highest over the rounds).");
        output.WriteLine("| sprites | engine ms/frame | bare MonoGame ms/frame | wall ratio | engine CPU ms | bare CPU ms | CPU ratio | engine draw calls |");
        output.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var count in DrawBenchmark.Counts)
        {
            var engine = results[(count, true)];
            var bare = results[(count, false)];
            double e = Median(engine.Select(r => r.frame)), b = Median(bare.Select(r => r.frame));
            double ec = Median(engine.Select(r => r.cpu)), bc = Median(bare.Select(r => r.cpu));
            output.WriteLine($"| {count:N0} | {e:F2} | {b:F2} | {Pairwise(engine, bare, r => r.frame)} | {ec:F2} | {bc:F2} | {Pairwise(engine, bare, r => r.cpu)} | {engineDrawCalls.GetValueOrDefault(count)} |");
        }
    }

    /// <summary>
    /// Divides round by round and then takes the median, which is not the ratio of the two medians.
    /// Engine times 4, 6, 4 against bare 2, 2, 4 give ratios 2, 3, 1, printed as 2.00 (1.00–3.00).
    /// The lists must not be empty.
    /// </summary>
    private static string Pairwise(List<(double frame, double cpu)> engine, List<(double frame, double cpu)> bare, Func<(double frame, double cpu), double> value)
    {
        var ratios = engine.Zip(bare, (e, b) => value(e) / value(b)).Order().ToArray();
        return $"{Median(ratios):F2} ({ratios[0]:F2}–{ratios[^1]:F2})";
    }

    protected override void Initialize()
    {
        base.Initialize();
        // The drawing set-up of the game's window, fonts included, so that start-up counts it.
        drawing = new WindowDrawing(GraphicsDevice);
        spriteBatch = new SpriteBatch(GraphicsDevice);
        atlasTexture = MakeAtlas();
        // Sprite i is the atlas cell at column i % 8 and row i / 8: sprite 10 takes the 32-pixel
        // square at (64, 32). The pivot is the centre, as is the origin in DrawBare.
        sprites = Enumerable.Range(0, AtlasCells * AtlasCells).Select(i =>
            new Sprite(atlasTexture, new EngineRect(i % AtlasCells * 32, i / AtlasCells * 32, 32, 32), new Vector2(32, 32), Vector2.Zero, new Vector2(0.5f, 0.5f), name: "s" + i)).ToArray();
        var folder = Path.Combine(Path.GetTempPath(), "quilla-draw-bench");
        settings = ApplicationSettings.ForDesktop(folder, Path.Combine(folder, "profile"));
        // Must come last: an engine case uses the settings and sprites made above.
        NextCase();
    }

    protected override void Draw(GameTime gameTime)
    {
        // A case's time runs from the start of its first timed frame to the start of the frame after
        // its last, so every timed frame's present is included.
        if (planIndex < plan.Count && frameInCase == Warmup + framesPerCase)
        {
            var (doneCount, doneEngine) = plan[planIndex];
            if (!results.TryGetValue((doneCount, doneEngine), out var list)) results[(doneCount, doneEngine)] = list = [];
            list.Add((clock.Elapsed.TotalMilliseconds / framesPerCase, cpuInCase / framesPerCase));
            NextCase();
        }
        // Exit does not leave the current Draw call, so after the last case planIndex is past the
        // plan and must not be used.
        if (planIndex >= plan.Count) return;
        var (count, engine) = plan[planIndex];
        if (frameInCase == Warmup) clock.Restart();
        // Read after the case change above, so building a scene is not charged to the first frame.
        var cpuStart = ThreadCpuClock.Milliseconds();
        if (engine)
        {
            loop!.Step(1f / 60f);
            engineDrawCalls[count] = drawing!.Batch.DrawCalls;
        }
        else DrawBare(count);
        // Presenting happens later, in EndDraw, and so stays out of the CPU figure while the wall
        // clock includes it.
        if (frameInCase >= Warmup) cpuInCase += ThreadCpuClock.Milliseconds() - cpuStart;
        base.Draw(gameTime);
        frameInCase++;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // The base call has just presented the frame. NaN marks that none was recorded before, so
        // later frames leave the value alone.
        if (double.IsNaN(firstFrameMs)) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Fields may still be null if Initialize did not run. These go before the base call,
            // which releases the graphics device.
            loop?.Dispose();
            spriteBatch?.Dispose();
            drawing?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void NextCase()
    {
        planIndex++;
        frameInCase = 0;
        cpuInCase = 0;
        if (planIndex >= plan.Count)
        {
            Exit();
            return;
        }
        var (count, engine) = plan[planIndex];
        placements = Placements(count);
        // The previous loop goes before either kind of case, so a bare case runs with no scene
        // alive.
        loop?.Dispose();
        loop = null;
        if (!engine) return;
        loop = GameLoop.Create(settings);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        foreach (var p in placements)
        {
            var obj = new SceneObject("Sprite");
            obj.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            // Anchoring at the canvas corner makes AnchoredPosition a distance from the lower
            // left, the same reading of Position that DrawBare uses.
            obj.Transform.AnchorMin = obj.Transform.AnchorMax = Vector2.Zero;
            obj.Transform.SizeDelta = new Vector2(SpriteSize, SpriteSize);
            obj.Transform.AnchoredPosition = p.Position;
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, p.Degrees);
            var image = obj.AddComponent<Image>();
            image.sprite = sprites[p.Sprite];
            image.color = new EngineColor(1, 1, 1, 0.9f);
        }
        // The handler captures this local and not the field, which NextCase later sets to null or
        // to another loop.
        var target = loop;
        loop.RenderPhase += () =>
        {
            drawing!.Renderer.Draw(target, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight, XnaColor.Black);
        };
    }

    /// <summary>
    /// Repeats by hand what the canvas does with the same placements, so both sides draw the same
    /// picture.
    /// </summary>
    private void DrawBare(int count)
    {
        GraphicsDevice.Clear(XnaColor.Black);
        var texture = drawing!.Textures.Get(atlasTexture)!;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        // The canvas is 1080 units wide, so a 540-pixel window gives 0.5. Position (200, 300) in a
        // window 960 high lands at (100, 810), since window y runs downward.
        var scale = GraphicsDevice.PresentationParameters.BackBufferWidth / 1080f;
        // AlphaBlend expects premultiplied colour, so white at 0.9 alpha has 0.9 in each channel;
        // it matches the image colour in NextCase.
        var tint = new XnaColor(0.9f, 0.9f, 0.9f, 0.9f);
        spriteBatch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var origin = new Microsoft.Xna.Framework.Vector2(16, 16);
        // 64 / 32 x 0.5 = 1, so a 32-pixel cell covers 32 window pixels at the default size.
        var spriteScale = new Microsoft.Xna.Framework.Vector2(SpriteSize / 32f * scale);
        for (var i = 0; i < count; i++)
        {
            var p = placements[i];
            var source = sprites[p.Sprite].TextureRect;
            // The angle is negated because flipping y also reverses the direction of rotation.
            spriteBatch.Draw(texture, new Microsoft.Xna.Framework.Vector2(p.Position.X * scale, height - p.Position.Y * scale),
                new Rectangle((int)source.X, (int)source.Y, 32, 32), tint, -p.Degrees * MathF.PI / 180f, origin, spriteScale, SpriteEffects.None, 0);
        }
        spriteBatch.End();
    }

    /// <summary>
    /// The fixed seed gives the same layout for a count in each round and on both sides. The order
    /// of the random calls (x, y, angle, sprite) is part of that layout, and ToArray makes them run
    /// once.
    /// </summary>
    private static Placement[] Placements(int count)
    {
        var random = new Random(1234);
        return Enumerable.Range(0, count).Select(_ => new Placement(
            new Vector2(random.NextSingle() * 1080, random.NextSingle() * 1920), random.NextSingle() * 360, random.Next(AtlasCells * AtlasCells))).ToArray();
    }

    private static Texture MakeAtlas()
    {
        const int size = AtlasCells * 32;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Pixel (70, 40) lies in column 2 of row 1, so its cell is 10, the same numbering as
            // the sprites.
            var cell = y / 32 * AtlasCells + x / 32;
            var i = (y * size + x) * 4;
            // A diamond around the cell's centre at 15.5: the middle pixels sum to 1 and are
            // opaque, a corner sums to 31 and is clear. The outer two pixels on each side are
            // clear, so linear filtering does not draw a neighbouring cell's shape.
            var inside = Math.Abs(x % 32 - 15.5f) + Math.Abs(y % 32 - 15.5f) < 15;
            // The remainder is taken before the addition, so the largest value is 80 + 175 = 255
            // and the byte cannot overflow; the next two channels also end at 255.
            pixels[i] = (byte)(80 + cell * 7 % 176);
            pixels[i + 1] = (byte)(60 + cell * 13 % 196);
            pixels[i + 2] = (byte)(100 + cell * 29 % 156);
            pixels[i + 3] = inside ? (byte)255 : (byte)0;
        }
        var texture = new Texture(size, size, "BenchAtlas");
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>
    /// Takes the upper of the two middle values when the count is even (index 2 of 4) and gives NaN
    /// for no values.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Position is in canvas units, up to 1080 x 1920 with y upward; Sprite is an index from 0 to
    /// 63 into the sprites array.
    /// </summary>
    private readonly record struct Placement(Vector2 Position, float Degrees, int Sprite);
}
