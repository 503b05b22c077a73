using BenchmarkDotNet.Attributes;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Wardrobe;

namespace Quilla.Bench;

/// <summary>
/// The wardrobe model on the game's own content: its whole set-up (atlas, sprite table, slots,
/// catalogue, palettes) in a fresh frame loop, and the palette-filtered list of the largest category.
/// </summary>
[MemoryDiagnoser]
public class WardrobeBenchmarks
{
    private readonly string profile = BenchFolders.NewTemporary();
    private ApplicationSettings settings = null!;
    private DressupModel model = null!;
    private string largestCategory = "";

    [GlobalSetup]
    public void StartGame()
    {
        Log.WriteToStandardError = false;
        settings = ApplicationSettings.ForDesktop(BenchFolders.RepositoryData(), profile);
        GameLoop.Create(settings);
        model = DressupModel.Instance;
        largestCategory = Category.getAllBaseCategories().MaxBy(code => model.GetItemsByCategory(code).Count)!;
        Console.WriteLine($"// Wardrobe: {model.spriteTable.Values.Sum(l => l.Count)} sprites, {model.availableIds.Count} available, " +
                          $"{model.palleteTargets.Count} palette targets; largest category \"{largestCategory}\" with " +
                          $"{model.GetItemsByCategory(largestCategory).Count} items, " +
                          $"{model.GetItemsByCategoryWithColorFilter(largestCategory).Count} after the colour filter");
    }

    [GlobalCleanup]
    public void EndGame()
    {
        GameLoop.CurrentOrNull?.Dispose();
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    /// <summary>A new frame loop has no model and no cached atlas, so this is the first access of a run.</summary>
    [Benchmark]
    public DressupModel ModelSetUp()
    {
        GameLoop.Create(settings);
        return DressupModel.Instance;
    }

    [Benchmark]
    public List<Sprite> FilterLargestCategory() => model.GetItemsByCategoryWithColorFilter(largestCategory);
}
