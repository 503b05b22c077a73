using Quilla.Engine.Platform;

namespace Quilla.Storage;

public static partial class SaveManager
{
    private const char IdSeparator = ',';

    /// <summary>Stores the integer and flushes the preference store at once.</summary>
    public static void SaveIdInt(string key, int id)
    {
        Preferences.SetInt(key, id);
        Preferences.TrySave();
    }

    public static int LoadIdInt(string key, int defaultId) => Preferences.GetInt(key, defaultId);

    /// <summary>Stores the text and flushes the preference store at once.</summary>
    public static void SaveIdString(string key, string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Preferences.SetString(key, id);
        Preferences.TrySave();
    }

    public static string LoadIdString(string key, string defaultId) => Preferences.GetString(key, defaultId);

    /// <summary>
    /// Stores the ids joined by "," in the order given, repeats kept, and flushes at once. An id
    /// holding "," would read back as two ids, so the list is refused before anything is stored.
    /// </summary>
    /// <exception cref="ArgumentException">An id is null or holds ",".</exception>
    public static void SaveIds(string keyName, IEnumerable<string> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var ids = items.ToList();
        foreach (var id in ids)
        {
            if (id == null || id.Contains(IdSeparator))
                throw new ArgumentException($"The id \"{id}\" cannot be stored in the list {keyName}: ids hold no \",\"", nameof(items));
        }
        Preferences.SetString(keyName, string.Join(IdSeparator, ids));
        Preferences.TrySave();
    }

    /// <summary>The set of ids stored under the key; empty when there is none. An empty piece is the empty id.</summary>
    public static HashSet<string> LoadIds(string keyName)
    {
        var stored = Preferences.GetString(keyName, "");
        if (stored.Length == 0) return new HashSet<string>(StringComparer.Ordinal);
        return new HashSet<string>(stored.Split(IdSeparator), StringComparer.Ordinal);
    }
}
