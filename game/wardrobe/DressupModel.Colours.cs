using Quilla.Engine;

namespace Quilla.Wardrobe;

// Free colours of worn items: colour entries in the equipped state, after the items (see OutfitColours).
public sealed partial class DressupModel
{
    /// <summary>
    /// Gives the item worn in a category a free colour, or takes it away (none), on a side as the side
    /// buttons mean it: a single category has one item; both sides colour every worn entry of the
    /// category; one side colours the item drawn on that side, first giving that side its own entry
    /// when it shows the both-sides item, so the other side keeps its colour. Nothing happens when no
    /// item is worn there.
    /// </summary>
    public void SetItemColour(string category, int side, Color? colour)
    {
        if (category == null) return;
        if (!currentPairMode.ContainsKey(category))
        {
            SetEntryColour(category, colour);
            return;
        }
        if (side == Category.BothSide)
        {
            foreach (var s in new[] { Category.LeftSide, Category.RightSide, Category.BothSide })
                SetEntryColour(EquipKey(category, s), colour);
            return;
        }
        if (side is not (Category.LeftSide or Category.RightSide)) return;
        var own = EquipKey(category, side);
        var both = EquipKey(category, Category.BothSide);
        if (_currentEquippedItems.IndexOf(both) > _currentEquippedItems.IndexOf(own))
        {
            var item = _currentEquippedItems[both];
            if (string.IsNullOrEmpty(item)) return;
            var bothColour = _currentEquippedItems.GetValueOrDefault(OutfitColours.ColourKey(both));
            RecordChoice(category, item, side);
            if (bothColour != null) _currentEquippedItems[OutfitColours.ColourKey(own)] = bothColour;
        }
        SetEntryColour(own, colour);
    }

    /// <summary>The free colour of the item drawn on a side of a category (a single category: its item), or none.</summary>
    public Color? GetItemColour(string category, int side)
    {
        var image = currentPairMode.ContainsKey(category) ? EquipKey(category, side == Category.RightSide ? Category.RightSide : Category.LeftSide) : category;
        return OutfitColours.ShownColours(_currentEquippedItems).TryGetValue(image, out var colour) ? colour : null;
    }

    private void SetEntryColour(string equipKey, Color? colour)
    {
        var key = OutfitColours.ColourKey(equipKey);
        if (colour is not { } c || string.IsNullOrEmpty(_currentEquippedItems.GetValueOrDefault(equipKey)))
        {
            _currentEquippedItems.Remove(key);
            return;
        }
        _currentEquippedItems[key] = OutfitColours.Format(c);
    }
}
