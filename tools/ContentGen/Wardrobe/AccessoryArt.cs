/*
 * Builds the doll's accessory designs as lazy sequences, one public method for each of eight
 * slots. Each method yields numbers 0 to 7 and then the designs of its matching More method, so a
 * slot's numbers run from 0 to 13 in order. F packs a code, number, title, default colour and
 * drawing delegate into a Design; nothing is painted until a caller invokes Draw. Earrings, Wings
 * and Ribbons also wrap each Draw in a canvas transform, so their shape methods work in
 * untransformed coordinates. Cuff, Ear and Tail hold the drawing steps that several designs share.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;
using static Quilla.ContentGen.Wardrobe.Doll;

namespace Quilla.ContentGen.Wardrobe;

/// <summary>Hands, earrings, neckwear, body accessories, horns and ears, tails, wings and hair ribbons.</summary>
public static partial class AccessoryArt
{
    /// <summary>
    /// Gives these designs PaletteKind.None and turns the hex text into the colour stored with
    /// them. The drawing code does not read that stored colour; it paints with the k passed to
    /// Draw, so a caller can supply another one.
    /// </summary>
    private static Design F(string code, int n, string title, string hex, Action<SKCanvas, SKColor> draw) =>
        new(code, n, title, PaletteKind.None, Tone.Hex(hex), draw);

    /// <summary>
    /// Mixes towards white to get trim that still follows the chosen colour, so stripes and cuffs
    /// change together with k.
    /// </summary>
    private static SKColor Light(SKColor c) => Tone.Mix(c, SKColors.White, 0.6f);

    /// <summary>
    /// A fixed metal colour for wires, buckles and clasps, which stays gold whatever k is.
    /// </summary>
    private static readonly SKColor Gold = Tone.Hex("#FFD66B");

    public static IEnumerable<Design> Hands()
    {
        var wrist = Band(Grow(ArmLeft, 4), 700, 800);
        // Long enough to read in the item row and on the doll: the glove runs up the forearm with a frilled cuff.
        yield return F("gl", 0, "gloves", "#FFC7DA", (c, k) =>
        {
            Ink.Part(c, Union(Grow(HandLeft, 5), Band(Grow(ArmLeft, 5), 650, 800)), k, 8);
            // The cuff is painted after the glove to cover its upper edge, so its height must
            // equal the top of the arm band, here 650.
            Cuff(c, 650, k);
        });
        yield return F("gl", 1, "bracelets", "#FFB0CF", (c, k) =>
        {
            // Bands 9 units high start at y 722, 734 and 746, leaving gaps of 3, and the middle
            // one is gold. They turn around one shared point, so they stay parallel.
            for (var i = 0; i < 3; i++) Ink.Part(c, Rotated(RRect(180, 722 + i * 12, 42, 9, 4), -8, 200, 730), i == 1 ? Gold : k, 0, 3);
        });
        yield return F("gl", 2, "wristband", "#9FD3F4", (c, k) => Ink.Part(c, Band(Grow(ArmLeft, 5), 712, 746), k, 5));
        yield return F("gl", 3, "lace gloves", "#F3E6FF", (c, k) =>
        {
            var g = Union(Grow(HandLeft, 4), Band(Grow(ArmLeft, 4), 640, 800));
            Ink.Part(c, g, Tone.WithAlpha(k, 0.92f), 6);
            // Holds the lace flowers to the glove. They zigzag between x 196 and 210 and step 26
            // down, from y 670 to 774.
            Ink.Within(c, g, () =>
            {
                for (var i = 0; i < 5; i++) Ink.Stroke(c, Flower(196 + (i % 2) * 14, 670 + i * 26, 8), Tone.Outline(k), 2);
            });
            Cuff(c, 640, k);
        });
        yield return F("gl", 4, "mittens", "#EE6B77", (c, k) =>
        {
            // The palm and thumb ovals are merged first, so the thumb joins the mitten without a
            // line between them.
            Ink.Part(c, Union(Oval(199, 778, 26, 30), Oval(222, 770, 9, 13)), k, 8);
            Ink.Part(c, Band(Grow(ArmLeft, 6), 732, 756), Light(k), 4);
        });
        yield return F("gl", 5, "bangles", "#FFD66B", (c, k) =>
        {
            for (var i = 0; i < 2; i++) Ink.Stroke(c, Oval(203 - i * 2, 728 + i * 16, 22, 7), k, 6);
        });
        yield return F("gl", 6, "watch", "#C9B5F0", (c, k) =>
        {
            Ink.Part(c, Band(Grow(ArmLeft, 4), 722, 742), k, 4);
            // The dial is white whatever the colour, so its outline is taken from the strap's k to
            // tie the two together. Both watch hands start at the dial's centre, (200, 732), and
            // must move with it.
            Ink.Part(c, Circle(200, 732, 14), Tone.Hex("#FFFFFF"), 3, outlineColor: Tone.Outline(k));
            Ink.Stroke(c, Line(200, 732, 200, 724), Tone.Outline(k), 2);
            Ink.Stroke(c, Line(200, 732, 206, 734), Tone.Outline(k), 2);
        });
        yield return F("gl", 7, "rings", "#FFD66B", (c, k) =>
        {
            Ink.Stroke(c, Oval(190, 786, 7, 4), k, 4);
            // The heart goes on after the ring so that it sits in front of the band's upper edge.
            Ink.Part(c, Heart(190, 780, 12), Tone.Hex("#FF8FB1"), 0, 2);
        });
        // Passing these on last keeps the numbers in rising order.
        foreach (var d in MoreHands()) yield return d;
    }

    /// <summary>A scalloped cuff round the forearm at height y.</summary>
    private static void Cuff(SKCanvas c, float y, SKColor k)
    {
        // The arm is grown by 8, against 4 or 5 for the gloves that use this, so the cuff flares
        // out past the sleeve. For y = 650 the band covers 646 to 660.
        var arm = Band(Grow(ArmLeft, 8), y - 4, y + 10);
        var b = arm.Bounds;
        var frill = new List<SKPath> { arm };
        // The scallops follow the band's real width, so their number adapts to the arm. They are
        // 11 apart and 14 wide, so neighbours overlap by 3. A band 50 wide gets five, at 4, 15,
        // 26, 37 and 48 from its left edge.
        for (var x = b.Left + 4; x < b.Right; x += 11) frill.Add(Circle(x, y - 4, 7));
        // Merging the band and scallops gives one outline around the whole frill instead of a ring
        // around each circle.
        Ink.Part(c, Union([.. frill]), Light(k), 3);
    }

    /// <summary>
    /// The copy made by "with" gets a new Draw that calls the one on the unchanged d, so there is
    /// no recursion. Designs from MoreEarrings pass through here too and are enlarged in the same
    /// way.
    /// </summary>
    public static IEnumerable<Design> Earrings() => EarringShapes().Select(d => d with { Draw = (c, k) =>
    {
        // Save and Restore keep the scaling from reaching whatever is drawn on this canvas next.
        c.Save();
        // The hanging point (130, 378) stays still and distances from it grow by half: a stud 30
        // below it ends up 45 below. Line widths grow too, so a 3 unit wire becomes 4.5.
        c.Scale(1.5f, 1.5f, 130, 378);
        d.Draw(c, k);
        c.Restore();
    } });

    private static IEnumerable<Design> EarringShapes()
    {
        // Must stay equal to the pivot in Earrings.
        const float x = 130, y = 378;
        yield return F("ea", 0, "studs", "#BFE6FF", (c, k) => { Ink.Part(c, Circle(x, y + 30, 9), k, 2, 3); Ink.Gloss(c, x - 3, y + 27, 3, 3); });
        yield return F("ea", 1, "hoops", "#FFD66B", (c, k) => Ink.Stroke(c, Circle(x, y + 22, 20), k, 6));
        yield return F("ea", 2, "drops", "#9FD3F4", (c, k) => { Ink.Stroke(c, Line(x, y, x, y + 18), Gold, 3); Ink.Part(c, Drop(x, y + 34, 12), k, 3, 3); });
        // The wire is drawn first and ends at y + 14. The star's top point reaches y + 13, so the
        // two touch without a gap.
        yield return F("ea", 3, "stars", "#FFE27A", (c, k) => { Ink.Stroke(c, Line(x, y, x, y + 14), Gold, 3); Ink.Part(c, Star(x, y + 30, 17, 8), k, 3, 3); });
        yield return F("ea", 4, "hearts", "#FF8FB1", (c, k) => { Ink.Stroke(c, Line(x, y, x, y + 14), Gold, 3); Ink.Part(c, Heart(x, y + 30, 28), k, 3, 3); });
        // The pearl centres are 22 apart and the radii add up to 23, so the pearls just overlap,
        // with the larger one in front.
        yield return F("ea", 5, "pearls", "#FFF8F0", (c, k) => { Ink.Part(c, Circle(x, y + 4, 10), k, 3, 3, outlineColor: Tone.Hex("#C9B3C8")); Ink.Part(c, Circle(x, y + 26, 13), k, 3, 3, outlineColor: Tone.Hex("#C9B3C8")); });
        yield return F("ea", 6, "feathers", "#A8E3C4", (c, k) =>
        {
            Ink.Stroke(c, Line(x, y, x, y + 12), Gold, 3);
            var f = Blob(x, y + 12, x + 12, y + 40, x + 4, y + 76, x - 4, y + 80, x - 10, y + 40);
            Ink.Part(c, f, k, 4, 3);
            Ink.Stroke(c, Line(x, y + 14, x - 2, y + 80), Tone.Outline(k), 2);
        });
        yield return F("ea", 7, "tassels", "#EE6B77", (c, k) =>
        {
            Ink.Part(c, Circle(x, y + 8, 8), Gold, 0, 3);
            Ink.Part(c, Poly(x - 8, y + 16, x + 8, y + 16, x + 12, y + 64, x - 12, y + 64).Rounded(4), k, 3, 3);
            // The three threads start 5 units apart and end 7 apart, following the tassel as it
            // widens.
            for (var i = -1; i <= 1; i++) Ink.Stroke(c, Line(x + i * 5, y + 26, x + i * 7, y + 60), Tone.Outline(k), 2);
        });
        foreach (var d in MoreEarrings()) yield return d;
    }

    /// <summary>
    /// Neckwear is laid out around x = 300. Keep that centre when moving a piece, since bows,
    /// pendants and clasps are placed on it directly.
    /// </summary>
    public static IEnumerable<Design> Necks()
    {
        yield return F("ne", 0, "choker", "#4A3A55", (c, k) => { Ink.Part(c, RRect(276, 500, 48, 14, 6), k, 3); Ink.Part(c, Heart(300, 516, 16), Tone.Hex("#FF8FB1"), 0, 2); });
        yield return F("ne", 1, "pendant", "#FFD66B", (c, k) =>
        {
            Ink.Stroke(c, Arc(270, 536, 300, 600, 330, 536), k, 3);
            Ink.Part(c, Drop(300, 584, 10), Tone.Hex("#9FD3F4"), 3, 3);
        });
        yield return F("ne", 2, "scarf", "#EE6B77", (c, k) =>
        {
            Ink.Part(c, Poly(296, 530, 330, 530, 340, 640, 310, 636).Rounded(8), k, 6);
            // The wrap is painted over the hanging end, hiding its top edge at y 530.
            Ink.Part(c, RRect(258, 510, 88, 34, 16), k, 8);
            Ink.Stripes(c, RRect(258, 510, 88, 34, 16), Light(k), 518, 540, 12, 4);
        });
        yield return F("ne", 3, "bow tie", "#4C5C93", (c, k) => HairArt.Bow(c, 300, 538, 0.36f, k));
        yield return F("ne", 4, "pearls", "#FFF8F0", (c, k) =>
        {
            for (var i = 0; i <= 10; i++)
            {
                // The division has to be in floating point; with whole numbers t would be 0 for
                // the first ten beads. The eleven beads run from x 262 to 338 and follow half a
                // sine wave: y is 536 at both ends and 570 in the middle.
                var t = i / 10f;
                var px = 262 + t * 76;
                var py = 536 + MathF.Sin(t * MathF.PI) * 34;
                Ink.Part(c, Circle(px, py, 7), k, 2, 2, outlineColor: Tone.Hex("#B9A6BD"));
            }
        });
        yield return F("ne", 5, "collar", "#FFFFFF", (c, k) =>
        {
            // The two collar halves mirror each other around x = 300, as in 266 and 334 or 244 and
            // 356, so each pair of x values must add up to 600.
            Ink.Part(c, Blob(300, 534, 266, 526, 244, 548, 262, 576, 292, 560), k, 4, outlineColor: Tone.Hex("#B9A6BD"));
            Ink.Part(c, Blob(300, 534, 334, 526, 356, 548, 338, 576, 308, 560), k, 4, outlineColor: Tone.Hex("#B9A6BD"));
        });
        yield return F("ne", 6, "bell choker", "#EE6B77", (c, k) =>
        {
            Ink.Part(c, RRect(274, 498, 52, 14, 6), k, 3);
            Ink.Part(c, Circle(300, 524, 11), Gold, 3, 3);
            // The slit takes its shade from Gold, not k, because the bell keeps its colour while
            // the choker changes.
            Ink.Stroke(c, Line(292, 526, 308, 526), Tone.Outline(Gold), 2);
        });
        yield return F("ne", 7, "lace collar", "#FFFFFF", (c, k) =>
        {
            var lace = new List<SKPath>();
            // The scallops are 14 apart with radius 10, so they overlap. They dip 12 units in the
            // middle, from y 546 at the ends to 558 at i = 3. The straight band added next closes
            // the top before the shapes are merged.
            for (var i = 0; i < 7; i++) lace.Add(Circle(258 + i * 14, 546 + MathF.Sin(i / 6f * MathF.PI) * 12, 10));
            lace.Add(RRect(256, 528, 88, 18, 8));
            Ink.Part(c, Union([.. lace]), k, 3, 3, outlineColor: Tone.Hex("#C9B3C8"));
        });
        foreach (var d in MoreNecks()) yield return d;
    }

    public static IEnumerable<Design> BodyAccs()
    {
        yield return F("ba", 0, "crossbody bag", "#FFB0CF", (c, k) =>
        {
            Ink.Stroke(c, Line(250, 550, 352, 716), Tone.Outline(k), 6);
            // The bag is painted after the strap and hides its end at (352, 716).
            Ink.Part(c, RRect(326, 700, 64, 50, 14), k, 8);
            Ink.Part(c, Heart(358, 724, 18), Light(k), 0, 2);
        });
        // The buckle is stroked and not filled, so the belt shows through its middle. It spans x
        // 290 to 310, centred on the belt.
        yield return F("ba", 1, "belt", "#9A6446", (c, k) => { Ink.Part(c, RRect(248, 692, 104, 18, 6), k, 3); Ink.Stroke(c, RRect(290, 690, 20, 22, 4), Gold, 4); });
        yield return F("ba", 2, "sash", "#EE6B77", (c, k) => Ink.Part(c, Poly(242, 560, 262, 548, 360, 734, 338, 746).Rounded(6), k, 5));
        yield return F("ba", 3, "waist bow", "#FFAFC5", (c, k) => { Ink.Part(c, RRect(248, 690, 104, 20, 8), k, 3); HairArt.Bow(c, 300, 700, 0.5f, k); });
        yield return F("ba", 4, "chain belt", "#FFD66B", (c, k) =>
        {
            // Links are 14 wide and 13 apart, so each just overlaps the next. The sine term lets
            // the chain sag by nearly 8 units in the middle, while both ends stay at y 708.
            for (var i = 0; i < 8; i++) Ink.Stroke(c, Oval(254 + i * 13, 708 + MathF.Sin(i / 7f * MathF.PI) * 8, 7, 5), k, 3);
        });
        yield return F("ba", 5, "pouch", "#A8E3C4", (c, k) =>
        {
            Ink.Part(c, RRect(248, 694, 104, 14, 6), Tone.Hex("#9A6446"), 3);
            Ink.Part(c, RRect(320, 700, 46, 44, 12), k, 6);
            // The flap has the pouch's left edge, top and width and covers the upper 16 of its 44
            // units, so the two rectangles must be resized together.
            Ink.Part(c, RRect(320, 700, 46, 16, 8), Tone.Shadow(k), 2);
        });
        yield return F("ba", 6, "cape clasp", "#C9B5F0", (c, k) =>
        {
            // One side of the cape is described and MirrorX makes the other. The same list of
            // points appears twice, so an edit to one copy alone would make the cape lopsided. The
            // clasp goes on last, over the front.
            Ink.Part(c, Union(Blob(244, 548, 210, 620, 190, 800, 240, 780, 262, 600), MirrorX(Blob(244, 548, 210, 620, 190, 800, 240, 780, 262, 600))), k, 10);
            Ink.Part(c, Circle(300, 548, 12), Gold, 3, 3);
        });
        yield return F("ba", 7, "flower corsage", "#FFFFFF", (c, k) =>
        {
            Ink.Part(c, Blob(344, 600, 368, 590, 372, 612), Tone.Hex("#7CC48A"), 2, 3);
            Ink.Part(c, Flower(336, 596, 30), k, 3, 3, outlineColor: Tone.Hex("#C9B3C8"));
            Ink.Part(c, Circle(336, 596, 7), Tone.Hex("#FFE27A"), 0, 2);
        });
        foreach (var d in MoreBodyAccs()) yield return d;
    }

    public static IEnumerable<Design> Horns()
    {
        yield return F("ho", 0, "cat ears", "#F4CF7A", (c, k) => Ear(c, k, Poly(140, 250, 156, 120, 240, 190).Rounded(22)));
        yield return F("ho", 1, "bunny ears", "#FFFFFF", (c, k) =>
        {
            // The ear is an upright oval turned by -12 degrees around (220, 170), near its base.
            // The pink inside uses the same angle and pivot, which keeps it lined up with the ear.
            var ear = Rotated(Oval(220, 80, 30, 100), -12, 220, 170);
            Ink.Part(c, ear, k, 10, outlineColor: Tone.Hex("#B9A6BD"));
            Ink.Flat(c, Rotated(Oval(220, 88, 14, 74), -12, 220, 170), Tone.Hex("#FFC2D6"));
        });
        yield return F("ho", 2, "fox ears", "#F29A5E", (c, k) => Ear(c, k, Poly(132, 260, 130, 100, 236, 186).Rounded(16)));
        yield return F("ho", 3, "devil horns", "#E05A6A", (c, k) => Ink.Part(c, Blob(196, 196, 178, 150, 150, 120, 160, 170, 176, 204), k, 6));
        yield return F("ho", 4, "unicorn horn", "#FFE9A8", (c, k) =>
        {
            var horn = Poly(282, 176, 318, 176, 300, 40).Rounded(6);
            Ink.Part(c, horn, k, 6);
            // The grooves climb 30 units at a time and lose 3 at each end to fit the taper: the
            // first spans x 286 to 312 and the last 295 to 303.
            for (var i = 0; i < 4; i++) Ink.Stroke(c, Line(286 + i * 3, 160 - i * 30, 312 - i * 3, 146 - i * 30), Tone.Shadow(k), 3);
        });
        yield return F("ho", 5, "ram horns", "#D9C2A0", (c, k) =>
        {
            var horn = Blob(190, 210, 150, 170, 100, 190, 98, 260, 136, 290, 160, 256, 136, 234, 150, 210);
            Ink.Part(c, horn, k, 10);
            Ink.Stroke(c, Arc(120, 200, 110, 240, 140, 262), Tone.Shadow(k), 3);
        });
        yield return F("ho", 6, "antlers", "#A8795A", (c, k) =>
        {
            // Each branch is a wide stroke in the outline colour under one 8 units narrower in k,
            // which leaves a rim of 4 on both sides. The coloured strokes go 12, 10, 8, so the
            // side branches are thinner than the main beam.
            Ink.Stroke(c, Curve(210, 190, 190, 140, 170, 90, 160, 50), Tone.Outline(k), 20);
            Ink.Stroke(c, Curve(210, 190, 190, 140, 170, 90, 160, 50), k, 12);
            Ink.Stroke(c, Line(186, 130, 140, 110), Tone.Outline(k), 18);
            Ink.Stroke(c, Line(186, 130, 140, 110), k, 10);
            Ink.Stroke(c, Line(172, 90, 200, 60), Tone.Outline(k), 16);
            Ink.Stroke(c, Line(172, 90, 200, 60), k, 8);
        });
        yield return F("ho", 7, "bear ears", "#9A6446", (c, k) =>
        {
            Ink.Part(c, Circle(176, 182, 46), k, 10);
            Ink.Flat(c, Circle(176, 186, 24), Tone.Mix(k, Tone.Hex("#FFC2D6"), 0.6f));
        });
        foreach (var d in MoreHorns()) yield return d;
    }

    private static void Ear(SKCanvas c, SKColor k, SKPath ear)
    {
        Ink.Part(c, ear, k, 10);
        // Shrinks the outer shape to 55 percent, so an ear 100 wide gets an inside 55 wide. The
        // pivot is 10 units below the middle of the bounds, which shifts the inside down by 4.5
        // and leaves more fur at the tip.
        var inner = Transformed(ear, SKMatrix.CreateScale(0.55f, 0.55f, ear.Bounds.MidX, ear.Bounds.MidY + 10));
        // The pink is mixed with k so that the inside of the ear suits the chosen fur colour.
        Ink.Flat(c, inner, Tone.Mix(k, Tone.Hex("#FFC2D6"), 0.65f));
    }

    public static IEnumerable<Design> Tails()
    {
        yield return F("ta", 0, "cat", "#F4CF7A", (c, k) => Tail(c, k, 16, 270, 760, 200, 790, 120, 760, 90, 680, 110, 600));
        yield return F("ta", 1, "fox", "#F29A5E", (c, k) =>
        {
            var t = Blob(270, 740, 210, 700, 120, 700, 70, 780, 90, 860, 170, 840, 240, 790);
            Ink.Part(c, t, k, 14);
            // The white tip is a plain circle trimmed to the tail. It paints over part of the
            // tail's outline, so the outline is stroked again afterwards.
            Ink.Within(c, t, () => Ink.Flat(c, Circle(80, 800, 50), Tone.Hex("#FFFFFF")));
            Ink.Stroke(c, t, Tone.Outline(k), Ink.OutlineWidth);
        });
        yield return F("ta", 2, "devil", "#E05A6A", (c, k) =>
        {
            Tail(c, k, 10, 270, 770, 200, 820, 150, 780, 130, 700);
            // The heart covers the end of the tail at (130, 700), so it has to move if the last
            // point of the curve does.
            Ink.Part(c, Heart(126, 690, 44), k, 6);
        });
        yield return F("ta", 3, "bunny puff", "#FFFFFF", (c, k) => Ink.Part(c, Union(Circle(196, 826, 28), Circle(180, 812, 20), Circle(184, 842, 20)), k, 8, outlineColor: Tone.Hex("#B9A6BD")));
        yield return F("ta", 4, "dragon", "#7CC48A", (c, k) =>
        {
            var t = Poly(276, 730, 276, 790, 180, 860, 60, 900, 130, 820).Rounded(30);
            Ink.Part(c, t, k, 14);
            // Each spike is 44 further left and 20 lower than the one before, following the tail
            // down to its tip. The first has its point at (234, 770).
            for (var i = 0; i < 3; i++) Ink.Part(c, Poly(220 - i * 44, 800 + i * 20, 250 - i * 44, 790 + i * 20, 234 - i * 44, 770 + i * 20), Tone.Hex("#FFE27A"), 0, 3);
        });
        yield return F("ta", 5, "wolf", "#9B98AE", (c, k) =>
        {
            var t = Blob(272, 750, 200, 760, 120, 800, 80, 900, 120, 940, 180, 880, 250, 800);
            Ink.Part(c, t, k, 16);
            Ink.Within(c, t, () => Ink.Flat(c, Circle(96, 930, 46), Tone.Hex("#F2F0F8")));
            Ink.Stroke(c, t, Tone.Outline(k), Ink.OutlineWidth);
        });
        yield return F("ta", 6, "fish", "#8FD0FF", (c, k) =>
        {
            Ink.Part(c, Blob(274, 760, 220, 800, 170, 840, 180, 870, 230, 830), k, 10);
            Ink.Part(c, Blob(180, 850, 110, 810, 100, 880, 130, 920, 186, 880), Tone.Mix(k, Tone.Hex("#C9B5F0"), 0.5f), 10);
        });
        yield return F("ta", 7, "monkey", "#B07A52", (c, k) => Tail(c, k, 12, 272, 770, 200, 820, 130, 820, 90, 760, 110, 710, 150, 720, 140, 760));
        foreach (var d in MoreTails()) yield return d;
    }

    /// <summary>
    /// The numbers in xy are x and y in turn along the tail's centre line, starting at the body.
    /// Width is half the painted thickness: 16 gives a tail 32 units thick.
    /// </summary>
    private static void Tail(SKCanvas c, SKColor k, float width, params float[] xy)
    {
        var path = Curve(xy);
        // The same path is stroked twice, wide and then narrower, so a rim of Ink.OutlineWidth is
        // left on each side. The order matters, as the wide stroke would otherwise cover the
        // colour.
        Ink.Stroke(c, path, Tone.Outline(k), width * 2 + Ink.OutlineWidth * 2);
        Ink.Stroke(c, path, k, width * 2);
        // The highlight is half as thick as width and moved up by the same amount. With width 16
        // it lies about 4 to 12 units above the centre line, inside the tail's half thickness of
        // 16.
        Ink.Stroke(c, Moved(path, -3, -width * 0.5f), Tone.WithAlpha(Tone.Highlight(k), 0.6f), width * 0.5f);
    }

    /// <summary>Wings spread from the shoulder blades, well above and beside the shoulders.</summary>
    public static IEnumerable<Design> Wings() => WingShapes().Select(d => d with { Draw = (c, k) =>
    {
        // Canvas transforms apply to the shapes in reverse order of the calls: first the scaling,
        // then the turn, then the move up by 40. The shoulder point (285, 600) therefore lands on
        // (285, 560), and a point 100 to its left ends up at about (174, 530). Reordering the
        // calls would move the wings.
        c.Save();
        c.Translate(0, -40);
        c.RotateDegrees(15, 285, 600);
        c.Scale(1.15f, 1.15f, 285, 600);
        d.Draw(c, k);
        c.Restore();
    } });

    private static IEnumerable<Design> WingShapes()
    {
        yield return F("wi", 0, "angel", "#FFFFFF", (c, k) =>
        {
            // The three feathers share their inner point (270, 580) and drop lower as i grows,
            // each overlapping the one before.
            for (var i = 0; i < 3; i++)
                Ink.Part(c, Blob(270, 580, 200 - i * 30, 470 + i * 40, 90 - i * 10, 480 + i * 80, 60, 560 + i * 70, 150, 620 + i * 40), k, 10, outlineColor: Tone.Hex("#B9A6BD"));
        });
        yield return F("wi", 1, "devil", "#7A4A8A", (c, k) =>
        {
            var w = Poly(272, 590, 170, 470, 60, 460, 90, 540, 60, 600, 110, 640, 90, 700, 170, 690, 270, 640).Rounded(16);
            Ink.Part(c, w, k, 12);
            Ink.Stroke(c, Curve(270, 600, 170, 560, 90, 540), Tone.Outline(k), 3);
            Ink.Stroke(c, Curve(270, 610, 170, 620, 110, 640), Tone.Outline(k), 3);
        });
        yield return F("wi", 2, "butterfly", "#C9B5F0", (c, k) =>
        {
            Ink.Part(c, Blob(276, 600, 210, 460, 80, 430, 70, 520, 140, 610), k, 12);
            Ink.Part(c, Blob(276, 620, 150, 640, 90, 730, 160, 790, 250, 700), Tone.Mix(k, Tone.Hex("#FFAFC5"), 0.5f), 12);
            Ink.Part(c, Circle(150, 520, 22), Tone.Mix(k, SKColors.White, 0.6f), 0, 3);
            Ink.Part(c, Circle(170, 710, 16), Tone.Mix(k, SKColors.White, 0.6f), 0, 3);
        });
        yield return F("wi", 3, "fairy", "#BFE6FF", (c, k) =>
        {
            // One translucent colour serves both wings, so what lies behind them stays partly
            // visible.
            var a = Tone.WithAlpha(k, 0.75f);
            Ink.Part(c, Rotated(Oval(190, 530, 100, 44), -28, 270, 600), a, 6);
            Ink.Part(c, Rotated(Oval(200, 660, 80, 34), 22, 270, 620), a, 6);
            Ink.Flat(c, Sparkle(130, 480, 14), Tone.Hex("#FFFFFF"));
        });
        yield return F("wi", 4, "bat", "#5A4A6A", (c, k) =>
        {
            var w = Poly(272, 600, 200, 520, 80, 500, 110, 560, 70, 590, 120, 620, 100, 660, 200, 650, 270, 640).Rounded(6);
            Ink.Part(c, w, k, 10);
        });
        yield return F("wi", 5, "dragon", "#7CC48A", (c, k) =>
        {
            var w = Poly(272, 590, 220, 440, 40, 420, 80, 520, 50, 600, 110, 620, 90, 700, 200, 680, 272, 640).Rounded(12);
            Ink.Part(c, w, k, 14);
            // The wing bones end on two of the outline's own corners, (80, 520) and (110, 620). If
            // those corners move, these pairs have to follow.
            foreach (var (x, y) in new[] { (80f, 520f), (110f, 620f) }) Ink.Stroke(c, Line(250, 590, x, y), Tone.Outline(k), 4);
        });
        yield return F("wi", 6, "bird", "#FFB0CF", (c, k) =>
        {
            // The feathers shorten by 12 at each end per step while the angle goes from -30 to 24
            // degrees in steps of 18. Even ones use k and odd ones the lighter shade, which keeps
            // overlapping feathers apart.
            for (var i = 0; i < 4; i++)
                Ink.Part(c, Rotated(Oval(180, 560 + i * 8, 110 - i * 12, 26), -30 + i * 18, 272, 600), i % 2 == 0 ? k : Light(k), 6);
        });
        yield return F("wi", 7, "mechanical", "#C9C9D9", (c, k) =>
        {
            // The plates are tilted -14, 0 and 14 degrees, and the gold hub painted afterwards
            // covers their inner ends.
            for (var i = 0; i < 3; i++)
                Ink.Part(c, Rotated(RRect(100, 530 + i * 40, 170, 30, 12), -14 + i * 14, 270, 600), k, 8);
            Ink.Part(c, Circle(262, 600, 22), Gold, 4);
            Ink.Part(c, Circle(262, 600, 8), Tone.Hex("#7FD3E8"), 0, 3);
        });
        foreach (var d in MoreWings()) yield return d;
    }

    public static IEnumerable<Design> Ribbons() => RibbonShapes().Select(d => d with { Draw = (c, k) =>
    {
        c.Save();
        // Enlarges the ornament around its own centre. The factor multiplies any size set in the
        // drawing, so the bow at 0.7 comes out at 0.91.
        c.Scale(1.3f, 1.3f, 176, 206);
        d.Draw(c, k);
        c.Restore();
    } });

    private static IEnumerable<Design> RibbonShapes()
    {
        // Must stay equal to the pivot in Ribbons.
        const float x = 176, y = 206;
        yield return F("hr", 0, "bow", "#FF8FB1", (c, k) => HairArt.Bow(c, x, y, 0.7f, k));
        yield return F("hr", 1, "flower clip", "#FFFFFF", (c, k) => { Ink.Part(c, Flower(x, y, 40), k, 4, outlineColor: Tone.Hex("#C9B3C8")); Ink.Part(c, Circle(x, y, 9), Tone.Hex("#FFE27A"), 0, 3); });
        yield return F("hr", 2, "star clip", "#FFE27A", (c, k) => Ink.Part(c, Star(x, y, 30, 14, 5, -0.2f), k, 6));
        yield return F("hr", 3, "scrunchie", "#C9B5F0", (c, k) =>
        {
            var s = new List<SKPath>();
            for (var i = 0; i < 8; i++)
            {
                // Eight steps of 45 degrees go once round an ellipse 24 by 20. The circles of
                // radius 16 overlap their neighbours and merge into a gathered ring.
                var a = i * MathF.PI / 4;
                s.Add(Circle(x + MathF.Cos(a) * 24, y + MathF.Sin(a) * 20, 16));
            }
            Ink.Part(c, Union([.. s]), k, 6);
        });
        yield return F("hr", 4, "heart pin", "#FF6F9C", (c, k) => Ink.Part(c, Heart(x, y, 52), k, 6));
        yield return F("hr", 5, "bell", "#FFD66B", (c, k) =>
        {
            Ink.Part(c, Oval(x, y - 18, 18, 10), Tone.Hex("#EE6B77"), 3);
            Ink.Part(c, Circle(x, y + 6, 24), k, 6);
            Ink.Stroke(c, Line(x - 18, y + 8, x + 18, y + 8), Tone.Outline(k), 3);
            Ink.Flat(c, Circle(x, y + 18, 4), Tone.Outline(k));
        });
        yield return F("hr", 6, "feather", "#A8E3C4", (c, k) =>
        {
            // The feather and its quill are built upright and then turned by the same angle around
            // the same point, so the quill stays on the feather.
            var f = Rotated(Blob(x, y + 30, x + 18, y - 10, x + 4, y - 70, x - 12, y - 20), -24, x, y);
            Ink.Part(c, f, k, 6);
            Ink.Stroke(c, Rotated(Line(x + 2, y + 30, x + 2, y - 60), -24, x, y), Tone.Outline(k), 3);
        });
        yield return F("hr", 7, "pearl pin", "#FFF8F0", (c, k) =>
        {
            Ink.Stroke(c, Line(x - 40, y + 20, x + 30, y - 20), Tone.Hex("#FFD66B"), 5);
            // The large pearl caps the pin's upper end exactly. The smaller one, at (x + 6, y -
            // 6), lies almost on the pin's line, so both need new positions if the pin's slope
            // changes.
            Ink.Part(c, Circle(x + 30, y - 20, 14), k, 4, outlineColor: Tone.Hex("#B9A6BD"));
            Ink.Part(c, Circle(x + 6, y - 6, 9), k, 3, outlineColor: Tone.Hex("#B9A6BD"));
        });
        foreach (var d in MoreRibbons()) yield return d;
    }
}
