using Quilla.Storage;

namespace Quilla.Wardrobe;

// Categories the player locked against a random look, remembered in the preferences.
public sealed partial class DressupModel
{
    public const string LockedCategoriesKey = "kLockedCategories";

    private HashSet<string>? lockedCategories;

    public IReadOnlySet<string> LockedCategories => lockedCategories ??= LoadLocks();

    public bool IsLocked(string category) => LockedCategories.Contains(category);

    public void SetLocked(string category, bool locked)
    {
        var set = lockedCategories ??= LoadLocks();
        if (!(locked ? set.Add(category) : set.Remove(category))) return;
        SaveManager.SaveIds(LockedCategoriesKey, set.Order(StringComparer.Ordinal));
    }

    // Only codes of the wardrobe count: a hand-edited preference cannot lock something unknown.
    private static HashSet<string> LoadLocks()
    {
        var known = Category.getAllBaseCategories();
        return new HashSet<string>(SaveManager.LoadIds(LockedCategoriesKey).Where(known.Contains), StringComparer.Ordinal);
    }
}
