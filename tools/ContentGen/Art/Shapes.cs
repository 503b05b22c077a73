/*
 * Builds Skia paths from coordinates and derives new paths from existing ones. Blob, Curve and Sym
 * feed point lists to Spline, which turns them into cubic segments; the other builders issue path
 * commands directly. Moved and Transformed work on a copy, so the input can be reused, as Ink.Part
 * does when it shifts one path twice. Nothing is cached, and the caller owns the path it receives.
 */
using SkiaSharp;

namespace Quilla.ContentGen.Art;

/// <summary>Path builders. Coordinates are pixels of the canvas being drawn on.</summary>
public static class Shapes
{
    /// <summary>A smooth closed curve through the points (x0, y0, x1, y1, ...), Catmull-Rom style.</summary>
    public static SKPath Blob(params float[] xy) => Spline(xy, closed: true, tension: 1f);

    /// <summary>A smooth open curve through the points.</summary>
    public static SKPath Curve(params float[] xy) => Spline(xy, closed: false, tension: 1f);

    /// <summary>
    /// A shape symmetric about x = cx: give the points of its left half from top-centre going round to
    /// bottom-centre; the right half is mirrored in.
    /// </summary>
    public static SKPath Sym(float cx, params float[] leftHalf)
    {
        // The first and last points lie on the axis and are not mirrored; the rest are added in
        // reverse so the outline runs on from bottom to top. With cx 300, the points (300,0),
        // (200,50), (300,100) gain only (400,50).
        var n = leftHalf.Length / 2;
        var all = new List<float>(leftHalf);
        for (var i = n - 2; i >= 1; i--)
        {
            all.Add(2 * cx - leftHalf[2 * i]);
            all.Add(leftHalf[2 * i + 1]);
        }
        return Blob([.. all]);
    }

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        // At least one point is required, and the values must come in pairs; an empty or
        // odd-length list throws an index error.
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    public static SKPath Line(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        // Left open, so a stroke does not join the last point back to the first.
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    /// <summary>A quadratic arc from (x0,y0) to (x1,y1) bending through control (cx,cy).</summary>
    public static SKPath Arc(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.QuadTo(cx, cy, x1, y1);
        return p;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2;
        var p = new SKPath();
        // Starts at the bottom tip, goes up the left lobe to the notch and comes back down the
        // right with mirrored controls. For size 100 the tip is 47.5 below the centre and the
        // notch 22.5 above it.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 1.5f, cy - s * 0.05f, cx - s * 0.75f, cy - s * 1.15f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.75f, cy - s * 1.15f, cx + s * 1.5f, cy - s * 0.05f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A star with rounded points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Vertices alternate between the outer and inner radius, starting straight up because
            // y grows downward. Five points make ten vertices, 36 degrees apart.
            var a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        var p = Poly(xy);
        using var effect = SKPathEffect.CreateCorner(outer * 0.12f);
        return Effect(p, effect);
    }

    public static SKPath Sparkle(float cx, float cy, float r)
    {
        var p = new SKPath();
        // Controls this close to the centre pull the four sides inward, leaving thin tips.
        var k = r * 0.18f;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + k, cy - k, cx + r, cy);
        p.QuadTo(cx + k, cy + k, cx, cy + r);
        p.QuadTo(cx - k, cy + k, cx - r, cy);
        p.QuadTo(cx - k, cy - k, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>A teardrop pointing up, round end at the bottom.</summary>
    public static SKPath Drop(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r * 1.9f);
        p.CubicTo(cx + r * 0.4f, cy - r * 1.1f, cx + r, cy - r * 0.6f, cx + r, cy);
        // The half circle starts where the first curve ended, at (cx + r, cy), and sweeps through
        // the bottom to the left side, so the contour stays connected.
        p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        p.CubicTo(cx - r, cy - r * 0.6f, cx - r * 0.4f, cy - r * 1.1f, cx, cy - r * 1.9f);
        p.Close();
        return p;
    }

    public static SKPath Flower(float cx, float cy, float r, int petals = 5)
    {
        var p = new SKPath();
        for (var i = 0; i < petals; i++)
        {
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / petals;
            // Petals are circles of radius 0.45r centred 0.55r out, so their tips reach exactly r.
            // Neighbours overlap from four petals up, and Union then merges them into one outline.
            p.AddOval(new SKRect(cx + MathF.Cos(a) * r * 0.55f - r * 0.45f, cy + MathF.Sin(a) * r * 0.55f - r * 0.45f,
                cx + MathF.Cos(a) * r * 0.55f + r * 0.45f, cy + MathF.Sin(a) * r * 0.55f + r * 0.45f));
        }
        return Union(p);
    }

    public static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath();
        foreach (var path in paths)
        {
            // Simplifying first resolves overlaps inside a single path, such as Flower's petals. A
            // failed operation returns null: the raw path is then used, or the result so far is
            // kept without this path.
            var simple = path.Simplify() ?? path;
            result = result.Op(simple, SKPathOp.Union) ?? result;
        }
        return result;
    }

    /// <summary>
    /// If the operation fails the result is a itself, not a new path, so disposing both would touch
    /// the same object. Intersect behaves the same way.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? a;

    public static SKPath Moved(SKPath p, float dx, float dy)
    {
        var q = new SKPath(p);
        q.Transform(SKMatrix.CreateTranslation(dx, dy));
        return q;
    }

    public static SKPath Transformed(SKPath p, SKMatrix m)
    {
        var q = new SKPath(p);
        q.Transform(m);
        return q;
    }

    /// <summary>
    /// Maps x to 2 * cx - x and leaves y alone; with the default axis, 250 becomes 350.
    /// </summary>
    public static SKPath MirrorX(SKPath p, float cx = 300) => Transformed(p, SKMatrix.CreateScale(-1, 1, cx, 0));

    /// <summary>
    /// Positive angles turn clockwise on screen, since y grows downward.
    /// </summary>
    public static SKPath Rotated(SKPath p, float degrees, float px, float py) =>
        Transformed(p, SKMatrix.CreateRotationDegrees(degrees, px, py));

    private static SKPath Effect(SKPath p, SKPathEffect effect)
    {
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var dst = new SKPath();
        // Bakes the path effect into the geometry, so the result can be clipped, combined or
        // stroked like any other path.
        paint.GetFillPath(p, dst);
        return dst;
    }

    private static SKPath Spline(float[] xy, bool closed, float tension)
    {
        var n = xy.Length / 2;
        var p = new SKPath();
        // A curve needs two points; fewer give an empty path instead of an error.
        if (n < 2) return p;
        SKPoint P(int i)
        {
            // The remainder of a negative index is negative in C#, hence the second step: with n =
            // 4, -1 becomes 3. Open curves repeat their end points instead.
            if (closed) i = ((i % n) + n) % n;
            else i = Math.Clamp(i, 0, n - 1);
            return new SKPoint(xy[2 * i], xy[2 * i + 1]);
        }
        p.MoveTo(P(0));
        // A closed curve has one more segment, from the last point back to the first.
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            // Converts Catmull-Rom tangents to Bezier controls. With p0.X = 0, p1.X = 60 and p2.X
            // = 120, c1.X is 60 + 120 / 6 = 80. Tension 0 would give straight sides.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6 * tension, p1.Y + (p2.Y - p0.Y) / 6 * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6 * tension, p2.Y - (p3.Y - p1.Y) / 6 * tension);
            p.CubicTo(c1, c2, p2);
        }
        if (closed) p.Close();
        return p;
    }
}

public static class ShapeExtras
{
    /// <summary>Rounds every corner of a path.</summary>
    public static SKPath Rounded(this SKPath p, float radius)
    {
        // Works like Effect: the source path is left alone and the rounded outline comes back as a
        // new path.
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var dst = new SKPath();
        paint.GetFillPath(p, dst);
        return dst;
    }
}
