using System.Runtime.InteropServices;

namespace Quilla.Engine.Platform;

/// <summary>
/// Flushes a folder's own entries to disk, so a rename that has returned survives a power cut.
/// Only Unix file systems need this; elsewhere, and where the folder cannot be opened, it does nothing.
/// </summary>
public static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the folder's entries; answers whether they reached the disk (false where nothing was done).</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            var descriptor = Open(folder, ReadOnly);
            if (descriptor < 0) return false;
            try { return Fsync(descriptor) == 0; }
            finally { _ = Close(descriptor); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the file itself was flushed, which is the best we can do.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
