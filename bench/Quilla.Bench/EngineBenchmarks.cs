/*
 * Measures the engine without a window, over a small data folder written for the run. Setup writes
 * the template file, creates the loop over that folder, fills it with counters and loads the
 * template; the benchmarks then reuse that one loop and template.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Bench;

/// <summary>Cost of one frame with 10,000 updating components, and of instantiating a 40-image template.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private string folder = "";
    private GameLoop loop = null!;
    private ObjectTemplate template = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = BenchFolders.NewTemporary();
        Directory.CreateDirectory(Path.Combine(folder, "data", "Resources", "Bench"));
        File.WriteAllText(Path.Combine(folder, "data", "Resources", "Bench", "Forty.template.json"), FortyImages());
        Log.WriteToStandardError = false;
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(Path.Combine(folder, "data"), Path.Combine(folder, "profile")));
        for (var i = 0; i < 10_000; i++) new SceneObject("Counter" + i).AddComponent<Counter>();
        // One frame runs here so that the components' first update falls outside the measurements.
        loop.Step();
        template = Resources.Load<ObjectTemplate>("Bench/Forty")!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop.Dispose();
        // Deleted after the loop is disposed, as the folder holds both its data and its profile.
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "frame with 10,000 updating components")]
    public void FrameWithTenThousandComponents() => loop.Step();

    [Benchmark(Description = "instantiate and destroy a template of 40 images")]
    public void InstantiateFortyImages()
    {
        var instance = template.Instantiate();
        // No frame runs inside this benchmark, so the copy is destroyed at once and copies do not
        // pile up between calls.
        SceneObject.DestroyImmediate(instance);
    }

    private static string FortyImages()
    {
        var children = new StringBuilder();
        for (var i = 0; i < 40; i++)
        {
            if (i > 0) children.Append(',');
            // In this raw string, single braces are JSON and double braces insert values. Even
            // parts get scale 1 and odd ones -1, so every second image is mirrored.
            children.Append($$"""{ "name": "Part{{i}}", "rect": { "size": [600, 1200], "scale": [{{(i % 2 == 0 ? 1 : -1)}}, 1] }, "components": [ { "type": "Image", "raycastTarget": false } ] }""");
        }
        return $$"""{ "root": { "name": "Avatar", "rect": { "size": [600, 1200] }, "children": [ {{children}} ] } }""";
    }

    public sealed class Counter : Component
    {
        public int frames;

        protected internal override void Update() => frames++;
    }
}
