/*
 * Tests that PNG files decode to pixels whose colours are already multiplied by alpha, and that
 * unreadable files give null and a logged error instead of an exception. The expected pixels come
 * from a second path: StbImageSharp decodes the same file and a plain loop does the
 * multiplication. The two results must agree byte for byte, so the rounding rule is part of what
 * is tested.
 */
using Quilla.Engine;
using Quilla.Engine.Desktop.Rendering;
using Quilla.Engine.Platform;
using StbImageSharp;

namespace Quilla.Desktop.Tests;

public sealed class DecodedImageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quilla-decode-" + Guid.NewGuid().ToString("N"));

    public DecodedImageTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_colour_and_alpha_pair_decodes_premultiplied_with_rounding_as_the_reference_decoder_does()
    {
        // Column x carries the channel value x, row y the alpha y: every pair a page can hold.
        var rgba = new byte[256 * 256 * 4];
        for (var y = 0; y < 256; y++)
        for (var x = 0; x < 256; x++)
        {
            // Red, green and blue differ from one another at every x, so swapped channels cannot
            // go unnoticed.
            var i = (y * 256 + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)x, (byte)(255 - x), (byte)(x ^ 0x5a), (byte)y);
        }
        var path = Path.Combine(folder, "pairs.png");
        File.WriteAllBytes(path, PngEncoder.Encode(rgba, 256, 256));

        using var image = DecodedImage.FromFile(path, "pairs");
        Assert.NotNull(image);
        Assert.Equal((256, 256), (image.Width, image.Height));
        Assert.True(ReferencePremultiplied(path).AsSpan().SequenceEqual(image.Rows(0, 256)));
        // A single row from the middle checks the offset: row 100 starts at byte 100 × 256 × 4 =
        // 102400 and is 1024 bytes long.
        Assert.True(ReferencePremultiplied(path).AsSpan(100 * 256 * 4, 256 * 4).SequenceEqual(image.Rows(100, 1)));
    }

    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("text.png", "not a picture")]
    [InlineData("cut.png", "cut")]
    public void A_file_that_cannot_be_decoded_gives_no_image_and_a_log_line(string name, string? content)
    {
        var path = Path.Combine(folder, name);
        // The word cut is a marker, not file content: 60 bytes keep the PNG signature and header
        // chunk but not the complete file. Null content leaves the file missing.
        if (content == "cut") File.WriteAllBytes(path, PngEncoder.Encode(new byte[64 * 64 * 4], 64, 64)[..60]);
        else if (content != null) File.WriteAllText(path, content);
        using var logs = Log.Capture();
        Assert.Null(DecodedImage.FromFile(path, "broken"));
        Assert.Contains(logs.Errors, e => e.Contains("broken") && e.Contains(path));
    }

    private static byte[] ReferencePremultiplied(string path)
    {
        using var stream = File.OpenRead(path);
        var data = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha).Data;
        // Adding 127 before dividing rounds to the nearest value: 201 at alpha 128 gives 25728 /
        // 255 = 100.9 and becomes 101, where plain division would give 100. Alpha itself stays as
        // it is.
        for (var i = 0; i < data.Length; i += 4)
            for (var c = 0; c < 3; c++) data[i + c] = (byte)((data[i + c] * data[i + 3] + 127) / 255);
        return data;
    }
}
