using System.Text.Json;
using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// What changes in a document when the screen is wider than it is tall, kept beside it
/// ("Scenes/NAME.landscape.json", "Resources/X.landscape.json" beside "X.template.json"):
/// <c>{"objects": [{"path": "Canvas/Logo", "rect": {…}, "components": [{"type": "Text", "fontSize": 50}]}]}</c>.
/// A scene's paths start at one of its root objects; a template's are below its root ("" is the root).
/// Each entry gives only what differs; <see cref="LandscapeLayouts"/> applies and undoes them.
/// </summary>
public sealed class LandscapeOverlay
{
    internal LandscapeOverlay(string name, List<(string path, ObjectNode node)> entries)
    {
        Name = name;
        Entries = entries;
    }

    public string Name { get; }

    internal IReadOnlyList<(string path, ObjectNode node)> Entries { get; }

    /// <summary>The overlay file beside a document file ("X.scene.json" or "X.template.json").</summary>
    public static string FileBeside(string documentFile)
    {
        var name = Path.GetFileName(documentFile);
        var dot = name.IndexOf('.');
        var stem = dot < 0 ? name : name[..dot];
        return Path.Combine(Path.GetDirectoryName(documentFile) ?? "", stem + ".landscape.json");
    }

    /// <summary>The overlay beside a document file; none when there is no file, and none with a log line when it cannot be read.</summary>
    internal static LandscapeOverlay? LoadBeside(string documentFile, string name)
    {
        var file = FileBeside(documentFile);
        if (!File.Exists(file)) return null;
        try
        {
            return Parse(File.ReadAllText(file), name);
        }
        catch (Exception e) when (e is JsonException or DocumentException or IOException or InvalidOperationException)
        {
            Log.Error($"Landscape layout of \"{name}\" could not be read, the portrait layout stays: {e.Message}");
            return null;
        }
    }

    public static LandscapeOverlay Parse(string json, string name)
    {
        using var document = JsonDocument.Parse(json, DocumentJson.Options);
        if (!document.RootElement.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw new DocumentException($"Landscape layout \"{name}\": needs an \"objects\" array");
        var entries = new List<(string, ObjectNode)>();
        foreach (var element in objects.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("path", out var path) || path.ValueKind != JsonValueKind.String)
                throw new DocumentException($"Landscape layout \"{name}\": every entry needs a \"path\"");
            entries.Add((path.GetString()!, DocumentReader.ReadNode(element, name, path.GetString()!)));
        }
        return new LandscapeOverlay(name, entries);
    }
}
