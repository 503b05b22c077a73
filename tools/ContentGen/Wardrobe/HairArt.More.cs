/*
 * Supplies hair designs 8 to 13 for each of four groups: front, back, mid and tail hair. Each
 * private iterator yields designs whose callbacks build an outline from fixed coordinates and ink
 * it in the hair colour h, adding ties, rings or strand lines afterwards so that they lie on top.
 * Fringes and back hair span the head around the centre line x = 300, while mid and tail pieces
 * are drawn only to the left of it.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Wardrobe;

// The second set of hair styles, numbered after the first.
public static partial class HairArt
{
    /// <summary>
    /// Each array is a list of x, y pairs tracing the fringe's lower edge from x = 500 to x = 100,
    /// so values must be added or removed in pairs. Larger y means longer hair: the M bangs dip to
    /// 304 in the middle between two notches at 268.
    /// </summary>
    private static IEnumerable<Design> MoreFrontHair()
    {
        yield return D("fh", 8, "M bangs", (c, h) => Fringe(c, h, [500, 400, 458, 400, 452, 300, 380, 312, 330, 268, 300, 304, 270, 268, 220, 312, 148, 300, 142, 400, 100, 400]));
        yield return D("fh", 9, "hime fringe", (c, h) => Fringe(c, h, [500, 530, 470, 530, 462, 330, 436, 300, 300, 302, 164, 300, 138, 330, 130, 530, 100, 530], 10));
        yield return D("fh", 10, "zigzag", (c, h) => Fringe(c, h, [500, 380, 460, 380, 452, 290, 410, 332, 370, 280, 330, 332, 290, 280, 250, 332, 210, 280, 170, 332, 148, 290, 140, 380, 100, 380], 6));
        yield return D("fh", 11, "swept up", (c, h) => Fringe(c, h, [500, 330, 464, 340, 440, 222, 380, 196, 300, 208, 220, 196, 160, 222, 136, 340, 100, 330], 30));
        yield return D("fh", 12, "deep side part", (c, h) => Fringe(c, h, [500, 440, 466, 440, 458, 300, 430, 250, 400, 240, 370, 300, 330, 334, 260, 322, 190, 300, 150, 300, 140, 380, 100, 380]));
        yield return D("fh", 13, "scalloped", (c, h) => Fringe(c, h, [500, 400, 462, 400, 454, 300, 430, 324, 400, 300, 370, 324, 340, 300, 300, 324, 260, 300, 230, 324, 200, 300, 170, 324, 146, 300, 138, 400, 100, 400], 24));
    }

    /// <summary>
    /// Most outlines give only the left half to Sym, starting and ending on x = 300 so that the
    /// halves join. The last pairs set the length, about 1010 for floor length against 604 for the
    /// lob, and alternating x values make the layers and waves.
    /// </summary>
    private static IEnumerable<Design> MoreBackHair()
    {
        yield return D("bh", 8, "floor length", (c, h) => Back(c, h, Sym(300, 300, 138, 194, 150, 124, 214, 100, 340, 92, 700, 96, 990, 180, 1020, 300, 1010)));
        yield return D("bh", 9, "wolf cut", (c, h) => Back(c, h, Sym(300, 300, 138, 194, 150, 124, 214, 100, 330, 84, 420, 108, 440, 90, 520, 122, 540, 110, 600, 180, 592, 300, 584)));
        yield return D("bh", 10, "lob", (c, h) => Back(c, h, Sym(300, 300, 138, 196, 150, 126, 212, 100, 330, 78, 590, 200, 610, 300, 604)));
        yield return D("bh", 11, "big volume", (c, h) => Back(c, h, Sym(300, 300, 126, 178, 136, 86, 220, 56, 380, 66, 560, 140, 684, 300, 694)));
        yield return D("bh", 12, "side ponytail", (c, h) =>
        {
            // The cap is symmetric but the tail hangs on one side, so they are joined into one
            // shape first. Inked separately, they would show an outline where they overlap.
            Back(c, h, Union(Sym(300, 300, 140, 190, 150, 124, 226, 114, 330, 124, 420, 176, 470, 300, 470),
                Blob(150, 400, 104, 460, 88, 600, 118, 780, 160, 760, 172, 560, 190, 440)));
            Tie(c, 150, 430);
        });
        yield return D("bh", 13, "mermaid waves", (c, h) => Back(c, h, Sym(300, 300, 138, 194, 150, 124, 214, 100, 330, 78, 430, 110, 530, 78, 630, 110, 730, 78, 830, 120, 930, 200, 950, 300, 940)));
    }

    private static IEnumerable<Design> MoreMidHair()
    {
        yield return D("mh", 8, "short sweep", (c, h) => Lock(c, h, Blob(152, 246, 184, 290, 178, 360, 150, 410, 124, 352, 128, 290)));
        yield return D("mh", 9, "long taper", (c, h) => Lock(c, h, Poly(150, 240, 184, 290, 178, 470, 146, 680, 130, 470, 124, 290).Rounded(14)));
        yield return D("mh", 10, "spiral", (c, h) =>
        {
            Lock(c, h, Blob(152, 246, 178, 290, 170, 340, 130, 340, 128, 290));
            // Six curls swing 8 to either side of x = 150 and step down by 38, shrinking in radius
            // from 24 to 19. Each is painted over the one before.
            for (var i = 0; i < 6; i++) Ink.Part(c, Circle(150 + (i % 2 == 0 ? -8 : 8), 364 + i * 38, 24 - i), h, 6);
        });
        yield return D("mh", 11, "ringed lock", (c, h) =>
        {
            Lock(c, h, Blob(152, 246, 178, 290, 168, 440, 160, 560, 140, 560, 130, 440, 128, 290));
            // Each ring is 2 narrower than the last and starts 1 further right, so all stay
            // centred on x = 151 as the lock tapers. They are gold whatever the hair colour.
            for (var i = 0; i < 3; i++) Ink.Part(c, RRect(130 + i, 400 + i * 56, 42 - i * 2, 14, 6), Tone.Hex("#FFD66B"), 3, 3);
        });
        yield return D("mh", 12, "flared", (c, h) => Lock(c, h, Blob(152, 246, 180, 290, 170, 400, 196, 500, 152, 526, 106, 500, 130, 400, 128, 290)));
        yield return D("mh", 13, "twisted", (c, h) =>
        {
            var shape = Blob(152, 246, 176, 290, 170, 420, 162, 560, 144, 590, 130, 560, 128, 420, 128, 290);
            Lock(c, h, shape);
            // The strand lines run from x = 124 to 180, wider than the lock, so the same shape is
            // reused to hold them in. The loop draws eight, from y = 310 to 548.
            Ink.Within(c, shape, () =>
            {
                for (var y = 310f; y < 580; y += 34) Ink.Stroke(c, Arc(124, y, 150, y + 10, 180, y + 26), Tone.Outline(h), 3);
            });
        });
    }

    private static IEnumerable<Design> MoreTailHair()
    {
        yield return D("th", 8, "low bun", (c, h) => { Ink.Part(c, Circle(126, 470, 46), h, 10); Ink.Stroke(c, Arc(94, 462, 126, 436, 158, 466), Tone.Outline(h), 3); Tie(c, 150, 440); });
        yield return D("th", 9, "long high tails", (c, h) => { Lock(c, h, Blob(160, 200, 110, 190, 70, 260, 56, 500, 76, 830, 104, 840, 110, 600, 122, 300, 170, 230)); Tie(c, 156, 210); });
        yield return D("th", 10, "wavy tails", (c, h) =>
        {
            Lock(c, h, Blob(146, 226, 100, 250, 70, 340, 96, 420, 62, 500, 92, 580, 64, 660, 100, 700, 120, 620, 104, 540, 130, 460, 110, 380, 160, 280));
            Tie(c, 146, 240);
        });
        yield return D("th", 11, "loops", (c, h) =>
        {
            // Cutting a smaller oval from a larger one leaves a ring about 30 thick. Both turn by
            // 14 around their own centres, so the hole keeps the ring's slant.
            var loop = Minus(Rotated(Oval(110, 300, 52, 84), 14, 110, 300), Rotated(Oval(112, 300, 22, 50), 14, 112, 300));
            Ink.Part(c, loop, h, 10);
            Tie(c, 150, 230);
        });
        yield return D("th", 12, "bun and tail", (c, h) =>
        {
            Lock(c, h, Blob(160, 210, 120, 240, 100, 360, 104, 520, 126, 540, 134, 380, 170, 250));
            // The bun goes over the root of the tail, and the tie then sits at the bun's lower
            // edge, y = 178 + 44 = 222.
            Ink.Part(c, Circle(168, 178, 44), h, 10);
            Tie(c, 164, 222);
        });
        yield return D("th", 13, "puffs", (c, h) =>
        {
            var puff = new List<SKPath>();
            for (var i = 0; i < 7; i++)
            {
                // Spaces seven circles of radius 30 evenly around (110, 290). Neighbouring centres
                // are about 30 apart, so the circles overlap, and their union is inked as one
                // bumpy puff without lines between them.
                var a = i * MathF.Tau / 7;
                puff.Add(Circle(110 + MathF.Cos(a) * 34, 290 + MathF.Sin(a) * 34, 30));
            }
            Ink.Part(c, Union([.. puff]), h, 10);
            Tie(c, 146, 244);
        });
    }
}
