using System.Text.Json;

namespace Quilla.Engine;

/// <summary>One scene object of a document: its name, flags, rectangle, components and children.</summary>
public sealed class ObjectNode
{
    public string Name { get; init; } = "SceneObject";
    /// <summary>The active flag; none keeps what a template gives (true for a plain node).</summary>
    public bool? Active { get; init; }
    /// <summary>A template to instantiate in this place; the node's other entries then override and extend it.</summary>
    public string? Template { get; init; }
    public JsonElement? Rect { get; init; }
    public List<ComponentNode> Components { get; init; } = [];
    public List<ObjectNode> Children { get; init; } = [];
    public bool HasName { get; init; }
}

/// <summary>One component of a document node, with the field values the document gives it.</summary>
public sealed class ComponentNode
{
    public required string Type { get; init; }
    public bool Enabled { get; init; } = true;
    public Dictionary<string, JsonElement> Fields { get; init; } = new(StringComparer.Ordinal);
}

/// <summary>A document's problems, each naming the document and the place inside it where it was found.</summary>
public sealed class DocumentException(string message) : Exception(message)
{
    /// <summary>A problem at <paramref name="jsonPath"/> (such as "$.objects[2].name") of a document.</summary>
    public static DocumentException At(string document, string jsonPath, string problem) =>
        new($"Document \"{document}\": {jsonPath}: {problem}");
}

/// <summary>
/// Reads the JSON form of documents: an object tree with components and their fields. Every entry
/// is checked for its kind before it is read, so a damaged document fails with the place of the fault.
/// </summary>
internal static class DocumentReader
{
    public static List<ObjectNode> ReadObjects(JsonElement list, string document, string path)
    {
        Expect(list, JsonValueKind.Array, document, path);
        var nodes = new List<ObjectNode>();
        var index = 0;
        foreach (var element in list.EnumerateArray()) nodes.Add(ReadNode(element, document, $"{path}[{index++}]"));
        return nodes;
    }

    public static ObjectNode ReadNode(JsonElement element, string document, string path)
    {
        Expect(element, JsonValueKind.Object, document, path);
        var name = OptionalString(element, "name", document, path);
        var components = new List<ComponentNode>();
        if (Optional(element, "components", JsonValueKind.Array, document, path) is { } list)
        {
            var index = 0;
            foreach (var c in list.EnumerateArray()) components.Add(ReadComponent(c, document, $"{path}.components[{index++}]"));
        }
        return new ObjectNode
        {
            Name = name ?? "SceneObject",
            HasName = name != null,
            Active = OptionalFlag(element, "active", document, path),
            Template = OptionalString(element, "template", document, path),
            Rect = Optional(element, "rect", JsonValueKind.Object, document, path)?.Clone(),
            Components = components,
            Children = Optional(element, "children", JsonValueKind.Array, document, path) is { } children
                ? ReadObjects(children, document, path + ".children")
                : [],
        };
    }

    private static ComponentNode ReadComponent(JsonElement element, string document, string path)
    {
        Expect(element, JsonValueKind.Object, document, path);
        if (OptionalString(element, "type", document, path) is not { Length: > 0 } typeName)
            throw DocumentException.At(document, path, "a component needs a \"type\"");
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
            if (property.Name is not ("type" or "enabled")) fields[property.Name] = property.Value.Clone();
        return new ComponentNode
        {
            Type = typeName,
            Enabled = OptionalFlag(element, "enabled", document, path) ?? true,
            Fields = fields,
        };
    }

    public static void Expect(JsonElement element, JsonValueKind kind, string document, string path)
    {
        if (element.ValueKind != kind)
            throw DocumentException.At(document, path, $"expected {Describe(kind)}, found {Describe(element.ValueKind)}");
    }

    private static JsonElement? Optional(JsonElement element, string key, JsonValueKind kind, string document, string path)
    {
        if (!element.TryGetProperty(key, out var value)) return null;
        Expect(value, kind, document, $"{path}.{key}");
        return value;
    }

    private static string? OptionalString(JsonElement element, string key, string document, string path) =>
        Optional(element, key, JsonValueKind.String, document, path)?.GetString();

    private static bool? OptionalFlag(JsonElement element, string key, string document, string path)
    {
        if (!element.TryGetProperty(key, out var value)) return null;
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw DocumentException.At(document, $"{path}.{key}", $"expected true or false, found {Describe(value.ValueKind)}");
        return value.ValueKind == JsonValueKind.True;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
