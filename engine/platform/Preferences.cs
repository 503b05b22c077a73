namespace Quilla.Engine.Platform;

/// <summary>The game's view of the current preference store.</summary>
public static class Preferences
{
    private static PreferenceStore store = new(null);

    public static PreferenceStore Store => store;

    internal static void Use(PreferenceStore value) => store = value;

    public static bool HasKey(string key) => store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void Save() => store.Save();
    /// <summary>Saves without throwing: a failure is logged once and the values stay for this run.</summary>
    public static bool TrySave() => store.TrySave();
}
