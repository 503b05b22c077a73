using System.Text.Json;
using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// The atlas pages a scene draws in its first frame, as its document lists them in
/// <c>"drawnFirst": ["UIAtlas", "Dressup/DressupAtlas"]</c> (resource paths of atlases). A backend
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
        foreach (var atlas in ReadStrings(sceneFile, Key))
        {
            var atlasFile = AtlasFile(dataFolder, atlas);
            if (atlasFile == null || !File.Exists(atlasFile))
            {
                Log.Error($"Scene {sceneName}: \"{Key}\" names {atlas}, which is not an atlas");
                continue;
            }
            var folder = Path.GetDirectoryName(atlasFile)!;
            foreach (var page in ReadStrings(atlasFile, "pages")) files.Add(Path.Combine(folder, Path.GetFileName(page)));
        }
        return files;
    }

    private static string? AtlasFile(string dataFolder, string atlas)
    {
        var parts = atlas.Replace('\\', '/').Split('/');
        if (Path.IsPathRooted(atlas) || parts.Any(p => p is "" or "." or "..")) return null;
        return Path.Combine(dataFolder, "Resources", Path.Combine(parts) + ".atlas.json");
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
