using System.Text.Json;
using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// The pictures a scene draws in its first frame, as its document lists them in
/// <c>"drawnFirst": ["UIAtlas", "Dressup/DressupAtlas_0"]</c>: resource paths of atlases (every page)
/// or of single pictures (one page of an atlas whose other pages that frame does not draw). A backend
/// reads them at program start, before the scene exists, so that the pages decode while the window
/// opens and the scene loads. Only the list and each atlas's page names are read, without the
/// resource services: the loop does not exist yet. Anything unreadable gives fewer files and a log
/// line; the scene then decodes its pages when it meets them, as any other scene does.
/// </summary>
public static class ScenePages
{
    public const string Key = "drawnFirst";

    /// <summary>Full paths of the image files, in the order listed; none for an unknown scene.</summary>
    public static IReadOnlyList<string> DrawnFirst(string dataFolder, string sceneName)
    {
        var files = new List<string>();
        if (sceneName.Length == 0 || sceneName.Contains('/') || sceneName.Contains('\\') || sceneName.Contains("..", StringComparison.Ordinal)) return files;
        var sceneFile = Path.Combine(dataFolder, "Scenes", sceneName + ".scene.json");
        if (!File.Exists(sceneFile)) return files;
        foreach (var entry in ReadStrings(sceneFile, Key))
        {
            var resource = ResourceFile(dataFolder, entry);
            if (resource != null && File.Exists(resource + ".atlas.json"))
            {
                var folder = Path.GetDirectoryName(resource)!;
                foreach (var page in ReadStrings(resource + ".atlas.json", "pages")) files.Add(Path.Combine(folder, Path.GetFileName(page)));
            }
            else if (resource != null && File.Exists(resource + ".png")) files.Add(resource + ".png");
            else Log.Error($"Scene {sceneName}: \"{Key}\" names {entry}, which is neither an atlas nor a picture");
        }
        return files;
    }

    // The resource's file without its extension, or none for a path that leaves the resource folder.
    private static string? ResourceFile(string dataFolder, string path)
    {
        var parts = path.Replace('\\', '/').Split('/');
        if (Path.IsPathRooted(path) || parts.Any(p => p is "" or "." or "..")) return null;
        return Path.Combine(dataFolder, "Resources", Path.Combine(parts));
    }

    // Reads one top-level array of strings and stops there: both keys come first in their files,
    // so a large atlas description is not read through.
    private static List<string> ReadStrings(string file, string key)
    {
        var values = new List<string>();
        try
        {
            var reader = new Utf8JsonReader(File.ReadAllBytes(file), new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return values;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var found = reader.ValueTextEquals(key);
                reader.Read();
                if (!found)
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartArray) break;
                while (reader.Read() && reader.TokenType == JsonTokenType.String) values.Add(reader.GetString()!);
                break;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file}: \"{key}\" could not be read: {e.Message}");
            values.Clear();
        }
        return values;
    }
}
