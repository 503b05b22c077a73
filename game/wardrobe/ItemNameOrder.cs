using System.Globalization;

namespace Quilla.Wardrobe;

/// <summary>
/// The order of item names in the wardrobe's lists: the invariant culture's collation with no options,
/// so a list comes out the same whatever the player's locale. It compares character by character
/// ("x_10" before "x_9") and puts digits before letters.
/// </summary>
public static class ItemNameOrder
{
    public static StringComparer Comparer { get; } = CultureInfo.InvariantCulture.CompareInfo.GetStringComparer(CompareOptions.None);
}
