/*
 * Decodes PNG files into RGBA bytes so that tests can look at single pixels. Load walks the file's
 * chunks, joins the compressed image data, inflates it, undoes the row filters and widens RGB to
 * RGBA. The result is kept under its path, so a later Load of the same path returns the same
 * object. At then reads one pixel of that result as fractions.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>Reads an 8-bit RGB or RGBA, non-interlaced PNG (the kinds the content generator writes) into RGBA pixels, rows from the top.</summary>
public sealed class PngPixels
{
    /// <summary>
    /// The key is the path exactly as given, so a file rewritten after its first Load still answers
    /// the old pixels. The cached object is shared, and a write into its Rgba array would show in
    /// every test using that path.
    /// </summary>
    private static readonly Dictionary<string, PngPixels> Cache = [];

    private PngPixels(int width, int height, byte[] rgba) => (Width, Height, Rgba) = (width, height, rgba);

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public static PngPixels Load(string file)
    {
        // The lock is held through the whole decode, so tests running in parallel neither corrupt
        // the dictionary nor decode one path twice.
        lock (Cache)
        {
            if (Cache.TryGetValue(file, out var found)) return found;
            var bytes = File.ReadAllBytes(file);
            int width = 0, height = 0, channels = 4;
            using var idat = new MemoryStream();
            // Skips the 8-byte signature. Each chunk is a 4-byte length, a 4-byte type, the data
            // and a 4-byte checksum, hence the step of 12 + length.
            for (var at = 8; at < bytes.Length;)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
                var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
                var data = bytes.AsSpan(at + 8, length);
                if (type == "IHDR")
                {
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[9] is not (2 or 6) || data[12] != 0) throw new NotSupportedException($"{file} is not 8-bit RGB or RGBA without interlace");
                    channels = data[9] == 6 ? 4 : 3;
                }
                else if (type == "IDAT") idat.Write(data);
                at += 12 + length;
            }
            idat.Position = 0;
            using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
            var stride = width * channels;
            // Each row has one filter byte before its pixels: an RGB picture 2 pixels wide has a
            // stride of 6 and takes 7 bytes a row.
            var raw = new byte[(stride + 1) * height];
            inflate.ReadExactly(raw);
            var pixels = new byte[stride * height];
            for (var y = 0; y < height; y++)
            {
                var filter = raw[y * (stride + 1)];
                for (var x = 0; x < stride; x++)
                {
                    // The left, upper and upper-left neighbours come from bytes already restored,
                    // so rows must run downwards and bytes rightwards. Outside the picture they
                    // count as 0.
                    int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                    int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                    int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                    int value = raw[y * (stride + 1) + 1 + x];
                    value += filter switch
                    {
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => Paeth(a, b, c),
                        _ => 0,
                    };
                    // The cast keeps the low eight bits, as the filters add modulo 256: 200 + 100
                    // becomes 44.
                    pixels[y * stride + x] = (byte)value;
                }
            }
            if (channels == 3)
            {
                var rgba = new byte[width * height * 4];
                for (var i = 0; i < width * height; i++)
                {
                    rgba[i * 4] = pixels[i * 3];
                    rgba[i * 4 + 1] = pixels[i * 3 + 1];
                    rgba[i * 4 + 2] = pixels[i * 3 + 2];
                    rgba[i * 4 + 3] = 255;
                }
                pixels = rgba;
            }
            return Cache[file] = new PngPixels(width, height, pixels);
        }
    }

    /// <summary>The pixel at (x, y), y from the top, as 0..1 components.</summary>
    public (float R, float G, float B, float A) At(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return (Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to left, then above, then upper-left. With a = 10, b = 20, c = 15 the estimate
        // is 15, the distances are 5, 5 and 0, and c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
