/*
 * Checks saving and loading string dictionaries through SaveManager, against real files in a
 * sandbox folder. Tests save, or plant raw bytes, then load and compare the entries, the log lines
 * and the bytes left on disk. A load that fails returns null, which differs from the empty
 * dictionary a valid empty file gives. Tests that look at the log start the capture just before
 * the calls they judge.
 */
using Quilla.Engine.Platform;
using Quilla.Storage;
using Quilla.Storage.BinaryDictionary;

namespace Quilla.Game.Tests.Storage;

public sealed class BinaryDictionaryFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no case sees files left by
    /// another, even where they reuse a file name.
    /// </summary>
    private readonly StorageSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    private static Dictionary<string, string> Entries(int count, string prefix = "k") =>
        Enumerable.Range(0, count).ToDictionary(i => $"{prefix}{i}", i => $"item_{i:00}");

    [Fact]
    public void EntriesReadBackInTheirOrder()
    {
        var outfit = new Dictionary<string, string> { ["ey_2"] = "ey_07", ["ey_0"] = "ey_03", ["hr"] = "", ["tp"] = "ドレス" };

        SaveManager.SaveDictionary(outfit, "avatar_slot_id_03.bin");
        sandbox.Configure();

        // Both sides are turned into lists because comparing two dictionaries would ignore the
        // order of entries.
        Assert.Equal(outfit.ToList(), SaveManager.LoadDictionary<string>("avatar_slot_id_03.bin")?.ToList());
    }

    [Fact]
    public void ThreeEntriesOverAFileThatHeldTenLeaveExactlyTheThree()
    {
        SaveManager.SaveDictionary(Entries(10), "avatar_slot_id_00.bin");
        var three = new Dictionary<string, string> { ["sk"] = "sk_02", ["a"] = "b", ["hr"] = "hr_10" };

        SaveManager.SaveDictionary(three, "avatar_slot_id_00.bin");

        Assert.Equal(three.ToList(), SaveManager.LoadDictionary<string>("avatar_slot_id_00.bin")?.ToList());
        // A single file name shows that the save left no temporary or backup file beside the
        // target.
        Assert.Equal(["avatar_slot_id_00.bin"], Directory.GetFiles(sandbox.PersistentFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void AnEmptyDictionaryReadsBackEmpty()
    {
        SaveManager.SaveDictionary(new Dictionary<string, string>(), "avatar_slot_id_09.bin");

        Assert.Empty(SaveManager.LoadDictionary<string>("avatar_slot_id_09.bin")!);
    }

    [Fact]
    public void AMissingFileLogsOneLineGivesNothingAndCreatesNoFile()
    {
        using var log = Log.Capture();

        Assert.Null(SaveManager.LoadDictionary<string>("avatar_slot_id_05.bin"));

        var line = Assert.Single(log.Lines);
        Assert.Contains("avatar_slot_id_05.bin", line.Message);
        Assert.False(File.Exists(sandbox.PersistentFile("avatar_slot_id_05.bin")));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x31, 0x7D })] // {"a":1}
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00 })] // header only
    public void AFileThatIsNotABinaryDictionaryLogsOneErrorAndIsLeftAlone(byte[] content)
    {
        sandbox.WritePersistent("avatar_slot_id_01.bin", content);
        using var log = Log.Capture();

        Assert.Null(SaveManager.LoadDictionary<string>("avatar_slot_id_01.bin"));

        Assert.Single(log.Errors);
        // One error and one line in total mean that the error is the only thing logged.
        Assert.Single(log.Lines);
        Assert.Equal(content, File.ReadAllBytes(sandbox.PersistentFile("avatar_slot_id_01.bin")));
    }

    [Fact]
    public void AFileFarLargerThanAnyDictionaryIsNotRead()
    {
        // The file opens with a valid stream of three entries, followed by zeros up to 5,242,880
        // bytes. A reader that stopped after the entries would accept it.
        var huge = new byte[5 * 1024 * 1024];
        StringDictionaryWriter.Write(Entries(3)).CopyTo(huge, 0);
        sandbox.WritePersistent("avatar_slot_id_02.bin", huge);
        using var log = Log.Capture();

        Assert.Null(SaveManager.LoadDictionary<string>("avatar_slot_id_02.bin"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ValuesOtherThanStringsAreRefusedWithALogLine()
    {
        SaveManager.SaveDictionary(Entries(2), "avatar_slot_id_04.bin");
        var before = File.ReadAllBytes(sandbox.PersistentFile("avatar_slot_id_04.bin"));
        using var log = Log.Capture();

        Assert.Throws<NotSupportedException>(() => SaveManager.SaveDictionary(new Dictionary<string, int> { ["a"] = 1 }, "avatar_slot_id_04.bin"));
        // The value is a string at run time, but the dictionary is declared with object values,
        // and that declared type is what gets refused.
        Assert.Throws<NotSupportedException>(() => SaveManager.SaveDictionary(new Dictionary<string, object> { ["a"] = "b" }, "avatar_slot_id_04.bin"));
        Assert.Null(SaveManager.LoadDictionary<int>("avatar_slot_id_04.bin"));

        // Two refused saves and one refused load log one error apiece. The saves throw, whereas
        // the load gives null.
        Assert.Equal(3, log.Errors.Count());
        Assert.Equal(before, File.ReadAllBytes(sandbox.PersistentFile("avatar_slot_id_04.bin")));
    }

    [Fact]
    public void AFailedSaveLeavesTheOldFileWhole()
    {
        SaveManager.SaveDictionary(Entries(10), "avatar_slot_id_06.bin");
        var before = File.ReadAllBytes(sandbox.PersistentFile("avatar_slot_id_06.bin"));

        Assert.Throws<ArgumentException>(() => SaveManager.SaveDictionary(new Dictionary<string, string> { ["a"] = null! }, "avatar_slot_id_06.bin"));
        // A lone surrogate has no valid UTF-8 form. ThrowsAny also accepts types derived from
        // ArgumentException, such as an encoder's own exception, while Throws above demands that
        // exact type.
        Assert.ThrowsAny<ArgumentException>(() => SaveManager.SaveDictionary(new Dictionary<string, string> { ["a"] = "\uD800" }, "avatar_slot_id_06.bin"));

        Assert.Equal(before, File.ReadAllBytes(sandbox.PersistentFile("avatar_slot_id_06.bin")));
        // A failed save must not leave a half-written file next to the old one either.
        Assert.Single(Directory.GetFiles(sandbox.PersistentFolder));
    }

    [Fact]
    public void AnOrderedDictionaryIsWrittenInItsOrder()
    {
        var outfit = new OrderedDictionary<string, string> { ["b"] = "1", ["a"] = "2", ["c"] = "3" };
        // Removing b leaves a, c, and inserting z at index 0 gives z, a, c. A writer that sorted
        // the keys or kept the order of first insertion would fail here.
        outfit.Remove("b");
        outfit.Insert(0, "z", "0");

        SaveManager.SaveDictionary(outfit, "avatar_slot_id_07.bin");

        Assert.Equal(["z", "a", "c"], SaveManager.LoadDictionary<string>("avatar_slot_id_07.bin")?.Keys);
    }
}
