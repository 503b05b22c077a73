using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Quilla.Storage.BinaryDictionary;

/// <summary>
/// Reads a binary dictionary stream back into a dictionary of strings. The stream is only decoded
/// into records and checked against the one shape we accept; no type named in it is ever loaded.
/// Member order and the comparer's class do not matter, so streams from .NET's own formatter load too.
/// </summary>
internal static class StringDictionaryReader
{
    private static readonly PayloadOptions DecodeOptions = new();

    /// <summary>Reads the stream, or says in <paramref name="error"/> why it is not one.</summary>
    public static bool TryRead(byte[] payload, out Dictionary<string, string>? result, out string error)
    {
        result = null;
        if (payload.Length > StringDictionaryNames.MaxStreamBytes)
        {
            error = $"the stream is {payload.Length} bytes, more than a binary dictionary may hold";
            return false;
        }
        if (!NrbfDecoder.StartsWithPayloadHeader(payload))
        {
            error = "the stream does not start with a serialisation header";
            return false;
        }
        try
        {
            using var stream = new MemoryStream(payload, writable: false);
            var root = NrbfDecoder.Decode(stream, DecodeOptions, leaveOpen: true);
            result = ReadDictionary(root, payload.Length, out error);
            return result != null;
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or InvalidOperationException
                                       or ArgumentException or IOException or KeyNotFoundException or OverflowException
                                       or InvalidCastException or FormatException)
        {
            error = $"the stream is damaged ({e.Message})";
            return false;
        }
    }

    private static Dictionary<string, string>? ReadDictionary(SerializationRecord root, int payloadLength, out string error)
    {
        if (root is not ClassRecord dictionary || !dictionary.TypeNameMatches(typeof(Dictionary<string, string>)))
        {
            error = $"the root object is a {Describe(root.TypeName)}, not a dictionary of strings";
            return null;
        }
        foreach (var member in (ReadOnlySpan<string>)[StringDictionaryNames.VersionMember, StringDictionaryNames.ComparerMember, StringDictionaryNames.HashSizeMember])
        {
            if (!dictionary.HasMember(member))
            {
                error = $"the dictionary has no {member} member";
                return null;
            }
        }
        _ = dictionary.GetInt32(StringDictionaryNames.VersionMember); // checked for its type; its value is not needed
        var hashSize = dictionary.GetInt32(StringDictionaryNames.HashSizeMember);
        if (dictionary.GetRawValue(StringDictionaryNames.ComparerMember) is not (null or ClassRecord))
        {
            error = "the dictionary's comparer is not an object";
            return null;
        }

        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!dictionary.HasMember(StringDictionaryNames.PairsMember))
        {
            error = hashSize == 0 ? "" : "the dictionary has buckets but no KeyValuePairs member";
            return hashSize == 0 ? entries : null;
        }
        if (dictionary.GetArrayRecord(StringDictionaryNames.PairsMember) is not SZArrayRecord<SerializationRecord> pairs
            || !pairs.TypeNameMatches(typeof(KeyValuePair<string, string>[])))
        {
            error = "the dictionary's KeyValuePairs member is not an array of string pairs";
            return null;
        }
        // Runs of nulls take a few bytes for any length; a real pair takes at least a few bytes.
        if (pairs.Length > payloadLength)
        {
            error = $"the dictionary claims {pairs.Length} pairs, more than the stream can hold";
            return null;
        }
        foreach (var element in pairs.GetArray(allowNulls: false))
        {
            if (element is not ClassRecord pair || !pair.TypeNameMatches(typeof(KeyValuePair<string, string>))
                || !pair.HasMember(StringDictionaryNames.KeyMember) || !pair.HasMember(StringDictionaryNames.ValueMember))
            {
                error = "an element of KeyValuePairs is not a pair of strings";
                return null;
            }
            var key = pair.GetString(StringDictionaryNames.KeyMember);
            var value = pair.GetString(StringDictionaryNames.ValueMember);
            if (key == null || value == null)
            {
                error = "a pair holds a null key or value";
                return null;
            }
            if (!entries.TryAdd(key, value))
            {
                error = $"the key \"{Shorten(key)}\" appears twice";
                return null;
            }
        }
        error = "";
        return entries;
    }

    // Type names in the stream were parsed under the decoder's node limit, so this recursion is shallow.
    private static string Describe(TypeName type)
    {
        if (type.IsArray) return Describe(type.GetElementType()) + "[]";
        if (!type.IsConstructedGenericType) return Shorten(type.FullName);
        var definition = type.GetGenericTypeDefinition().FullName;
        var tick = definition.IndexOf('`');
        return Shorten(tick > 0 ? definition[..tick] : definition) + "<" + string.Join(", ", type.GetGenericArguments().Select(Describe)) + ">";
    }

    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "…";
}
