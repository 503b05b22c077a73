/*
 * Builds the hair designs of the wardrobe as vector drawings on the doll canvas, in four groups:
 * front hair, back hair, side locks and tails. Each public iterator yields Design records that
 * hold a draw delegate, so nothing is painted until WardrobeSprites renders the variants that
 * WardrobeCatalog makes from them. The delegates build an outline and mostly hand it to Fringe,
 * Back or Lock, which fill it and add strands clipped to it. WardrobeSprites.Render runs different
 * designs in parallel, so a delegate keeps its paths and lists local and shares no mutable state.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Wardrobe;

/// <summary>Front hair, back hair, side locks and tails, recoloured from the hair palette.</summary>
public static partial class HairArt
{
    /// <summary>
    /// The first hair palette colour becomes the base colour, but WardrobeCatalog.Variants draws
    /// the design once for each palette entry. A delegate must therefore take its hair colour from
    /// its SKColor argument; a colour written into it stays the same in every variant.
    /// </summary>
    private static Design D(string code, int n, string title, Action<SKCanvas, SKColor> draw) =>
        new(code, n, title, PaletteKind.Hair, Tone.Hex(Palettes.Hair[0].Hex), draw);

    /// <summary>
    /// Looks.Tagged gives looks by position in this sequence, not by the number passed to D. With
    /// "fh" starting "esa", the second design yielded is school and the third party, so inserting
    /// or reordering designs shifts the looks of those after it.
    /// </summary>
    public static IEnumerable<Design> FrontHair()
    {
        yield return D("fh", 0, "blunt", (c, h) => Fringe(c, h, [500, 420, 458, 420, 452, 280, 416, 292, 378, 282, 340, 294, 300, 284, 260, 294, 222, 282, 184, 292, 148, 280, 142, 420, 100, 420]));
        yield return D("fh", 1, "side-swept", (c, h) => Fringe(c, h, [500, 390, 462, 390, 456, 262, 410, 250, 340, 282, 250, 318, 170, 346, 144, 430, 100, 430]));
        yield return D("fh", 2, "curtain", (c, h) => Fringe(c, h, [500, 430, 462, 430, 452, 318, 392, 282, 320, 226, 300, 206, 280, 226, 208, 282, 148, 318, 138, 430, 100, 430]));
        yield return D("fh", 3, "wispy", (c, h) => Fringe(c, h, [500, 410, 460, 410, 452, 300, 420, 318, 395, 282, 365, 312, 335, 280, 300, 316, 265, 280, 235, 312, 205, 282, 180, 318, 148, 300, 140, 410, 100, 410]));
        yield return D("fh", 4, "centre part", (c, h) => Fringe(c, h, [500, 470, 466, 470, 458, 330, 420, 280, 340, 248, 300, 230, 260, 248, 180, 280, 142, 330, 134, 470, 100, 470]));
        // Rounding of 8 instead of the default 18 keeps the points of the zigzag sharper.
        yield return D("fh", 5, "spiky", (c, h) => Fringe(c, h, [500, 380, 470, 392, 448, 300, 430, 336, 400, 270, 372, 330, 340, 262, 300, 334, 260, 262, 228, 330, 200, 270, 170, 336, 152, 300, 130, 392, 100, 380], 8));
        yield return D("fh", 6, "long side bang", (c, h) => Fringe(c, h, [500, 380, 464, 380, 456, 266, 420, 246, 360, 262, 290, 300, 230, 360, 196, 420, 170, 468, 140, 470, 100, 470]));
        yield return D("fh", 7, "short crop", (c, h) => Fringe(c, h, [500, 330, 466, 336, 458, 262, 400, 246, 340, 262, 300, 244, 260, 262, 200, 246, 142, 262, 134, 336, 100, 330]));
        // These designs continue the same count, so the first of them takes the ninth letter of
        // the "fh" list in Looks.
        foreach (var d in MoreFrontHair()) yield return d;
    }

    /// <summary>The crown of the head with a fringe whose lower edge runs through the given points (right to left).</summary>
    private static void Fringe(SKCanvas c, SKColor hair, float[] edge, float round = 18)
    {
        // The polygon starts with its top side from left to right, so the edge must run from x =
        // 500 back to x = 100 to close without crossing itself.
        var region = new List<float> { 100, 60, 500, 60 };
        region.AddRange(edge);
        // The polygon's top and its sides at x = 100 and 500 lie outside the oval, so the oval
        // shapes the crown and only the edge points inside it show as the hairline.
        var shape = Intersect(Oval(300, 318, 186, 178), Poly([.. region]).Rounded(round));
        // The fill comes first because the strands and then the shine are painted over it.
        Ink.Part(c, shape, hair, 14);
        Strands(c, shape, hair, edge);
        Shine(c, shape, hair, 208);
    }

    /// <summary>
    /// Draws thin dark lines from the crown to points of the fringe edge, so the strands follow
    /// whatever edge the design passes in.
    /// </summary>
    private static void Strands(SKCanvas c, SKPath clip, SKColor hair, float[] edge)
    {
        var line = Tone.WithAlpha(Tone.Shadow(Tone.Shadow(hair)), 0.7f);
        Ink.Within(c, clip, () =>
        {
            // The array holds x, y pairs, so a step of 4 takes every second point, and the bounds
            // leave out the two points at each end. The blunt fringe visits x = 452, 378, 300, 222
            // and 148; the range check below drops the first and last, leaving three strands.
            for (var i = 4; i + 1 < edge.Length - 4; i += 4)
            {
                var x = edge[i];
                var y = edge[i + 1];
                if (x < 150 || x > 450) continue;
                // Roots are drawn in towards x = 300, so the strands fan out from the crown. For
                // the point (378, 282) the line starts at (323.4, 180), bends by (370.2, 231) and
                // ends at (378, 268), 14 above the edge.
                Ink.Stroke(c, Arc(300 + (x - 300) * 0.3f, 180, x + (300 - x) * 0.1f, (180 + y) / 2, x, y - 14), line, 3);
            }
        });
    }

    /// <summary>The glossy ring across the crown.</summary>
    private static void Shine(SKCanvas c, SKPath clip, SKColor hair, float y)
    {
        Ink.Within(c, clip, () =>
        {
            var glow = Tone.WithAlpha(Tone.Mix(hair, SKColors.White, 0.7f), 0.8f);
            // The ring is two strokes with a gap from x = 290 to 318. With y = 208 the left one
            // runs from (196, 238) up to (290, 196).
            Ink.Stroke(c, Arc(196, y + 30, 250, y - 8, 290, y - 12), glow, 11);
            Ink.Stroke(c, Arc(318, y - 12, 360, y - 10, 400, y + 6), glow, 11);
        });
    }

    public static IEnumerable<Design> BackHair()
    {
        // The first number is the x of the symmetry axis; the points then run down the left half
        // and begin and end on that axis.
        yield return D("bh", 0, "bob", (c, h) => Back(c, h, Sym(300, 300, 138, 196, 150, 126, 212, 104, 320, 106, 440, 122, 520, 200, 536, 300, 534)));
        yield return D("bh", 1, "long straight", (c, h) => Back(c, h, Sym(300, 300, 138, 194, 150, 124, 214, 102, 330, 96, 600, 98, 850, 170, 874, 300, 866)));
        yield return D("bh", 2, "long wavy", (c, h) => Back(c, h, Sym(300, 300, 138, 194, 150, 124, 214, 100, 330, 90, 450, 110, 560, 86, 670, 104, 780, 84, 880, 180, 900, 300, 890)));
        yield return D("bh", 3, "curly", (c, h) =>
        {
            // The list is created inside the delegate, so each variant starts from a fresh one.
            var blobs = new List<SKPath> { Sym(300, 300, 138, 194, 150, 124, 214, 104, 330, 104, 600, 300, 620) };
            for (var i = 0; i < 7; i++)
            {
                var y = 250 + i * 62;
                // Odd rows move 8 outwards on both sides. The two x values add up to 600, which
                // keeps the curls symmetrical about x = 300.
                blobs.Add(Circle(118 - (i % 2) * 8, y, 44));
                blobs.Add(Circle(482 + (i % 2) * 8, y, 44));
            }
            blobs.Add(Circle(170, 660, 46)); blobs.Add(Circle(430, 660, 46));
            // Merging the curls gives Back one outline to fill, measure and clip to, instead of a
            // seam around each circle.
            Back(c, h, Union([.. blobs]));
        });
        yield return D("bh", 4, "braided", (c, h) =>
        {
            Back(c, h, Sym(300, 300, 138, 196, 150, 126, 212, 104, 320, 110, 440, 140, 500, 300, 520));
            foreach (var side in new[] { -1f, 1f })
            {
                // Six links go down from y = 470 to 730, narrowing from 32 to 22 while drifting
                // outwards. They use the plain hair colour and so stand out from the darker mix
                // that Back fills with.
                for (var i = 0; i < 6; i++) Ink.Part(c, Oval(300 + side * (146 + i * 2), 470 + i * 52, 32 - i * 2, 30), h, 8);
                Ink.Part(c, Oval(300 + side * 158, 780, 18, 12), Tone.Hex("#FF8FB1"), 4);
                Ink.Part(c, Drop(300 + side * 158, 810, 14), h, 5);
            }
        });
        yield return D("bh", 5, "hime cut", (c, h) => Back(c, h, Poly(300, 140, 200, 150, 128, 210, 104, 320, 100, 820, 500, 820, 496, 320, 472, 210, 400, 150).Rounded(40)));
        yield return D("bh", 6, "shoulder flip", (c, h) => Back(c, h, Sym(300, 300, 138, 196, 150, 126, 212, 104, 330, 108, 480, 84, 560, 60, 590, 120, 600, 200, 590, 300, 590)));
        yield return D("bh", 7, "pixie", (c, h) => Back(c, h, Sym(300, 300, 140, 190, 150, 124, 226, 114, 330, 124, 420, 176, 470, 300, 470)));
        foreach (var d in MoreBackHair()) yield return d;
    }

    /// <summary>
    /// Fills the shape with hair colour moved 35% towards its shadow, then draws long strands whose
    /// length follows the shape's bounds.
    /// </summary>
    private static void Back(SKCanvas c, SKColor hair, SKPath shape)
    {
        Ink.Part(c, shape, Tone.Mix(hair, Tone.Shadow(hair), 0.35f), 16);
        var line = Tone.WithAlpha(Tone.Shadow(Tone.Shadow(hair)), 0.6f);
        var b = shape.Bounds;
        Ink.Within(c, shape, () =>
        {
            // Six strands at x = 130, 198, 266, 334, 402 and 470 mirror each other about 300 and
            // bow outwards by 12. They end 30 above the lowest bound, so a shape has to reach well
            // below y = 290 for them to run downwards.
            for (var x = 130f; x <= 470; x += 68)
                Ink.Stroke(c, Curve(x, 260, x + (x < 300 ? -12 : 12), (260 + b.Bottom) / 2, x, b.Bottom - 30), line, 3);
        });
    }

    /// <summary>
    /// The designs here draw only the lock on the left of the canvas; "mh" is listed in
    /// WardrobeCatalog.Paired, as "th" is, while the back hair draws both sides itself.
    /// </summary>
    public static IEnumerable<Design> MidHair()
    {
        yield return D("mh", 0, "straight", (c, h) => Lock(c, h, Blob(152, 246, 180, 290, 172, 420, 166, 540, 146, 580, 128, 540, 126, 400, 128, 290)));
        yield return D("mh", 1, "curled", (c, h) =>
        {
            Lock(c, h, Blob(152, 246, 180, 290, 172, 400, 164, 480, 130, 490, 126, 380, 128, 290));
            Ink.Part(c, Circle(150, 510, 34), h, 8);
            Ink.Stroke(c, Arc(132, 506, 150, 486, 166, 512), Tone.Outline(h), 3);
        });
        yield return D("mh", 2, "braided", (c, h) =>
        {
            Lock(c, h, Blob(152, 246, 178, 290, 166, 340, 132, 340, 128, 290));
            for (var i = 0; i < 5; i++) Ink.Part(c, Oval(150 - i * 2, 360 + i * 44, 24, 26), h, 6);
            Ink.Part(c, Drop(142, 600, 14), h, 4);
        });
        yield return D("mh", 3, "drill curls", (c, h) =>
        {
            Lock(c, h, Blob(152, 246, 178, 290, 170, 340, 130, 340, 128, 290));
            // Each turn is 5 narrower than the one above, from 40 down to 15, which gives the curl
            // its taper.
            for (var i = 0; i < 6; i++) Ink.Part(c, Oval(150, 350 + i * 42, 40 - i * 5, 26), h, 7);
        });
        yield return D("mh", 4, "tufts", (c, h) => Lock(c, h, Poly(150, 240, 182, 290, 176, 360, 160, 420, 150, 388, 138, 430, 126, 360, 128, 290).Rounded(10)));
        yield return D("mh", 5, "wavy", (c, h) => Lock(c, h, Blob(152, 246, 180, 290, 168, 370, 184, 450, 164, 540, 150, 590, 124, 540, 142, 450, 124, 370, 128, 290)));
        yield return D("mh", 6, "beaded", (c, h) =>
        {
            Lock(c, h, Blob(152, 246, 178, 290, 170, 420, 160, 500, 140, 500, 128, 400, 128, 290));
            Ink.Part(c, Circle(150, 520, 14), Tone.Hex("#FFFFFF"), 4);
            Ink.Part(c, Circle(150, 548, 12), Tone.Hex("#FFC2D6"), 4);
            Ink.Part(c, Circle(150, 572, 10), Tone.Hex("#FFFFFF"), 3);
        });
        yield return D("mh", 7, "ribbon-tied", (c, h) =>
        {
            Lock(c, h, Blob(152, 246, 180, 290, 172, 420, 166, 540, 146, 580, 128, 540, 126, 400, 128, 290));
            Bow(c, 150, 470, 0.45f, Tone.Hex("#FF8FB1"));
        });
        foreach (var d in MoreMidHair()) yield return d;
    }

    /// <summary>
    /// The single strand runs from 40 below the top bound to 20 above the bottom one, so a shape
    /// less than 60 high would turn it upside down.
    /// </summary>
    private static void Lock(SKCanvas c, SKColor hair, SKPath shape)
    {
        Ink.Part(c, shape, hair, 10);
        var b = shape.Bounds;
        Ink.Within(c, shape, () => Ink.Stroke(c, Curve(b.MidX + 6, b.Top + 40, b.MidX - 4, b.MidY, b.MidX + 2, b.Bottom - 20),
            Tone.WithAlpha(Tone.Shadow(Tone.Shadow(hair)), 0.6f), 3));
    }

    public static IEnumerable<Design> TailHair()
    {
        // The tie is painted after the lock so that it covers the root of the tail.
        yield return D("th", 0, "twin tails", (c, h) => { Lock(c, h, Blob(146, 226, 100, 250, 66, 350, 58, 550, 80, 720, 104, 730, 112, 600, 122, 420, 160, 280)); Tie(c, 146, 240); });
        yield return D("th", 1, "curly tails", (c, h) =>
        {
            var parts = new List<SKPath> { Blob(146, 226, 104, 250, 84, 330, 120, 330, 160, 280) };
            for (var i = 0; i < 6; i++) parts.Add(Circle(96 - (i % 2) * 16, 350 + i * 58, 40 - i * 2));
            Lock(c, h, Union([.. parts]));
            Tie(c, 146, 240);
        });
        yield return D("th", 2, "buns", (c, h) =>
        {
            Ink.Part(c, Circle(160, 196, 58), h, 12);
            Ink.Stroke(c, Arc(124, 180, 160, 150, 196, 186), Tone.WithAlpha(Tone.Shadow(Tone.Shadow(h)), 0.6f), 3);
            Ink.Stroke(c, Arc(120, 214, 160, 190, 200, 220), Tone.WithAlpha(Tone.Shadow(Tone.Shadow(h)), 0.6f), 3);
        });
        yield return D("th", 3, "braids", (c, h) =>
        {
            Lock(c, h, Blob(150, 226, 110, 250, 96, 300, 140, 310, 164, 270));
            for (var i = 0; i < 8; i++) Ink.Part(c, Oval(112 - i * 2, 320 + i * 46, 28, 28), h, 6);
            Tie(c, 98, 690);
            Ink.Part(c, Drop(96, 740, 18), h, 5);
        });
        yield return D("th", 4, "low pigtails", (c, h) => { Lock(c, h, Blob(128, 440, 96, 470, 76, 560, 82, 700, 104, 720, 118, 620, 128, 520, 150, 470)); Tie(c, 128, 456); });
        yield return D("th", 5, "drills", (c, h) =>
        {
            Lock(c, h, Blob(146, 226, 104, 250, 90, 300, 140, 300, 160, 270));
            for (var i = 0; i < 7; i++) Ink.Part(c, Oval(108, 320 + i * 52, 50 - i * 5, 32), h, 8);
            Tie(c, 140, 242);
        });
        yield return D("th", 6, "high tails", (c, h) => { Lock(c, h, Blob(176, 164, 120, 130, 70, 160, 40, 300, 50, 480, 70, 520, 84, 420, 100, 260, 140, 200, 180, 196)); Tie(c, 176, 178); });
        yield return D("th", 7, "bubble tails", (c, h) =>
        {
            var parts = new List<SKPath>();
            for (var i = 0; i < 4; i++) parts.Add(Oval(104 - i * 4, 300 + i * 96, 44 - i * 3, 50));
            foreach (var p in parts) Ink.Part(c, p, h, 10);
            // Ties get their own loop so that no later bubble paints over them. Each sits 50 above
            // its bubble's centre, at y = 250, 346, 442 and 538.
            for (var i = 0; i < 4; i++) Tie(c, 104 - i * 4, 250 + i * 96 + (i == 0 ? 0 : 0));
        });
        foreach (var d in MoreTailHair()) yield return d;
    }

    /// <summary>
    /// The colour is fixed, so ties stay pink in every hair colour.
    /// </summary>
    private static void Tie(SKCanvas c, float x, float y) => Ink.Part(c, Oval(x, y, 18, 12), Tone.Hex("#FF8FB1"), 4);

    /// <summary>A ribbon bow centred on (x, y); scale 1 is about 160 px wide.</summary>
    public static void Bow(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // Every offset and every size given to Ink.Part is multiplied by s, so the bow keeps its
        // proportions. At s = 0.45 and x = 150 the outermost point of this loop is at 113.1.
        var left = Blob(x - 8 * s, y, x - 70 * s, y - 44 * s, x - 82 * s, y + 4 * s, x - 64 * s, y + 44 * s);
        var right = MirrorX(left, x);
        var tailL = Poly(x - 10 * s, y + 6 * s, x - 44 * s, y + 80 * s, x - 20 * s, y + 74 * s, x, y + 10 * s).Rounded(6 * s);
        var tailR = MirrorX(tailL, x);
        // Painted from back to front: the tails, then the loops over their tops, and last the knot
        // over the place where all four meet.
        Ink.Part(c, tailL, color, 6 * s);
        Ink.Part(c, tailR, color, 6 * s);
        Ink.Part(c, left, color, 10 * s);
        Ink.Part(c, right, color, 10 * s);
        Ink.Part(c, Oval(x, y, 18 * s, 20 * s), color, 5 * s);
    }
}
