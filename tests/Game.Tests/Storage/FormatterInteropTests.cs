/*
 * Holds the dictionary file format against .NET's BinaryFormatter in both directions.
 * StringDictionaryWriter has to produce the same bytes as the formatter, files saved by
 * SaveManager must deserialise there, and streams written there must load here with their order
 * kept. Further cases feed in streams with reordered members, with a library name that cannot be
 * resolved, or with a root of another type. FormatterInterop does the formatter's side, and the
 * sandbox holds the files.
 */
using System.Text;
using Quilla.Engine.Platform;
using Quilla.Storage;
using Quilla.Storage.BinaryDictionary;

namespace Quilla.Game.Tests.Storage;

public sealed class FormatterInteropTests : IDisposable
{
    private readonly StorageSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    // Fresh string objects, so the formatter cannot share a record between two equal literals.
    private static Dictionary<string, string> Outfit(int count, Func<int, string>? value = null)
    {
        var outfit = new Dictionary<string, string>();
        for (var i = 0; i < count; i++) outfit.Add(new string($"k{i:000}_{i % 3}"), new string(value?.Invoke(i) ?? $"item_{i}"));
        return outfit;
    }

    /// <summary>
    /// The stream carries the dictionary's hash table size, so the counts matter: three entries
    /// fill the first table, the fourth grows it from 3 to 7, and seventeen exactly fill a table of
    /// 17.
    /// </summary>
    public static TheoryData<int> Sizes => [0, 1, 3, 4, 17, 40, 300];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void OurStreamIsTheOneTheFormatterWritesForTheSameDictionary(int count)
    {
        var outfit = Outfit(count);

        // Compares byte for byte; as hex text, a difference is readable in the failure message.
        Assert.Equal(Convert.ToHexString(FormatterInterop.Serialize(outfit)), Convert.ToHexString(StringDictionaryWriter.Write(outfit)));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void OurFilesDeserialiseThereToTheSameEntriesInOrder(int count)
    {
        var outfit = Outfit(count, i => i % 4 == 0 ? "" : $"ドレス_{i}");
        // Inserting in reverse gives keys in descending order, so a side that sorted them would be
        // caught.
        var reversed = outfit.Reverse().ToDictionary();

        SaveManager.SaveDictionary(reversed, "avatar_slot_id_08.bin");
        var there = FormatterInterop.Deserialize(File.ReadAllBytes(sandbox.PersistentFile("avatar_slot_id_08.bin")));

        var dictionary = Assert.IsType<Dictionary<string, string>>(there);
        Assert.Equal(reversed.ToList(), dictionary.ToList());
    }

    /// <summary>
    /// Entries hold functions, so a dictionary is built only when its case runs; the text names the
    /// shape in a failure. In the shared strings case the three values are one object, which the
    /// formatter writes once and then refers back to.
    /// </summary>
    public static TheoryData<string, Func<Dictionary<string, string>>> FormatterWritten => new()
    {
        { "default comparer", () => new() { ["hr"] = "hr_01", ["ey_0"] = "ey_02" } },
        { "ordinal comparer", () => new(StringComparer.Ordinal) { ["hr"] = "hr_01", ["ey_0"] = "ey_02" } },
        { "ignore-case comparer", () => new(StringComparer.OrdinalIgnoreCase) { ["hr"] = "hr_01", ["ey_0"] = "ey_02" } },
        { "culture comparer", () => new(StringComparer.InvariantCulture) { ["hr"] = "hr_01", ["ey_0"] = "ey_02" } },
        { "comparer of another library", () => new(new ShoutingComparer()) { ["hr"] = "hr_01", ["ey_0"] = "ey_02" } },
        { "shared value strings", () => new() { ["a"] = "", ["b"] = "", ["c"] = "" } },
        { "removals and re-adds", () =>
            {
                var d = Enumerable.Range(0, 12).ToDictionary(i => $"k{i}", i => $"v{i}");
                foreach (var i in new[] { 3, 7, 0 }) d.Remove($"k{i}");
                // The new entry takes the slot freed last, that of k0, so late is enumerated first
                // although it was added last. Ten entries remain.
                d["late"] = "v";
                return d;
            } },
        { "emptied", () =>
            {
                var d = new Dictionary<string, string> { ["a"] = "b" };
                // An emptied dictionary keeps its table and writes an empty array of pairs,
                // whereas one never filled has no table and writes no pairs member.
                d.Remove("a");
                return d;
            } },
        { "never filled", () => new() },
    };

    [Theory]
    [MemberData(nameof(FormatterWritten))]
    public void FilesTheFormatterWroteLoadHereInTheirOrder(string shape, Func<Dictionary<string, string>> make)
    {
        var original = make();
        sandbox.WritePersistent("avatar_slot_id_02.bin", FormatterInterop.Serialize(original));
        using var log = Log.Capture();

        var loaded = SaveManager.LoadDictionary<string>("avatar_slot_id_02.bin");

        Assert.True(loaded != null, shape);
        Assert.Equal(original.ToList(), loaded.ToList());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void MembersInAnotherOrderLoadHereAndThere()
    {
        // The last two pairs share one string object as value, so the reader also has to follow a
        // reference here.
        KeyValuePair<string, string>[] pairs = [new("tp", "tp_04"), new("ey_2", "ey_01"), new("ey_0", "ey_01")];
        // The pairs come first in this stream and the version last, so members must be found by
        // name and not by position.
        var content = FormatterInterop.Serialize(new ReorderedDictionary(pairs));
        sandbox.WritePersistent("avatar_slot_id_02.bin", content);

        Assert.Equal(pairs, SaveManager.LoadDictionary<string>("avatar_slot_id_02.bin")!.ToList());
        Assert.Equal(pairs, ((Dictionary<string, string>)FormatterInterop.Deserialize(content)).ToList());
    }

    [Fact]
    public void TypesNamedInTheStreamAreNeverLoaded()
    {
        // The comparer's library is renamed to one that does not exist: the formatter must load it and
        // fails, while our reader only reads the records.
        var content = FormatterInterop.Serialize(new Dictionary<string, string>(new ShoutingComparer()) { ["hr"] = "hr_01" });
        var library = Encoding.UTF8.GetBytes(typeof(ShoutingComparer).Assembly.GetName().Name!);
        var at = content.AsSpan().IndexOf(library);
        Assert.True(at > 0);
        // The replacement has the same length, so the length stored before the name stays right
        // and nothing after it shifts.
        Encoding.UTF8.GetBytes(new string('Z', library.Length)).CopyTo(content, at);
        sandbox.WritePersistent("avatar_slot_id_02.bin", content);

        Assert.ThrowsAny<Exception>(() => FormatterInterop.Deserialize(content));
        Assert.Equal([new KeyValuePair<string, string>("hr", "hr_01")], SaveManager.LoadDictionary<string>("avatar_slot_id_02.bin")!);
    }

    /// <summary>
    /// Several of these come close to the accepted type: one side of the pair is an integer, the
    /// pairs are strings in another collection, or the root is a comparer that normally appears
    /// inside a dictionary's stream.
    /// </summary>
    public static TheoryData<string, object> OtherRoots => new()
    {
        { "dictionary of integers", new Dictionary<string, int> { ["a"] = 1 } },
        { "dictionary keyed by integers", new Dictionary<int, string> { [1] = "a" } },
        { "list of strings", new List<string> { "a", "b" } },
        { "string", "hr_01" },
        { "string array", new[] { "a", "b" } },
        { "sorted dictionary", new SortedDictionary<string, string> { ["a"] = "b" } },
        { "comparer alone", StringComparer.Ordinal },
    };

    [Theory]
    [MemberData(nameof(OtherRoots))]
    public void ARootOfAnotherTypeLogsOneErrorAndGivesNothing(string shape, object root)
    {
        sandbox.WritePersistent("avatar_slot_id_02.bin", FormatterInterop.Serialize(root));
        using var log = Log.Capture();

        // Written as a condition so that the shape can be given as the failure message.
        Assert.True(SaveManager.LoadDictionary<string>("avatar_slot_id_02.bin") == null, shape);
        Assert.Single(log.Errors);
        Assert.Single(log.Lines);
    }
}
