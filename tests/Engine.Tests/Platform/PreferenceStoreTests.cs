/*
 * Checks that preferences survive on disk, that a damaged file does no lasting harm, and which
 * addresses the URL policy accepts. Each test has its own temporary folder, removed by Dispose. No
 * frame loop is needed, so the constructor sets up the log capture directly. Saved values are read
 * through a second store on the same path, so that they have to come from the file and not from
 * the first store's memory.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Platform;

public class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quilla-prefs", Guid.NewGuid().ToString("N"));
    private readonly LogCapture logs;

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(folder);
        // Turned off before the capture starts, so errors that a test provokes on purpose stay out
        // of the test output and are read from the capture.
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
        // The default passed here is 1, so getting 0 proves that the value came from the file; a
        // lost key would return 1.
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
        // The whole folder is listed, so a temporary file left by one of the twenty saves would
        // show up as an extra entry.
        Assert.Equal([FilePath], Directory.GetFiles(folder));
        Assert.Equal(19, new PreferenceStore(FilePath).GetInt("k19"));
    }

    [Fact]
    public void Damaged_file_gives_defaults_one_log_line_and_is_kept_aside()
    {
        // The text breaks off before its closing braces, so it is not valid JSON even though a
        // value can be seen in it.
        File.WriteAllText(FilePath, "{ \"Ints\": { \"count\": 3 ");
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.GetInt("count"));
        Assert.Single(logs.Errors);
        // Exactly one copy is expected, under the old name plus a suffix, and its text must be
        // unchanged so that the content could still be recovered.
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"));
        Assert.Equal("{ \"Ints\": { \"count\": 3 ", File.ReadAllText(aside));

        // Saving afterwards has to write a fresh file at the normal path and leave the copy alone.
        store.SetInt("count", 5);
        store.Save();
        Assert.Equal(5, new PreferenceStore(FilePath).GetInt("count"));
        Assert.True(File.Exists(aside));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("relative/path", false)]
    [InlineData("", false)]
    public void Only_web_addresses_and_own_data_files_may_be_opened(string address, bool accepted)
    {
        // The file address is refused for lying outside the given folder and not for its scheme
        // alone, since the next test has a file address accepted.
        Assert.Equal(accepted, UrlPolicy.TryAccept(address, folder, [], out _, out _));
    }

    [Fact]
    public void A_file_inside_the_data_folder_may_be_opened()
    {
        var page = Path.Combine(folder, "privacy.html");
        File.WriteAllText(page, "<p>hi</p>");
        Assert.True(UrlPolicy.TryAccept(new Uri(page).AbsoluteUri, folder, [], out var uri, out _));
        Assert.Equal(page, uri.LocalPath);
        // Uri resolves the ".." while it is built, so the policy is handed a plain path next to
        // the folder, not one that seems to start inside it.
        Assert.False(UrlPolicy.TryAccept(new Uri(Path.Combine(folder, "..", "x.html")).AbsoluteUri, folder, [], out _, out _));
    }
}
