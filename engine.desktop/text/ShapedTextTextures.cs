using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.Desktop.Rendering;
using Quilla.Engine.UI;
using SkiaSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quilla.Engine.Desktop.Text;

/// <summary>
/// Draws labels that need shaping as pictures: each is laid out and drawn once by
/// <see cref="ShapedTextLayout"/> into a texture, kept while the label's text, size and colour stay the
/// same, and drawn as one quad placed in the label's rectangle by its alignment.
/// </summary>
internal sealed class ShapedTextTextures
{
    private const int MaxPixelSize = 512;
    private const int MaxKept = 64;

    private readonly GraphicsDevice device;
    private readonly ShapedTextLayout layout;
    private readonly Dictionary<Key, (Texture2D texture, int width, int height)> kept = [];
    private readonly Dictionary<Key, ShapedArrangement?> arranged = [];

    public ShapedTextTextures(GraphicsDevice device, ShapedTextLayout layout)
    {
        this.device = device;
        this.layout = layout;
    }

    private readonly record struct Key(string Text, int PixelSize, bool Bold, int WrapWidth, uint Color, int Horizontal);

    public void Draw(QuadBatch batch, UI.Text label, Matrix3x2 localToPixel, float pixelsPerUnit, XnaColor premultiplied)
    {
        var fontSize = label.DrawnFontSize;
        // The font system's coarse steps: a label growing in an animation reuses a few pictures.
        var pixelSize = Math.Min(TextRenderer.PixelSize(fontSize * pixelsPerUnit), MaxPixelSize);
        var unitsPerLocal = pixelSize / fontSize;
        var rect = label.Transform.Rect;
        var horizontal = (int)label.alignment % 3;
        var wrap = label.wrap ? (int)MathF.Floor(rect.Width * unitsPerLocal) : int.MaxValue;
        // The colour goes into the picture (colour emoji keep theirs); the quad only carries the alpha.
        var straight = label.DrawColor;
        var color = new SKColor(ToByte(straight.R), ToByte(straight.G), ToByte(straight.B));
        var key = new Key(label.text, pixelSize, label.bold, wrap, (uint)color, horizontal);
        if (!kept.TryGetValue(key, out var entry))
        {
            using var bitmap = layout.Render(label.text, pixelSize, label.bold, label.wrap ? wrap : float.PositiveInfinity, color, horizontal);
            if (bitmap == null) return;
            if (kept.Count >= MaxKept) Clear();
            var texture = new Texture2D(device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
            texture.SetData(bitmap.Bytes);
            entry = (texture, bitmap.Width, bitmap.Height);
            kept[key] = entry;
        }
        var width = entry.width / unitsPerLocal;
        var height = entry.height / unitsPerLocal;
        var (x, y) = PictureCorner(label, width, height);
        var alpha = premultiplied.A;
        var corners = new QuadCorners(
            Vector2.Transform(new Vector2(x, y + height), localToPixel),
            Vector2.Transform(new Vector2(x + width, y + height), localToPixel),
            Vector2.Transform(new Vector2(x, y), localToPixel),
            Vector2.Transform(new Vector2(x + width, y), localToPixel));
        batch.Add(entry.texture, corners, new UvRect(0, 0, 1, 1), new XnaColor(alpha, alpha, alpha, alpha));
    }

    /// <summary>Where a caret before character <paramref name="index"/> sits in the label's local space, placed by the shaped glyphs.</summary>
    public (Vector2 bottom, float height) CaretPosition(UI.Text label, int index, float pixelsPerUnit)
    {
        var (arrangement, unitsPerLocal) = Arrange(label, pixelsPerUnit);
        if (arrangement == null) return (new Vector2(PictureCorner(label, 0, label.DrawnFontSize).x, label.Transform.Rect.Center.Y - label.DrawnFontSize / 2), label.DrawnFontSize);
        var line = arrangement.LineOf(index);
        var (left, top) = PictureCorner(label, arrangement.Width / unitsPerLocal, arrangement.Height / unitsPerLocal);
        var pictureTop = top + arrangement.Height / unitsPerLocal;
        var bottom = pictureTop - (arrangement.LineTop(line) + arrangement.LineHeight) / unitsPerLocal;
        return (new Vector2(left + arrangement.Lines[line].CaretX(index) / unitsPerLocal, bottom), arrangement.LineHeight / unitsPerLocal);
    }

    /// <summary>The bands, in local space, that cover the characters from <paramref name="start"/> to <paramref name="end"/> as the shaped glyphs show them.</summary>
    public List<Rect> SelectionBands(UI.Text label, int start, int end, float pixelsPerUnit)
    {
        var bands = new List<Rect>();
        var (arrangement, unitsPerLocal) = Arrange(label, pixelsPerUnit);
        if (arrangement == null || end <= start) return bands;
        var (left, top) = PictureCorner(label, arrangement.Width / unitsPerLocal, arrangement.Height / unitsPerLocal);
        var pictureTop = top + arrangement.Height / unitsPerLocal;
        var height = arrangement.LineHeight / unitsPerLocal;
        for (var i = 0; i < arrangement.Lines.Count; i++)
        {
            var bottom = pictureTop - (arrangement.LineTop(i) + arrangement.LineHeight) / unitsPerLocal;
            foreach (var (l, r) in arrangement.Lines[i].Spans(start, end))
                bands.Add(new Rect(left + l / unitsPerLocal, bottom, (r - l) / unitsPerLocal, height));
        }
        return bands;
    }

    private (ShapedArrangement? arrangement, float unitsPerLocal) Arrange(UI.Text label, float pixelsPerUnit)
    {
        var fontSize = label.DrawnFontSize;
        var pixelSize = Math.Min(TextRenderer.PixelSize(fontSize * pixelsPerUnit), MaxPixelSize);
        var unitsPerLocal = pixelSize / fontSize;
        var horizontal = (int)label.alignment % 3;
        var wrap = label.wrap ? (int)MathF.Floor(label.Transform.Rect.Width * unitsPerLocal) : int.MaxValue;
        var key = new Key(label.text, pixelSize, label.bold, wrap, 0, horizontal);
        if (!arranged.TryGetValue(key, out var arrangement))
        {
            if (arranged.Count >= MaxKept) arranged.Clear();
            arranged[key] = arrangement = layout.Arrange(label.text, pixelSize, label.bold, label.wrap ? wrap : float.PositiveInfinity, horizontal);
        }
        return (arrangement, unitsPerLocal);
    }

    /// <summary>The bottom-left corner of the label's picture in its local space, placed in the rectangle by the label's alignment.</summary>
    private static (float x, float y) PictureCorner(UI.Text label, float width, float height)
    {
        var rect = label.Transform.Rect;
        var horizontal = (int)label.alignment % 3;
        var row = (int)label.alignment / 3;
        var x = rect.X + horizontal switch { 0 => 0f, 1 => (rect.Width - width) / 2, _ => rect.Width - width };
        var y = rect.YMax - row switch { 0 => height, 1 => (rect.Height + height) / 2, _ => rect.Height };
        return (x, y);
    }

    private void Clear()
    {
        foreach (var (texture, _, _) in kept.Values) texture.Dispose();
        kept.Clear();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
