/*
 * Times the save and load path twice over, once through files and once on bytes in memory, so the
 * difference shows what the file work costs. Setup prepares one outfit, its encoded stream and a
 * saved slot file, and the four benchmarks reuse them without changing the outfit or the stream.
 * Cleanup removes the temporary folder with everything in it.
 */
using BenchmarkDotNet.Attributes;
using Quilla.Engine.Platform;

namespace Quilla.Bench;

/// <summary>
/// Saving and loading a slot file of a 40-entry outfit: through the save manager (with the atomic
/// replace and its flush to disk), and the stream alone in memory.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private const string SlotFile = "avatar_slot_id_00.bin";

    private string folder = "";
    private Dictionary<string, string> outfit = [];
    private byte[] stream = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = BenchFolders.NewTemporary();
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        Log.WriteToStandardError = false;
        Application.Configure(ApplicationSettings.ForDesktop(Path.Combine(folder, "data"), Path.Combine(folder, "profile")));
        // The first 13 keys carry a suffix: i = 4 gives c04_1 with item_04_colour_4, while i = 20
        // gives c20 with item_20_colour_6.
        for (var i = 0; i < 40; i++) outfit[i < 13 ? $"c{i:00}_{i % 3}" : $"c{i:00}"] = $"item_{i:00}_colour_{i % 7}";
        stream = StringDictionaryWriter.Write(outfit);
        // Loading needs this file to exist already, whether or not the save benchmark has run.
        SaveManager.SaveDictionary(outfit, SlotFile);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Description = "save a 40-entry outfit file")]
    public void SaveOutfitFile() => SaveManager.SaveDictionary(outfit, SlotFile);

    [Benchmark(Description = "load a 40-entry outfit file")]
    public Dictionary<string, string>? LoadOutfitFile() => SaveManager.LoadDictionary<string>(SlotFile);

    [Benchmark(Description = "write a 40-entry outfit stream in memory")]
    public byte[] WriteOutfitStream() => StringDictionaryWriter.Write(outfit);

    [Benchmark(Description = "read a 40-entry outfit stream in memory")]
    public Dictionary<string, string>? ReadOutfitStream()
    {
        // Returning the dictionary keeps the read from being optimised away.
        StringDictionaryReader.TryRead(stream, out var result, out _);
        return result;
    }
}
