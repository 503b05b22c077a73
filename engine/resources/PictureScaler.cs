namespace Quilla.Engine;

/// <summary>Shrinks RGBA pictures by averaging the area each new pixel covers.</summary>
public static class PictureScaler
{
    /// <summary>
    /// A <paramref name="newWidth"/> x <paramref name="newHeight"/> copy of an RGBA picture (rows from the
    /// top), no larger than the original. Colours are averaged weighted by alpha, so transparent pixels
    /// leave no dark fringe around the edges.
    /// </summary>
    public static byte[] Shrink(ReadOnlySpan<byte> rgba, int width, int height, int newWidth, int newHeight)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the picture size", nameof(rgba));
        if (newWidth < 1 || newHeight < 1 || newWidth > width || newHeight > height)
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"Cannot shrink {width} x {height} to {newWidth} x {newHeight}");
        var columns = Spans(width, newWidth);
        var rows = Spans(height, newHeight);
        var result = new byte[newWidth * newHeight * 4];
        for (var y = 0; y < newHeight; y++)
        for (var x = 0; x < newWidth; x++)
        {
            double r = 0, g = 0, b = 0, a = 0, area = 0;
            foreach (var (sy, wy) in rows[y])
            foreach (var (sx, wx) in columns[x])
            {
                var i = (sy * width + sx) * 4;
                var weight = wx * wy;
                var alpha = rgba[i + 3] * weight;
                r += rgba[i] * alpha;
                g += rgba[i + 1] * alpha;
                b += rgba[i + 2] * alpha;
                a += alpha;
                area += weight;
            }
            var o = (y * newWidth + x) * 4;
            if (a > 0)
            {
                result[o] = (byte)Math.Round(r / a);
                result[o + 1] = (byte)Math.Round(g / a);
                result[o + 2] = (byte)Math.Round(b / a);
            }
            result[o + 3] = (byte)Math.Round(a / area);
        }
        return result;
    }

    // For each new pixel along one axis: the old pixels it covers and how much of each.
    private static List<(int Index, double Weight)>[] Spans(int size, int newSize)
    {
        var scale = (double)size / newSize;
        var spans = new List<(int, double)>[newSize];
        for (var i = 0; i < newSize; i++)
        {
            var start = i * scale;
            var end = start + scale;
            spans[i] = [];
            for (var s = (int)start; s < Math.Min(size, (int)Math.Ceiling(end)); s++)
            {
                var weight = Math.Min(end, s + 1) - Math.Max(start, s);
                if (weight > 1e-9) spans[i].Add((s, weight));
            }
        }
        return spans;
    }
}
