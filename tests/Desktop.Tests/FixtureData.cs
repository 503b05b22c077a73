/*
 * Builds the data folder that the child program is pointed at with --data. Write copies the
 * fixture descriptions, then adds the pictures and the tone they go with, generated in code.
 * Pictures are painted in a small RGBA buffer and encoded as PNG, while WriteTone can also be used
 * alone to make a WAV file.
 */
using Quilla.Engine;

namespace Quilla.Desktop.Tests;

/// <summary>
/// A small data folder for the window tests: the scene and atlas descriptions from Fixtures/, and
/// their pictures painted here so that every colour the tests look for is known exactly.
/// </summary>
internal static class FixtureData
{
    public static readonly (byte R, byte G, byte B) Red = (255, 0, 0), Blue = (0, 0, 255), Green = (0, 255, 0),
        Magenta = (255, 0, 255), Dark = (40, 40, 40), White = (255, 255, 255), Cyan = (0, 255, 255);

    /// <summary>Writes the fixture data folder under <paramref name="root"/> and returns its path.</summary>
    public static string Write(string root)
    {
        var data = Path.Combine(root, "data");
        var source = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // Keeping the relative path preserves the subfolders. The copy has to come first,
            // because the writes below expect a Resources folder and do not create it.
            var target = Path.Combine(data, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        File.WriteAllBytes(Path.Combine(data, "Resources", "TestAtlas.png"), AtlasPage());
        var raw = new Picture(2, 2);
        raw.Fill(0, 0, 2, 2, Cyan);
        File.WriteAllBytes(Path.Combine(data, "Resources", "RawPicture.png"), raw.Encode());
        WriteTone(Path.Combine(data, "Resources", "Tone.wav"), seconds: 0.5f);
        return data;
    }

    /// <summary>A quiet 16-bit mono sine tone.</summary>
    public static void WriteTone(string file, float seconds)
    {
        // One frame is one 16-bit sample, so 0.5 s gives 11025 frames and 22050 bytes of sound
        // data.
        var frames = (int)(22050 * seconds);
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 36 bytes of remaining header plus the
        // data. BinaryWriter writes little-endian, as WAV requires, and the short casts matter
        // because those fields are two bytes wide.
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(22050);
        writer.Write(22050 * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        // A step of 0.1 radian per sample gives about 351 Hz, and the peak of 2000 is some 6 % of
        // full scale.
        for (var i = 0; i < frames; i++) writer.Write((short)(Math.Sin(i * 0.1) * 2000));
    }

    // Sprite places match Fixtures/Resources/TestAtlas.atlas.json.
    private static byte[] AtlasPage()
    {
        // Pixels that no Fill touches keep alpha 0, so the rest of the page is transparent.
        var page = new Picture(64, 64);
        page.Fill(0, 0, 16, 16, Red);
        page.Fill(16, 0, 16, 16, Blue);
        page.Fill(32, 0, 16, 16, White);
        page.Fill(48, 0, 16, 16, Magenta);
        page.Fill(0, 16, 24, 24, Dark);
        // Centred in the 24 x 24 dark square, this leaves a dark border 8 pixels wide on each
        // side.
        page.Fill(8, 24, 8, 8, White);
        page.Fill(32, 16, 16, 16, Green);
        return page.Encode();
    }

    private sealed class Picture(int width, int height)
    {
        private readonly byte[] pixels = new byte[width * height * 4];

        public void Fill(int x, int y, int w, int h, (byte R, byte G, byte B) color)
        {
            for (var row = y; row < y + h; row++)
            for (var column = x; column < x + w; column++)
            {
                // Rows run from the top, four bytes a pixel: in the 64-wide page, column 16 of row
                // 0 starts at byte 64. There is no clipping, so a rectangle past the right edge
                // would spill into the next row.
                var i = (row * width + column) * 4;
                pixels[i] = color.R;
                pixels[i + 1] = color.G;
                pixels[i + 2] = color.B;
                pixels[i + 3] = 255;
            }
        }

        public byte[] Encode() => PngEncoder.Encode(pixels, width, height);
    }
}
