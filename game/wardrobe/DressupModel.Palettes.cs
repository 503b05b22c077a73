using System.Text.Json;
using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Wardrobe;

// Colour palettes: an item list shows one variant per design group, and a picked item's group gives its swatches.
public sealed partial class DressupModel
{
    public const string ColorSetFile = "ClosetColorset.json";

    public ColorSet colorSetMaster = new();

    /// <summary>Palette entry by item name (the file's last entry for a name).</summary>
    public readonly Dictionary<string, PaletteInfo> colorSets = new(StringComparer.Ordinal);

    /// <summary>Every item name that has a palette entry.</summary>
    public readonly HashSet<string> palleteTargets = new(StringComparer.Ordinal);

    /// <summary>The design groups of the category last listed with at least one item.</summary>
    public readonly List<ColorChoice> currentPalleteSet = [];

    // The file's first entry for each name: the one whose group a picked item shows.
    private readonly Dictionary<string, PaletteInfo> firstPaletteEntries = new(StringComparer.Ordinal);

    public void InitColorViewModel()
    {
        ColorSet? read;
        try
        {
            read = Util.LoadJson<ColorSet>(ColorSetFile);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{ColorSetFile} could not be read: {e.Message}");
            read = null;
        }
        if (read == null)
        {
            Log.Error($"No colour palettes: {ColorSetFile} is missing or empty, so every item shows on its own");
            return;
        }
        colorSetMaster = read;
        foreach (var entry in read.Palettes ?? [])
        {
            if (entry?.SpriteName == null) continue;
            // A swatch hands its category straight to the avatar, so no field may stay null.
            entry.Key ??= "";
            entry.HexColor ??= "";
            entry.Category ??= "";
            colorSets[entry.SpriteName] = entry;
            palleteTargets.Add(entry.SpriteName);
            firstPaletteEntries.TryAdd(entry.SpriteName, entry);
        }
    }

    /// <summary>
    /// The category's item list with one item per design group (the worn variant, or a colour that
    /// changes along the row), and
    /// the groups of this listing kept for <see cref="GetPallete"/>. An empty listing keeps the groups of the
    /// category listed before.
    /// </summary>
    public List<Sprite> GetItemsByCategoryWithColorFilter(string category)
    {
        var items = GetItemsByCategory(category);
        if (items.Count == 0) return items;

        currentPalleteSet.Clear();
        var shown = new List<Sprite>(items.Count);
        var groups = new Dictionary<string, ColorChoice>(StringComparer.Ordinal);
        foreach (var sprite in items)
        {
            if (!colorSets.TryGetValue(sprite.Name, out var palette))
            {
                shown.Add(sprite);
                continue;
            }
            // The first variant of a group in name order stands for the whole group.
            if (groups.TryGetValue(palette.Key, out var group))
            {
                group.Palettes.Add(palette);
                continue;
            }
            shown.Add(sprite);
            group = new ColorChoice(palette.Key, [palette]);
            groups.Add(palette.Key, group);
            currentPalleteSet.Add(group);
        }
        ShowVariedColours(shown, items, groups, GetCurrentEquippedItems(category));
        return shown;
    }

    /// <summary>
    /// Each design group shows the colour being worn, or else the next colour along the row (the first
    /// group its first colour, the second its second, ...), so a row does not show one colour over and over.
    /// </summary>
    private static void ShowVariedColours(List<Sprite> shown, List<Sprite> items, Dictionary<string, ColorChoice> groups, string? worn)
    {
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var item in items) byName.TryAdd(item.Name, item);
        var groupIndex = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            var group = groups.Values.FirstOrDefault(g => g.Palettes[0].SpriteName == shown[i].Name);
            if (group == null) continue;
            var variants = group.Palettes;
            var pick = variants.Find(v => v.SpriteName == worn) ?? variants[groupIndex % variants.Count];
            groupIndex++;
            if (byName.TryGetValue(pick.SpriteName, out var sprite)) shown[i] = sprite;
        }
    }

    /// <summary>The live list of swatches of a picked item's group, itself included; none when it has no group in the last listing.</summary>
    public List<PaletteInfo>? GetPallete(string spriteName)
    {
        if (spriteName == null || !firstPaletteEntries.TryGetValue(spriteName, out var entry)) return null;
        return currentPalleteSet.Find(g => g.Key == entry.Key)?.Palettes;
    }
}
