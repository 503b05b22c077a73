using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.Bench;

/// <summary>
/// Layout and hit-testing on one screen of 500 widgets: 50 rows (each a row layout with a size
/// fitter) of 10 buttons, each button an image with a text label. Layout is a full pass over every
/// row; a hit test is one pointer position resolved to the topmost graphic.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int Rows = 50;
    private const int PerRow = 10;
    private GameLoop loop = null!;
    private Canvas canvas = null!;
    private readonly List<Graphic> hits = [];
    private readonly UiRaycaster raycaster = new();
    private Vector2[] points = [];

    [GlobalSetup]
    public void Setup()
    {
        Quilla.Engine.Platform.Log.WriteToStandardError = false;
        loop = GameLoop.Create();
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (var r = 0; r < Rows; r++)
        {
            var row = new SceneObject($"Row{r}");
            row.Transform.SetParent(canvas.Transform, false);
            row.Transform.AnchorMin = row.Transform.AnchorMax = new Vector2(0, 1);
            row.Transform.Pivot = new Vector2(0, 1);
            row.Transform.AnchoredPosition = new Vector2(0, -r * 38);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.spacing = 4;
            group.padding = new RectOffset(6, 6, 2, 2);
            row.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            for (var i = 0; i < PerRow; i++)
            {
                var button = new SceneObject($"Button{i}");
                button.Transform.SetParent(row.Transform, false);
                button.Transform.SizeDelta = new Vector2(100, 34);
                button.AddComponent<Image>();
                button.AddComponent<Button>();
                var label = new SceneObject("Label");
                label.Transform.SetParent(button.Transform, false);
                label.Transform.AnchorMin = Vector2.Zero;
                label.Transform.AnchorMax = Vector2.One;
                label.Transform.SizeDelta = Vector2.Zero;
                label.AddComponent<Text>().text = $"Item {r}.{i}";
            }
        }
        loop.Step();
        var random = new Random(7);
        points = Enumerable.Range(0, 100).Select(_ => new Vector2(random.NextSingle() * 1080, 1920 - random.NextSingle() * Rows * 38)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    /// <summary>A full layout pass over the 50 rows and their 500 buttons.</summary>
    [Benchmark]
    public void LayoutPass() => LayoutRebuilder.ForceRebuild(canvas.Transform);

    /// <summary>One hit test: all 1,000 graphics of the screen searched front to back for one point.</summary>
    [Benchmark(OperationsPerInvoke = 100)]
    public int HitTest()
    {
        var found = 0;
        foreach (var p in points)
        {
            raycaster.RaycastAll(loop, p, hits);
            found += hits.Count;
        }
        return found;
    }

    /// <summary>A whole frame with a tap on a button: input, 500 button updates, layout.</summary>
    [Benchmark]
    public void FrameWithTap()
    {
        var screen = Canvas.CanvasToScreen(points[0], loop.ScreenSize);
        loop.Input.Pointer(0, PointerPhase.Down, screen);
        loop.Input.Pointer(0, PointerPhase.Up, screen);
        loop.Step();
    }
}
