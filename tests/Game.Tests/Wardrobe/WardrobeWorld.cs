using System.Text.Json;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Wardrobe;

/// <summary>
/// A fresh frame loop over temporary data and profile folders, with helpers that write small wardrobe
/// atlases and catalogue files.
/// </summary>
public sealed class WardrobeWorld : GameTestWorld
{
    public WardrobeWorld()
    {
        Directory.CreateDirectory(Path.Combine(DataPath, "Resources"));
        StartLoop();
    }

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
}

public static class SpriteNames
{
    public static string[] Names(this IEnumerable<Sprite> sprites) => sprites.Select(s => s.Name).ToArray();
}
