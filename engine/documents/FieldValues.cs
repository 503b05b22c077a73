/*
 * Turns one JSON value into an object that fits a given field type. TryConvert picks the
 * conversion from the type alone and hands enums, sprites, references and lists to helpers;
 * TryList calls back into it for its items. Engine types and lists are handled before the JSON
 * serializer, which gets only what is left. The document's scope is passed along because
 * references name objects of the same document. Failures come back as false with a problem text,
 * including the exceptions that JSON getters throw on a wrong kind.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quilla.Engine;

/// <summary>
/// Converts a document's JSON value to a component field's type: numbers, text, flags, enums (by
/// name), vectors ([x, y]), colours ("#RRGGBBAA"), resources by path ("UIAtlas:panel" for a sprite
/// of an atlas), references to objects and components of the same document ({"ref": "Root/Child"}),
/// lists of these, and plain records (read as JSON objects).
/// </summary>
internal static class FieldValues
{
    /// <summary>
    /// The resolvers are asked in order: the build-time readers first, reflection for types they do
    /// not cover. The serializer keeps its prepared readers with the options object, so this one
    /// instance must be shared for DocumentWarmUp's work to count.
    /// </summary>
    internal static readonly JsonSerializerOptions RecordOptions = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(DocumentRecordJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// On success problem is empty. Most branches do not check the JSON kind themselves; they let
    /// the getter throw and rely on the catch below.
    /// </summary>
    public static bool TryConvert(JsonElement value, Type type, DocumentInstantiator.Scope scope, out object? result, out string problem)
    {
        problem = "";
        result = null;
        try
        {
            // Documents leave a field out to keep its default; a null in its place is damage, not a value.
            if (value.ValueKind == JsonValueKind.Null) return Fail($"null is not a {type.Name}", out problem);
            // A nullable field is converted as its inner type, since a boxed int fits both int and
            // int?.
            var underlying = Nullable.GetUnderlyingType(type) ?? type;
            if (underlying == typeof(string)) { result = value.GetString(); return Expect(value, JsonValueKind.String, out problem); }
            if (underlying == typeof(bool)) { result = value.GetBoolean(); return true; }
            // GetInt32 throws on a fraction or on a number out of range, so 1.5 and 3000000000
            // both end as a problem instead of being rounded or cut.
            if (underlying == typeof(int)) { result = value.GetInt32(); return true; }
            if (underlying == typeof(long)) { result = value.GetInt64(); return true; }
            if (underlying == typeof(float)) { result = value.GetSingle(); return true; }
            if (underlying == typeof(double)) { result = value.GetDouble(); return true; }
            if (underlying.IsEnum) return TryEnum(value, underlying, out result, out problem);
            // Items past the second are ignored; a shorter array such as [4] throws at index 1 and
            // is reported.
            if (underlying == typeof(Vector2)) { result = new Vector2(value[0].GetSingle(), value[1].GetSingle()); return true; }
            if (underlying == typeof(Vector3))
            {
                // The third number may be left out: [1, 2] gives (1, 2, 0).
                result = new Vector3(value[0].GetSingle(), value[1].GetSingle(), value.GetArrayLength() > 2 ? value[2].GetSingle() : 0);
                return true;
            }
            if (underlying == typeof(Vector4))
            {
                result = new Vector4(value[0].GetSingle(), value[1].GetSingle(), value[2].GetSingle(), value[3].GetSingle());
                return true;
            }
            if (underlying == typeof(Color))
            {
                if (Color.TryParseHtml(value.GetString(), out var color)) { result = color; return true; }
                return Fail($"{Describe(value)} is not a colour", out problem);
            }
            if (underlying == typeof(Sprite)) return TrySprite(value, out result, out problem);
            if (underlying == typeof(SpriteAtlas) || underlying == typeof(Texture) || underlying == typeof(AudioClip)
                || underlying == typeof(TextAsset) || underlying == typeof(ObjectTemplate))
            {
                // The field's type is passed to the loader, so the path in the document need not
                // say which kind of resource it names.
                result = Resources.Load(underlying, value.GetString() ?? "");
                return result != null || Fail($"resource \"{value.GetString()}\" not found", out problem);
            }
            // Must come before the serializer fallback, which would try to build a new component
            // from JSON instead of finding the existing one.
            if (underlying == typeof(SceneObject) || underlying == typeof(Transform) || typeof(Component).IsAssignableFrom(underlying))
                return TryReference(value, underlying, scope, out result, out problem);
            // Lists are built here and not by the serializer, because their items may be
            // references or resources that need the scope or the loader.
            if (underlying.IsArray) return TryList(value, underlying.GetElementType()!, scope, asArray: true, out result, out problem);
            if (underlying.IsGenericType && underlying.GetGenericTypeDefinition() == typeof(List<>))
                return TryList(value, underlying.GetGenericArguments()[0], scope, asArray: false, out result, out problem);
            // The serializer knows nothing of the scope, so {"ref": …} inside a record is not
            // resolved to an object.
            result = value.Deserialize(underlying, RecordOptions);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException or IndexOutOfRangeException or ArgumentException)
        {
            // Reached when a getter, an index or the serializer rejects the value; the exception's
            // message is kept as the detail. Exception types outside the filter pass on to the
            // caller.
            return Fail($"{Describe(value)} is not a {type.Name} ({e.Message})", out problem);
        }
    }

    private static bool TryEnum(JsonElement value, Type type, out object? result, out string problem)
    {
        problem = "";
        result = null;
        // A number is taken as the enum's underlying value, without looking for a name that
        // matches it.
        if (value.ValueKind == JsonValueKind.Number) { result = Enum.ToObject(type, value.GetInt32()); return true; }
        // Names must match in case: "center" does not find Center.
        if (Enum.TryParse(type, value.GetString(), ignoreCase: false, out var parsed)) { result = parsed; return true; }
        return Fail($"{Describe(value)} is not a {type.Name}", out problem);
    }

    private static bool TrySprite(JsonElement value, out object? result, out string problem)
    {
        problem = "";
        result = null;
        var text = value.GetString() ?? "";
        // The last colon splits the text, so an atlas path may hold colons itself: "A:B:panel"
        // means sprite "panel" of atlas "A:B".
        var colon = text.LastIndexOf(':');
        // Covers both a missing colon (-1) and an empty atlas path (0).
        if (colon <= 0) return Fail($"sprite \"{text}\" must be written \"AtlasPath:spriteName\"", out problem);
        var atlas = Resources.Load<SpriteAtlas>(text[..colon]);
        if (atlas == null) return Fail($"atlas \"{text[..colon]}\" not found", out problem);
        result = atlas.FindOriginal(text[(colon + 1)..]);
        return result != null || Fail($"sprite \"{text[(colon + 1)..]}\" not in atlas \"{text[..colon]}\"", out problem);
    }

    private static bool TryReference(JsonElement value, Type type, DocumentInstantiator.Scope scope, out object? result, out string problem)
    {
        problem = "";
        result = null;
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("ref", out var pathElement))
            return Fail("a reference is written {\"ref\": \"Root/Child\"}", out problem);
        var path = pathElement.GetString() ?? "";
        var target = scope.Resolve(path);
        if (target == null) return Fail($"reference \"{path}\" names no object of the document", out problem);
        // Objects and transforms are complete here; "type" is read only for component fields.
        if (type == typeof(SceneObject)) { result = target; return true; }
        if (type == typeof(Transform)) { result = target.Transform; return true; }
        var wanted = type;
        if (value.TryGetProperty("type", out var typeName))
        {
            // "type" narrows the search when the field's own type is broad, for example a Button
            // for a field of type Component. A name that is not found leaves the field's type in
            // force.
            wanted = ComponentTypes.Find(typeName.GetString() ?? "") ?? type;
            if (!type.IsAssignableFrom(wanted)) return Fail($"{typeName} is not a {type.Name}", out problem);
        }
        result = target.GetComponent(wanted);
        return result != null || Fail($"reference \"{path}\" has no {wanted.Name}", out problem);
    }

    private static bool TryList(JsonElement value, Type element, DocumentInstantiator.Scope scope, bool asArray, out object? result, out string problem)
    {
        problem = "";
        result = null;
        if (value.ValueKind != JsonValueKind.Array) return Fail("expected an array", out problem);
        // The list is created with its exact item type, so it can be assigned to the field as it
        // is; IList lets boxed items be added without knowing that type.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // One bad item fails the whole list, and result stays null. The index counts from
            // zero, so a bad third entry reads "item 2: …"; nested lists repeat the prefix for
            // each level.
            if (!TryConvert(item, element, scope, out var converted, out var itemProblem))
                return Fail($"item {index}: {itemProblem}", out problem);
            list.Add(converted);
            index++;
        }
        if (asArray)
        {
            // The length is known only now, so items are gathered in a list first and copied into
            // an array of exact size.
            var array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            result = array;
        }
        else result = list;
        return true;
    }

    /// <summary>The value as written in the document; never throws, whatever the text holds.</summary>
    private static string Describe(JsonElement value)
    {
        var raw = value.GetRawText();
        // Keeps a large object or array from flooding the message: 200 characters become the first
        // 80 and an ellipsis.
        return raw.Length > 80 ? raw[..80] + "…" : raw;
    }

    private static bool Expect(JsonElement value, JsonValueKind kind, out string problem)
    {
        problem = value.ValueKind == kind ? "" : $"expected {kind}, found {value.ValueKind}";
        return problem.Length == 0;
    }

    /// <summary>
    /// Returns false in each case, so a caller can set the problem and leave in one expression,
    /// also after "result != null ||".
    /// </summary>
    private static bool Fail(string message, out string problem)
    {
        problem = message;
        return false;
    }
}
