/*
 * Checks how the game's menu entry and icons are installed below a data root, updated and removed,
 * and how the program's command line is written into the entry. Each test has its own root in the
 * temporary folder, which does not exist until a test or Install makes it. Refusals show as a
 * false result plus a line in the log capture.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Platform;

public sealed class DesktopEntryTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "quilla-entry", Guid.NewGuid().ToString("N"));
    private readonly LogCapture logs;

    public DesktopEntryTests()
    {
        Log.WriteToStandardError = false;
        logs = Log.Capture();
    }

    public void Dispose()
    {
        logs.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// A blank square in RGBA, four bytes a pixel; its size is all that the test reads back.
    /// </summary>
    private static byte[] Icon(int size) => PngEncoder.Encode(new byte[size * size * 4], size, size);

    [Fact]
    public void Install_writes_the_entry_and_every_icon_size_and_uninstall_removes_only_those()
    {
        var unrelated = Path.Combine(root, "applications", "other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(unrelated)!);
        File.WriteAllText(unrelated, "[Desktop Entry]\n");

        Assert.True(DesktopEntry.Install(root, ["/opt/quilla/Quilla"], "Quilla Fashion Dress-up", Icon));
        var text = File.ReadAllText(Path.Combine(root, "applications", "com.quilla.fashiondressup.desktop"));
        Assert.StartsWith("[Desktop Entry]\nType=Application\n", text);
        Assert.Contains("\nExec=\"/opt/quilla/Quilla\"\n", text);
        Assert.Contains("\nIcon=com.quilla.fashiondressup\n", text);
        Assert.Contains("\nStartupWMClass=Quilla\n", text);
        foreach (var size in DesktopEntry.IconSizes)
        {
            var icon = Path.Combine(root, "icons", "hicolor", $"{size}x{size}", "apps", "com.quilla.fashiondressup.png");
            Assert.True(PngInfo.TryReadSize(icon, out var width, out var height));
            Assert.Equal((size, size), (width, height));
        }

        // Installing again from another place must replace the Exec line, not fail on the existing
        // entry.
        Assert.True(DesktopEntry.Install(root, ["/elsewhere/Quilla"], "Quilla Fashion Dress-up", Icon));
        Assert.Contains("\nExec=\"/elsewhere/Quilla\"\n", File.ReadAllText(DesktopEntry.EntryFile(root)));

        Assert.True(DesktopEntry.Uninstall(root));
        Assert.Equal([unrelated], Directory.GetFiles(root, "*", SearchOption.AllDirectories));
        // With nothing left to remove, uninstalling still counts as a success.
        Assert.True(DesktopEntry.Uninstall(root));
    }

    /// <summary>
    /// Two layers of escaping apply. Quoting puts a backslash before a quote, backtick, dollar or
    /// backslash, then the entry's string rules double each backslash: a quote ends up behind two
    /// backslashes, and one backslash becomes four. A percent sign is doubled, as a single one
    /// starts a field code.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/My Games/Quilla", "\"/home/ann/My Games/Quilla\"")]
    [InlineData("/tmp/a\"b`c$d", "\"/tmp/a\\\\\"b\\\\`c\\\\$d\"")]
    [InlineData(@"/tmp/back\slash", "\"/tmp/back\\\\\\\\slash\"")]
    [InlineData("/tmp/100%/Quilla", "\"/tmp/100%%/Quilla\"")]
    public void Program_paths_are_quoted_and_escaped_for_the_exec_line(string program, string exec)
    {
        var text = DesktopEntry.Text([program, "--data", "/d"], "Quilla");
        Assert.Contains($"\nExec={exec} \"--data\" \"/d\"\n", text);
    }

    [Fact]
    public void A_path_with_a_line_break_or_a_folder_that_cannot_be_written_is_refused_with_a_log_line()
    {
        // A line break would end the Exec line and turn the rest into a line of its own, so
        // Install refuses before it creates anything.
        Assert.False(DesktopEntry.Install(root, ["/tmp/evil\nExec=rm"], "Quilla", Icon));
        Assert.False(Directory.Exists(root));

        Directory.CreateDirectory(Path.GetDirectoryName(root)!);
        File.WriteAllText(root, "a file where the folder should be");
        try
        {
            Assert.False(DesktopEntry.Install(root, ["/opt/quilla/Quilla"], "Quilla", Icon));
        }
        finally
        {
            // Dispose looks only for a folder at this path, so the file must be removed here.
            File.Delete(root);
        }
        Assert.Equal(2, logs.Errors.Count());
    }
}
