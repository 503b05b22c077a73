/*
 * Yields further designs for the doll's face, numbered 8 to 13: eyes, eyebrows, mouths, cheeks,
 * face paint, glasses and face covers. Each private iterator pairs a number and title with a
 * lambda that draws on the 600 x 1200 doll canvas. Enumerating an iterator builds the designs but
 * paints nothing; painting happens when a design's Draw is called with a canvas and a colour. Code
 * and number form the sprite key, such as eb_08, so reusing a number within a category would give
 * two designs one key. Inside a lambda the order of calls matters, since later shapes cover
 * earlier ones.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Wardrobe;

// The second set of faces, numbered after the first.
public static partial class FaceArt
{
    private static IEnumerable<Design> MoreEyes()
    {
        yield return Eye(8, "big doll", (c, e) => OpenEye(c, e, 48, 56, 36, 44, Pupil.Round));
        yield return Eye(9, "narrow", (c, e) => OpenEye(c, e, 48, 30, 24, 27, Pupil.Round, wing: true));
        yield return Eye(10, "half-lidded", (c, e) => OpenEye(c, e, 46, 44, 30, 36, Pupil.Round, wing: true, lid: 0.3f));
        yield return Eye(11, "dreamy stars", (c, e) => OpenEye(c, e, 46, 48, 32, 38, Pupil.Star, lid: 0.2f));
        yield return Eye(12, "teary", (c, e) =>
        {
            OpenEye(c, e, 44, 50, 33, 39, Pupil.Round);
            // The tear comes after the eye so that it lies on top, and its fixed pale blue stays
            // the same whatever eye colour e is passed.
            Ink.Part(c, Drop(X - 34, Y + 56, 9), Tone.Hex("#BFE6FF"), 2, 3);
        });
        yield return Eye(13, "wink", (c, e) =>
        {
            Ink.Stroke(c, Curve(X - 42, Y - 4, X - 10, Y + 10, X + 40, Y), Lash, 10);
            Ink.Stroke(c, Line(X - 42, Y - 4, X - 58, Y - 14), Lash, 6);
            Ink.Stroke(c, Line(X - 40, Y + 4, X - 54, Y + 14), Lash, 6);
            // With no open eye drawn, this faint patch is the one place where the eye colour e
            // shows; the strokes above use Lash.
            Ink.Blush(c, X, Y + 28, 30, 10, Tone.WithAlpha(e, 0.45f));
        });
    }

    private static IEnumerable<Design> MoreEyebrows()
    {
        const float y = Doll.BrowY;
        var col = "#7A5240";
        yield return Fixed("eb", 8, "soft angled", col, (c, k) => Ink.Stroke(c, Curve(X - 30, y + 6, X + 6, y - 10, X + 28, y - 2), k, 8));
        yield return Fixed("eb", 9, "round dots", col, (c, k) => Ink.Part(c, Oval(X + 4, y - 2, 16, 10), k, 0, 3));
        // Canvas y grows downward, so with y = 298 the line climbs from 308 at its left end to 286
        // at its right, 22 pixels over a width of 60.
        yield return Fixed("eb", 10, "slanted", col, (c, k) => Ink.Stroke(c, Line(X - 30, y + 10, X + 30, y - 12), k, 7));
        yield return Fixed("eb", 11, "bold curve", col, (c, k) => Ink.Stroke(c, Arc(X - 32, y + 6, X, y - 22, X + 30, y + 4), k, 12));
        yield return Fixed("eb", 12, "tapered", col, (c, k) => Ink.Part(c, Blob(X - 32, y + 6, X - 10, y - 8, X + 30, y - 8, X - 6, y + 2), k, 0, 2));
        yield return Fixed("eb", 13, "short thick", col, (c, k) => Ink.Part(c, RRect(X - 14, y - 10, 34, 16, 8), k, 0, 3));
    }

    private static IEnumerable<Design> MoreMouths()
    {
        const float y = Doll.MouthY;
        // Among these mouths only the glossy lips paint with the passed colour k. The others use
        // Ink1 and literal colours, so changing m does not alter how they are drawn.
        var m = "#E06B7F";
        yield return Fixed("mo", 8, "open smile", m, (c, k) =>
        {
            var open = Blob(278, y - 4, 322, y - 4, 312, y + 16, 300, y + 20, 288, y + 16);
            Ink.Part(c, open, Tone.Hex("#C94A62"), 0, 4, outlineColor: Ink1);
            // The tongue oval reaches y + 25, below the mouth's lowest point at y + 20, so it is
            // confined to the mouth shape or it would spill onto the chin.
            Ink.Within(c, open, () => Ink.Flat(c, Oval(300, y + 18, 12, 7), Tone.Hex("#FF8FA6")));
            // Stroked again because the tongue has just painted over the inner half of the lower
            // outline.
            Ink.Stroke(c, open, Ink1, 4);
        });
        yield return Fixed("mo", 9, "wavy", m, (c, k) => Ink.Stroke(c, Curve(276, y + 4, 286, y - 2, 296, y + 6, 306, y - 2, 316, y + 6, 324, y), Ink1, 4));
        yield return Fixed("mo", 10, "kiss", m, (c, k) =>
        {
            Ink.Stroke(c, Curve(296, y - 8, 308, y - 4, 298, y + 2, 308, y + 8, 296, y + 12), Ink1, 4);
            Ink.Part(c, Heart(326, y - 16, 14), Tone.Hex("#FF7A9C"), 0, 2);
        });
        yield return Fixed("mo", 11, "big laugh", m, (c, k) =>
        {
            var open = Blob(268, y - 8, 300, y - 4, 332, y - 8, 320, y + 22, 300, y + 30, 280, y + 22);
            Ink.Part(c, open, Tone.Hex("#C94A62"), 0, 4, outlineColor: Ink1);
            // Same layering as the open smile: the tongue reaches y + 35 while the mouth ends at y
            // + 30, so it needs the confinement here and the fresh outline after it.
            Ink.Within(c, open, () => Ink.Flat(c, Oval(300, y + 26, 16, 9), Tone.Hex("#FF8FA6")));
            Ink.Stroke(c, open, Ink1, 4);
        });
        yield return Fixed("mo", 12, "glossy lips", m, (c, k) =>
        {
            Ink.Part(c, Blob(280, y, 292, y - 8, 300, y - 4, 308, y - 8, 320, y, 300, y + 12), k, 3, 3, outlineColor: Ink1);
            Ink.Gloss(c, 304, y + 4, 4, 2, 0.9f);
        });
        yield return Fixed("mo", 13, "determined", m, (c, k) => Ink.Stroke(c, Line(284, y + 4, 316, y + 2), Ink1, 5));
    }

    private static IEnumerable<Design> MoreCheeks()
    {
        // With these constants the marks sit around (198, 438), on the viewer's left cheek. The
        // right cheek is not drawn here; DollComposer mirrors a sprite about x = 300 when its
        // category is in Paired.
        const float x = Doll.CheekX, y = Doll.CheekY;
        yield return Fixed("ch", 8, "dot blush", "#FF8FA8", (c, k) =>
        {
            foreach (var (dx, dy) in new[] { (-12, 0), (0, -6), (12, 0), (0, 8) }) Ink.Flat(c, Circle(x + dx, y + dy, 6), Tone.WithAlpha(k, 0.8f));
        });
        yield return Fixed("ch", 9, "beauty mark", "#5A3A48", (c, k) => Ink.Flat(c, Circle(x + 16, y + 12, 4.5f), k));
        yield return Fixed("ch", 10, "rainbow", "#FF8FA8", (c, k) =>
        {
            string[] bands = ["#FF8FA8", "#FFE27A", "#9FD3F4"];
            // Each pass moves both ends in by 5 and lowers the middle point by 6 on a shared
            // baseline of y + 6, so the bands nest: x runs 176 to 220, then 181 to 215, then 186
            // to 210. The passed k is not used.
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Arc(x - 22 + i * 5, y + 6, x, y - 18 + i * 6, x + 22 - i * 5, y + 6), Tone.Hex(bands[i]), 5);
        });
        yield return Fixed("ch", 11, "flower blush", "#FFB0CF", (c, k) => { Ink.Blush(c, x, y, 26, 14, Tone.WithAlpha(k, 0.5f)); Ink.Part(c, Flower(x + 4, y - 2, 12), k, 0, 2); });
        yield return Fixed("ch", 12, "snowflake", "#9FD3F4", (c, k) =>
        {
            Ink.Blush(c, x, y, 26, 14, Tone.WithAlpha(Tone.Hex("#FF8FA8"), 0.4f));
            // Three lines through the centre, turned by 0, 60 and 120 degrees, give six arms; a
            // full turn would only repeat them.
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Rotated(Line(x - 11, y, x + 11, y), i * 60, x, y), k, 3);
        });
        // The points start at the centre and wind outward, from about 7 pixels away at the second
        // point to about 15 at the last.
        yield return Fixed("ch", 13, "spiral", "#FF6F8E", (c, k) => Ink.Stroke(c, Curve(x, y, x + 6, y - 4, x + 2, y - 10, x - 8, y - 6, x - 10, y + 4, x, y + 12, x + 14, y + 6), k, 3));
    }

    private static IEnumerable<Design> MoreFacePaint()
    {
        yield return Fixed("fp", 8, "lightning", "#FFD45E", (c, k) => Ink.Part(c, Poly(396, 414, 380, 440, 392, 440, 384, 462, 406, 432, 394, 432, 404, 414), k, 2, 3));
        yield return Fixed("fp", 9, "team stripes", "#4E8FE0", (c, k) =>
        {
            // Both cheeks are painted directly, unlike the one-sided designs around it: s = -1
            // gives stripes from x = 192 to 224, s = 1 from 376 to 408, mirror images about 300.
            foreach (var s in new[] { -1f, 1f })
                for (var i = 0; i < 2; i++) Ink.Part(c, RRect(300 + s * 92 - 16, 428 + i * 14, 32, 8, 4), k, 0, 2);
        });
        yield return Fixed("fp", 10, "snowflake", "#BFE6FF", (c, k) =>
        {
            // All the wide dark arms go down before any coloured one. In a single loop, the
            // outline of a later arm would cut across the coloured arms already crossing at the
            // centre.
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Rotated(Line(378, 436, 406, 436), i * 60, 392, 436), Tone.Outline(k), 6);
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Rotated(Line(378, 436, 406, 436), i * 60, 392, 436), k, 3);
        });
        yield return Fixed("fp", 11, "gems", "#C9B5F0", (c, k) =>
        {
            // Each gem steps 14 right and 8 down, which puts the centres at (380, 426), (394, 434)
            // and (408, 442).
            for (var i = 0; i < 3; i++) Ink.Part(c, Poly(380 + i * 14, 418 + i * 8, 386 + i * 14, 426 + i * 8, 380 + i * 14, 434 + i * 8, 374 + i * 14, 426 + i * 8), k, 2, 2);
        });
        yield return Fixed("fp", 12, "clover", "#7CC48A", (c, k) =>
        {
            // The three turned hearts are merged first so that they are inked as one leaf shape,
            // without outlines crossing where they overlap.
            Ink.Part(c, Union(Heart(392, 426, 18), Rotated(Heart(392, 426, 18), 120, 392, 436), Rotated(Heart(392, 426, 18), 240, 392, 436)), k, 2, 3);
        });
        yield return Fixed("fp", 13, "music note", "#9A6BDB", (c, k) =>
        {
            Ink.Flat(c, Oval(386, 452, 8, 6), k);
            // The stem at x = 393 sits just inside the note head's right edge at 386 + 8 = 394, so
            // the two join; the flag then starts from the stem's top.
            Ink.Stroke(c, Line(393, 452, 393, 420), k, 3);
            Ink.Stroke(c, Curve(393, 420, 402, 424, 404, 434), k, 3);
        });
    }

    private static IEnumerable<Design> MoreGlasses()
    {
        const float x = X + 2, y = Y + 2;
        var glass = Tone.WithAlpha(Tone.Hex("#DFF2FF"), 0.35f);
        yield return Fixed("gs", 8, "aviators", "#C9A04A", (c, k) => GlassesPair(c, Blob(x - 56, y - 36, x + 50, y - 36, x + 44, y + 20, x, y + 48, x - 50, y + 14), k, Tone.WithAlpha(Tone.Hex("#7A5A4A"), 0.6f), 5));
        yield return Fixed("gs", 9, "thick frames", "#4A3A55", (c, k) => GlassesPair(c, RRect(x - 60, y - 40, 120, 84, 24), k, glass, 12));
        yield return Fixed("gs", 10, "ski goggles", "#9FD3F4", (c, k) =>
        {
            // One lens spans x = 150 to 450, centred on 300, so GlassesPair is not used. The
            // straps start at its two edges and run past the head's widest points at 130 and 470.
            var lens = RRect(150, y - 52, 300, 104, 50);
            Ink.Part(c, lens, Tone.WithAlpha(k, 0.8f), 8);
            Ink.Stroke(c, Line(110, y, 150, y), Tone.Hex("#EE6B77"), 14);
            Ink.Stroke(c, Line(450, y, 490, y), Tone.Hex("#EE6B77"), 14);
            Ink.Stroke(c, Line(190, y - 26, 260, y - 26), Tone.WithAlpha(SKColors.White, 0.8f), 8);
        });
        yield return Fixed("gs", 11, "sport shades", "#EE6B77", (c, k) =>
        {
            var band = Blob(150, y - 30, 300, y - 40, 450, y - 30, 440, y + 20, 330, y + 26, 300, y + 10, 270, y + 26, 160, y + 20);
            // Here k colours the outline alone; the lens keeps its own dark tint.
            Ink.Part(c, band, Tone.WithAlpha(Tone.Hex("#5A4A8A"), 0.85f), 6, outlineColor: k);
            Ink.Stroke(c, Line(180, y - 14, 240, y - 18), Tone.WithAlpha(SKColors.White, 0.8f), 6);
        });
        yield return Fixed("gs", 12, "flower shades", "#FFB0CF", (c, k) => GlassesPair(c, Flower(x, y, 58, 6), k, Tone.WithAlpha(Tone.Hex("#FF8FB1"), 0.6f), 6));
        yield return Fixed("gs", 13, "oval rims", "#9A6446", (c, k) => GlassesPair(c, Oval(x, y, 54, 40), k, glass, 4));
    }

    private static IEnumerable<Design> MoreFaceCovers()
    {
        yield return Fixed("fa", 8, "neck gaiter", "#9FD3F4", (c, k) =>
        {
            var g = Sym(300, 300, 404, 210, 410, 160, 430, 150, 520, 170, 560, 300, 566);
            Ink.Part(c, g, k, 12);
            Ink.Stripes(c, g, Tone.WithAlpha(SKColors.White, 0.55f), 470, 560, 30, 8);
        });
        yield return Fixed("fa", 9, "ninja mask", "#4A3A55", (c, k) => Ink.Part(c, Sym(300, 300, 396, 200, 404, 136, 420, 146, 480, 220, 520, 300, 530), k, 10));
        yield return Fixed("fa", 10, "butterfly mask", "#FF8FB1", (c, k) =>
        {
            var m = Sym(300, 300, 360, 250, 330, 170, 320, 140, 370, 160, 420, 230, 430, 300, 404);
            // The eye holes are cut out of the shape rather than painted on, so whatever was drawn
            // beneath stays visible. 600 - X mirrors X about the centre line.
            Ink.Part(c, Minus(m, Union(Oval(X, Y, 36, 26), Oval(600 - X, Y, 36, 26))), k, 8);
            Ink.Flat(c, Sparkle(180, 350, 10), Tone.Hex("#FFFFFF"));
        });
        yield return Fixed("fa", 11, "bunny mask", "#FFFFFF", (c, k) =>
        {
            var m = RRect(236, 404, 128, 76, 34);
            Ink.Part(c, m, k, 8);
            // The cords start at the mask's side edges, 236 and 236 + 128 = 364, so they must move
            // if its width changes.
            Ink.Stroke(c, Line(236, 424, 140, 392), Tone.Hex("#C9B3C8"), 4);
            Ink.Stroke(c, Line(364, 424, 460, 392), Tone.Hex("#C9B3C8"), 4);
            Ink.Flat(c, Oval(300, 430, 10, 7), Tone.Hex("#FF8FB1"));
            Ink.Stroke(c, Line(300, 438, 300, 452), Tone.Hex("#8A6A8A"), 3);
            Ink.Part(c, RRect(292, 452, 16, 12, 3), Tone.Hex("#FFFFFF"), 0, 2, outlineColor: Tone.Hex("#8A6A8A"));
        });
        yield return Fixed("fa", 12, "star mask", "#FFE27A", (c, k) =>
        {
            // The rectangle bridges the two stars into one piece. The holes are subtracted after
            // the union, otherwise a star or the bridge could fill them again.
            Ink.Part(c, Minus(Union(Star(X, Y, 72, 40), Star(600 - X, Y, 72, 40), Rect(260, Y - 14, 80, 24)), Union(Oval(X, Y, 30, 22), Oval(600 - X, Y, 30, 22))), k, 8);
        });
        yield return Fixed("fa", 13, "dragon mask", "#7CC48A", (c, k) =>
        {
            var m = Sym(300, 300, 260, 230, 270, 150, 230, 140, 310, 190, 400, 250, 420, 300, 412);
            Ink.Part(c, Minus(m, Union(Oval(X, Y, 38, 28), Oval(600 - X, Y, 38, 28))), k, 10);
            // The horns follow the mask so their bases cover its top edge. The pair is mirrored by
            // hand, x becoming 600 - x (150 and 450, 120 and 480, 180 and 420), so edit both
            // together.
            Ink.Part(c, Poly(150, 230, 120, 160, 180, 210).Rounded(4), Tone.Hex("#FFE27A"), 3);
            Ink.Part(c, Poly(450, 230, 480, 160, 420, 210).Rounded(4), Tone.Hex("#FFE27A"), 3);
        });
    }
}
