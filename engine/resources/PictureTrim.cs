namespace Quilla.Engine;

/// <summary>Cuts a picture down to the pixels that are not fully transparent.</summary>
public static class PictureTrim
{
    /// <summary>The smallest rectangle holding every pixel with some alpha, as (x, y, width, height) from the top-left; none when all are clear.</summary>
    public static (int X, int Y, int Width, int Height)? OpaqueBounds(Texture picture)
    {
        var pixels = picture.Pixels;
        int width = picture.Width, height = picture.Height;
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        return maxX < 0 ? null : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>A copy of the picture trimmed to <see cref="OpaqueBounds"/>; none when nothing shows.</summary>
    public static Texture? ToOpaqueBounds(Texture picture)
    {
        if (!picture.HasPixels || OpaqueBounds(picture) is not { } box) return null;
        var cut = new byte[box.Width * box.Height * 4];
        var pixels = picture.Pixels;
        for (var row = 0; row < box.Height; row++)
            pixels.Slice(((box.Y + row) * picture.Width + box.X) * 4, box.Width * 4).CopyTo(cut.AsSpan(row * box.Width * 4));
        var trimmed = new Texture(box.Width, box.Height, picture.Name);
        trimmed.SetPixels(cut);
        return trimmed;
    }
}
