using Quilla.Engine.Platform;
using Quilla.Storage.BinaryDictionary;

namespace Quilla.Storage;

/// <summary>
/// The player's own data: JSON and binary dictionary files in the persistent data folder, and
/// integer, string and id-list values in the preference store. Every file is replaced whole
/// (written beside the old one, flushed, renamed over it), so a crash leaves the old file or the new one.
/// </summary>
public static partial class SaveManager
{
    /// <summary>Writes <paramref name="data"/> as compact UTF-8 JSON, replacing any earlier file.</summary>
    public static void SaveJsonToDisk(object data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = StoragePaths.Persistent(fileName);
        AtomicFile.WriteAllBytes(path, JsonMapping.ToUtf8(data));
    }

    /// <summary>
    /// The record in a JSON file, or nothing when there is no file, it is empty, or it is not JSON of
    /// that record (then the reader's message goes to the log and the file is left as it is).
    /// </summary>
    public static T? LoadJsonFromDisk<T>(string fileName) where T : class
    {
        var path = StoragePaths.Persistent(fileName);
        if (!File.Exists(path)) return null;
        var content = File.ReadAllBytes(path);
        try
        {
            return JsonMapping.Parse<T>(content);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    public static void DeleteFileFromDisk(string fileName)
    {
        var path = StoragePaths.Persistent(fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Removes a file of the persistent data folder in one step (see <see cref="AtomicFile.Delete"/>).</summary>
    public static void DeleteFileAtomically(string fileName) => AtomicFile.Delete(StoragePaths.Persistent(fileName));

    /// <summary>
    /// Writes the entries, in their enumeration order, as a binary dictionary file. Strings are the
    /// only values stored: any other <typeparamref name="T"/> is refused before anything is written.
    /// </summary>
    /// <exception cref="NotSupportedException"><typeparamref name="T"/> is not string.</exception>
    /// <exception cref="ArgumentException">A value is null or a text cannot be stored.</exception>
    public static void SaveDictionary<T>(IReadOnlyDictionary<string, T> data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = StoragePaths.Persistent(fileName);
        if (data is not IReadOnlyDictionary<string, string> strings)
        {
            Log.Error($"Cannot save {fileName}: only dictionaries of strings are stored, not of {typeof(T).Name}");
            throw new NotSupportedException($"Binary dictionary files hold strings, not {typeof(T).Name}");
        }
        AtomicFile.WriteAllBytes(path, StringDictionaryWriter.Write(strings));
        Log.Info($"Saved {fileName}");
    }

    /// <summary>
    /// The dictionary in a binary dictionary file, entries in the file's order. Every failure (no
    /// file, an unreadable or damaged file, another shape, a value type other than string) writes
    /// one log line and gives nothing; the file is never created or changed here.
    /// </summary>
    public static Dictionary<string, T>? LoadDictionary<T>(string fileName)
    {
        if (typeof(T) != typeof(string))
        {
            Log.Error($"Cannot load {fileName}: only dictionaries of strings are stored, not of {typeof(T).Name}");
            return null;
        }
        byte[] content;
        try
        {
            var path = StoragePaths.Persistent(fileName);
            if (!File.Exists(path))
            {
                // Normal until the player first saves into that file.
                Log.Info($"Cannot load {fileName}: there is no file {path}");
                return null;
            }
            content = ReadBounded(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Info($"Cannot load {fileName}: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            Log.Error($"Cannot load {fileName}: {e.Message}");
            return null;
        }
        if (!StringDictionaryReader.TryRead(content, out var entries, out var error))
        {
            Log.Error($"Cannot load {fileName}: {error}");
            return null;
        }
        return (Dictionary<string, T>)(object)entries!;
    }

    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > StringDictionaryNames.MaxStreamBytes)
            throw new InvalidDataException($"the file is {stream.Length} bytes, more than a binary dictionary may hold");
        var content = new byte[stream.Length];
        stream.ReadExactly(content);
        return content;
    }
}
