/*
 * Walks a PNG's chunks to insert text entries after the header or to collect them again. Writing
 * rejects data without a proper header, while reading returns whatever it gathered before the data
 * stopped making sense.
 */
using System.Buffers.Binary;
using System.Text;
using Quilla.Engine;

namespace Quilla.Device.Desktop;

/// <summary>Adds and reads the plain text chunks ("tEXt", Latin-1) of a PNG file.</summary>
public static class PngText
{
    private static readonly Encoding Latin1 = Encoding.Latin1;

    /// <summary>A copy of <paramref name="png"/> with one text chunk per entry placed right after the header chunk.</summary>
    public static byte[] AddText(ReadOnlySpan<byte> png, IEnumerable<KeyValuePair<string, string>> entries)
    {
        var headerEnd = HeaderEnd(png);
        using var output = new MemoryStream(png.Length + 256);
        output.Write(png[..headerEnd]);
        foreach (var (keyword, text) in entries) WriteTextChunk(output, keyword, text);
        output.Write(png[headerEnd..]);
        return output.ToArray();
    }

    /// <summary>The text chunks of a PNG file, keyword to text, in file order.</summary>
    public static Dictionary<string, string> ReadText(ReadOnlySpan<byte> png)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var offset = PngEncoder.Signature.Length;
        if (!png.StartsWith(PngEncoder.Signature)) return result;
        // Besides its data, a chunk takes 12 bytes: 4 each for length, type and checksum. The
        // checksum is not verified.
        while (offset + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[offset..]);
            // A length that is negative as a signed number or runs past the end stops the walk,
            // keeping the entries found so far.
            if (length < 0 || offset + 12 + length > png.Length) break;
            var type = png.Slice(offset + 4, 4);
            var data = png.Slice(offset + 8, length);
            if (type.SequenceEqual("tEXt"u8))
            {
                var zero = data.IndexOf((byte)0);
                // Skips data with no separator (-1) or an empty keyword (0). For a repeated
                // keyword the first text wins.
                if (zero > 0) result.TryAdd(Latin1.GetString(data[..zero]), Latin1.GetString(data[(zero + 1)..]));
            }
            if (type.SequenceEqual("IEND"u8)) break;
            offset += 12 + length;
        }
        return result;
    }

    private static int HeaderEnd(ReadOnlySpan<byte> png)
    {
        if (png.Length < 33 || !png.StartsWith(PngEncoder.Signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("Not a PNG file");
        // The usual 13-byte header gives 8 + 12 + 13 = 33, the minimum size checked above.
        return PngEncoder.Signature.Length + 12 + BinaryPrimitives.ReadInt32BigEndian(png[8..]);
    }

    private static void WriteTextChunk(Stream output, string keyword, string text)
    {
        // Keywords are 1 to 79 Latin-1 characters; text chunks cannot hold characters beyond Latin-1.
        var key = Latin1.GetBytes(ToLatin1(keyword.Length > 79 ? keyword[..79] : keyword));
        if (key.Length == 0) throw new ArgumentException("A PNG text keyword cannot be empty", nameof(keyword));
        var value = Latin1.GetBytes(ToLatin1(text));
        // The byte between keyword and text stays zero as the separator: "Title" and "Hi" take 5 +
        // 1 + 2 = 8 bytes.
        var data = new byte[key.Length + 1 + value.Length];
        key.CopyTo(data, 0);
        value.CopyTo(data, key.Length + 1);
        PngEncoder.WriteChunk(output, "tEXt"u8, data);
    }

    private static string ToLatin1(string value)
    {
        var builder = new StringBuilder(value.Length);
        // A zero character is replaced too, since in a keyword it would be read as the separator.
        // A character outside the 16-bit range is two chars and becomes "??".
        foreach (var c in value) builder.Append(c <= '\u00FF' && c != '\0' ? c : '?');
        return builder.ToString();
    }
}
