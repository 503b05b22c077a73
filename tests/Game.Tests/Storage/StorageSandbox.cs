using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.Storage;

/// <summary>A fresh application over temporary packed and profile folders, removed afterwards.</summary>
public sealed class StorageSandbox : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "quilla-storage-" + Guid.NewGuid().ToString("N"));

    public StorageSandbox(RuntimePlatform platform = RuntimePlatform.Desktop, IUrlLoader? loader = null)
    {
        Directory.CreateDirectory(StreamingFolder);
        Log.WriteToStandardError = false;
        Configure(platform, loader);
    }

    public string StreamingFolder => Path.Combine(root, "streaming");

    public string ProfileFolder => Path.Combine(root, "profile");

    public string PersistentFolder => Application.Settings.PersistentDataPath;

    /// <summary>Configures the application again over the same folders, as a restart of the game does.</summary>
    public void Configure(RuntimePlatform platform = RuntimePlatform.Desktop, IUrlLoader? loader = null) =>
        Application.Configure(ApplicationSettings.ForDesktop(StreamingFolder, ProfileFolder) with { Platform = platform, UrlLoader = loader });

    public string PersistentFile(string name) => Path.Combine(PersistentFolder, name);

    public void WritePacked(string name, string text) => File.WriteAllText(Path.Combine(StreamingFolder, name), text);

    public void WritePersistent(string name, byte[] content)
    {
        Directory.CreateDirectory(PersistentFolder);
        File.WriteAllBytes(PersistentFile(name), content);
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Serves packed files as the Android package loader does: a missing file fetches as "".</summary>
public sealed class FakePackageLoader : IUrlLoader
{
    public Dictionary<string, string> Files { get; } = [];

    public List<string> Fetched { get; } = [];

    public string FetchText(string address)
    {
        Fetched.Add(address);
        return Files.GetValueOrDefault(address, "");
    }
}
