/*
 * Checks that PreferenceStore keeps values over restarts and does not lose a player's file when
 * reading or writing goes wrong. A restart is played by opening a second store on the same path.
 * Damaged files are expected to move aside under a "damaged" name, and FaultyFiles stands in for
 * the file system where moves or writes must fail. The log capture is counted as well, since a
 * problem should be reported once and not at each attempt.
 */
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;

namespace Quilla.Engine.Tests.Platform;

public class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quilla-prefs", Guid.NewGuid().ToString("N"));
    private readonly LogCapture logs;

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(folder);
        Log.WriteToStandardError = false;
        logs = Log.Capture();
    }

    private string FilePath => Path.Combine(folder, "preferences.json");

    public void Dispose()
    {
        logs.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_save_and_a_quit_without_save_persists_through_save_if_changed()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("count", 3);
        store.SetString("name", "héllo, wörld");
        store.Save();
        store.SetInt("soundOffKeyName", 0); // set without an explicit save
        store.SaveIfChanged();                // what the host does on a clean quit

        var reopened = new PreferenceStore(FilePath);
        Assert.Equal(3, reopened.GetInt("count"));
        Assert.Equal("héllo, wörld", reopened.GetString("name"));
        // The default of 1 differs from the stored 0, so a lost value would show.
        Assert.Equal(0, reopened.GetInt("soundOffKeyName", 1));
        Assert.Equal(7, reopened.GetInt("absent", 7));
        Assert.Equal("dflt", reopened.GetString("absent", "dflt"));
    }

    [Fact]
    public void Save_replaces_the_file_whole_and_leaves_no_temporary_files()
    {
        var store = new PreferenceStore(FilePath);
        for (var i = 0; i < 20; i++)
        {
            store.SetInt("k" + i, i);
            store.Save();
        }
        // Twenty saves must leave exactly one file, so a leftover from any of them would fail
        // here.
        Assert.Equal([FilePath], Directory.GetFiles(folder));
        Assert.Equal(19, new PreferenceStore(FilePath).GetInt("k19"));
    }

    [Fact]
    public void Damaged_file_gives_defaults_one_log_line_and_is_kept_aside()
    {
        // The text breaks off in the middle of an object, as after an interrupted write.
        File.WriteAllText(FilePath, "{ \"Ints\": { \"count\": 3 ");
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.GetInt("count"));
        Assert.Single(logs.Errors);
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"));
        Assert.Equal("{ \"Ints\": { \"count\": 3 ", File.ReadAllText(aside));

        store.SetInt("count", 5);
        store.Save();
        Assert.Equal(5, new PreferenceStore(FilePath).GetInt("count"));
        // The new save goes to the normal path and leaves the copy set aside untouched.
        Assert.True(File.Exists(aside));
    }

    [Fact]
    public void Entries_of_the_wrong_kind_are_dropped_one_by_one_and_the_rest_is_kept()
    {
        File.WriteAllText(FilePath, """
            {"Ints": {"soundOffKeyName": 0, "kTextSizePercent": 9999999999, "count": "3", "half": 1.5},
             "Strings": {"bg": "bg_03", "recent": 7, "gone": null}, "Extra": true}
            """);
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.GetInt("soundOffKeyName", 1));
        Assert.Equal("bg_03", store.GetString("bg"));
        Assert.False(store.HasKey("kTextSizePercent") || store.HasKey("count") || store.HasKey("half") || store.HasKey("recent"));
        // One line for each bad entry: a number too large for an int, a text and a fraction among
        // the ints, and a number and a null among the strings. The unknown "Extra" adds none.
        Assert.Equal(5, logs.Errors.Count());
        Assert.Contains(logs.Errors, e => e.Contains("kTextSizePercent") && e.Contains("9999999999"));
        // Bad entries alone do not get the file set aside.
        Assert.Equal([FilePath], Directory.GetFiles(folder));
    }

    /// <summary>
    /// Both texts are valid JSON, but the root or the "Ints" section is an array instead of an
    /// object. Unlike a single bad entry, this condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"Ints\": [1, 2]}")]
    public void A_file_whose_shape_is_wrong_is_set_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(FilePath);
        Assert.False(store.HasKey("Ints"));
        Assert.Single(logs.Errors);
        Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        // The first three bytes are the UTF-8 byte order mark, which a strict JSON reader would
        // reject as the start of a value.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"Ints\":{\"soundOffKeyName\":0},\"Strings\":{\"bg\":\"bg_03\"}}"u8]);
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.GetInt("soundOffKeyName", 1));
        Assert.Equal("bg_03", store.GetString("bg"));
        Assert.Empty(logs.Errors);
        Assert.Equal([FilePath], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_huge_file_is_set_aside_without_being_read()
    {
        // One byte over the limit is the smallest size that must be refused.
        using (var huge = File.Create(FilePath)) huge.SetLength(PreferenceStore.MaxFileBytes + 1); // sparse: nothing is written
        var store = new PreferenceStore(FilePath);
        Assert.False(store.HasKey("anything"));
        Assert.Contains("far more than the game writes", Assert.Single(logs.Errors));
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"));
        // The unchanged length shows that the file was moved as it was.
        Assert.Equal(PreferenceStore.MaxFileBytes + 1, new FileInfo(aside).Length);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_gives_defaults_once_and_is_never_written_over()
    {
        File.WriteAllText(FilePath, "[1, 2");
        // With moves refused, the store can neither read the damaged file nor get it out of the
        // way, so saving has to fail rather than overwrite it.
        var files = new FaultyFiles { RefuseMoves = true };
        var store = new PreferenceStore(FilePath, files);
        Assert.Contains("cannot be moved aside", Assert.Single(logs.Errors));

        store.SetInt("kNoNeedShowHowTodo", 999);
        Assert.False(store.TrySave());
        Assert.False(store.TrySave());
        // Skips the line from loading; both failed saves together may add only one.
        Assert.Single(logs.Errors.Skip(1)); // the failing saves are logged once
        Assert.Equal("[1, 2", File.ReadAllText(FilePath));
        Assert.Equal(999, store.GetInt("kNoNeedShowHowTodo")); // the run keeps the choice

        files.RefuseMoves = false; // the folder became writable: the damaged file goes aside first
        // The same store recovers without being opened again, and the value set while saving was
        // impossible is written now.
        Assert.True(store.TrySave());
        Assert.Equal(999, new PreferenceStore(FilePath).GetInt("kNoNeedShowHowTodo"));
        Assert.Equal("[1, 2", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"))));
    }

    [Theory]
    [InlineData(10)]   // the disk fills up part way through the file
    [InlineData(0)]    // nothing can be written at all
    public void A_save_on_a_full_disk_keeps_the_old_file_and_leaves_nothing_behind(int bytesThatFit)
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("soundOffKeyName", 1);
        store.Save();
        var before = File.ReadAllBytes(FilePath);

        // A second store on the same file gets the full disk, so the first save above is a real
        // one to compare with.
        var full = new PreferenceStore(FilePath, new FaultyFiles { BytesThatFit = bytesThatFit });
        full.SetInt("soundOffKeyName", 0);
        Assert.False(full.TrySave());
        // Save reports the failure by an exception where TrySave returns false.
        Assert.Throws<IOException>(full.Save);

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        // The part that did fit must be cleaned up too, so no half-written file stays in the
        // folder.
        Assert.Equal([FilePath], Directory.GetFiles(folder));
        // Two failed saves, one through each method, share a single log line.
        Assert.Contains("No space left", Assert.Single(logs.Errors));
    }
}
