/*
 * Exercises saving, loading and deleting JSON records through SaveManager against real files in a
 * temporary folder. A sandbox made for each test starts the game over that folder, so the static
 * SaveManager calls resolve plain file names inside it. Tests either save a record and inspect the
 * bytes, or plant bytes by hand and load them. Where a load yields null, the captured log tells a
 * rejected file, which gives one error, from a missing or blank one, which gives no line at all.
 */
using System.Text;
using Quilla.Engine.Platform;
using Quilla.Storage;

namespace Quilla.Game.Tests.Storage;

public sealed class SaveManagerJsonTests : IDisposable
{
    private readonly StorageSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Builds a new record on each call, with non-ASCII text, a negative number and a nested array
    /// of objects, so one round trip covers those shapes together.
    /// </summary>
    private static SampleCatalogue Sample() => new()
    {
        Identifier = "ドレス_01",
        Count = -3,
        ItemList = ["hr_01", "ey_02"],
        Sets = [new SampleSet { Name = "summer", Free = ["sk_00"] }],
    };

    [Fact]
    public void ARecordIsWrittenAsCompactUtf8WithoutAByteOrderMarkAndReadBack()
    {
        SaveManager.SaveJsonToDisk(Sample(), "catalogue.json");

        var bytes = File.ReadAllBytes(sandbox.PersistentFile("catalogue.json"));
        Assert.Equal(
            """{"Identifier":"ドレス_01","Count":-3,"ItemList":["hr_01","ey_02"],"Sets":[{"Name":"summer","Free":["sk_00"]}]}""",
            new UTF8Encoding(false, true).GetString(bytes));
        // A UTF-8 byte order mark is EF BB BF, so checking the first byte is enough.
        Assert.NotEqual(0xEF, bytes[0]);

        var loaded = SaveManager.LoadJsonFromDisk<SampleCatalogue>("catalogue.json");
        Assert.NotNull(loaded);
        Assert.Equal("ドレス_01", loaded.Identifier);
        Assert.Equal(-3, loaded.Count);
        Assert.Equal(["hr_01", "ey_02"], loaded.ItemList);
        Assert.Equal("summer", Assert.Single(loaded.Sets).Name);
        Assert.Equal(["sk_00"], loaded.Sets[0].Free);
    }

    [Fact]
    public void SavingReplacesTheOldFileWholeAndLeavesNothingBeside()
    {
        // The old file is 5000 bytes and the new text 22, so writing over it without truncating
        // would leave spaces behind the JSON.
        sandbox.WritePersistent("catalogue.json", Encoding.UTF8.GetBytes(new string(' ', 5000)));

        SaveManager.SaveJsonToDisk(new SampleSet { Name = "n" }, "catalogue.json");

        Assert.Equal("""{"Name":"n","Free":[]}""", File.ReadAllText(sandbox.PersistentFile("catalogue.json")));
        // Listing the folder catches a temporary file left next to the finished one.
        Assert.Equal(["catalogue.json"], Directory.GetFiles(sandbox.PersistentFolder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The cases differ in where reading fails: at the first character, at a cut-off end, at a
    /// value of the wrong type, and at a root that is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("""{"Identifier": "x",""")]
    [InlineData("""{"Count": "three"}""")]
    [InlineData("""["hr_01"]""")]
    public void TextTheReaderRejectsGivesNothingAndOneLogLineAndKeepsTheFile(string text)
    {
        sandbox.WritePersistent("catalogue.json", Encoding.UTF8.GetBytes(text));
        using var log = Log.Capture();

        Assert.Null(SaveManager.LoadJsonFromDisk<SampleCatalogue>("catalogue.json"));

        Assert.Single(log.Errors);
        Assert.Equal(text, File.ReadAllText(sandbox.PersistentFile("catalogue.json")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \r\n")]
    public void AMissingOrEmptyFileGivesNothingSilently(string? text)
    {
        // Null stands for the missing file: nothing is written, so the load meets a folder without
        // it.
        if (text != null) sandbox.WritePersistent("catalogue.json", Encoding.UTF8.GetBytes(text));
        using var log = Log.Capture();

        Assert.Null(SaveManager.LoadJsonFromDisk<SampleCatalogue>("catalogue.json"));

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void KeysAreMatchedCaseSensitivelyAndUnknownKeysSkipped()
    {
        // The nested object under the unknown key sits before Count, so it has to be skipped whole
        // for the 4 to be read.
        sandbox.WritePersistent("catalogue.json", Encoding.UTF8.GetBytes(
            """{"identifier":"wrong","Identifier":"right","Extra":{"deep":[1,2]},"Count":4}"""));

        var loaded = SaveManager.LoadJsonFromDisk<SampleCatalogue>("catalogue.json");

        Assert.Equal("right", loaded?.Identifier);
        Assert.Equal(4, loaded?.Count);
    }

    [Fact]
    public void DeletingRemovesTheFileAndIgnoresAMissingOne()
    {
        SaveManager.SaveJsonToDisk(Sample(), "catalogue.json");

        // The second call finds no file and must return without throwing.
        SaveManager.DeleteFileFromDisk("catalogue.json");
        SaveManager.DeleteFileFromDisk("catalogue.json");

        Assert.False(File.Exists(sandbox.PersistentFile("catalogue.json")));
    }

    /// <summary>
    /// A parent path, an absolute path, a subfolder and a bare parent reference must each be
    /// refused, by deletion as well as by saving.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("/tmp/outside.json")]
    [InlineData("sub/inside.json")]
    [InlineData("..")]
    public void FileNamesThatAreNotPlainNamesAreRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => SaveManager.SaveJsonToDisk(Sample(), name));
        Assert.Throws<ArgumentException>(() => SaveManager.DeleteFileFromDisk(name));
    }
}
