/*
 * Draws filled, shaded, outlined, dashed and patterned shapes straight onto a caller's canvas, so
 * call order is paint order. Part is the main route: it fills through Flat, tints two crescents
 * inside the shape and finishes with Stroke, while Stripes goes through Within and Gloss through
 * Flat. Clips and scaling sit between Save and Restore, so the canvas state is handed back as it
 * came.
 */
using SkiaSharp;

namespace Quilla.ContentGen.Art;

/// <summary>
/// Paints shapes in the house style: flat fill, a shadow crescent on the lower right, a soft highlight
/// rim on the upper left and an even outline in the fill's darkest tone.
/// </summary>
public static class Ink
{
    public const float OutlineWidth = 5f;

    /// <summary>
    /// A shade of 0 turns off the highlight as well as the shadow, and an outline of 0 leaves out
    /// the stroke.
    /// </summary>
    public static void Part(SKCanvas c, SKPath path, SKColor fill, float shade = 12f, float outline = OutlineWidth,
        bool highlight = true, SKColor? outlineColor = null)
    {
        Flat(c, path, fill);
        if (shade > 0)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            // Cutting out a copy moved up and left leaves only the lower right edge: a shade of 12
            // moves it by -8.4 and -12.
            using var shifted = Shapes.Moved(path, -shade * 0.7f, -shade);
            c.ClipPath(shifted, SKClipOperation.Difference, true);
            // SrcATop keeps the alpha already on the canvas, so the antialiased edge gains no
            // coverage.
            c.DrawColor(Tone.Shadow(fill), SKBlendMode.SrcATop);
            c.Restore();
        }
        if (highlight && shade > 0)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var shifted = Shapes.Moved(path, shade * 0.45f, shade * 0.55f);
            c.ClipPath(shifted, SKClipOperation.Difference, true);
            c.DrawColor(Tone.WithAlpha(Tone.Highlight(fill), 0.75f * fill.Alpha / 255f), SKBlendMode.SrcATop);
            c.Restore();
        }
        // Comes last to cover the crescents' outer edges; the stroke is centred on the path, so a
        // width of 5 reaches 2.5 outside it.
        if (outline > 0) Stroke(c, path, outlineColor ?? Tone.Outline(fill), outline);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor fill)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill };
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width, bool round = true)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
            StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Round caps lengthen each dash by half the width at both ends: on 10, off 12, width 5 shows
    /// dashes of 15 and gaps of 7.
    /// </summary>
    public static void Dashed(SKCanvas c, SKPath path, SKColor color, float width, float on, float off)
    {
        using var effect = SKPathEffect.CreateDash([on, off], 0);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, PathEffect = effect,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>Fills inside a clip shape, e.g. stripes or a pattern limited to a garment.</summary>
    public static void Within(SKCanvas c, SKPath clip, Action draw)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // Runs while the clip is active; any Save made inside needs its own Restore, or the one
        // below pops the wrong state.
        draw();
        c.Restore();
    }

    /// <summary>Horizontal stripes clipped to a shape.</summary>
    public static void Stripes(SKCanvas c, SKPath clip, SKColor color, float y0, float y1, float period, float thickness)
    {
        Within(c, clip, () =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = color };
            var (left, right) = (MathF.Min(0, clip.Bounds.Left), MathF.Max(2000, clip.Bounds.Right));
            // The period must be positive for the loop to end; a stripe starting just before y1
            // still gets its full thickness.
            for (var y = y0; y < y1; y += period) c.DrawRect(new SKRect(left, y, right, y + thickness), paint);
        });
    }

    /// <summary>A soft glossy spot.</summary>
    public static void Gloss(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.8f)
    {
        using var path = Shapes.Oval(cx, cy, rx, ry);
        Flat(c, path, Tone.WithAlpha(SKColors.White, alpha));
    }

    public static void Blush(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(rx, ry),
            [color, color.WithAlpha(0)], [0.2f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.Save();
        // Squashes circle and gradient together about the centre: rx 40, ry 20 halves the height,
        // and the colour still fades out at the rim.
        c.Scale(1, ry / rx, cx, cy);
        c.DrawCircle(cx, cy, rx, paint);
        c.Restore();
    }
}
