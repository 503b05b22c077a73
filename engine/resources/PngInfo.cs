/*
 * Gives Texture.FromPngFile a picture's size from the first 24 bytes alone, answering false for
 * short, foreign or unreadable files.
 */
using System.Buffers.Binary;

namespace Quilla.Engine;

internal static class PngInfo
{
    /// <summary>Reads width and height from a PNG's header chunk without decoding it.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(path);
            if (stream.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24) return false;
            // The 8-byte signature is followed by the chunk's 4-byte length and 4-byte type, so
            // width starts at 16.
            if (!header[..8].SequenceEqual(PngEncoder.Signature) || !header[12..16].SequenceEqual("IHDR"u8)) return false;
            width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
            height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
            // Texture's constructor throws on sizes below 1, so they are refused here.
            return width > 0 && height > 0;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
