using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;

namespace Quilla.Game.Tests.Storage;

/// <summary>A frame loop over temporary packed and profile folders, removed afterwards.</summary>
public sealed class StorageSandbox : GameTestWorld
{
    private RuntimePlatform platform;
    private IUrlLoader? loader;

    public StorageSandbox(RuntimePlatform platform = RuntimePlatform.Desktop, IUrlLoader? loader = null)
    {
        Directory.CreateDirectory(StreamingFolder);
        Configure(platform, loader);
    }

    public string StreamingFolder => DataPath;

    public string ProfileFolder => ProfilePath;

    public string PersistentFolder => Application.Settings.PersistentDataPath;

    /// <summary>Starts the game again over the same folders, without saving, as a restart after a crash does.</summary>
    public void Configure(RuntimePlatform platform = RuntimePlatform.Desktop, IUrlLoader? loader = null)
    {
        this.platform = platform;
        this.loader = loader;
        StartLoop();
    }

    protected override ApplicationSettings Settings => base.Settings with { Platform = platform, UrlLoader = loader };

    public string PersistentFile(string name) => Path.Combine(PersistentFolder, name);

    public void WritePacked(string name, string text) => File.WriteAllText(Path.Combine(StreamingFolder, name), text);

    public void WritePersistent(string name, byte[] content)
    {
        Directory.CreateDirectory(PersistentFolder);
        File.WriteAllBytes(PersistentFile(name), content);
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
