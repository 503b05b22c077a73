using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>
/// A frame loop over temporary data and profile folders of one test's own, with the log kept quiet and
/// captured. A world adds its own files and settings, then calls <see cref="StartLoop"/>; disposing
/// ends the loop and removes the folders.
/// </summary>
public abstract class GameTestWorld : IDisposable
{
    private readonly TempGameFolders folders;
    private GameLoop? loop;
    private IAudioDevice? audio;

    /// <param name="inMemory">folders on a memory-backed file system, for tests that write thousands of files</param>
    protected GameTestWorld(bool inMemory = false)
    {
        folders = new TempGameFolders(inMemory);
        Log.WriteToStandardError = false;
        Logs = Log.Capture();
    }

    public string Root => folders.Root;

    public string DataPath => folders.Data;

    public string ProfilePath => folders.Profile;

    public LogCapture Logs { get; }

    public GameLoop Loop => loop ?? throw new InvalidOperationException("The world has not started its loop");

    /// <summary>The device the game plays through, in this loop and every restarted one (silent when not given).</summary>
    public IAudioDevice? Audio
    {
        get => audio;
        set
        {
            audio = value;
            if (loop != null) loop.Platform.Audio = value;
        }
    }

    /// <summary>The settings every start of the loop runs with; a world may add its own to them.</summary>
    protected virtual ApplicationSettings Settings => folders.Settings;

    public static string RepositoryData => RepositoryFolders.Data;

    public string SlotFile(int slotId) => Path.Combine(Application.PersistentDataPath, $"avatar_slot_id_{slotId:00}.bin");

    /// <summary>
    /// Quits cleanly, as the program does (the preference store is saved), and starts a new loop over
    /// the same folders, as a new run of the game would: every service is built again from the files.
    /// </summary>
    public void Restart()
    {
        Preferences.Store.SaveIfChanged();
        StartLoop();
    }

    public virtual void Dispose()
    {
        loop?.Dispose();
        Logs.Dispose();
        folders.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void StartLoop()
    {
        loop = GameLoop.Create(Settings);
        if (audio != null) loop.Platform.Audio = audio;
    }
}
