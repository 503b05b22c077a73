using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;

namespace Quilla.Game.Tests.UI;

/// <summary>
/// A game loop over a temporary data folder holding only the files a test writes (or copies from the
/// game's own data), that opens no address but records it.
/// </summary>
public sealed class UiWorld : GameTestWorld
{
    public UiWorld(string version = "1.0.0")
    {
        Directory.CreateDirectory(DataPath);
        Version = version;
        StartLoop();
    }

    /// <summary>Every address the game asked the system to open.</summary>
    public RecordingUrlOpener Opened { get; } = new();

    /// <summary>The app version the next start runs as.</summary>
    public string Version { get; set; }

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>Writes a file under the data folder ("Resources/Share/X.template.json", "moreApp.json", ...).</summary>
    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(DataPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Copies a file of the game's own data folder into this world.</summary>
    public void CopyFromGame(string relativePath) =>
        Write(relativePath, File.ReadAllText(Path.Combine(RepositoryData, relativePath)));

    protected override ApplicationSettings Settings =>
        base.Settings with { UrlOpener = Opened, Version = Version, Platform = Platform };

    public void Step(int frames = 1) => Loop.RunFrames(frames);

    /// <summary>Loads a scene and steps until it is the active one.</summary>
    public void Load(string scene)
    {
        Loop.Scenes.LoadSceneAsync(scene);
        Step();
    }

    /// <summary>Writes a scene with a single empty object, for scenes a test only moves through.</summary>
    public void WriteEmptyScene(string scene) =>
        Write($"Scenes/{scene}.scene.json", $$"""{ "objects": [ { "name": "{{scene}}Root" } ] }""");

    /// <summary>A UI atlas of one-pixel white sprites with the given names.</summary>
    public void WriteUiAtlas(params string[] names) =>
        TestAtlas.Write(Path.Combine(DataPath, "Resources", "UIAtlas"), [.. names.Select(n => (n, 1, 1))]);

    /// <summary>A short silent 16-bit mono WAV clip at the resource path ("Sounds/Click").</summary>
    public void WriteClip(string resourcePath, int frames = 441)
    {
        var path = Path.Combine(DataPath, "Resources", resourcePath + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(44100); w.Write(88200); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2); w.Write(new byte[frames * 2]);
    }
}

/// <summary>Keeps every address the game asked the system to open, in order, instead of opening it.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public List<string> Addresses => [.. Opened.Select(address => address.AbsoluteUri)];

    /// <summary>Acts as a system with no handler for addresses: every open fails.</summary>
    public bool Fails { get; set; }

    public void Open(Uri address)
    {
        if (Fails) throw new InvalidOperationException("no handler");
        Opened.Add(address);
    }
}
