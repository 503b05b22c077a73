namespace Quilla.Engine.Tests.Core;

public sealed class PictureScalerTests
{
    [Fact]
    public void Shrinking_averages_the_covered_area_weighted_by_alpha()
    {
        // One opaque red pixel beside a transparent black one: red at half cover, not a dark red.
        byte[] pair = [255, 0, 0, 255, 0, 0, 0, 0];
        Assert.Equal([255, 0, 0, 128], PictureScaler.Shrink(pair, 2, 1, 1, 1));

        // 3 -> 2 splits the middle pixel between both new ones.
        byte[] row = [0, 0, 0, 255, 90, 90, 90, 255, 180, 180, 180, 255];
        Assert.Equal([30, 30, 30, 255, 150, 150, 150, 255], PictureScaler.Shrink(row, 3, 1, 2, 1));

        var blue = Enumerable.Repeat<byte[]>([0, 0, 255, 255], 256 * 256).SelectMany(p => p).ToArray();
        var small = PictureScaler.Shrink(blue, 256, 256, 48, 48);
        Assert.Equal(48 * 48 * 4, small.Length);
        Assert.All(small.Chunk(4), p => Assert.Equal([0, 0, 255, 255], p));
    }

    [Theory]
    [InlineData(2, 2, 3, 3)]
    [InlineData(2, 2, 0, 1)]
    public void Growing_or_an_empty_size_is_refused(int width, int height, int newWidth, int newHeight) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureScaler.Shrink(new byte[width * height * 4], width, height, newWidth, newHeight));
}
