using System.Buffers.Binary;

namespace Quilla.Engine.Desktop.Text;

/// <summary>
/// Font collections (.ttc) hold several faces in one file, and the rasteriser reads only a face
/// that starts at the beginning of its data. Collections keep their table offsets relative to the
/// start of the file, so the first face becomes readable by copying its table directory over the
/// collection header: every table stays where it is.
/// </summary>
internal static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    /// <summary>
    /// The data with its first face's directory at the start, other data unchanged; null when
    /// unreadable. The directory is copied over the data itself (no second copy of a file that may
    /// be tens of MB), so the caller hands over an array it owns.
    /// </summary>
    public static byte[]? FirstFace(byte[] data)
    {
        if (data.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(data) != CollectionTag) return data;
        var faces = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (faces == 0) return null;
        var directory = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (directory > data.Length - 12) return null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan((int)directory + 4));
        var length = 12 + 16 * tables;
        if (directory + length > data.Length) return null;
        for (var i = 0; i < tables; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan((int)directory + 12 + 16 * i + 8));
            if (offset < length) return null; // a table under the copied directory would be overwritten
        }
        // Array.Copy moves overlapping ranges as if through a temporary copy.
        Array.Copy(data, directory, data, 0, length);
        return data;
    }
}
