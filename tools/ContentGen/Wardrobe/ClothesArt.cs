/*
 * Builds the catalogue of clothing designs, one lazy sequence per garment code, each entry joining
 * a code, number, title and default colour to a drawing callback. The callbacks take the doll's
 * body outlines, grow them a little, cut them to a span of heights and join or subtract shapes, so
 * the clothes follow the figure; Ink then paints the results from back to front. A public method
 * yields its own entries first and then those of its More counterpart, which continue the
 * numbering. Hats go through one extra step that shifts the finished drawing down.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;
using static Quilla.ContentGen.Wardrobe.Doll;

namespace Quilla.ContentGen.Wardrobe;

/// <summary>Inner wear, bottoms, dresses, outer tops, socks, shoes and hats, recoloured from the cloth palette.</summary>
public static partial class ClothesArt
{
    /// <summary>
    /// Makes a design that can be recoloured from the cloth palette. The first palette entry
    /// supplies its default colour, so the palette must not be empty, and reordering it changes the
    /// default of these designs.
    /// </summary>
    private static Design D(string code, int n, string title, Action<SKCanvas, SKColor> draw) =>
        new(code, n, title, PaletteKind.Cloth, Tone.Hex(Palettes.Cloth[0].Hex), draw);

    /// <summary>
    /// Makes a design outside any palette, with its own default colour. The numbers 0 of "in" and
    /// "bo" use it, and their callbacks still paint with the colour they are handed.
    /// </summary>
    private static Design Plain(string code, int n, string title, string hex, Action<SKCanvas, SKColor> draw) =>
        new(code, n, title, PaletteKind.None, Tone.Hex(hex), draw);

    /// <summary>
    /// Derives the light accent from the garment's own colour, so accents follow a recolouring. For
    /// a white garment the accent is white too and hardly stands out.
    /// </summary>
    private static SKColor Trim(SKColor c) => Tone.Mix(c, SKColors.White, 0.6f);

    /// <summary>
    /// Gives the dark accent for folds, waistbands and pockets. The hats that need a near-dark
    /// version of k apply it twice.
    /// </summary>
    private static SKColor Deep(SKColor c) => Tone.Shadow(c);

    /// <summary>The torso covered from the neckline down to y, with sleeves down to sleeveY (0 for none).</summary>
    private static SKPath Shirt(float y, float sleeveY, float neck = 26, float grow = 6)
    {
        // The body and sleeves start at the same height, 520, so they meet at the shoulder without
        // a step.
        var body = Band(Grow(Torso, grow), 520, y);
        // Zero skips the sleeves altogether, because a band from 520 down to 0 would have its ends
        // the wrong way round.
        if (sleeveY > 0) body = Union(body, Band(Grow(Arms, grow), 520, sleeveY));
        // The neck hole is cut after the sleeves are joined, so no sleeve edge can fill it again.
        // With the default neck of 26 it is 68 wide and reaches down to y 554; a smaller value
        // gives a tighter collar.
        return Minus(body, Oval(300, 528, neck + 8, neck));
    }

    /// <summary>
    /// The waist is fixed at 252 to 348, and flare is added on both sides of a hem that is already
    /// 4 wider there. A flare of 62 gives a hem from 186 to 414, and a flare of 0 still widens
    /// slightly, from 248 to 352.
    /// </summary>
    private static SKPath Skirt(float top, float bottom, float flare) =>
        Poly(252, top, 348, top, 352 + flare, bottom, 248 - flare, bottom).Rounded(22);

    /// <summary>
    /// The grow value widens just the legs; the hip part keeps its growth of 7, so a design needing
    /// fuller hips builds its own union, as the cargo pants do. Legs start at y 740, so bottom has
    /// to be greater than that.
    /// </summary>
    private static SKPath Pants(float bottom, float grow) =>
        Union(Band(Grow(Torso, 7), WaistY - 12, HipY + 14), Band(Grow(Legs, grow), 740, bottom));

    /// <summary>
    /// Runs as an iterator, so the designs are created afresh on each enumeration and in number
    /// order.
    /// </summary>
    public static IEnumerable<Design> Inner()
    {
        yield return Plain("in", 0, "plain tee", "#FBF8F4", (c, k) => Ink.Part(c, Shirt(730, 600), k, 10));
        yield return D("in", 1, "camisole", (c, k) =>
        {
            Ink.Part(c, Band(Grow(Torso, 6), 580, 728), k, 10);
            // The straps start at y 584, just inside the bodice that begins at 580, so no gap
            // shows where they join. Their x values mirror about 300: 262 with 338, and 266 with
            // 334.
            Ink.Stroke(c, Line(262, 584, 266, 540), Tone.Outline(k), 5);
            Ink.Stroke(c, Line(338, 584, 334, 540), Tone.Outline(k), 5);
            Ink.Dashed(c, Line(250, 590, 350, 590), Trim(k), 5, 2, 9);
        });
        yield return D("in", 2, "tee", (c, k) => { Ink.Part(c, Shirt(734, 610), k, 10); Ink.Part(c, Heart(300, 640, 40), Trim(k), 4, 3); });
        yield return D("in", 3, "blouse", (c, k) =>
        {
            // A sleeveless body, since sleeveY is 0; the two ovals that follow are the puffed
            // sleeves, painted over its sides.
            Ink.Part(c, Shirt(730, 0), k, 10);
            Ink.Part(c, Oval(232, 576, 34, 30), k, 8);
            Ink.Part(c, Oval(368, 576, 34, 30), k, 8);
            Ink.Part(c, Blob(300, 540, 270, 530, 254, 556, 292, 566), Trim(k), 4, 4);
            Ink.Part(c, Blob(300, 540, 330, 530, 346, 556, 308, 566), Trim(k), 4, 4);
            for (var i = 0; i < 3; i++) Ink.Part(c, Circle(300, 600 + i * 36, 5), Trim(k), 0, 3);
        });
        yield return D("in", 4, "tank", (c, k) =>
        {
            // Cuts the neckline and both armholes in one step. The later stripe reuses t, so it
            // follows the finished outline and not the uncut torso.
            var t = Minus(Band(Grow(Torso, 6), 540, 732), Union(Oval(300, 540, 36, 40), Oval(232, 560, 22, 40), Oval(368, 560, 22, 40)));
            Ink.Part(c, t, k, 10);
            Ink.Stripes(c, t, Trim(k), 700, 716, 40, 10);
        });
        yield return D("in", 5, "turtleneck", (c, k) =>
        {
            Ink.Part(c, Union(Band(Grow(Torso, 6), 526, 736), Band(Grow(Arms, 6), 526, 752)), k, 10);
            // The collar spans y 500 to 550 and the body starts at 526, so painting it second
            // hides the body's top edge.
            Ink.Part(c, RRect(272, 500, 56, 50, 14), k, 6);
            Ink.Stroke(c, Line(280, 518, 320, 518), Deep(k), 3);
        });
        yield return D("in", 6, "crop top", (c, k) => { Ink.Part(c, Shirt(654, 596), k, 10); Ink.Stripes(c, Shirt(654, 596), Trim(k), 636, 650, 40, 8); });
        yield return D("in", 7, "striped tee", (c, k) =>
        {
            var t = Shirt(734, 610);
            // The pale accent is the base and k makes the stripes, so the outline has to be given
            // from k explicitly. It is stroked once more at the end because the stripes are
            // painted over it.
            Ink.Part(c, t, Trim(k), 10, outlineColor: Tone.Outline(k));
            Ink.Stripes(c, t, k, 560, 740, 30, 13);
            Ink.Stroke(c, t, Tone.Outline(k), Ink.OutlineWidth);
        });
        yield return D("in", 8, "sailor shirt", (c, k) =>
        {
            Ink.Part(c, Shirt(734, 612), Tone.Hex("#FFFFFF"), 10);
            var collar = Poly(252, 540, 348, 540, 300, 620).Rounded(8);
            // Joining the three collar pieces before painting gives them one outer outline, with
            // no lines where they overlap. Just this collar takes k; the shirt stays white and the
            // bow red.
            Ink.Part(c, Union(collar, Poly(238, 548, 262, 540, 290, 600, 246, 600).Rounded(8), Poly(362, 548, 338, 540, 310, 600, 354, 600).Rounded(8)), k, 6);
            Ink.Stroke(c, Line(258, 590, 292, 590), Tone.Hex("#FFFFFF"), 4);
            Ink.Stroke(c, Line(308, 590, 342, 590), Tone.Hex("#FFFFFF"), 4);
            HairArt.Bow(c, 300, 612, 0.38f, Tone.Hex("#EE6B77"));
        });
        // An iterator can't return another sequence whole, so its items are passed on one by one.
        // Coming last keeps the numbers ascending, from 8 here to 9 there.
        foreach (var d in MoreInner()) yield return d;
    }

    public static IEnumerable<Design> Bottoms()
    {
        yield return Plain("bo", 0, "plain shorts", "#E9E2F2", (c, k) => Ink.Part(c, Pants(830, 8), k, 10));
        yield return D("bo", 1, "pleated skirt", (c, k) =>
        {
            var s = Skirt(688, 860, 62);
            Ink.Part(c, s, k, 12);
            // Seven pleats spread from 14 apart at the waist to 28 apart at the hem, so i = 3 runs
            // from x 342 to 384. That stays inside the hem's right corner at 414, and the
            // waistband painted next covers the upper ends.
            for (var i = -3; i <= 3; i++) Ink.Stroke(c, Line(300 + i * 14, 700, 300 + i * 28, 852), Deep(k), 3);
            Ink.Part(c, RRect(250, 682, 100, 20, 8), Deep(k), 3);
        });
        yield return D("bo", 2, "jeans", (c, k) =>
        {
            var p = Pants(1062, 7);
            Ink.Part(c, p, k, 12);
            Ink.Stroke(c, Line(300, 710, 300, 790), Deep(k), 3);
            Ink.Dashed(c, Arc(256, 712, 268, 740, 286, 744), Trim(k), 3, 5, 6);
            Ink.Dashed(c, Arc(344, 712, 332, 740, 314, 744), Trim(k), 3, 5, 6);
        });
        yield return D("bo", 3, "shorts", (c, k) =>
        {
            var p = Pants(850, 10);
            Ink.Part(c, p, k, 12);
            Ink.Part(c, RRect(252, 690, 96, 18, 8), Trim(k), 3);
        });
        yield return D("bo", 4, "tutu", (c, k) =>
        {
            // The layers are painted from the highest to the lowest, so a later one lies over the
            // one before. Their circles are centred at y 760, 778 and 796 with radii 34, 30 and
            // 26, and the middle layer takes the pale accent.
            for (var layer = 0; layer < 3; layer++)
            {
                var y = 760 + layer * 18;
                var ruffle = new List<SKPath>();
                for (var i = 0; i < 7; i++) ruffle.Add(Circle(212 + i * 29, y, 34 - layer * 4));
                // Fills the space from the waist at 690 down to the row of circles, so a layer is
                // 70, 88 or 106 tall. Without it the circles would hang loose below the waistband.
                ruffle.Add(Rect(220, 690, 160, y - 690));
                Ink.Part(c, Union([.. ruffle]), layer == 1 ? Trim(k) : k, 8);
            }
            Ink.Part(c, RRect(250, 684, 100, 22, 8), Deep(k), 3);
        });
        yield return D("bo", 5, "long skirt", (c, k) =>
        {
            var s = Skirt(688, 1010, 70);
            Ink.Part(c, s, k, 14);
            Ink.Stroke(c, Curve(270, 740, 258, 880, 250, 1000), Deep(k), 3);
            Ink.Stroke(c, Curve(330, 740, 342, 880, 350, 1000), Deep(k), 3);
            Ink.Stripes(c, s, Trim(k), 972, 986, 40, 10);
        });
        yield return D("bo", 6, "overall skirt", (c, k) =>
        {
            var bib = RRect(262, 610, 76, 96, 10);
            // The bib ends at y 706 and the skirt starts at 690, so the overlap joins them into
            // one shape with a single outline.
            Ink.Part(c, Union(Skirt(690, 850, 44), bib), k, 12);
            Ink.Stroke(c, Line(266, 614, 252, 546), Tone.Outline(k), 7);
            Ink.Stroke(c, Line(334, 614, 348, 546), Tone.Outline(k), 7);
            Ink.Part(c, RRect(280, 630, 40, 30, 6), Deep(k), 3);
            Ink.Part(c, Circle(270, 620, 6), Tone.Hex("#FFE27A"), 0, 3);
            Ink.Part(c, Circle(330, 620, 6), Tone.Hex("#FFE27A"), 0, 3);
        });
        yield return D("bo", 7, "leggings", (c, k) => { Ink.Part(c, Pants(1070, 4), k, 10); Ink.Stroke(c, Line(258, 702, 342, 702), Deep(k), 4); });
        yield return D("bo", 8, "cargo pants", (c, k) =>
        {
            // Built by hand because Pants fixes the hip growth at 7, while this pair uses 8, with
            // much wider legs at 14.
            var p = Union(Band(Grow(Torso, 8), WaistY - 12, HipY + 14), Band(Grow(Legs, 14), 740, 1064));
            Ink.Part(c, p, k, 14);
            Ink.Part(c, RRect(220, 860, 40, 48, 8), Deep(k), 3);
            Ink.Part(c, RRect(340, 860, 40, 48, 8), Deep(k), 3);
            Ink.Stroke(c, Line(300, 710, 300, 790), Deep(k), 3);
        });
        foreach (var d in MoreBottoms()) yield return d;
    }

    public static IEnumerable<Design> Dresses()
    {
        yield return D("dr", 0, "sundress", (c, k) =>
        {
            // The bodice ends at 720 and the skirt starts at 700. Those 20 units of overlap keep
            // the union in one piece, so no line is drawn across the waist; other dresses here use
            // the same overlap.
            var d = Union(Band(Grow(Torso, 6), 580, 720), Skirt(700, 880, 70));
            Ink.Part(c, d, k, 12);
            Ink.Stroke(c, Line(262, 584, 266, 540), Tone.Outline(k), 6);
            Ink.Stroke(c, Line(338, 584, 334, 540), Tone.Outline(k), 6);
            // The flower positions are written out, not random, so the pattern comes out the same
            // on every run.
            foreach (var (x, y) in new[] { (270f, 780f), (330f, 820f), (250f, 850f), (350f, 750f), (300f, 860f) })
                Ink.Part(c, Flower(x, y, 16), Trim(k), 0, 2);
        });
        yield return D("dr", 1, "ball gown", (c, k) =>
        {
            var skirt = Blob(256, 690, 344, 690, 420, 860, 456, 1040, 300, 1066, 144, 1040, 180, 860);
            Ink.Part(c, Union(Band(Grow(Torso, 6), 580, 720), skirt), k, 16);
            Ink.Part(c, Oval(232, 584, 30, 24), Trim(k), 6);
            Ink.Part(c, Oval(368, 584, 30, 24), Trim(k), 6);
            Ink.Stroke(c, Curve(200, 960, 250, 990, 300, 970, 350, 990, 400, 960), Deep(k), 3);
            HairArt.Bow(c, 300, 700, 0.5f, Trim(k));
        });
        yield return D("dr", 2, "sailor dress", (c, k) =>
        {
            Ink.Part(c, Union(Shirt(720, 612), Skirt(700, 860, 60)), k, 12);
            var collar = Union(Poly(238, 548, 262, 540, 290, 600, 246, 600).Rounded(8), Poly(362, 548, 338, 540, 310, 600, 354, 600).Rounded(8));
            Ink.Part(c, collar, Tone.Hex("#FFFFFF"), 4);
            Ink.Stripes(c, Skirt(700, 860, 60), Tone.Hex("#FFFFFF"), 826, 840, 40, 8);
            HairArt.Bow(c, 300, 606, 0.38f, Tone.Hex("#EE6B77"));
        });
        yield return D("dr", 3, "pinafore", (c, k) =>
        {
            // The white shirt is painted first so that the coloured bib and skirt lie over it; the
            // pocket and its heart then go on top of the skirt.
            Ink.Part(c, Shirt(700, 604), Tone.Hex("#FFFFFF"), 8);
            Ink.Part(c, Union(RRect(258, 590, 84, 120, 12), Skirt(696, 870, 58)), k, 12);
            Ink.Part(c, RRect(266, 740, 68, 80, 12), Tone.Hex("#FFFFFF"), 4);
            Ink.Part(c, Heart(300, 772, 26), k, 0, 3);
        });
        yield return D("dr", 4, "maxi", (c, k) =>
        {
            var d = Union(Band(Grow(Torso, 6), 560, 720), Skirt(700, 1060, 80));
            Ink.Part(c, d, k, 14);
            Ink.Stroke(c, Line(258, 566, 270, 536), Tone.Outline(k), 6);
            Ink.Stroke(c, Line(342, 566, 330, 536), Tone.Outline(k), 6);
            Ink.Part(c, RRect(252, 690, 96, 16, 8), Trim(k), 3);
        });
        yield return D("dr", 5, "frilly dress", (c, k) =>
        {
            Ink.Part(c, Union(Shirt(720, 596), Skirt(700, 820, 40)), k, 12);
            for (var layer = 0; layer < 2; layer++)
            {
                var frill = new List<SKPath>();
                // Seven circles of radius 22, set 32 apart, overlap into one frill from x 182 to
                // 418. The second layer sits 30 lower and is painted over the first in the pale
                // accent.
                for (var i = 0; i < 7; i++) frill.Add(Circle(204 + i * 32, 830 + layer * 30, 22));
                frill.Add(Rect(210, 790 + layer * 30, 180, 40));
                Ink.Part(c, Union([.. frill]), layer == 0 ? k : Trim(k), 6);
            }
        });
        yield return D("dr", 6, "slip dress", (c, k) =>
        {
            var d = Union(Band(Grow(Torso, 5), 584, 720), Poly(252, 700, 348, 700, 362, 920, 238, 920).Rounded(16));
            Ink.Part(c, d, k, 12);
            Ink.Stroke(c, Line(262, 588, 266, 540), Tone.Outline(k), 4);
            Ink.Stroke(c, Line(338, 588, 334, 540), Tone.Outline(k), 4);
            Ink.Stroke(c, Curve(250, 590, 275, 604, 300, 594, 325, 604, 350, 590), Trim(k), 4);
        });
        yield return D("dr", 7, "party dress", (c, k) =>
        {
            var d = Union(Band(Grow(Torso, 6), 570, 720), Blob(256, 690, 344, 690, 400, 820, 300, 850, 200, 820));
            Ink.Part(c, d, k, 14);
            foreach (var (x, y) in new[] { (270f, 760f), (320f, 790f), (290f, 740f), (340f, 740f), (250f, 800f), (300f, 820f) })
                Ink.Flat(c, Sparkle(x, y, 8), Tone.WithAlpha(SKColors.White, 0.9f));
            Ink.Part(c, Union(Circle(256, 572, 16), Circle(344, 572, 16)), Trim(k), 4);
        });
        foreach (var d in MoreDresses()) yield return d;
    }

    public static IEnumerable<Design> Tops()
    {
        // Gives the same shape as CoatShape with its default growth, so a change to the fit of
        // coats has to be made in both. For Coat(740, 744) the opening runs from y 520 to 750 and
        // narrows from 48 to 24.
        SKPath Coat(float y, float sleeveY) => Minus(Union(Band(Grow(Torso, 12), 526, y), Band(Grow(Arms, 10), 526, sleeveY)),
            Poly(276, 520, 324, 520, 312, y + 10, 288, y + 10));
        yield return D("to", 0, "jacket", (c, k) =>
        {
            Ink.Part(c, Coat(740, 744), k, 12);
            Ink.Part(c, Poly(276, 526, 256, 560, 288, 620).Rounded(6), Deep(k), 3);
            Ink.Part(c, Poly(324, 526, 344, 560, 312, 620).Rounded(6), Deep(k), 3);
        });
        yield return D("to", 1, "cardigan", (c, k) =>
        {
            var p = Coat(728, 740);
            Ink.Part(c, p, k, 12);
            for (var i = 0; i < 3; i++) Ink.Part(c, Circle(280, 620 + i * 36, 5), Trim(k), 0, 3);
            Ink.Stripes(c, p, Deep(k), 712, 724, 40, 10);
        });
        yield return D("to", 2, "hoodie", (c, k) =>
        {
            // The hood goes first, so the body, which starts at y 530, covers its lower half and
            // leaves the upper part showing behind the neck. A hoodie has no front opening, which
            // is why Coat isn't used.
            Ink.Part(c, Oval(300, 526, 92, 34), Deep(k), 6);
            Ink.Part(c, Union(Band(Grow(Torso, 12), 530, 750), Band(Grow(Arms, 10), 530, 748)), k, 12);
            Ink.Part(c, RRect(252, 660, 96, 56, 18), Deep(k), 3);
            Ink.Stroke(c, Line(288, 540, 286, 600), Trim(k), 4);
            Ink.Stroke(c, Line(312, 540, 314, 600), Trim(k), 4);
        });
        yield return D("to", 3, "blazer", (c, k) =>
        {
            Ink.Part(c, Coat(750, 748), k, 12);
            Ink.Part(c, Poly(276, 526, 252, 570, 296, 650).Rounded(4), Deep(k), 3);
            Ink.Part(c, Poly(324, 526, 348, 570, 304, 650).Rounded(4), Deep(k), 3);
            Ink.Part(c, Circle(296, 680, 6), Tone.Hex("#FFE27A"), 0, 3);
            Ink.Stroke(c, Line(242, 690, 272, 690), Tone.Outline(k), 3);
        });
        yield return D("to", 4, "denim jacket", (c, k) =>
        {
            Ink.Part(c, Coat(720, 700), k, 12);
            Ink.Dashed(c, Line(240, 600, 284, 600), Trim(k), 3, 5, 6);
            Ink.Dashed(c, Line(316, 600, 360, 600), Trim(k), 3, 5, 6);
            Ink.Part(c, RRect(250, 612, 28, 26, 4), Deep(k), 3);
            Ink.Part(c, RRect(322, 612, 28, 26, 4), Deep(k), 3);
        });
        yield return D("to", 5, "raincoat", (c, k) =>
        {
            // The cut here is a small notch from y 520 to 540, not a full opening, so the coat is
            // closed. The line down x 300 stands for the front edge, and the buttons sit beside it
            // at x 316.
            var p = Minus(Union(Band(Grow(Torso, 14), 526, 760), Blob(232, 700, 368, 700, 384, 860, 216, 860), Band(Grow(Arms, 12), 526, 748)),
                Poly(288, 520, 312, 520, 304, 540, 296, 540));
            Ink.Part(c, p, k, 14);
            for (var i = 0; i < 4; i++) Ink.Part(c, Circle(316, 600 + i * 50, 6), Trim(k), 0, 3);
            Ink.Stroke(c, Line(300, 540, 300, 850), Tone.Outline(k), 3);
        });
        yield return D("to", 6, "bolero", (c, k) =>
        {
            // The opening runs to y 640, past the body's hem at 620, so the front is split all the
            // way down into two sides.
            var p = Minus(Union(Band(Grow(Torso, 10), 526, 620), Band(Grow(Arms, 9), 526, 640)), Poly(266, 520, 334, 520, 330, 640, 270, 640).Rounded(20));
            Ink.Part(c, p, k, 10);
            Ink.Dashed(c, Line(210, 636, 232, 636), Trim(k), 4, 4, 6);
        });
        yield return D("to", 7, "leather jacket", (c, k) =>
        {
            var p = Coat(730, 744);
            // The body mixes k with a dark tone at 0.5 and the lapels at 0.7, so the two differ in
            // shade yet both still follow the chosen colour.
            Ink.Part(c, p, Tone.Mix(k, Tone.Hex("#3A3342"), 0.5f), 12);
            Ink.Stroke(c, Line(322, 540, 296, 720), Tone.Hex("#D9DAE6"), 4);
            Ink.Part(c, Poly(276, 526, 250, 570, 290, 610).Rounded(4), Tone.Mix(k, Tone.Hex("#3A3342"), 0.7f), 3);
            Ink.Part(c, Poly(324, 526, 350, 570, 310, 610).Rounded(4), Tone.Mix(k, Tone.Hex("#3A3342"), 0.7f), 3);
        });
        foreach (var d in MoreTops()) yield return d;
    }

    public static IEnumerable<Design> Socks()
    {
        // Matches SockShape at its default growth of 3. The top value sets the style: 1040 stops
        // at the ankle, 900 near the knee and 816 on the thigh.
        SKPath Sock(float top) => Union(Band(Grow(LegLeft, 3), top, 1090), Grow(FootLeft, 3));
        yield return D("so", 0, "ankle", (c, k) => { Ink.Part(c, Sock(1040), k, 6); Ink.Stroke(c, Line(254, 1046, 290, 1046), Trim(k), 4); });
        yield return D("so", 1, "knee-high", (c, k) => { Ink.Part(c, Sock(900), k, 8); Ink.Stripes(c, Sock(900), Trim(k), 906, 926, 12, 5); });
        yield return D("so", 2, "thigh-high", (c, k) => { Ink.Part(c, Sock(816), k, 8); Ink.Stripes(c, Sock(816), Trim(k), 822, 840, 40, 10); });
        yield return D("so", 3, "striped", (c, k) => { var s = Sock(880); Ink.Part(c, s, Trim(k), 8, outlineColor: Tone.Outline(k)); Ink.Stripes(c, s, k, 880, 1110, 28, 13); Ink.Stroke(c, s, Tone.Outline(k), 5); });
        yield return D("so", 4, "fishnet", (c, k) =>
        {
            var s = Sock(820);
            Ink.Within(c, s, () =>
            {
                for (var i = -20; i < 30; i++)
                {
                    Ink.Stroke(c, Line(200 + i * 16, 800, 400 + i * 16, 1120), Tone.Outline(k), 2);
                    Ink.Stroke(c, Line(400 + i * 16 - 400, 800, 200 + i * 16 - 400 + 400, 1120), Tone.Outline(k), 2);
                }
            });
            // The mesh has no filled shape beneath it, so whatever is already on the canvas shows
            // between the threads. This cuff is the solid part; it is cut from the stocking path,
            // which begins at 820, and so covers 820 to 840.
            Ink.Part(c, Band(s, 816, 840), k, 3);
        });
        yield return D("so", 5, "frilly", (c, k) =>
        {
            Ink.Part(c, Sock(1030), Tone.Hex("#FFFFFF"), 6, outlineColor: Tone.Outline(k));
            var frill = Union(Circle(250, 1030, 14), Circle(272, 1026, 14), Circle(294, 1030, 14), Rect(250, 1016, 44, 14));
            Ink.Part(c, frill, k, 4);
        });
        yield return D("so", 6, "leg warmers", (c, k) =>
        {
            // Just a piece of the leg with no foot added, and grown by 9 where socks use 3, so it
            // looks thick and loose.
            var w = Band(Grow(LegLeft, 9), 930, 1070);
            Ink.Part(c, w, k, 8);
            for (var y = 950f; y < 1070; y += 20) Ink.Stroke(c, Line(248, y, 298, y), Deep(k), 3);
        });
        // Includes the hip area as well as the leg, with the leg starting at 748 inside the torso
        // band that ends at 790. An alpha of 0.85 lets a little of what lies beneath show through.
        yield return D("so", 7, "tights", (c, k) => Ink.Part(c, Union(Band(Grow(LegLeft, 2), 748, 1090), Grow(FootLeft, 2), Band(Grow(Torso, 2), 700, 790)), Tone.WithAlpha(k, 0.85f), 8));
        foreach (var d in MoreSocks()) yield return d;
    }

    public static IEnumerable<Design> Shoes()
    {
        yield return D("sh", 0, "sneakers", (c, k) =>
        {
            var s = Blob(238, 1070, 290, 1064, 300, 1096, 296, 1112, 240, 1114);
            Ink.Part(c, s, k, 6);
            Ink.Part(c, RRect(232, 1104, 72, 14, 6), Tone.Hex("#FFFFFF"), 2);
            Ink.Stroke(c, Line(262, 1074, 280, 1084), Tone.Hex("#FFFFFF"), 3);
            Ink.Stroke(c, Line(258, 1084, 276, 1092), Tone.Hex("#FFFFFF"), 3);
        });
        yield return D("sh", 1, "Mary Janes", (c, k) =>
        {
            Ink.Part(c, Blob(240, 1082, 290, 1078, 300, 1100, 292, 1114, 242, 1114), k, 6);
            Ink.Stroke(c, Line(246, 1076, 290, 1076), Tone.Outline(k), 5);
            Ink.Part(c, Circle(284, 1077, 4), Tone.Hex("#FFE27A"), 0, 2);
        });
        yield return D("sh", 2, "boots", (c, k) =>
        {
            Ink.Part(c, Union(Band(Grow(LegLeft, 6), 940, 1094), Blob(238, 1070, 292, 1070, 302, 1100, 296, 1116, 240, 1116)), k, 8);
            Ink.Stripes(c, Band(Grow(LegLeft, 6), 940, 1094), Trim(k), 944, 958, 40, 8);
        });
        yield return D("sh", 3, "heels", (c, k) =>
        {
            // Seen from the front: a pointed pump on tiptoe with a little bow.
            Ink.Part(c, Blob(244, 1070, 268, 1066, 292, 1070, 298, 1094, 270, 1120, 240, 1094), k, 6);
            // A half-transparent dark oval on the upper edge stands for the opening of the shoe.
            // It must follow the shoe's fill, or it would be covered.
            Ink.Flat(c, Oval(268, 1074, 20, 7), Tone.WithAlpha(Tone.Outline(k), 0.5f));
            HairArt.Bow(c, 268, 1082, 0.2f, Trim(k));
        });
        yield return D("sh", 4, "sandals", (c, k) =>
        {
            Ink.Part(c, RRect(236, 1098, 70, 14, 6), Trim(k), 2, outlineColor: Tone.Outline(k));
            Ink.Stroke(c, Line(248, 1084, 292, 1092), k, 7);
            Ink.Stroke(c, Line(256, 1074, 262, 1100), k, 6);
        });
        yield return D("sh", 5, "loafers", (c, k) =>
        {
            Ink.Part(c, Blob(238, 1076, 292, 1072, 302, 1100, 296, 1114, 240, 1114), k, 6);
            Ink.Part(c, RRect(256, 1080, 30, 10, 4), Deep(k), 2);
        });
        yield return D("sh", 6, "platforms", (c, k) =>
        {
            Ink.Part(c, Blob(238, 1070, 292, 1068, 302, 1096, 296, 1108, 240, 1108), k, 6);
            // The sole starts at y 1102, above the upper's lower edge at 1108, and is painted
            // second to hide that edge. Its pale fill gets an outline derived from k.
            Ink.Part(c, RRect(232, 1102, 76, 26, 8), Trim(k), 3, outlineColor: Tone.Outline(k));
        });
        yield return D("sh", 7, "slippers", (c, k) =>
        {
            Ink.Part(c, Blob(232, 1080, 296, 1074, 308, 1104, 296, 1118, 236, 1118), k, 8);
            Ink.Part(c, Circle(290, 1074, 9), Trim(k), 3);
            Ink.Part(c, Circle(276, 1070, 9), Trim(k), 3);
        });
        foreach (var d in MoreShoes()) yield return d;
    }

    /// <summary>Hats sit on the crown of the hair; drawn a little high, then lowered onto the head.</summary>
    public static IEnumerable<Design> Hats() => HatShapes().Select(d => d with { Draw = (c, k) =>
    {
        // The copy made by the with expression gets this new callback, while d still refers to the
        // unshifted design, so the call below doesn't call itself. Save and Restore keep the move
        // of 16 from affecting whatever is drawn on the canvas next.
        c.Save();
        c.Translate(0, 16);
        d.Draw(c, k);
        c.Restore();
    } });

    /// <summary>
    /// Holds the hats at their unshifted positions, including those from MoreHats, so the move in
    /// Hats is applied once to the whole set. New hats belong in one of these two sequences and
    /// should be placed 16 higher than they are to appear.
    /// </summary>
    private static IEnumerable<Design> HatShapes()
    {
        yield return D("ha", 0, "beret", (c, k) =>
        {
            // The oval turns about its own centre, so the tilt of -8 degrees doesn't move the hat
            // sideways.
            Ink.Part(c, Rotated(Oval(290, 176, 190, 62), -8, 290, 176), k, 14);
            Ink.Part(c, RRect(284, 100, 16, 26, 6), Deep(k), 3);
        });
        yield return D("ha", 1, "sun hat", (c, k) =>
        {
            Ink.Part(c, Oval(300, 214, 268, 54), k, 10);
            Ink.Part(c, Minus(Oval(300, 168, 130, 92), Rect(0, 200, 600, 200)), k, 12);
            // Takes the crown's shape again, grows it by 1 and keeps y 176 to 202, so the ribbon
            // bends with the crown and just covers its sides. The crown expression must match the
            // one above.
            Ink.Part(c, Band(Grow(Minus(Oval(300, 168, 130, 92), Rect(0, 200, 600, 200)), 1), 176, 202), Tone.Hex("#FF8FB1"), 3);
            Ink.Part(c, Flower(404, 186, 34), Tone.Hex("#FFFFFF"), 4);
        });
        yield return D("ha", 2, "witch hat", (c, k) =>
        {
            var hat = Deep(Deep(k));
            Ink.Part(c, Oval(300, 204, 240, 44), hat, 8);
            // One point lies at y -10, above the top of the canvas; the later shift of 16 brings
            // it to 6.
            Ink.Part(c, Blob(200, 196, 290, 40, 360, -10, 380, 30, 330, 60, 400, 196), hat, 12);
            Ink.Part(c, RRect(204, 166, 192, 26, 8), k, 3);
            Ink.Part(c, Star(350, 130, 16, 8), Tone.Hex("#FFE27A"), 0, 3);
        });
        yield return D("ha", 3, "top hat", (c, k) =>
        {
            Ink.Part(c, Oval(300, 196, 180, 34), k, 8);
            Ink.Part(c, RRect(214, 30, 172, 168, 18), k, 14);
            Ink.Part(c, Rect(214, 150, 172, 30), Tone.Hex("#FFFFFF"), 3, outlineColor: Tone.Outline(k));
        });
        yield return D("ha", 4, "tiara", (c, k) =>
        {
            var gold = Tone.Hex("#FFD66B");
            Ink.Part(c, Poly(196, 186, 220, 130, 250, 160, 300, 100, 350, 160, 380, 130, 404, 186, 300, 170).Rounded(10), gold, 8);
            Ink.Part(c, Oval(300, 146, 16, 20), k, 4);
            Ink.Part(c, Circle(244, 168, 9), k, 3);
            Ink.Part(c, Circle(356, 168, 9), k, 3);
        });
        yield return D("ha", 5, "cat-ear beanie", (c, k) =>
        {
            // The ears come before the dome, so the dome and its cuff cover their lower corners.
            Ink.Part(c, Poly(160, 210, 150, 70, 250, 150).Rounded(20), k, 10);
            Ink.Part(c, Poly(440, 210, 450, 70, 350, 150).Rounded(20), k, 10);
            var dome = Minus(Oval(300, 250, 186, 130), Rect(0, 250, 600, 300));
            Ink.Part(c, Union(dome, RRect(116, 226, 368, 46, 20)), k, 12);
            Ink.Stripes(c, RRect(116, 226, 368, 46, 20), Trim(k), 236, 264, 14, 6);
        });
        yield return D("ha", 6, "cap", (c, k) =>
        {
            // The peak is centred at x 210, left of the dome's 300, which turns the cap to one
            // side. Painted first, it is tucked under the dome's lower edge.
            Ink.Part(c, Oval(210, 236, 110, 26), Deep(k), 6);
            Ink.Part(c, Minus(Oval(300, 240, 180, 120), Rect(0, 240, 600, 300)), k, 14);
            Ink.Part(c, Circle(300, 122, 10), Trim(k), 3);
            Ink.Stroke(c, Arc(300, 124, 260, 160, 250, 238), Deep(k), 3);
        });
        yield return D("ha", 7, "flower crown", (c, k) =>
        {
            Ink.Stroke(c, Arc(130, 250, 300, 130, 470, 250), Tone.Hex("#7CC48A"), 10);
            // The single f makes the whole array float, so the division below keeps its fraction.
            var xs = new[] { 140f, 190, 245, 300, 355, 410, 460 };
            for (var i = 0; i < xs.Length; i++)
            {
                var t = (xs[i] - 300) / 170;
                // Sets the flowers along the green band. The divisor 170 is half the band's width,
                // so t runs from -1 to 1 between its ends, and y is 190 in the middle and would be
                // 250 at the ends. For x 140, t is about -0.94 and y about 243. If the band's
                // points change, these numbers have to change with them.
                var y = 190 + t * t * 60;
                Ink.Part(c, Flower(xs[i], y, i % 2 == 0 ? 30 : 24), i % 2 == 0 ? k : Tone.Hex("#FFFFFF"), 3);
                Ink.Part(c, Circle(xs[i], y, 6), Tone.Hex("#FFE27A"), 0, 2);
            }
        });
        foreach (var d in MoreHats()) yield return d;
    }
}
