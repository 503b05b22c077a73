using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// A decoded page going up to its device texture a tile at a time: first the tiles a frame draws,
/// then the rest a few a frame, so that a large atlas of which the first screen shows a few sprites
/// does not hold that screen's first frame up while all of it is copied. The decoded pixels are
/// freed once every tile is up. Tiles cover every texel a sprite's quad can sample (its rectangle
/// and a margin for filtering), so what is drawn is the same as with the whole page up.
/// </summary>
internal sealed class TileUpload : IDisposable
{
    public const int TileSize = 256;
    // Linear filtering reads one texel beyond a sprite's rectangle; one more for rounding.
    private const int Margin = 2;

    private readonly DecodedImage image;
    private readonly bool[] up;
    private readonly int columns;
    private int remaining;
    private int next;

    public TileUpload(DecodedImage image, Texture2D target)
    {
        this.image = image;
        Target = target;
        columns = (image.Width + TileSize - 1) / TileSize;
        var rows = (image.Height + TileSize - 1) / TileSize;
        up = new bool[columns * rows];
        remaining = up.Length;
    }

    public Texture2D Target { get; }

    public bool Complete => remaining == 0;

    /// <summary>Buffer bytes one tile needs.</summary>
    public const int TileBytes = TileSize * TileSize * 4;

    /// <summary>Puts up every tile the area (texels, rows from the top) can sample that is not up yet.</summary>
    public void Need(float x, float y, float width, float height, byte[] buffer)
    {
        if (remaining == 0) return;
        var x0 = Math.Clamp((int)MathF.Floor(x) - Margin, 0, image.Width - 1) / TileSize;
        var y0 = Math.Clamp((int)MathF.Floor(y) - Margin, 0, image.Height - 1) / TileSize;
        var x1 = Math.Clamp((int)MathF.Ceiling(x + width) + Margin, 0, image.Width - 1) / TileSize;
        var y1 = Math.Clamp((int)MathF.Ceiling(y + height) + Margin, 0, image.Height - 1) / TileSize;
        for (var row = y0; row <= y1; row++)
            for (var column = x0; column <= x1; column++)
                Put(row * columns + column, buffer);
    }

    /// <summary>Puts up at most <paramref name="tiles"/> more tiles, in page order; returns how many.</summary>
    public int PutSome(int tiles, byte[] buffer)
    {
        var put = 0;
        for (; next < up.Length && put < tiles && remaining > 0; next++)
        {
            if (up[next]) continue;
            Put(next, buffer);
            put++;
        }
        return put;
    }

    private void Put(int index, byte[] buffer)
    {
        if (up[index]) return;
        var x = index % columns * TileSize;
        var y = index / columns * TileSize;
        var width = Math.Min(TileSize, image.Width - x);
        var height = Math.Min(TileSize, image.Height - y);
        var rowBytes = width * 4;
        for (var row = 0; row < height; row++)
            image.Rows(y + row, 1).Slice(x * 4, rowBytes).CopyTo(buffer.AsSpan(row * rowBytes, rowBytes));
        Target.SetData(0, new XnaRectangle(x, y, width, height), buffer, 0, rowBytes * height);
        up[index] = true;
        if (--remaining == 0) image.Dispose();
    }

    public void Dispose() => image.Dispose();
}
