using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quilla.Engine.Platform;

/// <summary>
/// Names the temporary files that atomic writes make ("NAME.tmp-PID-ID", beside NAME) and removes
/// the ones a killed process left behind. Only names of exactly that form whose writing process is
/// gone are touched, so a file the game did not write, or one another running copy is writing, stays.
/// </summary>
public static partial class TemporaryFiles
{
    /// <summary>A fresh temporary name beside <paramref name="path"/>, carrying this process's id.</summary>
    public static string PathFor(string path) =>
        path + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>
    /// Deletes the leftovers in <paramref name="folder"/> (not below it) whose target name
    /// <paramref name="isOurs"/> accepts and whose writer is no longer running. Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder, Func<string, bool> isOurs)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.tmp-*"))
            {
                var match = LeftoverName().Match(Path.GetFileName(path));
                if (!match.Success || !isOurs(match.Groups["target"].Value)) continue;
                var file = new FileInfo(path);
                if (file.LinkTarget != null) continue;
                if (!int.TryParse(match.Groups["pid"].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) continue;
                if (WriterMayBeRunning(pid, file.LastWriteTimeUtc)) continue;
                try
                {
                    file.Delete();
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Could not remove the leftover {path}: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not look for leftover temporary files in {folder}: {e.Message}");
        }
        if (removed > 0) Log.Info($"Removed {removed} temporary file(s) that an interrupted save left in {folder}");
        return removed;
    }

    /// <summary>
    /// Whether the process that wrote a file last modified at <paramref name="writtenUtc"/> may still be
    /// running: a process with that id exists and started before the file was written. Ids are reused,
    /// so a process that started later is another one, and this process only wrote what it wrote since it began.
    /// </summary>
    private static bool WriterMayBeRunning(int pid, DateTime writtenUtc)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return process.StartTime.ToUniversalTime() <= writtenUtc;
        }
        catch (ArgumentException)
        {
            return false; // no such process
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return true; // cannot tell: keep the file
        }
    }

    [GeneratedRegex(@"^(?<target>.+)\.tmp-(?<pid>[0-9]{1,9})-(?<id>[0-9a-f]{8})$", RegexOptions.CultureInvariant)]
    private static partial Regex LeftoverName();
}
