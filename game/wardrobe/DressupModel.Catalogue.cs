using System.Text.Json;
using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Wardrobe;

// The sprite table (the wardrobe atlas's sprites grouped by category) and the available set of the catalogue files.
public sealed partial class DressupModel
{
    public const string AtlasPath = "Dressup/DressupAtlas";
    public const string ClosetMasterFile = "ClosetMaster.json";
    public const string GachaFile = "gacha.json";

    private const string CloneSuffix = "(Clone)";

    public SpriteAtlas? atlas;

    /// <summary>Each base category's sprites, ordered by name; the sprites are shared by every list handed out.</summary>
    public readonly Dictionary<string, List<Sprite>> spriteTable = new(StringComparer.Ordinal);

    public ClosetMaster master = new();

    /// <summary>Every item name that an item list may show.</summary>
    public readonly HashSet<string> availableIds = new(StringComparer.Ordinal);

    /// <summary>The available items of a base category in display order, leaving out the default inner wear and bottom.</summary>
    public List<Sprite> GetItemsByCategory(string category)
    {
        if (category == null || !spriteTable.TryGetValue(category, out var sprites))
        {
            Log.Error($"No wardrobe category \"{category}\"");
            return [];
        }
        var hidden = category switch
        {
            Category.Inner or Category.Bottom => InitialOutfit[category],
            _ => null,
        };
        var items = new List<Sprite>(sprites.Count);
        foreach (var sprite in sprites)
            if (availableIds.Contains(sprite.Name) && sprite.Name != hidden) items.Add(sprite);
        return items;
    }

    /// <summary>Whether the wardrobe offers an item in a category: an available item, or a default one.</summary>
    public bool IsInWardrobe(string category, string spriteName) =>
        (availableIds.Contains(spriteName) || InitialOutfit.ContainsValue(spriteName))
        && spriteTable.TryGetValue(category, out var sprites) && sprites.Exists(s => s.Name == spriteName);

    /// <summary>Reads a look code against this wardrobe: see <see cref="LookCode.Read"/>.</summary>
    public LookCodeReading ReadLookCode(string? text) => LookCode.Read(text, IsInWardrobe, InitialOutfit);

    /// <summary>A new copy of the wardrobe sprite of exactly that name, or none.</summary>
    public Sprite? GetSpriteBy(string spriteName) => atlas?.GetSprite(spriteName);

    private void LoadSpriteTable()
    {
        atlas = Resources.Load<SpriteAtlas>(AtlasPath);
        if (atlas == null) Log.Error($"The wardrobe atlas {AtlasPath} is missing: the wardrobe has no items");
        var sprites = atlas?.GetSprites() ?? [];
        foreach (var code in Category.getAllBaseCategories())
        {
            var selected = new List<Sprite>();
            foreach (var sprite in sprites)
            {
                if (!sprite.Name.StartsWith(code, StringComparison.Ordinal)) continue;
                sprite.Name = sprite.Name.Replace(CloneSuffix, "", StringComparison.Ordinal).Trim();
                selected.Add(sprite);
            }
            // OrderBy is stable: sprites of equal names keep their atlas order.
            spriteTable[code] = [.. selected.OrderBy(s => s.Name, ItemNameOrder.Comparer)];
        }
    }

    /// <summary>Reads the catalogue files into the available set; false (after asking the app to quit) when one cannot be read.</summary>
    private bool LoadCatalogue()
    {
        var closet = LoadPacked<ClosetMaster>(ClosetMasterFile);
        if (closet == null) return QuitOnBrokenData();
        master = closet;
        var gacha = LoadPacked<GachaMaster>(GachaFile);
        if (gacha == null) return QuitOnBrokenData();

        AddAvailable(closet.Free);
        foreach (var set in closet.Paids ?? []) AddAvailable(set?.ItemList);
        foreach (var set in closet.Rewards ?? []) AddAvailable(set?.ItemList);
        foreach (var item in gacha.Gachas ?? []) AddAvailable([item?.ImageName]);
        return true;
    }

    private void AddAvailable(IEnumerable<string?>? names)
    {
        foreach (var name in names ?? [])
            if (name != null) availableIds.Add(name);
    }

    private static bool QuitOnBrokenData()
    {
        Application.QuitWithError(Application.BrokenDataMessage);
        return false;
    }

    /// <summary>A packed JSON record, or none when the file is missing, empty or not JSON of that shape (with a log line).</summary>
    private static T? LoadPacked<T>(string fileName) where T : class
    {
        try
        {
            return Util.LoadJson<T>(fileName);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName} could not be read: {e.Message}");
            return null;
        }
    }
}
