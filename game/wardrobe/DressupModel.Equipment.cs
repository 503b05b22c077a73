using Quilla.Engine.Platform;

namespace Quilla;

// The outfit being worn: equip key to item name in first-insertion order, the pair mode of each paired
// category, and the skin button's place in the skin cycle. Memory only; slots keep copies.
public sealed partial class DressupModel
{
    private readonly OrderedDictionary<string, string> _currentEquippedItems = new(StringComparer.Ordinal);

    /// <summary>Pair mode of each paired category: <see cref="Category.LeftSide"/>, <see cref="Category.RightSide"/> or <see cref="Category.BothSide"/>.</summary>
    public readonly Dictionary<string, int> currentPairMode = new(StringComparer.Ordinal);

    private List<string> _pairedCategories = [];

    /// <summary>Position in the available skins of the skin the skin button chose last.</summary>
    public int currentSkinIndex;

    public List<string> PairedCategories => _pairedCategories;

    /// <summary>The live map of what is worn (not a copy).</summary>
    public OrderedDictionary<string, string> CurrentEquipItems() => _currentEquippedItems;

    /// <summary>The item under exactly that equip key, or none.</summary>
    public string? GetCurrentEquippedItems(string category) =>
        category != null && _currentEquippedItems.TryGetValue(category, out var item) ? item : null;

    public void EmptyCurrentEquippedItems() => _currentEquippedItems.Clear();

    /// <summary>
    /// Records that <paramref name="spriteName"/> ("" for taken off) is worn in a category: under the code
    /// for a single category, under code "_" mode for a paired one, with the pair mode set now.
    /// </summary>
    public void UpdateEquipStatus(string category, string spriteName)
    {
        if (category == null)
        {
            Log.Error($"Cannot record {spriteName} as worn: no category given");
            return;
        }
        if (!currentPairMode.TryGetValue(category, out var mode))
        {
            UpdateEquippedItems(category, spriteName);
            return;
        }
        if (mode is Category.LeftSide or Category.RightSide or Category.BothSide)
            UpdateEquippedItems($"{category}_{mode}", spriteName);
    }

    /// <summary>Stores an item under the key as given; a key already there keeps its place in the order.</summary>
    public void UpdateEquippedItems(string category, string spriteName)
    {
        if (category == null)
        {
            Log.Error($"Cannot record {spriteName} as worn: no equip key given");
            return;
        }
        // A missing name counts as taken off, so a saved slot never holds an empty value.
        _currentEquippedItems[category] = spriteName ?? "";
    }

    /// <summary>Takes the avatar's paired categories and puts each of them back to both sides.</summary>
    public void SetPairedCategories(List<string> list)
    {
        _pairedCategories = [.. (list ?? []).Where(code => code != null)];
        foreach (var code in _pairedCategories) currentPairMode[code] = Category.BothSide;
    }

    /// <summary>The pair mode of a paired category; <see cref="Category.NoSide"/> for any other code.</summary>
    public int GetCurrentPairMode(string category) =>
        category != null && currentPairMode.TryGetValue(category, out var mode) ? mode : Category.NoSide;

    public void UpdateCurrentPairMode(string category, int mode)
    {
        if (category != null) currentPairMode[category] = mode;
    }

    /// <summary>Moves the skin button on to the next available skin, records it under "sk" and returns its name.</summary>
    public string ChangeSkin()
    {
        var skins = spriteTable.GetValueOrDefault(Category.Skin, []).Where(s => availableIds.Contains(s.Name)).ToList();
        if (skins.Count == 0)
        {
            // Nothing to cycle through: keep wearing what is worn.
            Log.Error("No skin is available to change to");
            return GetCurrentEquippedItems(Category.Skin) ?? InitialOutfit[Category.Skin];
        }
        currentSkinIndex++;
        if (currentSkinIndex > skins.Count - 1 || currentSkinIndex < 0) currentSkinIndex = 0;
        var skin = skins[currentSkinIndex].Name;
        UpdateEquippedItems(Category.Skin, skin);
        return skin;
    }
}
