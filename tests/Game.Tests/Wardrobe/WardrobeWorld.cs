using System.Text.Json;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;

namespace Quilla.Game.Tests.Wardrobe;

/// <summary>
/// A fresh frame loop over temporary data and profile folders, with helpers that write small wardrobe
/// atlases and catalogue files. <see cref="Restart"/> starts a new loop over the same folders, as a
/// new run of the game would.
/// </summary>
public sealed class WardrobeWorld : IDisposable
{
    private readonly TempGameFolders folders = new();

    public WardrobeWorld()
    {
        Directory.CreateDirectory(Path.Combine(DataPath, "Resources"));
        Log.WriteToStandardError = false;
        Logs = Log.Capture();
        Loop = GameLoop.Create(Settings);
    }

    public string DataPath => folders.Data;
    public GameLoop Loop { get; private set; }
    public LogCapture Logs { get; }

    public ApplicationSettings Settings => folders.Settings;

    public string SlotFile(int slotId) => Path.Combine(Application.PersistentDataPath, $"avatar_slot_id_{slotId:00}.bin");

    /// <summary>A new frame loop over the same folders: every service is built again from the files.</summary>
    public void Restart() => Loop = GameLoop.Create(Settings);

    /// <summary>Writes an atlas of 2 x 2 pixel sprites named as given, on one page made by the engine's encoder.</summary>
    public void WriteAtlas(string path, params string[] spriteNames) =>
        TestAtlas.Write(Path.Combine(DataPath, "Resources", path), [.. spriteNames.Select(name => (name, 2, 2))]);

    public void WriteWardrobeAtlas(params string[] spriteNames) => WriteAtlas(DressupModel.AtlasPath, spriteNames);

    /// <summary>Writes "ClosetMaster.json" (every name in Free unless given elsewhere) and "gacha.json".</summary>
    public void WriteCatalogue(string[] free, string[][]? paids = null, string[][]? rewards = null, string[]? gacha = null)
    {
        static object Sets(string[][]? lists, string prefix) =>
            (lists ?? []).Select((items, i) => new { Identifier = prefix + i, ItemList = items }).ToArray();
        WritePacked(DressupModel.ClosetMasterFile, JsonSerializer.Serialize(new
        {
            Paids = Sets(paids, "paid"),
            Rewards = Sets(rewards, "reward"),
            Free = free,
            RewardsSample = new[] { "not_read" },
        }));
        WritePacked(DressupModel.GachaFile, JsonSerializer.Serialize(new
        {
            Gachas = (gacha ?? []).Select(name => new { ImageName = name, Rarity = 3 }).ToArray(),
            Version = 1,
        }));
    }

    /// <summary>Writes "ClosetColorset.json" with one entry per (item, group key, category).</summary>
    public void WritePalettes(params (string Sprite, string Key, string Category)[] entries) =>
        WritePacked(DressupModel.ColorSetFile, JsonSerializer.Serialize(new
        {
            Palettes = entries.Select(e => new { SpriteName = e.Sprite, HexColor = "#FF8800", e.Key, e.Category }).ToArray(),
            TargetCatogories = Array.Empty<string>(),
        }));

    public void WritePacked(string fileName, string text) => File.WriteAllText(Path.Combine(DataPath, fileName), text);

    public void DeletePacked(string fileName) => File.Delete(Path.Combine(DataPath, fileName));

    /// <summary>A wardrobe whose every sprite is free, with no palettes.</summary>
    public DressupModel ModelWith(params string[] spriteNames)
    {
        WriteWardrobeAtlas(spriteNames);
        WriteCatalogue(spriteNames);
        WritePalettes();
        return DressupModel.Instance;
    }

    public void Dispose()
    {
        Loop.Dispose();
        Logs.Dispose();
        folders.Dispose();
    }
}

public static class SpriteNames
{
    public static string[] Names(this IEnumerable<Sprite> sprites) => sprites.Select(s => s.Name).ToArray();
}
