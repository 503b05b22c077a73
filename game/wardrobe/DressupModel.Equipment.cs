using Quilla.Engine.Platform;

namespace Quilla.Wardrobe;

// The outfit being worn: equip key to item name, the pair mode of each paired category, and the skin
// button's place in the skin cycle. Memory only; slots keep copies.
//
// One rule keeps what is saved equal to what is on screen:
// - a whole outfit (a slot, the initial outfit, a snapshot) is restored key by key exactly as stored,
//   whatever side the side buttons show (RestoreEquippedItems);
// - a single item choice is recorded under the side it was drawn on (RecordChoice), in such a way
//   that replaying the map in its order (AvatarController.ChangeOverallOutfit) draws what the choices
//   drew: a later entry overrides an earlier one on the same image.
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
    /// Records that <paramref name="spriteName"/> ("" for taken off) is worn in a category on the side
    /// the side buttons show now: see <see cref="RecordChoice"/>.
    /// </summary>
    public void UpdateEquipStatus(string category, string spriteName)
    {
        if (category == null)
        {
            Log.Error($"Cannot record {spriteName} as worn: no category given");
            return;
        }
        RecordChoice(category, spriteName, GetCurrentPairMode(category));
    }

    /// <summary>
    /// Records one item choice ("" for taken off) under the side it was drawn on; <paramref name="side"/>
    /// is ignored for a single category. A both-sides choice covers both images, so it replaces the
    /// one-side entries of that category; a one-side choice is kept after the both-sides entry, so it
    /// still shows over it when the outfit is replayed.
    /// </summary>
    public void RecordChoice(string category, string? spriteName, int side)
    {
        spriteName ??= "";
        if (category == null)
        {
            Log.Error($"Cannot record {spriteName} as worn: no category given");
            return;
        }
        if (!currentPairMode.ContainsKey(category))
        {
            UpdateEquippedItems(category, spriteName);
            return;
        }
        if (side is not (Category.LeftSide or Category.RightSide or Category.BothSide))
        {
            Log.Error($"Cannot record {spriteName} as worn in \"{category}\" on side {side}");
            return;
        }
        var both = EquipKey(category, Category.BothSide);
        if (side == Category.BothSide)
        {
            foreach (var one in new[] { EquipKey(category, Category.LeftSide), EquipKey(category, Category.RightSide) })
            {
                _currentEquippedItems.Remove(one);
                _currentEquippedItems.Remove(OutfitColours.ColourKey(one));
            }
            UpdateEquippedItems(both, spriteName);
            return;
        }
        var key = EquipKey(category, side);
        var own = _currentEquippedItems.IndexOf(key);
        if (own >= 0 && own < _currentEquippedItems.IndexOf(both)) _currentEquippedItems.Remove(key);
        UpdateEquippedItems(key, spriteName);
    }

    /// <summary>
    /// The item a category shows on a side as the map replays (the later of the side's own entry and
    /// the both-sides entry wins), or none. For a single category the side is ignored; for both sides
    /// it is the item shown on the left, else the one on the right.
    /// </summary>
    public string? WornOnSide(string category, int side)
    {
        if (category == null) return null;
        if (!currentPairMode.ContainsKey(category)) return NonEmpty(GetCurrentEquippedItems(category));
        if (side == Category.BothSide) return WornOnSide(category, Category.LeftSide) ?? WornOnSide(category, Category.RightSide);
        if (side is not (Category.LeftSide or Category.RightSide)) return null;
        // Back hair hides the tail hair whatever its entries say.
        if (category == Category.TailHair && NonEmpty(GetCurrentEquippedItems(Category.BackHair)) != null) return null;
        var own = EquipKey(category, side);
        var both = EquipKey(category, Category.BothSide);
        var key = _currentEquippedItems.IndexOf(own) > _currentEquippedItems.IndexOf(both) ? own : both;
        return NonEmpty(GetCurrentEquippedItems(key));
    }

    private static string? NonEmpty(string? item) => string.IsNullOrEmpty(item) ? null : item;

    /// <summary>
    /// Makes a stored outfit (a slot, the initial outfit, an earlier snapshot of this map) the equipped
    /// state, key by key exactly as stored, whatever side the side buttons show; so saving it again
    /// unchanged writes the same entries.
    /// </summary>
    public void RestoreEquippedItems(IEnumerable<KeyValuePair<string, string>> outfit)
    {
        // The outfit may be this very map (an undo snapshot taken without copying).
        var entries = outfit.ToList();
        _currentEquippedItems.Clear();
        foreach (var (key, spriteName) in entries)
            if (key != null) _currentEquippedItems[key] = spriteName ?? "";
    }

    /// <summary>The equip key of a paired category's side: code, "_" and the side digit, for example ey_2.</summary>
    public static string EquipKey(string category, int side) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{category}_{side}");

    /// <summary>
    /// Stores an item under the key as given; a key already there keeps its place in the order, a new
    /// one goes before the colour entries. Taking an item off drops its colour.
    /// </summary>
    public void UpdateEquippedItems(string category, string spriteName)
    {
        if (category == null)
        {
            Log.Error($"Cannot record {spriteName} as worn: no equip key given");
            return;
        }
        // A missing name counts as taken off, so a saved slot never holds an empty value.
        spriteName ??= "";
        if (spriteName.Length == 0) _currentEquippedItems.Remove(OutfitColours.ColourKey(category));
        if (_currentEquippedItems.ContainsKey(category) || OutfitColours.IsColourKey(category))
        {
            _currentEquippedItems[category] = spriteName;
            return;
        }
        var firstColour = FirstColourEntry();
        if (firstColour < 0) _currentEquippedItems[category] = spriteName;
        else _currentEquippedItems.Insert(firstColour, category, spriteName);
    }

    private int FirstColourEntry()
    {
        for (var i = 0; i < _currentEquippedItems.Count; i++)
            if (OutfitColours.IsColourKey(_currentEquippedItems.GetAt(i).Key)) return i;
        return -1;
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

    /// <summary>
    /// Moves on from the skin being worn to the next available one, wrapping after the last, records it
    /// under "sk" and returns its name. A worn skin that is not offered starts the cycle from the first.
    /// </summary>
    public string ChangeSkin()
    {
        var skins = spriteTable.GetValueOrDefault(Category.Skin, []).Where(s => availableIds.Contains(s.Name)).ToList();
        if (skins.Count == 0)
        {
            // Nothing to cycle through: keep wearing what is worn.
            Log.Error("No skin is available to change to");
            return GetCurrentEquippedItems(Category.Skin) ?? InitialOutfit[Category.Skin];
        }
        // An outfit without a skin shows the default one.
        var worn = GetCurrentEquippedItems(Category.Skin) ?? InitialOutfit[Category.Skin];
        currentSkinIndex = (skins.FindIndex(s => s.Name == worn) + 1) % skins.Count;
        var skin = skins[currentSkinIndex].Name;
        UpdateEquippedItems(Category.Skin, skin);
        return skin;
    }
}
