using BenchmarkDotNet.Attributes;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Storage;
using Quilla.Storage.BinaryDictionary;

namespace Quilla.Bench;

/// <summary>
/// Saving and loading a slot file of a 40-entry outfit: through the save manager (with the atomic
/// replace and its flush to disk), and the stream alone in memory. Also the refusal of the costliest
/// hostile slot files: records nested as deep as the largest accepted file allows, and a far larger
/// file of the same kind on disk.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private const string SlotFile = "avatar_slot_id_00.bin";

    private string folder = "";
    private readonly Dictionary<string, string> outfit = [];
    private const string HostileFile = "avatar_slot_id_09.bin";

    private byte[] stream = [];
    private byte[] deepest = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = BenchFolders.NewTemporary();
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        Log.WriteToStandardError = false;
        GameLoop.Create(ApplicationSettings.ForDesktop(Path.Combine(folder, "data"), Path.Combine(folder, "profile")));
        for (var i = 0; i < 40; i++) outfit[i < 13 ? $"c{i:00}_{i % 3}" : $"c{i:00}"] = $"item_{i:00}_colour_{i % 7}";
        stream = StringDictionaryWriter.Write(outfit);
        SaveManager.SaveDictionary(outfit, SlotFile);
        deepest = NestedArrays(StringDictionaryNames.MaxStreamBytes);
        File.WriteAllBytes(Path.Combine(Application.PersistentDataPath, HostileFile), NestedArrays(4 * 1024 * 1024));
    }

    // A header, then arrays of one element that is the next array, each record 9 bytes, down to a null.
    private static byte[] NestedArrays(int bytes)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write([0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00]);
        for (var id = 1; id <= (bytes - 19) / 9; id++)
        {
            writer.Write((byte)0x10);
            writer.Write(id);
            writer.Write(1);
        }
        writer.Write((byte)0x0A);
        writer.Write((byte)0x0B);
        writer.Flush();
        return buffer.ToArray();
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

    [Benchmark(Description = "refuse the deepest stream of the largest accepted size")]
    public bool RefuseDeepestStream() => StringDictionaryReader.TryRead(deepest, out _, out _);

    [Benchmark(Description = "refuse a 4 MB slot file of nested records")]
    public Dictionary<string, string>? RefuseHugeFile() => SaveManager.LoadDictionary<string>(HostileFile);
}
