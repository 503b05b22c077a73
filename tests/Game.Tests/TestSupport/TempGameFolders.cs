using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>
/// A temporary folder of one test's own, with a "data" and a "profile" folder beneath it for a run of the
/// game on the desktop. Only the path is made here; the whole folder is removed on dispose.
/// </summary>
public sealed class TempGameFolders : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "quilla-tests", Guid.NewGuid().ToString("N"));

    public string Data => Path.Combine(Root, "data");

    public string Profile => Path.Combine(Root, "profile");

    public ApplicationSettings Settings => ApplicationSettings.ForDesktop(Data, Profile);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
