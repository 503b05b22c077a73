using System.Text.Json;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Storage;
using Quilla.UI;
using Quilla.Wardrobe;

namespace Quilla.PhotoBooth;

/// <summary>
/// The room-decoration model: the room atlas's pictures grouped into backgrounds, decorations,
/// emoticons and text-bubble styles, the catalogue of what may be offered, and the background the
/// player chose last. One instance lives on a hidden object that survives scene loads.
/// </summary>
public sealed class RoomModel : Component
{
    public static readonly string BACKGROUND = "bg";
    public static readonly string DECO = "obj_";
    public static readonly string EMOTICON = "emo_";
    public static readonly string TEXTBUBLE = "txtB_";

    public const string AtlasPath = "Room/RoomAtlas";
    public const string MasterFile = "RoomMaster.json";
    public const string LastBackgroundKey = "kLastTimeAtBackground";

    private RoomMaster master = new();
    private SpriteAtlas? atlas;
    private readonly Dictionary<string, List<Sprite>> spriteTable = new(StringComparer.Ordinal);
    private List<Sprite> allSprites = [];
    private readonly HashSet<string> availableIds = new(StringComparer.Ordinal);
    private int currentBackgroundIndex;

    public static RoomModel Instance => Service<RoomModel>.Get(static service => service.Setup());

    /// <summary>
    /// The pictures of a category in id order: for text-bubble styles the model's own list, all of
    /// them; otherwise a new list of the available ones.
    /// </summary>
    public List<Sprite> GetItemByCategory(string category)
    {
        if (category == TEXTBUBLE) return GetTextBubbleSprites();
        if (!spriteTable.TryGetValue(category, out var sprites))
        {
            Log.Error($"No room category \"{category}\"");
            return [];
        }
        return sprites.Where(s => availableIds.Contains(s.Name)).ToList();
    }

    public List<Sprite> GetTextBubbleSprites() => spriteTable[TEXTBUBLE];

    /// <summary>The pictures named in <paramref name="list"/>, each once, in atlas (id) order.</summary>
    public List<Sprite> GetSpritesByIdList(string[] list)
    {
        var wanted = new HashSet<string>(list ?? [], StringComparer.Ordinal);
        var found = new List<Sprite>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in allSprites)
            if (wanted.Contains(sprite.Name) && seen.Add(sprite.Name)) found.Add(sprite);
        return found;
    }

    public string GetLastTimeBackgroundName() => SaveManager.LoadIdString(LastBackgroundKey, "");

    /// <summary>
    /// Moves on to the available background after <paramref name="shown"/> (by default the one chosen
    /// last), wrapping after the last, remembers it and returns its id ("" when none is available).
    /// A background that is not in the list steps on from the one this run stepped to last.
    /// </summary>
    public string ChangBackground(string? shown = null)
    {
        var backgrounds = GetItemByCategory(BACKGROUND);
        if (backgrounds.Count == 0)
        {
            Log.Error("No background is available");
            currentBackgroundIndex = 0;
            return "";
        }
        shown ??= GetLastTimeBackgroundName();
        var at = backgrounds.FindIndex(s => s.Name == shown);
        currentBackgroundIndex = (at >= 0 ? at : currentBackgroundIndex) + 1;
        if (currentBackgroundIndex > backgrounds.Count - 1) currentBackgroundIndex = 0;
        var id = backgrounds[currentBackgroundIndex].Name;
        SaveManager.SaveIdString(LastBackgroundKey, id);
        return id;
    }

    /// <summary>Makes a background the chosen one again (an undo): remembered, and the next press goes on from it.</summary>
    public void RememberBackground(string id)
    {
        var index = GetItemByCategory(BACKGROUND).FindIndex(s => s.Name == id);
        currentBackgroundIndex = Math.Max(0, index);
        SaveManager.SaveIdString(LastBackgroundKey, id ?? "");
    }

    private void Setup()
    {
        atlas = Resources.Load<SpriteAtlas>(AtlasPath);
        if (atlas == null) Log.Error($"The room atlas {AtlasPath} is missing: the photo booth has no pictures");
        allSprites = [.. (atlas?.GetSprites() ?? []).Select(s => s.CleanedSprite()).OrderBy(s => s.Name, ItemNameOrder.Comparer)];

        foreach (var category in new[] { BACKGROUND, DECO, EMOTICON, TEXTBUBLE })
        {
            var selected = allSprites.Where(s => s.Name.StartsWith(category, StringComparison.Ordinal)).Select(s => s.CleanedSprite());
            spriteTable[category] = [.. selected.OrderBy(s => s.Name, ItemNameOrder.Comparer)];
        }
        Log.Info("Room pictures: " + string.Join(", ", spriteTable.Select(c => $"{c.Value.Count} {c.Key}")));

        var loaded = LoadMaster();
        if (loaded == null)
        {
            Application.QuitWithError(Application.BrokenDataMessage);
            return;
        }
        master = loaded;
        foreach (var id in master.Free ?? []) if (id != null) availableIds.Add(id);
        foreach (var set in (master.Paids ?? []).Concat(master.Rewards ?? []))
            foreach (var id in set?.ItemList ?? []) if (id != null) availableIds.Add(id);
    }

    private static RoomMaster? LoadMaster()
    {
        try
        {
            return Util.LoadJson<RoomMaster>(MasterFile);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{MasterFile} could not be read: {e.Message}");
            return null;
        }
    }
}
