/*
 * Checks that BackgroundFileWriter puts the last content of each path on disk and goes on after a
 * failed write. The tests queue writes into a temporary folder and call Flush before they look at
 * the files, since Write alone does not promise that the data is out.
 */
using System.Text;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Platform;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-writer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_burst_of_writes_leaves_each_file_with_its_last_content()
    {
        var writer = new BackgroundFileWriter();
        var a = Path.Combine(folder, "a.bin");
        var b = Path.Combine(folder, "b.bin");
        for (var i = 0; i < 500; i++)
        {
            writer.Write(a, Encoding.UTF8.GetBytes("a" + i));
            writer.Write(b, Encoding.UTF8.GetBytes("b" + i));
        }
        writer.Flush();
        Assert.Equal(("a499", "b499"), (File.ReadAllText(a), File.ReadAllText(b)));
        // Just the two targets may remain, so a temporary file left in the folder would fail here.
        Assert.Equal(["a.bin", "b.bin"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_next_one_still_goes_out()
    {
        Log.WriteToStandardError = false;
        using var capture = Log.Capture();
        var writer = new BackgroundFileWriter();
        // A plain file stands where the target's parent folder would have to be, so the write
        // fails on any system.
        var blocked = Path.Combine(folder, "file");
        File.WriteAllText(blocked, "a file where a folder should be");
        writer.Write(Path.Combine(blocked, "look.bin"), [1, 2, 3]);
        writer.Flush();
        Assert.Contains(capture.Errors, e => e.Contains("look.bin", StringComparison.Ordinal));

        var fine = Path.Combine(folder, "fine.bin");
        // The same writer is used again to show that the failure did not stop it.
        writer.Write(fine, [4]);
        writer.Flush();
        Assert.Equal([4], File.ReadAllBytes(fine));
    }
}
