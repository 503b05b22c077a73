/*
 * Tests file writes handed to the loop's background worker, against real files in a temporary
 * folder. One test queues many writes to two files and waits with Finish; the other makes a write
 * fail and steps frames until the failure is reported.
 */
using System.Text;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Core;

public sealed class BackgroundFileWriteTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-writer-").FullName;

    public void Dispose()
    {
        // The world goes first, because disposing its loop finishes running work that could still
        // be writing into the folder.
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_burst_of_writes_leaves_each_file_with_its_last_content()
    {
        var work = world.Loop.Background;
        var a = Path.Combine(folder, "a.bin");
        var b = Path.Combine(folder, "b.bin");
        for (var i = 0; i < 500; i++)
        {
            work.WriteFile(a, Encoding.UTF8.GetBytes("a" + i));
            work.WriteFile(b, Encoding.UTF8.GetBytes("b" + i));
        }
        // Reading before Finish could meet an older content, since the writes happen in the
        // background.
        work.Finish();
        Assert.Equal(("a499", "b499"), (File.ReadAllText(a), File.ReadAllText(b)));
        // The exact listing also proves that no helper file is left beside the two targets.
        Assert.Equal(["a.bin", "b.bin"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_next_one_still_goes_out()
    {
        Log.WriteToStandardError = false;
        using var capture = Log.Capture();
        var work = world.Loop.Background;
        var blocked = Path.Combine(folder, "file");
        // With a plain file at this path, "file/look.bin" cannot be created, which makes the write
        // fail without touching permissions.
        File.WriteAllText(blocked, "a file where a folder should be");
        work.WriteFile(Path.Combine(blocked, "look.bin"), [1, 2, 3]);
        work.WriteFile(Path.Combine(folder, "fine.bin"), [4]);
        world.Loop.RunFrames(BackgroundWork.DeliveryDelay);
        Assert.Contains(capture.Errors, e => e.Contains("look.bin", StringComparison.Ordinal));
        Assert.Equal([4], File.ReadAllBytes(Path.Combine(folder, "fine.bin")));
    }
}
