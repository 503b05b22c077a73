using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.UI;

/// <summary>
/// A fresh game loop over a temporary data folder holding only the files a test writes (or copies
/// from the game's own data), with its own profile. Removed afterwards.
/// </summary>
public sealed class UiWorld : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "quilla-ui-" + Guid.NewGuid().ToString("N"));

    public UiWorld(string version = "1.0.0")
    {
        Directory.CreateDirectory(DataFolder);
        Log.WriteToStandardError = false;
        Version = version;
        Loop = GameLoop.Create(Settings());
    }

    /// <summary>Every address the game asked the system to open.</summary>
    public RecordingUrlOpener Opened { get; } = new();

    /// <summary>The app version the next start runs as.</summary>
    public string Version { get; set; }

    public GameLoop Loop { get; private set; }

    public string DataFolder => Path.Combine(root, "data");

    public string ProfileFolder => Path.Combine(root, "profile");

    public static string RepositoryData
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Quilla.slnx"))) return Path.Combine(dir.FullName, "data");
            throw new InvalidOperationException("repository root not found");
        }
    }

    /// <summary>Writes a file under the data folder ("Resources/Share/X.template.json", "moreApp.json", ...).</summary>
    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(DataFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Copies a file of the game's own data folder into this world.</summary>
    public void CopyFromGame(string relativePath) =>
        Write(relativePath, File.ReadAllText(Path.Combine(RepositoryData, relativePath)));

    /// <summary>Starts the game again over the same folders, as a new run of the program does.</summary>
    public void Restart() => Loop = GameLoop.Create(Settings());

    private ApplicationSettings Settings() =>
        ApplicationSettings.ForDesktop(DataFolder, ProfileFolder) with { UrlOpener = Opened, Version = Version };

    public void Step(int frames = 1) => Loop.RunFrames(frames);

    public void Dispose()
    {
        Loop.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Addresses { get; } = [];

    public void Open(Uri address) => Addresses.Add(address.AbsoluteUri);
}
