/*
 * Scales one square source picture to a list of sizes, encodes each as PNG and packs the results
 * into two icon containers. Write checks the source, gets every picture from Png and hands them to
 * Ico and Icns, which only lay out bytes. Ico puts a table of offsets before the data and is
 * little-endian; Icns puts a tag and length before each picture and is big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Quilla.ContentGen;

/// <summary>
/// The icon files the packages carry, drawn from the game's icon: Quilla.ico for the Windows program and
/// Quilla.icns for the macOS bundle. Both containers hold PNG pictures, which every current version of
/// either system reads.
/// </summary>
public static class PackageIcons
{
    /// <summary>
    /// Ascending, because Write takes the last entry as the smallest source width it accepts.
    /// </summary>
    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    // The icns entry types whose pictures are PNGs of these sizes (the retina types hold twice the point size).
    private static readonly (string Type, int Size)[] MacTypes =
        [("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256)];

    public static IReadOnlyList<string> Write(string iconFile, string folder)
    {
        using var source = SKBitmap.Decode(iconFile) ?? throw new IOException($"{iconFile} is not a picture");
        if (source.Width != source.Height || source.Width < WindowsSizes[^1])
            throw new IOException($"{iconFile} must be square and at least {WindowsSizes[^1]} pixels wide");
        // Comes after the checks, so a rejected icon creates nothing.
        Directory.CreateDirectory(folder);
        var ico = Path.Combine(folder, "Quilla.ico");
        var icns = Path.Combine(folder, "Quilla.icns");
        File.WriteAllBytes(ico, Ico([.. WindowsSizes.Select(size => (size, Png(source, size)))]));
        File.WriteAllBytes(icns, Icns([.. MacTypes.Select(entry => (entry.Type, Png(source, entry.Size)))]));
        return [ico, icns];
    }

    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var output = new MemoryStream();
        // A 6-byte header and 16 bytes for each picture: seven pictures take 118 bytes, so the
        // first PNG starts at offset 118 and each next one where the one before it ends. The data
        // must therefore follow in table order.
        var header = new byte[6 + 16 * pictures.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        var offset = header.Length;
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = header.AsSpan(6 + 16 * i);
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += png.Length;
        }
        output.Write(header);
        foreach (var (_, png) in pictures) output.Write(png);
        return output.ToArray();
    }

    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        using var output = new MemoryStream();
        // Lengths in this format count their own 8-byte tag, both for the whole file and for each
        // entry.
        var length = 8 + pictures.Sum(p => 8 + p.Png.Length);
        WriteTag(output, "icns", length);
        foreach (var (type, png) in pictures)
        {
            WriteTag(output, type, 8 + png.Length);
            output.Write(png);
        }
        return output.ToArray();
    }

    /// <summary>
    /// type must be four ASCII characters, which fill the first half of the tag; the length takes
    /// the second half.
    /// </summary>
    private static void WriteTag(Stream output, string type, int length)
    {
        Span<byte> tag = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, tag);
        BinaryPrimitives.WriteInt32BigEndian(tag[4..], length);
        output.Write(tag);
    }

    private static byte[] Png(SKBitmap source, int size)
    {
        // Copies even when no scaling is needed, because scaled is disposed here and the source
        // must live on for the next sizes. The mipmaps average the many source pixels behind each
        // small one; in a strong reduction linear filtering alone would skip most of them.
        using var scaled = size == source.Width ? source.Copy() : source.Resize(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var data = scaled.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
