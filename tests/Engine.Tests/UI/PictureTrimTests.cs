/*
 * Checks that a texture is cut to the smallest box holding its pixels with non-zero alpha, and
 * that a fully transparent one yields no box.
 */
namespace Quilla.Engine.Tests.UI;

public sealed class PictureTrimTests
{
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, null)]
    [InlineData(new[] { 0, 0, 1, 0 }, "2,0,1,1")]
    [InlineData(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 }, "0,0,4,3")]
    [InlineData(new[] { 0, 0, 0, 0, 0, 9, 9, 0, 0, 0, 0, 0 }, "1,1,2,1")]
    public void A_picture_is_cut_to_its_pixels_with_some_alpha(int[] alpha, string? expected)
    {
        var width = 4;
        var height = alpha.Length / width;
        var texture = new Texture(width, height);
        var pixels = new byte[width * height * 4];
        // Red holds the pixel's index plus one, so a kept pixel tells where it came from. In the
        // last case the box starts at 1,1 and the first red is 1 * 4 + 1 + 1 = 6.
        for (var i = 0; i < alpha.Length; i++) (pixels[i * 4], pixels[i * 4 + 3]) = ((byte)(i + 1), (byte)alpha[i]);
        texture.SetPixels(pixels);

        var trimmed = PictureTrim.ToOpaqueBounds(texture);
        var box = PictureTrim.OpaqueBounds(texture);
        Assert.Equal(expected, box is { } b ? $"{b.X},{b.Y},{b.Width},{b.Height}" : null);
        if (box is not { } found) return;
        Assert.Equal((found.Width, found.Height), (trimmed!.Width, trimmed.Height));
        // The first pixel kept is the one at the box's corner.
        Assert.Equal((byte)(found.Y * width + found.X + 1), trimmed.Pixels[0]);
    }
}
