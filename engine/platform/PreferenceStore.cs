using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quilla.Engine.Platform;

/// <summary>
/// The persistent key-value store of integers and strings. Values live in memory until
/// <see cref="Save"/>, which replaces the file atomically. A file that cannot be read gives
/// defaults and one log line, and is moved aside rather than overwritten.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool dirty;

    public PreferenceStore(string? filePath)
    {
        FilePath = filePath;
        if (filePath != null) Load(filePath);
    }

    /// <summary>Where the store is saved; none for a store kept in memory only.</summary>
    public string? FilePath { get; }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        dirty |= ints.Remove(key) | strings.Remove(key);
    }

    /// <summary>Writes the store to its file, replacing the old one whole.</summary>
    public void Save()
    {
        if (FilePath == null) { dirty = false; return; }
        var document = new StoredPreferences { Ints = new(ints), Strings = new(strings) };
        AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(document, PreferencesJson.Default.StoredPreferences));
        dirty = false;
    }

    /// <summary>Saves when anything changed since the last save; used when the program quits.</summary>
    public void SaveIfChanged()
    {
        if (dirty) Save();
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var document = JsonSerializer.Deserialize(File.ReadAllBytes(path), PreferencesJson.Default.StoredPreferences)
                ?? throw new JsonException("the file holds no object");
            foreach (var (key, value) in document.Ints ?? []) ints[key] = value;
            foreach (var (key, value) in document.Strings ?? []) strings[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            strings.Clear();
            var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { aside = path; }
            Log.Error($"Preferences at {path} could not be read ({e.Message}); starting from defaults, old file kept at {aside}");
        }
    }
}

internal sealed class StoredPreferences
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, string>? Strings { get; set; }
}

[JsonSerializable(typeof(StoredPreferences))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class PreferencesJson : JsonSerializerContext;
