/*
 * Exercises the file-safety helpers against a real temporary folder: clearing temporary files left
 * by dead writers, replacing a file atomically, and flushing a folder. The test framework builds a
 * new instance for each test, so each gets its own folder, which Dispose deletes with whatever is
 * still in it. Touch fills that folder, and the tests then compare what remains on disk with what
 * the helper returned or threw.
 */
using System.Diagnostics;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;

namespace Quilla.Engine.Tests.Platform;

public sealed class TemporaryFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-leftovers-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Gets the id of a process that has certainly ended by starting the Unix command "true" and
    /// waiting for its exit. The id is read before the using block disposes the process object.
    /// </summary>
    private static int DeadProcessId()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }

    private string Touch(string name, DateTime? written = null)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "partial");
        if (written is { } time) File.SetLastWriteTimeUtc(path, time);
        return path;
    }

    [Fact]
    public void Only_leftovers_of_our_own_writes_whose_writer_is_gone_are_removed()
    {
        var dead = DeadProcessId();
        var me = Environment.ProcessId;
        // Five minutes before this process started, so a file carrying our id with this write time
        // cannot be ours.
        var beforeThisProcess = Process.GetCurrentProcess().StartTime.ToUniversalTime().AddMinutes(-5);
        var gone = new[]
        {
            Touch($"avatar_slot_id_03.bin.tmp-{dead}-0a1b2c3d"),
            Touch($"preferences.json.tmp-{me}-deadbeef", beforeThisProcess), // an earlier process that had our id
        };
        var kept = new[]
        {
            Touch($"avatar_slot_id_04.bin.tmp-{me}-12345678"),           // this process is writing it
            Touch($"avatar_slot_id_05.bin.tmp-{dead}-XYZ12345"),          // not a name we make
            Touch($"avatar_slot_id_06.bin.tmp-{dead}"),
            Touch($"holiday.jpg.tmp-{dead}-0a1b2c3d"),                    // refused by the caller's filter
            Touch("avatar_slot_id_07.bin"),
        };
        // The name matches a removable leftover in full, so only being a link can spare it.
        // File.Exists follows links, so the later check on it needs both the link and its target
        // to survive.
        var link = Path.Combine(folder, $"avatar_slot_id_08.bin.tmp-{dead}-0a1b2c3d");
        File.CreateSymbolicLink(link, kept[^1]);
        Directory.CreateDirectory(Path.Combine(folder, $"avatar_slot_id_09.bin.tmp-{dead}-0a1b2c3d"));

        var removed = TemporaryFiles.RemoveLeftovers(folder, target => !target.EndsWith(".jpg", StringComparison.Ordinal));

        Assert.Equal(2, removed);
        Assert.All(gone, path => Assert.False(File.Exists(path), path));
        Assert.All(kept, path => Assert.True(File.Exists(path), path));
        Assert.True(File.Exists(link));
        Assert.Equal(0, TemporaryFiles.RemoveLeftovers(Path.Combine(folder, "no such folder"), _ => true));
    }

    [Fact]
    public void A_write_that_fails_part_way_keeps_the_old_file_and_takes_its_temporary_file_with_it()
    {
        var target = Touch("avatar_slot_id_00.bin");
        // Only 1000 of the 4096 bytes fit, so this fails while writing; the next call fails later,
        // at the move. Both must leave the target as the sole file.
        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(target, new byte[4096], new FaultyFiles { BytesThatFit = 1000 }));
        Assert.Throws<UnauthorizedAccessException>(() => AtomicFile.WriteAllBytes(target, new byte[10], new FaultyFiles { RefuseMoves = true }));
        Assert.Equal("partial", File.ReadAllText(target));
        Assert.Equal([target], Directory.GetFiles(folder));

        AtomicFile.WriteAllBytes(target, "whole"u8);
        Assert.Equal("whole", File.ReadAllText(target));
        Assert.Equal([target], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_folder_can_be_flushed_on_unix()
    {
        Assert.Equal(!OperatingSystem.IsWindows(), FolderSync.Flush(folder));
        Assert.False(FolderSync.Flush(Path.Combine(folder, "no such folder")));
    }
}
