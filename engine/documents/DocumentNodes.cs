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

/// <summary>A document's problems, each naming the document and the object path where it was found.</summary>
public sealed class DocumentException(string message) : Exception(message);

/// <summary>Reads the JSON form of documents: an object tree with components and their fields.</summary>
internal static class DocumentReader
{
    public static List<ObjectNode> ReadObjects(JsonElement list, string document)
    {
        if (list.ValueKind != JsonValueKind.Array) throw new DocumentException($"Document \"{document}\": \"objects\" must be an array");
        return list.EnumerateArray().Select(e => ReadNode(e, document)).ToList();
    }

    public static ObjectNode ReadNode(JsonElement element, string document)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new DocumentException($"Document \"{document}\": an object node must be a JSON object");
        var hasName = element.TryGetProperty("name", out var name);
        return new ObjectNode
        {
            Name = hasName ? name.GetString() ?? "SceneObject" : "SceneObject",
            HasName = hasName,
            Active = element.TryGetProperty("active", out var active) ? active.ValueKind != JsonValueKind.False : null,
            Template = element.TryGetProperty("template", out var template) ? template.GetString() : null,
            Rect = element.TryGetProperty("rect", out var rect) ? rect.Clone() : null,
            Components = element.TryGetProperty("components", out var components)
                ? components.EnumerateArray().Select(c => ReadComponent(c, document)).ToList()
                : [],
            Children = element.TryGetProperty("children", out var children)
                ? children.EnumerateArray().Select(c => ReadNode(c, document)).ToList()
                : [],
        };
    }

    private static ComponentNode ReadComponent(JsonElement element, string document)
    {
        if (!element.TryGetProperty("type", out var type) || type.GetString() is not { Length: > 0 } typeName)
            throw new DocumentException($"Document \"{document}\": a component has no \"type\"");
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
            if (property.Name is not ("type" or "enabled")) fields[property.Name] = property.Value.Clone();
        return new ComponentNode
        {
            Type = typeName,
            Enabled = !element.TryGetProperty("enabled", out var enabled) || enabled.ValueKind != JsonValueKind.False,
            Fields = fields,
        };
    }
}
