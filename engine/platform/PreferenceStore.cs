using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quilla.Engine.Platform;

/// <summary>
/// The persistent key-value store of integers and strings. Values live in memory until
/// <see cref="Save"/>, which replaces the file atomically. A file that cannot be read gives
/// defaults and one log line, and is moved aside rather than overwritten; where it cannot be moved,
/// it stays in place and is never written over.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The game writes a few hundred bytes; a file past this is not one of ours and is not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly FileOperations files;
    private bool dirty;
    private bool damagedFileInPlace;
    private bool lastSaveFailed;

    public PreferenceStore(string? filePath, FileOperations? files = null)
    {
        FilePath = filePath;
        this.files = files ?? FileOperations.Real;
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
    /// <exception cref="IOException">The file could not be written (a full or read-only disk, or a damaged file that cannot be moved aside).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public void Save()
    {
        if (FilePath == null) { dirty = false; return; }
        if (damagedFileInPlace)
        {
            MoveAside(FilePath, out var problem);
            if (damagedFileInPlace) throw new IOException($"the damaged file there cannot be moved aside ({problem})");
        }
        var document = new StoredPreferences { Ints = new(ints), Strings = new(strings) };
        AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(document, PreferencesJson.Default.StoredPreferences), files);
        dirty = false;
    }

    /// <summary>
    /// Saves, and answers whether it worked. A failure keeps the values in memory (they are saved by
    /// the next save that works) and is logged once, not again until a save has worked.
    /// </summary>
    public bool TrySave()
    {
        try
        {
            Save();
            lastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastSaveFailed) Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}; the game keeps them for this run");
            lastSaveFailed = true;
            return false;
        }
    }

    /// <summary>Saves when anything changed since the last save; used when the program quits.</summary>
    public void SaveIfChanged()
    {
        if (dirty) Save();
    }

    private void Load(string path)
    {
        string problem;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return;
            if (info.Length > MaxFileBytes)
            {
                SetAside(path, $"it is {info.Length} bytes, far more than the game writes");
                return;
            }
            var content = File.ReadAllBytes(path).AsSpan();
            // Editors may add a byte order mark; the text after it is what counts.
            if (content.StartsWith("\uFEFF"u8)) content = content[3..];
            ReadEntries(content);
            return;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        SetAside(path, problem);
    }

    /// <summary>
    /// Reads the two tables entry by entry: a value of the wrong kind (an edited file, a number out of
    /// range) is dropped with a log line and the others are kept. A file of another shape is damaged.
    /// </summary>
    private void ReadEntries(ReadOnlySpan<byte> content)
    {
        var reader = new Utf8JsonReader(content, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
        var intTable = Table(root, nameof(StoredPreferences.Ints));
        var stringTable = Table(root, nameof(StoredPreferences.Strings));
        foreach (var entry in intTable)
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value)) ints[entry.Name] = value;
            else Log.Error($"Preference {entry.Name} = {entry.Value.GetRawText()} is not a whole number the game uses; dropped");
        }
        foreach (var entry in stringTable)
        {
            if (entry.Value.ValueKind == JsonValueKind.String) strings[entry.Name] = entry.Value.GetString()!;
            else Log.Error($"Preference {entry.Name} = {entry.Value.GetRawText()} is not text; dropped");
        }
    }

    private static IEnumerable<JsonProperty> Table(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var table) || table.ValueKind == JsonValueKind.Null) return [];
        if (table.ValueKind != JsonValueKind.Object) throw new JsonException($"{name} is not a table");
        return [.. table.EnumerateObject()];
    }

    private void SetAside(string path, string problem)
    {
        ints.Clear();
        strings.Clear();
        var aside = MoveAside(path, out var moveProblem);
        Log.Error(aside != null
            ? $"Preferences at {path} could not be read ({problem}); starting from defaults, old file kept at {aside}"
            : $"Preferences at {path} could not be read ({problem}); starting from defaults. The damaged file cannot be " +
              $"moved aside ({moveProblem}), so it stays where it is and is not written over");
    }

    /// <summary>Moves a damaged file to a dated name beside it; none, with the reason, when that fails.</summary>
    private string? MoveAside(string path, out string problem)
    {
        var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            files.Move(path, aside, overwrite: true);
            damagedFileInPlace = false;
            problem = "";
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damagedFileInPlace = true;
            problem = e.Message;
            return null;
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
