/*
 * Checks how Util reads files shipped with the game and how it picks a number out of text. Tests
 * run as the desktop until RunAsAndroid switches the sandbox to the Android platform with a fake
 * package loader. On Android the plain folder is tried first and the package is asked only when
 * the file is not there. The fake records each fetched path, so tests can tell which source was
 * used.
 */
using System.Text.Json;
using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.Storage;

public sealed class PackedDataTests : IDisposable
{
    private readonly StorageSandbox sandbox = new();
    private readonly FakePackageLoader package = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Call this before the load under test. It keeps the same sandbox folders, so PackedPath still
    /// gives the path under which package files are looked up.
    /// </summary>
    private void RunAsAndroid() => sandbox.Configure(RuntimePlatform.Android, package);

    private string PackedPath(string name) => Path.Combine(sandbox.StreamingFolder, name);

    [Fact]
    public void APackedFileIsReadIntoItsRecordWithNestedRecords()
    {
        // The JSON has a key the record lacks, which must be skipped, and a second set without
        // Free, which keeps the empty array from its field initialiser.
        sandbox.WritePacked("RoomMaster.json",
            """{"Identifier":"room","Count":2,"ItemList":["bg_01","obj_02"],"Sets":[{"Name":"a","Free":["x","y"]},{"Name":"b"}],"Unknown":[{"k":1}]}""");

        var record = Util.LoadJson<SampleCatalogue>("RoomMaster.json");

        Assert.NotNull(record);
        Assert.Equal(["bg_01", "obj_02"], record.ItemList);
        Assert.Equal(["a", "b"], record.Sets.Select(s => s.Name));
        Assert.Equal(["x", "y"], record.Sets[0].Free);
        Assert.Empty(record.Sets[1].Free);
    }

    [Fact]
    public void AFileThatIsNotPackedLogsItsNameOnTheDesktop()
    {
        using var log = Log.Capture();

        Assert.Null(Util.LoadJson<SampleCatalogue>("gacha.json"));

        // The whole line is compared, so both the error level and the exact wording are fixed.
        Assert.Equal([new LogLine(LogLevel.Error, "Cannot load json = gacha.json")], log.Lines);
    }

    [Fact]
    public void AnEmptyPackedFileGivesNothingRatherThanAnEmptyRecord()
    {
        sandbox.WritePacked("gacha.json", "");
        using var log = Log.Capture();

        Assert.Null(Util.LoadJson<SampleCatalogue>("gacha.json"));

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void APackedFileThatIsNotJsonFailsTheLoad()
    {
        sandbox.WritePacked("ClosetMaster.json", "{ broken");

        // Broken JSON in a packed file throws to the caller, unlike SaveManager.LoadJsonFromDisk,
        // which logs an error and returns null. ThrowsAny is needed because the parser may throw a
        // subclass of JsonException.
        Assert.ThrowsAny<JsonException>(() => Util.LoadJson<SampleCatalogue>("ClosetMaster.json"));
    }

    [Fact]
    public void OnAndroidAFileMissingFromTheFolderIsFetchedFromThePackage()
    {
        RunAsAndroid();
        package.Files[PackedPath("moreApp.json")] = """{"Identifier":"apps","Count":1}""";
        using var log = Log.Capture();

        var record = Util.LoadJson<SampleCatalogue>("moreApp.json");

        Assert.Equal("apps", record?.Identifier);
        Assert.Equal([PackedPath("moreApp.json")], package.Fetched);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OnAndroidAFileMissingFromThePackageGivesNothingSilently()
    {
        RunAsAndroid();
        using var log = Log.Capture();

        // The same miss that logs an error on the desktop is silent here, though the package is
        // still asked once.
        Assert.Null(Util.LoadJson<SampleCatalogue>("gacha.json"));

        Assert.Single(package.Fetched);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OnAndroidAFileInThePlainFolderIsReadWithoutFetching()
    {
        RunAsAndroid();
        sandbox.WritePacked("gacha.json", """{"Count":5}""");

        Assert.Equal(5, Util.LoadJson<SampleCatalogue>("gacha.json")?.Count);
        Assert.Empty(package.Fetched);
    }

    [Fact]
    public void StreamTextIsTheWholeFileOrEmpty()
    {
        sandbox.WritePacked("credits.txt", "line one\nline two\n");

        // Name and extension are passed separately and joined into credits.txt. Line breaks,
        // including the last one, must come back unchanged.
        Assert.Equal("line one\nline two\n", Util.GetStreamText("credits", ".txt"));
        Assert.Equal("", Util.GetStreamText("missing", ".txt"));

        RunAsAndroid();
        package.Files[PackedPath("terms.txt")] = "from the package";
        Assert.Equal("from the package", Util.GetStreamText("terms", ".txt"));
        Assert.Equal("", Util.GetStreamText("missing", ".txt"));
    }

    [Theory]
    [InlineData("../secret.json")]
    [InlineData("/etc/passwd")]
    public void PathsLeavingThePackedFolderAreRefused(string name)
    {
        // Throws demands exactly ArgumentException, and both readers must refuse the name.
        Assert.Throws<ArgumentException>(() => Util.LoadJson<SampleCatalogue>(name));
        Assert.Throws<ArgumentException>(() => Util.GetStreamText(name, ""));
    }

    /// <summary>
    /// Reading stops at the end of the first run, so abc7def89 gives 7, not 789. A minus sign is
    /// not part of the number, leading zeros are dropped, and non-ASCII digits such as ٣ are passed
    /// over.
    /// </summary>
    [Theory]
    [InlineData("abc7def89", 7)]
    [InlineData("12 then 3", 12)]
    [InlineData("hr_0042", 42)]
    [InlineData("-5", 5)]
    [InlineData("x2147483647", int.MaxValue)]
    [InlineData("٣ then 4", 4)]
    public void TheFirstRunOfDigitsIsTheNumber(string text, int number)
    {
        Assert.Equal(number, Util.GetNumberFromText(text));
    }

    /// <summary>
    /// 2147483648 is one more than int.MaxValue. When the first run is too large the call fails; it
    /// does not move on to the later 1.
    /// </summary>
    [Theory]
    [InlineData("", typeof(FormatException))]
    [InlineData("no digits", typeof(FormatException))]
    [InlineData("x2147483648", typeof(OverflowException))]
    [InlineData("99999999999999999999 1", typeof(OverflowException))]
    public void TextWithoutAUsableNumberFails(string text, Type failure)
    {
        Assert.Throws(failure, () => Util.GetNumberFromText(text));
    }
}
