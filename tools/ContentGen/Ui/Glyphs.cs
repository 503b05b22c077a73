/*
 * Holds button pictograms as small drawing routines looked up by name, and places one on a canvas
 * at a chosen centre, size and colour. Draw maps the 100-unit box onto the target square, then
 * runs the routine stored in All under the given name. The routines work in box units and lean on
 * two short helpers for stroked and filled paths, while the busier or shared pictures have methods
 * of their own. A routine paints its shapes in sequence, so white details have to come after the
 * coloured shape they sit on.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Ui;

/// <summary>Pictograms for buttons, drawn in a 100 x 100 box around (50, 50).</summary>
public static class Glyphs
{
    /// <summary>
    /// The width is in box units and grows with the glyph, because Draw scales the canvas: the
    /// default 12 comes out as 15.6 pixels for a glyph drawn at size 130.
    /// </summary>
    private static void S(SKCanvas c, SKPath p, SKColor col, float w = 12) => Ink.Stroke(c, p, col, w);

    private static void F(SKCanvas c, SKPath p, SKColor col) => Ink.Flat(c, p, col);

    /// <summary>
    /// UiArt refers to these keys as plain strings, so a renamed key has to be changed there too.
    /// The indexer form of the initializer lets a repeated key replace the earlier entry silently
    /// instead of throwing. An entry must stay within the box and undo any canvas state it changes,
    /// because it runs inside the transform that Draw has set.
    /// </summary>
    public static readonly Dictionary<string, Action<SKCanvas, SKColor>> All = new()
    {
        ["back"] = (c, k) => { S(c, Line(58, 24, 30, 50, 58, 76), k, 14); S(c, Line(32, 50, 76, 50), k, 14); },
        ["share"] = (c, k) => { S(c, Line(68, 28, 32, 50, 68, 72), k, 8); F(c, Circle(68, 28, 13), k); F(c, Circle(32, 50, 13), k); F(c, Circle(68, 72, 13), k); },
        ["room"] = (c, k) => { F(c, RRect(16, 32, 68, 48, 12), k); F(c, RRect(34, 22, 32, 16, 6), k); F(c, Circle(50, 56, 16), SKColors.White); F(c, Circle(50, 56, 9), k); },
        ["skin"] = (c, k) =>
        {
            // The hole at (40, 70) is cut out of the palette, so whatever lies underneath shows
            // through it, unlike the dabs below, which are painted white.
            F(c, Minus(Blob(50, 14, 84, 30, 86, 64, 60, 86, 36, 80, 44, 64, 26, 60, 14, 40), Circle(40, 70, 8)), k);
            F(c, Circle(38, 36, 7), SKColors.White); F(c, Circle(58, 28, 7), SKColors.White); F(c, Circle(72, 48, 7), SKColors.White);
        },
        ["save"] = (c, k) => { F(c, Heart(50, 44, 56), k); S(c, Line(50, 62, 50, 88), k, 10); S(c, Line(38, 78, 50, 90, 62, 78), k, 10); },
        ["load"] = (c, k) => { F(c, Union(RRect(14, 34, 72, 50, 10), RRect(14, 24, 32, 20, 8)), k); F(c, RRect(22, 44, 56, 6, 3), SKColors.White); },
        ["close"] = (c, k) => { S(c, Line(28, 28, 72, 72), k, 15); S(c, Line(72, 28, 28, 72), k, 15); },
        ["play"] = (c, k) => F(c, Poly(34, 20, 82, 50, 34, 80).Rounded(10), k),
        ["options"] = (c, k) => F(c, Minus(Star(50, 50, 40, 30, 8), Circle(50, 50, 13)), k),
        ["privacy"] = (c, k) => { F(c, Blob(50, 12, 82, 24, 78, 60, 50, 90, 22, 60, 18, 24), k); S(c, Line(36, 50, 46, 60, 64, 40), SKColors.White, 9); },
        ["social"] = (c, k) => { F(c, Union(Oval(50, 44, 38, 30), Poly(30, 64, 44, 70, 24, 88).Rounded(4)), k); F(c, Heart(50, 46, 30), SKColors.White); },
        ["exit"] = (c, k) => { S(c, Line(46, 20, 22, 20, 22, 80, 46, 80), k, 10); S(c, Line(40, 50, 82, 50), k, 11); S(c, Line(68, 36, 82, 50, 68, 64), k, 11); },
        ["delete_all"] = (c, k) => { Trash(c, k); S(c, Line(64, 14, 88, 38), k, 8); S(c, Line(88, 14, 64, 38), k, 8); },
        ["done"] = (c, k) => S(c, Line(24, 52, 42, 70, 78, 32), k, 15),
        ["trash"] = (c, k) => Trash(c, k),
        ["avatars"] = (c, k) => { F(c, Circle(50, 34, 18), k); F(c, Minus(Oval(50, 84, 32, 28), Rect(0, 86, 100, 40)), k); },
        ["decorations"] = (c, k) => { F(c, Union(Circle(32, 30, 11), Circle(68, 30, 11), Circle(50, 52, 26), Oval(50, 82, 22, 14)), k); F(c, Circle(42, 48, 4), SKColors.White); F(c, Circle(58, 48, 4), SKColors.White); },
        ["emoticons"] = (c, k) => { F(c, Circle(50, 50, 38), k); F(c, Circle(38, 42, 6), SKColors.White); F(c, Circle(62, 42, 6), SKColors.White); S(c, Arc(34, 60, 50, 76, 66, 60), SKColors.White, 7); },
        ["background"] = (c, k) => { F(c, RRect(14, 20, 72, 60, 10), k); F(c, Poly(22, 72, 42, 46, 56, 62, 66, 52, 78, 72), SKColors.White); F(c, Circle(66, 34, 7), SKColors.White); },
        ["rate"] = (c, k) => F(c, Star(50, 52, 40, 18), k),
        ["terms"] = (c, k) => { F(c, RRect(22, 12, 56, 76, 10), k); for (var i = 0; i < 4; i++) S(c, Line(34, 30 + i * 14, i == 3 ? 52 : 66, 30 + i * 14), SKColors.White, 6); },
        ["more"] = (c, k) => { foreach (var (x, y) in new[] { (32f, 32f), (68f, 32f), (32f, 68f), (68f, 68f) }) F(c, RRect(x - 14, y - 14, 28, 28, 9), k); },
        ["head"] = (c, k) => { F(c, Circle(50, 54, 34), k); F(c, Minus(Oval(50, 40, 38, 30), Rect(0, 46, 100, 60)), Tone.Shadow(k)); F(c, Circle(38, 60, 5), SKColors.White); F(c, Circle(62, 60, 5), SKColors.White); },
        ["makeup"] = (c, k) => { F(c, RRect(36, 52, 28, 38, 6), Tone.Shadow(k)); F(c, Poly(38, 52, 38, 24, 62, 14, 62, 52).Rounded(5), k); },
        ["cloth"] = (c, k) => F(c, Poly(36, 14, 64, 14, 62, 38, 84, 86, 16, 86, 38, 38).Rounded(10), k),
        ["gear"] = (c, k) => { F(c, Blob(22, 30, 46, 30, 50, 56, 84, 64, 84, 82, 20, 82, 18, 56), k); F(c, RRect(16, 78, 70, 8, 4), Tone.Shadow(k)); },
        ["acc"] = (c, k) => { S(c, Circle(50, 58, 22), k, 9); F(c, Drop(50, 34, 12), k); F(c, Sparkle(76, 26, 12), k); },
        ["emotion"] = (c, k) => { F(c, Circle(50, 50, 38), k); F(c, Circle(38, 42, 6), SKColors.White); F(c, Circle(62, 42, 6), SKColors.White); S(c, Arc(34, 60, 50, 76, 66, 60), SKColors.White, 7); },
        ["edit"] = (c, k) => { F(c, Union(RRect(10, 18, 70, 50, 20), Poly(24, 60, 40, 64, 20, 82).Rounded(4)), k); F(c, Rotated(RRect(52, 40, 44, 14, 4), -45, 70, 50), Tone.Shadow(k)); S(c, Line(26, 36, 52, 36), SKColors.White, 6); S(c, Line(26, 50, 44, 50), SKColors.White, 6); },
        ["move"] = (c, k) =>
        {
            S(c, Line(50, 14, 50, 86), k, 9); S(c, Line(14, 50, 86, 50), k, 9);
            // One arrowhead is described, pointing up, and turned about the box centre for the
            // other three. Its span from y 6 to 22 hides the end of the stroke at y 14.
            foreach (var a in new[] { 0f, 90, 180, 270 }) F(c, Rotated(Poly(50, 6, 64, 22, 36, 22).Rounded(3), a, 50, 50), k);
        },
        ["rotate"] = (c, k) => { var arc = new SKPath(); arc.AddArc(new SKRect(20, 20, 80, 80), -60, 290); S(c, arc, k, 10); F(c, Rotated(Poly(66, 10, 86, 28, 62, 36).Rounded(3), 10, 70, 24), k); },
        ["sound"] = (c, k) => { F(c, Poly(14, 38, 32, 38, 54, 18, 54, 82, 32, 62, 14, 62).Rounded(5), k); S(c, Arc(64, 34, 76, 50, 64, 66), k, 8); S(c, Arc(72, 22, 94, 50, 72, 78), k, 8); },
        ["nosound"] = (c, k) => { F(c, Poly(14, 38, 32, 38, 54, 18, 54, 82, 32, 62, 14, 62).Rounded(5), k); S(c, Line(66, 38, 88, 62), k, 9); S(c, Line(88, 38, 66, 62), k, 9); },
        ["side_left"] = (c, k) => Sides(c, k, true, false),
        ["side_right"] = (c, k) => Sides(c, k, false, true),
        ["side_both"] = (c, k) => Sides(c, k, true, true),
        ["check"] = (c, k) => S(c, Line(24, 52, 42, 70, 78, 32), k, 16),
        ["undo"] = (c, k) => Turn(c, k, mirrored: false),
        ["redo"] = (c, k) => Turn(c, k, mirrored: true),
        ["random"] = (c, k) =>
        {
            // The face and its pips are turned by the same 12 degrees about the same centre.
            // Changing one angle alone would shift the pips on the face.
            F(c, Rotated(RRect(18, 18, 64, 64, 16), 12, 50, 50), k);
            foreach (var (x, y) in new[] { (36f, 36f), (64f, 36f), (50f, 50f), (36f, 64f), (64f, 64f) })
                F(c, Rotated(Circle(x, y, 6), 12, 50, 50), SKColors.White);
        },
        ["lock"] = (c, k) => { S(c, Arc(32, 46, 50, 6, 68, 46), k, 10); F(c, RRect(20, 42, 60, 46, 12), k); F(c, Circle(50, 62, 7), SKColors.White); },
        ["unlock"] = (c, k) => { S(c, Arc(50, 40, 68, 2, 86, 36), k, 10); F(c, RRect(20, 42, 60, 46, 12), k); F(c, Circle(50, 62, 7), SKColors.White); },
        ["reset"] = (c, k) =>
        {
            var arc = new SKPath();
            // Skia measures angles clockwise from the right, so the arc runs from 200 to 490
            // degrees, which is 130, and leaves a gap of 70. It starts near (20, 39), where the
            // triangle below covers its end.
            arc.AddArc(new SKRect(18, 18, 82, 82), 200, 290);
            S(c, arc, k, 10);
            F(c, Poly(8, 44, 34, 44, 22, 22).Rounded(3), k);
            F(c, Circle(50, 50, 9), k);
        },
        ["booth"] = Booth,
        ["plus"] = (c, k) => { S(c, Line(50, 24, 50, 76), k, 12); S(c, Line(24, 50, 76, 50), k, 12); },
    };

    /// <summary>The photo booth: a curtained stall under a string of bunting, so it reads as a place to go, not a camera.</summary>
    private static void Booth(SKCanvas c, SKColor k)
    {
        // A paler version of the glyph colour, used for alternate flags and the curtains so that
        // they stand out from the stall.
        var flag = Tone.Mix(k, SKColors.White, 0.45f);
        S(c, Arc(8, 18, 50, 34, 92, 18), k, 4);
        foreach (var (x, i) in new[] { (22f, 0), (36f, 1), (50f, 2), (64f, 3), (78f, 4) })
        {
            // Hangs each flag on the sagging string, using a parabola that is 18 at x 8 and 92 and
            // lowest at the middle. At x 50 it gives 18 + 8 = 26, and at x 22 it gives about 22.4.
            // Moving the string means changing these numbers as well.
            var y = 18 + 16 * (1 - MathF.Pow((x - 50) / 42, 2)) * 0.5f;
            F(c, Poly(x - 7, y, x + 7, y, x, y + 13).Rounded(2), i % 2 == 0 ? k : flag);
        }
        F(c, RRect(20, 40, 60, 52, 8), k);
        F(c, RRect(31, 50, 38, 42, 5), SKColors.White);
        // The curtains are mirror images about x 50. Each is 17 wide at the top and 2 at the
        // bottom, so they look drawn aside, and they must follow the white opening they hang over.
        F(c, Poly(31, 50, 48, 50, 33, 80, 31, 80).Rounded(3), flag);
        F(c, Poly(69, 50, 52, 50, 67, 80, 69, 80).Rounded(3), flag);
    }

    /// <summary>
    /// Shared by "trash" and "delete_all"; the latter adds a cross over the lid's right end
    /// afterwards.
    /// </summary>
    private static void Trash(SKCanvas c, SKColor k)
    {
        F(c, Poly(24, 32, 76, 32, 70, 88, 30, 88).Rounded(8), k);
        // The lid ends at y 32, where the body begins, and the handle overlaps the lid by 2 units.
        // With one colour for all three, the joins do not show.
        F(c, RRect(16, 20, 68, 12, 6), k);
        F(c, RRect(40, 12, 20, 10, 4), k);
        for (var i = 0; i < 3; i++) Ink.Stroke(c, Line(38 + i * 12, 44, 38 + i * 12, 78), SKColors.White, 5);
    }

    /// <summary>A hooked arrow pointing back (left) or, mirrored, forward.</summary>
    private static void Turn(SKCanvas c, SKColor k, bool mirrored)
    {
        c.Save();
        // Flips about x 50, so the arrow tip at x 14 lands at 86. It must come before the drawing
        // calls, and the Restore below keeps the flip from reaching later shapes.
        if (mirrored) c.Scale(-1, 1, 50, 50);
        S(c, Curve(34, 40, 66, 40, 80, 58, 66, 78, 44, 78), k, 11);
        F(c, Poly(14, 40, 38, 20, 38, 60).Rounded(4), k);
        c.Restore();
    }

    private static void Sides(SKCanvas c, SKColor k, bool left, bool right)
    {
        // Two round earrings-like dots on either side of a face outline; the worn side is filled.
        Ink.Stroke(c, Circle(50, 50, 24), k, 7);
        // The empty dot has a smaller radius because its stroke adds half its width: 10 + 2.5 is
        // close to the filled dot's 12, so both states look the same size.
        if (left) F(c, Circle(16, 58, 12), k); else Ink.Stroke(c, Circle(16, 58, 10), k, 5);
        if (right) F(c, Circle(84, 58, 12), k); else Ink.Stroke(c, Circle(84, 58, 10), k, 5);
    }

    /// <summary>
    /// Draws a glyph centred on (cx, cy) in a square of the given size. For size 130 at (110, 112)
    /// the box starts at (45, 47) and is scaled by 1.3, which puts box point (50, 50) back on the
    /// centre.
    /// </summary>
    public static void Draw(SKCanvas c, string glyph, float cx, float cy, float size, SKColor color)
    {
        c.Save();
        c.Translate(cx - size / 2, cy - size / 2);
        c.Scale(size / 100f);
        // The name must be a key of All exactly, including case; an unknown one throws
        // KeyNotFoundException rather than drawing nothing.
        All[glyph](c, color);
        c.Restore();
    }
}
