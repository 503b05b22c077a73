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
        var row = (int)label.alignment / 3;
        var x = rect.X + horizontal switch { 0 => 0f, 1 => (rect.Width - width) / 2, _ => rect.Width - width };
        var y = rect.YMax - row switch { 0 => height, 1 => (rect.Height + height) / 2, _ => rect.Height };
        var alpha = premultiplied.A;
        var corners = new QuadCorners(
            Vector2.Transform(new Vector2(x, y + height), localToPixel),
            Vector2.Transform(new Vector2(x + width, y + height), localToPixel),
            Vector2.Transform(new Vector2(x, y), localToPixel),
            Vector2.Transform(new Vector2(x + width, y), localToPixel));
        batch.Add(entry.texture, corners, new UvRect(0, 0, 1, 1), new XnaColor(alpha, alpha, alpha, alpha));
    }

    private void Clear()
    {
        foreach (var (texture, _, _) in kept.Values) texture.Dispose();
        kept.Clear();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
