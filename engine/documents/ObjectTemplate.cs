using System.Text.Json;
using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>A scene-object document to instantiate: one root with its components and children.</summary>
public sealed class ObjectTemplate
{
    internal ObjectTemplate(string path, ObjectNode root)
    {
        Path = path;
        Root = root;
    }

    public string Path { get; }

    public ObjectNode Root { get; }

    /// <summary>What changes in landscape, from the file beside the template; none when there is none.</summary>
    public LandscapeOverlay? Landscape { get; init; }

    /// <summary>
    /// Creates the template's objects under <paramref name="parent"/> (or as a root), at the origin
    /// with the template's own local position, rotation and scale, as the parent's last child.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null) => DocumentInstantiator.InstantiateTemplate(this, parent, strict: false);

    /// <summary>
    /// The objects are created before T is looked up, so a null result does not mean that nothing
    /// was added to the scene.
    /// </summary>
    public T? Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).GetComponent<T>();

    internal static ObjectTemplate? LoadFile(string file, string path)
    {
        try
        {
            var template = Parse(File.ReadAllText(file), path);
            return new ObjectTemplate(path, template.Root) { Landscape = LandscapeOverlay.LoadBeside(file, path) };
        }
        catch (Exception e) when (e is JsonException or DocumentException or IOException or UnauthorizedAccessException)
        {
            Application.QuitOnBrokenData($"Template \"{path}\" could not be read from {file}: {e.Message}");
            return null;
        }
    }

    public static ObjectTemplate Parse(string json, string path)
    {
        using var document = JsonDocument.Parse(json, DocumentJson.Options);
        DocumentReader.Expect(document.RootElement, JsonValueKind.Object, path, "$");
        if (!document.RootElement.TryGetProperty("root", out var root))
            throw DocumentException.At(path, "$", "a template needs a \"root\" object");
        return new ObjectTemplate(path, DocumentReader.ReadNode(root, path, "$.root"));
    }
}

/// <summary>A scene document: the root objects of one scene.</summary>
public sealed class SceneDocument
{
    internal SceneDocument(string name, List<ObjectNode> roots)
    {
        Name = name;
        Roots = roots;
    }

    public string Name { get; }

    public IReadOnlyList<ObjectNode> Roots { get; }

    /// <summary>What changes in landscape, from "Scenes/NAME.landscape.json"; none when there is none.</summary>
    public LandscapeOverlay? Landscape { get; init; }

    /// <summary>The file of a scene: "Scenes/NAME.scene.json" in the streaming data folder.</summary>
    public static string FileFor(string sceneName) => System.IO.Path.Combine(Application.StreamingDataPath, "Scenes", sceneName + ".scene.json");

    public static SceneDocument? Load(string sceneName)
    {
        if (sceneName.Contains('/') || sceneName.Contains('\\') || sceneName.Contains("..", StringComparison.Ordinal))
        {
            Log.Error($"\"{sceneName}\" is not a scene name");
            return null;
        }
        var file = FileFor(sceneName);
        if (!File.Exists(file))
        {
            Log.Error($"Scene \"{sceneName}\" not found ({file})");
            return null;
        }
        try
        {
            var scene = Parse(File.ReadAllText(file), sceneName);
            return new SceneDocument(sceneName, scene.Roots.ToList()) { Landscape = LandscapeOverlay.LoadBeside(file, sceneName) };
        }
        catch (Exception e) when (e is JsonException or DocumentException or IOException or UnauthorizedAccessException)
        {
            Application.QuitOnBrokenData($"Scene \"{sceneName}\" could not be read from {file}: {e.Message}");
            return null;
        }
    }

    public static SceneDocument Parse(string json, string name)
    {
        using var document = JsonDocument.Parse(json, DocumentJson.Options);
        DocumentReader.Expect(document.RootElement, JsonValueKind.Object, name, "$");
        if (!document.RootElement.TryGetProperty("objects", out var objects))
            throw DocumentException.At(name, "$", "a scene needs an \"objects\" array");
        return new SceneDocument(name, DocumentReader.ReadObjects(objects, name, "$.objects"));
    }
}

internal static class DocumentJson
{
    /// <summary>
    /// Shared by both Parse methods so that templates and scenes accept the same syntax; by default
    /// the parser rejects comments and trailing commas.
    /// </summary>
    public static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };
}
