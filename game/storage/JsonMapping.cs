using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Quilla.Storage;

/// <summary>
/// The one JSON mapping of the game: public fields and properties map to keys spelled exactly
/// like them, keys a record does not declare are skipped, and output is compact.
/// </summary>
public static class JsonMapping
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            WriteIndented = false,
            // Letters outside ASCII are written as themselves rather than as \u escapes.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>Parses UTF-8 JSON into a record; an empty or blank text gives nothing.</summary>
    /// <exception cref="JsonException">The text is not JSON, or does not fit the record.</exception>
    internal static T? Parse<T>(ReadOnlySpan<byte> utf8) where T : class
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        if (IsBlank(utf8)) return null;
        return JsonSerializer.Deserialize<T>(utf8, Options);
    }

    /// <inheritdoc cref="Parse{T}(ReadOnlySpan{byte})"/>
    internal static T? Parse<T>(string text) where T : class
    {
        var span = text.AsSpan();
        if (span.StartsWith("\uFEFF")) span = span[1..];
        if (span.IsWhiteSpace()) return null;
        return JsonSerializer.Deserialize<T>(span, Options);
    }

    internal static byte[] ToUtf8(object data) => JsonSerializer.SerializeToUtf8Bytes(data, data.GetType(), Options);

    private static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        foreach (var b in utf8)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }
}
