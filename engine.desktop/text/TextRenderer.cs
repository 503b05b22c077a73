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
        shaped = new ShapedTextTextures(device, fonts.Shaped);
    }

    private readonly ShapedTextTextures shaped;

    public GraphicsDevice GraphicsDevice { get; }

    public void Draw(QuadBatch target, UI.Text label, Matrix3x2 localToPixel, XnaColor color)
    {
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(localToPixel.GetDeterminant()));
        if (pixelsPerUnit <= 0 || float.IsNaN(pixelsPerUnit) || label.DrawnFontSize <= 0) return;
        if (ShapedTextLayout.NeedsShaping(label.text))
        {
            shaped.Draw(target, label, localToPixel, pixelsPerUnit, color);
            return;
        }
        var placed = Place(label, pixelsPerUnit);
        layoutToPixel = new Matrix3x2(1 / placed.UnitsPerLocal, 0, 0, -1 / placed.UnitsPerLocal, placed.Rect.X, placed.Rect.YMax) * localToPixel;
        batch = target;
        for (var i = 0; i < placed.Layout.Lines.Count; i++)
        {
            var (line, width) = placed.Layout.Lines[i];
            if (line.Length == 0) continue;
            var position = new Microsoft.Xna.Framework.Vector2(placed.LineLeft(width), placed.Top + i * placed.Layout.LineHeight);
            placed.Font.DrawText(this, line, position, color);
        }
        batch = null;
    }

    /// <summary>Where a caret after <paramref name="characters"/> characters sits, in the label's local space.</summary>
    public (Vector2 bottom, float height) CaretPosition(UI.Text label, int characters, float pixelsPerUnit)
    {
        if (ShapedTextLayout.NeedsShaping(label.text)) return shaped.CaretPosition(label, characters, Math.Max(pixelsPerUnit, 0.01f));
        var placed = Place(label, Math.Max(pixelsPerUnit, 0.01f));
        var layout = placed.Layout;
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
                x = count == 0 ? 0 : placed.Font.MeasureString(line[..count]).X;
                break;
            }
            consumed += line.Length + layout.Separators[i];
        }
        var unitsPerLocal = placed.UnitsPerLocal;
        var rect = placed.Rect;
        var left = placed.LineLeft(layout.Lines.Count > 0 ? layout.Lines[lineIndex].Width : 0);
        var bottomY = rect.YMax - (placed.Top + (lineIndex + 1) * layout.LineHeight) / unitsPerLocal;
        return (new Vector2(rect.X + (left + x) / unitsPerLocal, bottomY), layout.LineHeight / unitsPerLocal);
    }

    /// <summary>
    /// For shaped text, the bands in local space that cover the characters from <paramref name="start"/>
    /// to <paramref name="end"/> (a right-to-left or mixed line may need several); null for other text,
    /// whose selection runs from one caret position to the other.
    /// </summary>
    public List<Rect>? ShapedSelectionBands(UI.Text label, int start, int end, float pixelsPerUnit) =>
        ShapedTextLayout.NeedsShaping(label.text) ? shaped.SelectionBands(label, start, end, Math.Max(pixelsPerUnit, 0.01f)) : null;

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

    /// <summary>
    /// A label laid out at the size it covers on screen. Layout units are the font's pixels, with y
    /// down from the top of the label's rectangle; <see cref="UnitsPerLocal"/> of them make one local unit.
    /// </summary>
    private readonly record struct PlacedText(SpriteFontBase Font, float UnitsPerLocal, Rect Rect, TextLayout Layout, float Top, TextAlignment Alignment)
    {
        /// <summary>Where a line of that width starts, from the rectangle's left edge.</summary>
        public float LineLeft(float lineWidth) => Offset(HorizontalPlace(Alignment), Rect.Width * UnitsPerLocal, lineWidth);
    }

    private PlacedText Place(UI.Text label, float pixelsPerUnit)
    {
        var fontSize = label.DrawnFontSize;
        var pixelSize = PixelSize(fontSize * pixelsPerUnit);
        var font = (label.bold ? fonts.Bold : fonts.Regular).GetFont(pixelSize);
        var unitsPerLocal = pixelSize / fontSize;
        var rect = label.Transform.Rect;
        var layout = Layout(label, font, pixelSize, rect.Width * unitsPerLocal);
        var top = Offset(VerticalPlace(label.alignment), rect.Height * unitsPerLocal, layout.Height);
        return new PlacedText(font, unitsPerLocal, rect, layout, top, label.alignment);
    }

    /// <summary>The start of content in a box along one axis: at the start (0), centred (1) or at the end (2).</summary>
    private static float Offset(int place, float box, float content) => place switch
    {
        0 => 0f,
        1 => (box - content) / 2,
        _ => box - content,
    };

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
