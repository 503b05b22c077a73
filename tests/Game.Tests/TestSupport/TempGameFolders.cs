using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>
/// A temporary folder of one test's own, with a "data" and a "profile" folder beneath it for a run of the
/// game on the desktop. Only the path is made here; the whole folder is removed on dispose.
/// </summary>
public sealed class TempGameFolders(bool inMemory = false) : IDisposable
{
    /// <summary>
    /// Under the system's temporary folder, or with <c>inMemory</c> on a memory-backed file system where
    /// there is one (Linux's /dev/shm), for tests that write thousands of files and need no disk to do it.
    /// </summary>
    public string Root { get; } = Path.Combine(
        inMemory && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "quilla-tests", Guid.NewGuid().ToString("N"));

    public string Data => Path.Combine(Root, "data");

    public string Profile => Path.Combine(Root, "profile");

    public ApplicationSettings Settings => ApplicationSettings.ForDesktop(Data, Profile);

    public void Dispose()
    {
        // A save still on its way would write into the folder after it is gone.
        if (GameLoop.CurrentOrNull is { IsDisposed: false } loop) loop.Background.Finish();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
