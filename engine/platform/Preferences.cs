namespace Quilla.Engine.Platform;

/// <summary>The game's view of the current frame loop's preference store.</summary>
public static class Preferences
{
    public static PreferenceStore Store => GameLoop.Current.Platform.Preferences;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
    /// <summary>Saves without throwing: a failure is logged once and the values stay for this run.</summary>
    public static bool TrySave() => Store.TrySave();
}
