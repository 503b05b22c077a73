using System.Numerics;
using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.Desktop.Rendering;
using Quilla.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quilla.Engine.Desktop.Text;

/// <summary>
/// Lays out labels in their rectangles (wrapping, alignment) and sends the font system's glyph quads
/// through the same quad batch as the pictures, transformed like the label's object. Glyphs are
/// rasterised at the size they cover on screen, so text stays sharp at any canvas or object scale.
/// </summary>
internal sealed class TextRenderer : IFontStashRenderer2
{
    private const int MaxPixelSize = 512;

    private readonly FontLibrary fonts;
    private readonly ConditionalWeakTable<UI.Text, TextLayout> layouts = new();
    private QuadBatch? batch;
    private Matrix3x2 layoutToPixel;

    public TextRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        GraphicsDevice = device;
        this.fonts = fonts;
    }

    public GraphicsDevice GraphicsDevice { get; }

    public void Draw(QuadBatch target, UI.Text label, Matrix3x2 localToPixel, XnaColor color)
    {
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(localToPixel.GetDeterminant()));
        if (pixelsPerUnit <= 0 || float.IsNaN(pixelsPerUnit) || label.fontSize <= 0) return;
        var pixelSize = PixelSize(label.fontSize * pixelsPerUnit);
        var font = (label.bold ? fonts.Bold : fonts.Regular).GetFont(pixelSize);
        // Layout units are the font's pixels; this many of them make one local unit.
        var unitsPerLocal = pixelSize / label.fontSize;
        var rect = label.Transform.Rect;
        var layout = Layout(label, font, pixelSize, rect.Width * unitsPerLocal);
        var boxHeight = rect.Height * unitsPerLocal;
        var boxWidth = rect.Width * unitsPerLocal;
        var top = VerticalPlace(label.alignment) switch
        {
            0 => 0f,
            1 => (boxHeight - layout.Height) / 2,
            _ => boxHeight - layout.Height,
        };
        layoutToPixel = new Matrix3x2(1 / unitsPerLocal, 0, 0, -1 / unitsPerLocal, rect.X, rect.YMax) * localToPixel;
        batch = target;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var (line, width) = layout.Lines[i];
            if (line.Length == 0) continue;
            var left = HorizontalPlace(label.alignment) switch
            {
                0 => 0f,
                1 => (boxWidth - width) / 2,
                _ => boxWidth - width,
            };
            font.DrawText(this, line, new Microsoft.Xna.Framework.Vector2(left, top + i * layout.LineHeight), color);
        }
        batch = null;
    }

    /// <summary>Where a caret after <paramref name="characters"/> characters sits, in the label's local space.</summary>
    public (Vector2 bottom, float height) CaretPosition(UI.Text label, int characters, float pixelsPerUnit)
    {
        var pixelSize = PixelSize(label.fontSize * Math.Max(pixelsPerUnit, 0.01f));
        var font = (label.bold ? fonts.Bold : fonts.Regular).GetFont(pixelSize);
        var unitsPerLocal = pixelSize / label.fontSize;
        var rect = label.Transform.Rect;
        var layout = Layout(label, font, pixelSize, rect.Width * unitsPerLocal);
        var consumed = 0;
        var lineIndex = 0;
        var x = 0f;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i].Text;
            lineIndex = i;
            if (characters <= consumed + line.Length || i == layout.Lines.Count - 1)
            {
                var count = Math.Clamp(characters - consumed, 0, line.Length);
                x = count == 0 ? 0 : font.MeasureString(line[..count]).X;
                break;
            }
            consumed += line.Length + layout.Separators[i];
        }
        var boxHeight = rect.Height * unitsPerLocal;
        var boxWidth = rect.Width * unitsPerLocal;
        var lineWidth = layout.Lines.Count > 0 ? layout.Lines[lineIndex].Width : 0;
        var top = VerticalPlace(label.alignment) switch { 0 => 0f, 1 => (boxHeight - layout.Height) / 2, _ => boxHeight - layout.Height };
        var left = HorizontalPlace(label.alignment) switch { 0 => 0f, 1 => (boxWidth - lineWidth) / 2, _ => boxWidth - lineWidth };
        var lineHeight = layout.LineHeight / unitsPerLocal;
        var bottomY = rect.YMax - (top + (lineIndex + 1) * layout.LineHeight) / unitsPerLocal;
        return (new Vector2(rect.X + (left + x) / unitsPerLocal, bottomY), lineHeight);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (batch == null) return;
        batch.Add(texture, Moved(topLeft), Moved(topRight), Moved(bottomLeft), Moved(bottomRight));
    }

    private VertexPositionColorTexture Moved(VertexPositionColorTexture vertex)
    {
        var p = Vector2.Transform(new Vector2(vertex.Position.X, vertex.Position.Y), layoutToPixel);
        vertex.Position = new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0);
        return vertex;
    }

    private TextLayout Layout(UI.Text label, SpriteFontBase font, int pixelSize, float maxWidth)
    {
        var width = label.wrap ? maxWidth : float.PositiveInfinity;
        if (layouts.TryGetValue(label, out var cached) && cached.Matches(label.text, pixelSize, width, label.bold)) return cached;
        var layout = TextLayout.Build(label.text, pixelSize, width, label.bold, font);
        layouts.AddOrUpdate(label, layout);
        return layout;
    }

    /// <summary>
    /// The whole pixel size glyphs are rasterised at. Larger sizes go in coarser steps, so a label
    /// that grows in an animation reuses a few sizes instead of filling the glyph atlas with every one.
    /// </summary>
    internal static int PixelSize(float exact)
    {
        var size = float.IsNaN(exact) ? 1 : (int)MathF.Round(exact);
        var step = size <= 24 ? 1 : size <= 64 ? 2 : size <= 160 ? 4 : 8;
        return Math.Clamp((size + step / 2) / step * step, 1, MaxPixelSize);
    }

    private static int HorizontalPlace(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    private static int VerticalPlace(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };
}
