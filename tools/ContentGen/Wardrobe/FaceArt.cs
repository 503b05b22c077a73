/*
 * Builds the doll's face art as lazy sequences of Design records, each pairing a code, number,
 * title and starting colour with a callback that paints on a canvas. Each sequence yields its own
 * designs first, then passes on those of a matching More method. Enumerating paints nothing; only
 * running a callback does, and it lays its shapes down back to front. Coordinates are absolute,
 * with y growing downward and x = 300 as the centre line, so a point at x has its mirror at 600 -
 * x. Mouths and face paint also pass through Scaled, which enlarges them about a fixed point.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Wardrobe;

/// <summary>Eyes, eyebrows, mouths, cheeks, face paint, glasses and face covers.</summary>
public static partial class FaceArt
{
    /// <summary>
    /// Centre of the eye left of the centre line. Eye art is drawn around this point only; art that
    /// needs both eyes, such as glasses or mask holes, reaches the other one through 600 - X.
    /// </summary>
    private const float X = Doll.EyeX, Y = Doll.EyeY;
    private static readonly SKColor Lash = Tone.Hex("#4A3248");
    /// <summary>
    /// Line colour for mouths. It does not depend on the colour passed to the callback, so mouth
    /// lines stay the same whatever that colour is.
    /// </summary>
    private static readonly SKColor Ink1 = Tone.Hex("#6B3A4E");

    /// <summary>
    /// Makes a design with no palette: hex is its one listed colour. The callback takes its colour
    /// as an argument, so shapes that should follow the design's colour must use that argument and
    /// not repeat the hex.
    /// </summary>
    private static Design Fixed(string code, int n, string title, string hex, Action<SKCanvas, SKColor> draw) =>
        new(code, n, title, PaletteKind.None, Tone.Hex(hex), draw);

    /// <summary>
    /// Makes an eye design tied to the eye palette, starting from the palette's first entry, so
    /// Palettes.Eye must not be empty.
    /// </summary>
    private static Design Eye(int n, string title, Action<SKCanvas, SKColor> draw) =>
        new("ey", n, title, PaletteKind.Eye, Tone.Hex(Palettes.Eye[0].Hex), draw);

    public static IEnumerable<Design> Eyes()
    {
        // The four numbers are half-widths and half-heights: the white is 88 by 100 here and the
        // iris 66 by 78.
        yield return Eye(0, "round sparkly", (c, e) => OpenEye(c, e, 44, 50, 33, 39, Pupil.Round));
        yield return Eye(1, "almond", (c, e) => OpenEye(c, e, 46, 38, 28, 33, Pupil.Round, wing: true));
        yield return Eye(2, "sleepy", (c, e) => OpenEye(c, e, 44, 46, 31, 37, Pupil.Round, lid: 0.42f));
        yield return Eye(3, "cat", (c, e) => OpenEye(c, e, 46, 42, 30, 37, Pupil.Slit, wing: true));
        yield return Eye(4, "star pupils", (c, e) => OpenEye(c, e, 44, 50, 33, 39, Pupil.Star));
        yield return Eye(5, "heart pupils", (c, e) => OpenEye(c, e, 44, 50, 33, 39, Pupil.Heart));
        // Has no iris, so the eye colour appears only as a half-transparent blush under the curved
        // lash line.
        yield return Eye(6, "closed happy", (c, e) =>
        {
            Ink.Stroke(c, Arc(X - 40, Y + 12, X, Y - 46, X + 40, Y + 12), Lash, 11);
            Ink.Stroke(c, Arc(X - 40, Y + 12, X - 50, Y + 2, X - 56, Y - 8), Lash, 7);
            Ink.Blush(c, X, Y + 24, 34, 10, Tone.WithAlpha(e, 0.5f));
        });
        yield return Eye(7, "surprised", (c, e) => OpenEye(c, e, 46, 52, 21, 25, Pupil.Round));
        foreach (var d in MoreEyes()) yield return d;
    }

    private enum Pupil { Round, Slit, Star, Heart }

    /// <summary>
    /// Paints one open eye from the white up to the lashes. The radii rx and ry size the white, irx
    /// and iry the iris. A lid of 0 leaves the eye fully open, and a larger value is the share of
    /// the white's height that is hidden from the top. The wing flag only matters when lid is 0,
    /// because a lidded eye gets a different lash line.
    /// </summary>
    private static void OpenEye(SKCanvas c, SKColor iris, float rx, float ry, float irx, float iry, Pupil pupil,
        bool wing = false, float lid = 0)
    {
        var white = Oval(X, Y, rx, ry);
        // Turns the lid share into a y position. For the sleepy eye, ry = 46 and lid = 0.42 give Y
        // - 46 + 38.64, a lid edge about 7 above the eye's centre.
        var lidY = Y - ry + ry * 2 * lid;
        if (lid > 0)
        {
            c.Save();
            // Cuts off everything above the lid edge while the white and iris are painted. The
            // other three sides lie well outside the eye, so they trim nothing.
            c.ClipRect(new SKRect(X - 80, lidY, X + 80, Y + 100));
        }
        Ink.Part(c, white, Tone.Hex("#FFFFFF"), 0, 3, outlineColor: Tone.Hex("#C9B3C8"));
        // The iris sits 3 right and 5 below the centre of the white, so it can reach the rim: for
        // the almond eye its bottom is at Y + 5 + 33, exactly the white's Y + 38. Drawing it
        // within the white keeps its outline from spilling over.
        Ink.Within(c, white, () =>
        {
            var irisPath = Oval(X + 3, Y + 5, irx, iry);
            // Shades the iris from a doubly darkened top, through the plain eye colour at 55
            // percent of the way down, to a highlight at the bottom edge, Y + iry + 5.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, Y - iry), new SKPoint(0, Y + iry + 5),
                [Tone.Shadow(Tone.Shadow(iris)), iris, Tone.Highlight(iris)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(irisPath, paint);
            Ink.Stroke(c, irisPath, Tone.Outline(iris), 3);
            var dark = Tone.Mix(Tone.Outline(iris), Tone.Hex("#2A1E33"), 0.5f);
            // Round and slit pupils take a dark tone mixed from the eye colour, while star and
            // heart use fixed bright colours. There is no default case, so a new Pupil value draws
            // nothing until it gets a case here.
            switch (pupil)
            {
                case Pupil.Round: Ink.Flat(c, Oval(X + 3, Y + 6, irx * 0.45f, iry * 0.45f), dark); break;
                case Pupil.Slit: Ink.Flat(c, Oval(X + 3, Y + 6, irx * 0.16f, iry * 0.7f), dark); break;
                case Pupil.Star: Ink.Flat(c, Star(X + 3, Y + 6, irx * 0.7f, irx * 0.32f), Tone.Hex("#FFF6B0")); break;
                case Pupil.Heart: Ink.Flat(c, Heart(X + 3, Y + 8, irx * 1.2f), Tone.Hex("#FF6F9C")); break;
            }
            // Highlights go on after the pupil so that they lie over it. The large one is upper
            // left; the small one is lower right and uses irx for both radii, which makes it a
            // circle.
            Ink.Gloss(c, X - irx * 0.3f, Y - iry * 0.3f, irx * 0.32f, iry * 0.32f, 0.95f);
            Ink.Gloss(c, X + irx * 0.45f, Y + iry * 0.55f, irx * 0.16f, irx * 0.16f, 0.85f);
        });
        if (lid > 0)
        {
            // The clip must end before the lid line is drawn, because the line arches above lidY
            // and would lose its upper part. This Restore pairs with the Save made under the same
            // lid > 0 test.
            c.Restore();
            Ink.Stroke(c, Arc(X - rx - 4, lidY + 4, X, lidY - 8, X + rx + 2, lidY + 2), Lash, 8);
        }
        if (lid <= 0)
        {
            // Upper lash line, thicker toward the outer corner, with a little flick.
            Ink.Stroke(c, Arc(X + rx * 0.95f, Y - ry * 0.45f, X, Y - ry * 1.35f, X - rx, Y - ry * 0.2f), Lash, 9);
            Ink.Stroke(c, Arc(X - rx, Y - ry * 0.2f, X - rx - 10, Y - ry * 0.4f, X - rx - (wing ? 22 : 14), Y - ry * (wing ? 0.8f : 0.55f)), Lash, 6);
        }
        // A faint lower lash line just under the white, drawn for open and lidded eyes alike.
        Ink.Stroke(c, Arc(X - rx * 0.5f, Y + ry * 1.02f, X, Y + ry * 1.12f, X + rx * 0.5f, Y + ry * 1.02f), Tone.WithAlpha(Lash, 0.5f), 3);
    }

    /// <summary>
    /// Draws the brow over the left eye only. Its inner end is the one at larger x, toward the
    /// centre line, and the height of that end sets the mood.
    /// </summary>
    public static IEnumerable<Design> Eyebrows()
    {
        const float y = Doll.BrowY;
        var col = "#7A5240";
        yield return Fixed("eb", 0, "neutral", col, (c, k) => Ink.Stroke(c, Arc(X - 30, y + 4, X, y - 10, X + 28, y), k, 8));
        yield return Fixed("eb", 1, "arched", col, (c, k) => Ink.Stroke(c, Arc(X - 32, y + 8, X - 4, y - 24, X + 28, y + 2), k, 8));
        yield return Fixed("eb", 2, "flat", col, (c, k) => Ink.Stroke(c, Line(X - 30, y, X + 28, y), k, 8));
        // The inner end rises to y - 14 for a worried look; the cross brow below does the opposite
        // and drops it to y + 10.
        yield return Fixed("eb", 3, "worried", col, (c, k) => Ink.Stroke(c, Arc(X - 30, y + 6, X, y + 2, X + 28, y - 14), k, 8));
        yield return Fixed("eb", 4, "cross", col, (c, k) => Ink.Stroke(c, Arc(X - 30, y - 12, X, y - 4, X + 28, y + 10), k, 9));
        yield return Fixed("eb", 5, "thin", col, (c, k) => Ink.Stroke(c, Arc(X - 30, y + 4, X, y - 12, X + 28, y), k, 4));
        // A filled outline instead of a stroke, so the brow can vary in thickness along its
        // length.
        yield return Fixed("eb", 6, "thick", col, (c, k) => Ink.Part(c, Blob(X - 32, y + 4, X - 6, y - 14, X + 28, y - 6, X + 26, y + 6, X - 4, y + 2), k, 0, 3));
        yield return Fixed("eb", 7, "raised", col, (c, k) => Ink.Stroke(c, Arc(X - 28, y - 10, X, y - 28, X + 26, y - 16), k, 8));
        foreach (var d in MoreEyebrows()) yield return d;
    }

    /// <summary>
    /// Enlarges every mouth by a quarter about the mouth's centre, so it grows in place. The
    /// smile's left end moves from x = 278 to 300 - 22 * 1.25 = 272.5, and its line width grows
    /// from 5 to 6.25.
    /// </summary>
    public static IEnumerable<Design> Mouths() => Scaled(MouthShapes(), 1.25f, 300, Doll.MouthY);

    /// <summary>
    /// Mouths at their unscaled size. Those added by MoreMouths pass through here too, so they must
    /// also be drawn unscaled.
    /// </summary>
    private static IEnumerable<Design> MouthShapes()
    {
        const float y = Doll.MouthY;
        var m = "#E06B7F";
        yield return Fixed("mo", 0, "smile", m, (c, k) => Ink.Stroke(c, Arc(278, y - 4, 300, y + 16, 322, y - 4), Ink1, 5));
        yield return Fixed("mo", 1, "grin", m, (c, k) =>
        {
            var open = Blob(272, y - 6, 300, y - 2, 328, y - 6, 314, y + 18, 300, y + 22, 286, y + 18);
            Ink.Part(c, open, Tone.Hex("#C94A62"), 0, 4, outlineColor: Ink1);
            // The teeth are a plain rectangle from x = 260 to 340, wider than the mouth's 272 to
            // 328, and rely on the mouth shape to trim them.
            Ink.Within(c, open, () => Ink.Flat(c, Rect(260, y - 14, 80, 12), Tone.Hex("#FFFFFF")));
            // Outlines the mouth again because the teeth have painted over the inner half of the
            // first outline.
            Ink.Stroke(c, open, Ink1, 4);
        });
        yield return Fixed("mo", 2, "small o", m, (c, k) => Ink.Part(c, Oval(300, y + 4, 10, 12), Tone.Hex("#C94A62"), 0, 4, outlineColor: Ink1));
        yield return Fixed("mo", 3, "cat mouth", m, (c, k) => Ink.Stroke(c, Curve(276, y - 2, 288, y + 8, 300, y, 312, y + 8, 324, y - 2), Ink1, 5));
        yield return Fixed("mo", 4, "pout", m, (c, k) => Ink.Part(c, Blob(286, y, 300, y - 6, 314, y, 300, y + 10), k, 3, 3, outlineColor: Ink1));
        yield return Fixed("mo", 5, "tongue out", m, (c, k) =>
        {
            // The tongue comes first so that the mouth line drawn next covers its upper edge.
            Ink.Part(c, Blob(292, y + 2, 308, y + 2, 310, y + 20, 300, y + 26, 290, y + 20), Tone.Hex("#FF8FA6"), 3, 3, outlineColor: Ink1);
            Ink.Stroke(c, Arc(278, y - 2, 300, y + 8, 322, y - 2), Ink1, 5);
        });
        yield return Fixed("mo", 6, "smirk", m, (c, k) => Ink.Stroke(c, Curve(282, y + 6, 300, y + 8, 316, y + 2, 324, y - 6), Ink1, 5));
        yield return Fixed("mo", 7, "fang smile", m, (c, k) =>
        {
            var open = Blob(276, y - 4, 300, y, 324, y - 4, 300, y + 22);
            Ink.Part(c, open, Tone.Hex("#C94A62"), 0, 4, outlineColor: Ink1);
            Ink.Part(c, Poly(306, y - 2, 316, y - 3, 311, y + 9), Tone.Hex("#FFFFFF"), 0, 2, outlineColor: Ink1);
        });
        foreach (var d in MoreMouths()) yield return d;
    }

    /// <summary>
    /// Draws one cheek, around Doll.CheekX and Doll.CheekY.
    /// </summary>
    public static IEnumerable<Design> Cheeks()
    {
        const float x = Doll.CheekX, y = Doll.CheekY;
        var pink = Tone.Hex("#FF8FA8");
        yield return Fixed("ch", 0, "blush", "#FF8FA8", (c, k) => Ink.Blush(c, x, y, 30, 16, Tone.WithAlpha(k, 0.7f)));
        yield return Fixed("ch", 1, "blush lines", "#FF8FA8", (c, k) =>
        {
            Ink.Blush(c, x, y, 28, 14, Tone.WithAlpha(k, 0.5f));
            // Three slanted lines centred 12 apart, each leaning from 4 right at the top to 4 left
            // at the bottom. For i = -1 the line runs from x - 8 to x - 16.
            for (var i = -1; i <= 1; i++) Ink.Stroke(c, Line(x + i * 12 + 4, y - 7, x + i * 12 - 4, y + 7), Tone.Hex("#E0607E"), 3);
        });
        yield return Fixed("ch", 2, "freckles", "#C98A6A", (c, k) =>
        {
            foreach (var (dx, dy) in new[] { (-14, -4), (0, -8), (12, -2), (-6, 6), (8, 8) })
                Ink.Flat(c, Circle(x + dx, y + dy, 3.5f), Tone.WithAlpha(k, 0.8f));
        });
        // Here k is the yellow of the sparkle, so the blush underneath needs its own pink.
        yield return Fixed("ch", 3, "sparkle", "#FFE27A", (c, k) => { Ink.Blush(c, x, y, 26, 14, Tone.WithAlpha(pink, 0.45f)); Ink.Part(c, Sparkle(x - 6, y - 4, 14), k, 0, 2); });
        yield return Fixed("ch", 4, "heart", "#FF7A9C", (c, k) => Ink.Part(c, Heart(x, y, 26), k, 3, 3));
        yield return Fixed("ch", 5, "star", "#FFD45E", (c, k) => Ink.Part(c, Star(x, y, 15, 7), k, 3, 3));
        yield return Fixed("ch", 6, "rosy", "#FF6F8E", (c, k) => Ink.Blush(c, x, y + 2, 38, 22, Tone.WithAlpha(k, 0.6f)));
        yield return Fixed("ch", 7, "plaster", "#F6D5B0", (c, k) =>
        {
            // The band and its pad turn by the same angle about the same point, which keeps the
            // pad centred and aligned on the band.
            var band = Rotated(RRect(x - 26, y - 9, 52, 18, 8), -20, x, y);
            Ink.Part(c, band, k, 3, 3);
            Ink.Flat(c, Rotated(RRect(x - 9, y - 7, 18, 14, 3), -20, x, y), Tone.Mix(k, Tone.Hex("#FFFFFF"), 0.5f));
        });
        foreach (var d in MoreCheeks()) yield return d;
    }

    /// <summary>
    /// Scales about a point on the centre line, so paint also moves outward: the star at x = 392
    /// lands at 300 + 92 * 1.3 = 419.6.
    /// </summary>
    public static IEnumerable<Design> FacePaint() => Scaled(FacePaintShapes(), 1.3f, 300, 440);

    /// <summary>
    /// Copies each design with a callback that draws the old one on an enlarged canvas. The lambda
    /// captures the unchanged d, so d.Draw is the earlier callback and does not call itself. Save
    /// and Restore keep the scaling from leaking into whatever is drawn next.
    /// </summary>
    private static IEnumerable<Design> Scaled(IEnumerable<Design> designs, float s, float px, float py) =>
        designs.Select(d => d with { Draw = (c, k) =>
        {
            c.Save();
            c.Scale(s, s, px, py);
            d.Draw(c, k);
            c.Restore();
        } });

    /// <summary>
    /// Positions are absolute and nothing here is mirrored automatically, so a design meant for
    /// both cheeks, such as tears or whiskers, draws both sides itself.
    /// </summary>
    private static IEnumerable<Design> FacePaintShapes()
    {
        yield return Fixed("fp", 0, "star", "#FFD45E", (c, k) => Ink.Part(c, Star(392, 436, 20, 9), k, 3, 3));
        yield return Fixed("fp", 1, "heart", "#FF7A9C", (c, k) => Ink.Part(c, Heart(392, 436, 32), k, 3, 3));
        yield return Fixed("fp", 2, "tears", "#8FD0FF", (c, k) =>
        {
            Ink.Part(c, Drop(X - 20, 438, 9), k, 2, 3);
            Ink.Part(c, Drop(600 - X + 20, 446, 9), k, 2, 3);
        });
        yield return Fixed("fp", 3, "whiskers", "#7A5A5A", (c, k) =>
        {
            // The sign s picks the side and i the whisker. Ends are spaced 20 apart but roots only
            // 14, so the whiskers fan out: the top one rises by 8 and the bottom one falls by 4.
            foreach (var s in new[] { -1f, 1f })
                for (var i = 0; i < 3; i++)
                    Ink.Stroke(c, Line(300 + s * 70, 412 + i * 14, 300 + s * 130, 404 + i * 20), k, 4);
        });
        yield return Fixed("fp", 4, "flower", "#FFB0CF", (c, k) => { Ink.Part(c, Flower(394, 440, 30), k, 3, 3); Ink.Part(c, Circle(394, 440, 6), Tone.Hex("#FFE27A"), 0, 2); });
        yield return Fixed("fp", 5, "butterfly", "#B9A3F5", (c, k) =>
        {
            // The two wings mirror each other about x = 394, not the face's centre, so moving one
            // means moving the other. The body line goes last to cover the seam.
            Ink.Part(c, Blob(394, 436, 370, 410, 364, 434, 380, 450), k, 3, 3);
            Ink.Part(c, Blob(394, 436, 418, 410, 424, 434, 408, 450), k, 3, 3);
            Ink.Stroke(c, Line(394, 424, 394, 452), Tone.Outline(k), 3);
        });
        // A crescent is left when a circle of radius 15, shifted up and to the right, is cut from
        // one of radius 18.
        yield return Fixed("fp", 6, "moon", "#FFE27A", (c, k) => Ink.Part(c, Minus(Circle(392, 436, 18), Circle(402, 430, 15)), k, 3, 3));
        yield return Fixed("fp", 7, "glitter", "#FFF2A8", (c, k) =>
        {
            foreach (var (px, py, r) in new[] { (380f, 426f, 10f), (400f, 444f, 7f), (372f, 450f, 6f), (220f, 430f, 8f), (206f, 446f, 6f) })
                Ink.Part(c, Sparkle(px, py, r), k, 0, 2);
        });
        foreach (var d in MoreFacePaint()) yield return d;
    }

    /// <summary>A pair of lenses, the left one given and the right one mirrored, joined by a bridge over the nose.</summary>
    private static void GlassesPair(SKCanvas c, SKPath left, SKColor frame, SKColor? lens, float width = 6)
    {
        // Must match the x and y in Glasses, since the bridge is placed from these while the
        // lenses are placed from those.
        const float x = X + 2, y = Y + 2;
        foreach (var p in new[] { left, MirrorX(left) })
        {
            // A null lens gives an empty frame. The tint goes under the frame so that the frame
            // keeps its full colour.
            if (lens is { } l) Ink.Flat(c, p, l);
            Ink.Stroke(c, p, frame, width);
        }
        // The bridge starts 54 right of the lens centre and 10 above it, about 55 away, so it
        // meets the rim of a round lens of radius 56. A much narrower lens would leave a gap.
        Ink.Stroke(c, Arc(x + 54, y - 10, 300, y - 24, 600 - x - 54, y - 10), frame, width - 1);
    }

    public static IEnumerable<Design> Glasses()
    {
        const float x = X + 2, y = Y + 2;
        var glass = Tone.WithAlpha(Tone.Hex("#DFF2FF"), 0.35f);
        yield return Fixed("gs", 0, "round", "#8A5A4A", (c, k) => GlassesPair(c, Circle(x, y, 56), k, glass));
        yield return Fixed("gs", 1, "square", "#3E4A6E", (c, k) => GlassesPair(c, RRect(x - 58, y - 44, 116, 90, 16), k, glass));
        yield return Fixed("gs", 2, "cat-eye", "#E0607E", (c, k) => GlassesPair(c, Blob(x - 64, y - 46, x + 46, y - 34, x + 52, y + 12, x, y + 44, x - 50, y + 18), k, glass, 7));
        yield return Fixed("gs", 3, "heart shades", "#FF6F9C", (c, k) => GlassesPair(c, Heart(x, y + 6, 128), k, Tone.WithAlpha(Tone.Hex("#FF6F9C"), 0.75f), 6));
        yield return Fixed("gs", 4, "star shades", "#FFC94A", (c, k) => GlassesPair(c, Star(x, y, 68, 34), k, Tone.WithAlpha(Tone.Hex("#7A4AA0"), 0.7f), 6));
        yield return Fixed("gs", 5, "monocle", "#C9A04A", (c, k) =>
        {
            // Sits over the eye on the right, hence 600 - x, and skips GlassesPair because there
            // is no second lens or bridge.
            var lens = Circle(600 - x, y, 56);
            Ink.Flat(c, lens, glass);
            Ink.Stroke(c, lens, k, 7);
            Ink.Dashed(c, Curve(600 - x + 40, y + 30, 600 - x + 60, y + 100, 600 - x + 30, y + 190), k, 4, 6, 8);
        });
        yield return Fixed("gs", 6, "visor", "#7FD3E8", (c, k) =>
        {
            var band = RRect(160, y - 46, 280, 90, 40);
            Ink.Flat(c, band, Tone.WithAlpha(k, 0.7f));
            Ink.Stroke(c, band, Tone.Outline(k), 6);
            Ink.Stroke(c, Line(196, y - 18, 250, y - 18), Tone.WithAlpha(SKColors.White, 0.8f), 7);
        });
        yield return Fixed("gs", 7, "half-rim", "#5A4A6A", (c, k) =>
        {
            // Draws each side by shifting cx. No mirroring is needed because the lens and rim are
            // symmetric about cx.
            foreach (var s in new[] { 0, 1 })
            {
                var cx = s == 0 ? x : 600 - x;
                Ink.Flat(c, RRect(cx - 58, y - 34, 116, 76, 26), glass);
                Ink.Stroke(c, Arc(cx - 60, y - 20, cx, y - 50, cx + 60, y - 20), k, 8);
            }
            Ink.Stroke(c, Arc(x + 46, y - 22, 300, y - 30, 600 - x - 46, y - 22), k, 6);
        });
        foreach (var d in MoreGlasses()) yield return d;
    }

    public static IEnumerable<Design> FaceCovers()
    {
        yield return Fixed("fa", 0, "mask", "#FFFFFF", (c, k) =>
        {
            var m = RRect(226, 404, 148, 86, 36);
            Ink.Part(c, m, k, 8);
            // The straps start at the mask's side edges, x = 226 and 226 + 148 = 374, so they must
            // follow any change to its width.
            Ink.Stroke(c, Line(226, 424, 140, 392), Tone.Hex("#C9B3C8"), 4);
            Ink.Stroke(c, Line(374, 424, 460, 392), Tone.Hex("#C9B3C8"), 4);
            for (var i = 0; i < 2; i++) Ink.Stroke(c, Line(246, 432 + i * 20, 354, 432 + i * 20), Tone.Hex("#E3D6E2"), 3);
        });
        yield return Fixed("fa", 1, "fox half-mask", "#FFF6EE", (c, k) =>
        {
            // Sym takes the axis x = 300 and then the points of one half, from top to bottom. The
            // first and last points lie on the axis so that the two halves join.
            var m = Sym(300, 300, 250, 220, 270, 170, 220, 150, 300, 196, 380, 240, 412, 300, 420);
            // The eye holes are cut out of the shape, not painted on, so what lies beneath stays
            // visible.
            Ink.Part(c, Minus(m, Union(Oval(X, Y, 40, 30), Oval(600 - X, Y, 40, 30))), k, 10);
            Ink.Flat(c, Poly(176, 232, 196, 280, 168, 300), Tone.Hex("#F07A6A"));
            Ink.Flat(c, Poly(424, 232, 404, 280, 432, 300), Tone.Hex("#F07A6A"));
            Ink.Stroke(c, Arc(200, 410, 230, 420, 252, 404), Tone.Hex("#F07A6A"), 5);
            Ink.Stroke(c, Arc(400, 410, 370, 420, 348, 404), Tone.Hex("#F07A6A"), 5);
        });
        // A veil of chiffon that still reads against the skin: a dense tint, a clear edge, a beaded hem and top chain.
        yield return Fixed("fa", 2, "veil", "#FFC9DC", (c, k) =>
        {
            var v = Sym(300, 300, 394, 200, 400, 150, 420, 160, 500, 300, 520);
            Ink.Part(c, v, Tone.WithAlpha(k, 0.85f), 8);
            var beads = Tone.Hex("#FFD66B");
            for (var i = 0; i <= 8; i++)
            {
                // Runs from 0 to 1 over nine beads, placing them 35 apart from x = 160 to 440; the
                // float divisor avoids integer division. The sine is 0 at the ends and 1 in the
                // middle, so the top chain rises from 398 to 390 and the hem drops from 470 to
                // 520, where the veil ends.
                var t = i / 8f;
                var x = 160 + t * 280;
                Ink.Part(c, Circle(x, 398 - MathF.Sin(t * MathF.PI) * 8, 5), beads, 0, 2);
                Ink.Part(c, Drop(x, 470 + MathF.Sin(t * MathF.PI) * 50, 7), beads, 0, 2);
            }
        });
        yield return Fixed("fa", 3, "bandana", "#EE6B77", (c, k) =>
        {
            var b = Sym(300, 300, 400, 210, 404, 150, 420, 190, 470, 300, 520);
            Ink.Part(c, b, k, 10);
            foreach (var (px, py) in new[] { (250f, 440f), (300f, 470f), (350f, 440f), (300f, 424f) }) Ink.Flat(c, Circle(px, py, 5), Tone.Hex("#FFFFFF"));
        });
        yield return Fixed("fa", 4, "masquerade", "#9B6BDB", (c, k) =>
        {
            var m = Sym(300, 300, 340, 240, 322, 170, 330, 150, 370, 186, 410, 250, 406, 300, 392);
            Ink.Part(c, Minus(m, Union(Oval(X, Y, 38, 28), Oval(600 - X, Y, 38, 28))), k, 8);
            Ink.Part(c, Blob(162, 330, 130, 280, 118, 230, 150, 260), Tone.Hex("#FFD45E"), 4);
            Ink.Part(c, Sparkle(300, 336, 10), Tone.Hex("#FFE27A"), 0, 2);
        });
        yield return Fixed("fa", 5, "scarf", "#A8E3C4", (c, k) =>
        {
            var s = Sym(300, 300, 420, 220, 420, 176, 440, 170, 500, 210, 560, 300, 566);
            Ink.Part(c, s, k, 12);
            Ink.Stripes(c, s, Tone.WithAlpha(SKColors.White, 0.6f), 440, 560, 40, 12);
        });
        yield return Fixed("fa", 6, "eye patch", "#4A3A55", (c, k) =>
        {
            // The strap goes first so that the patch, over the eye on the right, covers the part
            // crossing it.
            Ink.Stroke(c, Line(150, 300, 460, 420), k, 6);
            Ink.Part(c, Oval(600 - X, Y + 2, 50, 46), k, 6);
        });
        yield return Fixed("fa", 7, "cat mask", "#FFFFFF", (c, k) =>
        {
            var m = RRect(232, 400, 136, 80, 34);
            Ink.Part(c, m, k, 8);
            Ink.Stroke(c, Line(232, 420, 140, 390), Tone.Hex("#C9B3C8"), 4);
            Ink.Stroke(c, Line(368, 420, 460, 390), Tone.Hex("#C9B3C8"), 4);
            Ink.Stroke(c, Curve(280, 438, 290, 448, 300, 440, 310, 448, 320, 438), Tone.Hex("#8A6A8A"), 4);
            Ink.Flat(c, Heart(300, 428, 14), Tone.Hex("#FF8FB1"));
        });
        foreach (var d in MoreFaceCovers()) yield return d;
    }
}
