/*
 * Supplies the higher-numbered designs for seven kinds of garment, as lazy sequences that the
 * public methods of this partial class append after their own entries. An entry holds a drawing
 * callback, so nothing is painted until a caller invokes it with a canvas and a colour. The
 * callbacks build paths from the Doll outlines and the Shapes helpers, then paint them through
 * Ink, where a later call lands on top of an earlier one. Coordinates are fixed canvas numbers
 * with x = 300 as the middle of the figure and y growing downwards.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;
using static Quilla.ContentGen.Wardrobe.Doll;

namespace Quilla.ContentGen.Wardrobe;

// The second set of clothes, numbered after the first.
public static partial class ClothesArt
{
    /// <summary>
    /// Joins the left leg, cut to the span from top to 1090, with the left foot. Because y grows
    /// downwards, a smaller top gives a longer sock: 820 reaches far higher up the leg than 990.
    /// </summary>
    private static SKPath SockShape(float top, float grow = 3) => Union(Band(Grow(LegLeft, grow), top, 1090), Grow(FootLeft, grow));

    /// <summary>
    /// Cuts a tapering front opening out of the joined body and sleeves. It is 48 wide at y 520 and
    /// 24 wide at y + 10; running 10 past the hem makes it cut right through the lower edge.
    /// Sleeves grow by 2 less than the body, so the default gives 12 and 10, and the puffer's 18
    /// gives 18 and 16.
    /// </summary>
    private static SKPath CoatShape(float y, float sleeveY, float grow = 12) => Minus(Union(Band(Grow(Torso, grow), 526, y), Band(Grow(Arms, grow - 2), 526, sleeveY)),
        Poly(276, 520, 324, 520, 312, y + 10, 288, y + 10));

    private static IEnumerable<Design> MoreInner()
    {
        yield return D("in", 9, "off-shoulder", (c, k) =>
        {
            // Both bands start well below the 520 that Shirt uses, which is what leaves the
            // shoulders and neck bare.
            var t = Union(Band(Grow(Torso, 6), 586, 732), Band(Grow(Arms, 7), 590, 640));
            Ink.Part(c, t, k, 10);
            Ink.Stroke(c, Curve(196, 596, 250, 606, 300, 598, 350, 606, 404, 596), Trim(k), 6);
        });
        yield return D("in", 10, "jersey", (c, k) =>
        {
            var t = Shirt(740, 620, 24, 9);
            Ink.Part(c, t, k, 10);
            // The sleeve band repeats the growth of 9 passed to Shirt above, so the stripes reach
            // the same sleeve edge. Change the two together.
            Ink.Stripes(c, Band(Grow(Arms, 9), 590, 620), Trim(k), 596, 612, 40, 10);
            Ink.Part(c, Poly(286, 630, 314, 630, 314, 700, 302, 700, 302, 642, 286, 642).Rounded(2), Trim(k), 0, 3);
        });
        yield return D("in", 11, "knit sweater", (c, k) =>
        {
            var t = Union(Band(Grow(Torso, 10), 524, 744), Band(Grow(Arms, 9), 524, 764));
            Ink.Part(c, t, k, 12);
            Ink.Within(c, Band(Grow(Torso, 10), 600, 700), () =>
            {
                // The inclusive bound gives six ribs, at x 250, 270 and so on up to 350,
                // symmetrical about the middle.
                for (var x = 250f; x <= 350; x += 20) Ink.Stroke(c, Line(x, 600, x, 700), Trim(k), 4);
            });
            Ink.Part(c, RRect(270, 512, 60, 26, 12), Trim(k), 3);
        });
        yield return D("in", 12, "shirt and tie", (c, k) =>
        {
            // The shirt and collar are fixed white, so the chosen colour k reaches just the tie.
            // The collar is painted after the shirt and the tie after both, which puts the knot
            // over the collar points.
            Ink.Part(c, Shirt(734, 612), Tone.Hex("#FFFFFF"), 10);
            Ink.Part(c, Union(Poly(270, 528, 300, 546, 282, 566).Rounded(3), Poly(330, 528, 300, 546, 318, 566).Rounded(3)), Tone.Hex("#FFFFFF"), 3);
            Ink.Part(c, Poly(292, 548, 308, 548, 314, 660, 300, 676, 286, 660).Rounded(3), k, 4);
        });
        yield return D("in", 13, "ruffle top", (c, k) =>
        {
            Ink.Part(c, Shirt(700, 0), k, 10);
            var ruffle = new List<SKPath> { Rect(236, 700, 128, 20) };
            // Six circles of radius 14 stand 24 apart, from x 240 to 360, so neighbours overlap
            // and the union has one scalloped edge. Their tops, at y 710, sit inside the strip
            // that ends at 720, which keeps the ruffle in one piece.
            for (var i = 0; i < 6; i++) ruffle.Add(Circle(240 + i * 24, 724, 14));
            Ink.Part(c, Union([.. ruffle]), Trim(k), 5);
        });
        yield return D("in", 14, "corset top", (c, k) =>
        {
            Ink.Part(c, Shirt(734, 640), Tone.Hex("#FFFFFF"), 8);
            var corset = Poly(250, 600, 350, 600, 344, 736, 256, 736).Rounded(10);
            Ink.Part(c, corset, k, 10);
            // This loop and the next draw the two diagonals of the lacing. Pair i crosses at x 300
            // and y 627 + 28i, so the four crossings fall at 627, 655, 683 and 711, inside the
            // corset's 600 to 736. Keep the y values of both loops equal.
            for (var i = 0; i < 4; i++) Ink.Stroke(c, Line(290, 620 + i * 28, 310, 634 + i * 28), Trim(k), 3);
            for (var i = 0; i < 4; i++) Ink.Stroke(c, Line(310, 620 + i * 28, 290, 634 + i * 28), Trim(k), 3);
        });
    }

    private static IEnumerable<Design> MoreBottoms()
    {
        yield return D("bo", 9, "mini skirt", (c, k) => { Ink.Part(c, Skirt(690, 790, 30), k, 10); Ink.Part(c, RRect(252, 684, 96, 16, 6), Deep(k), 3); });
        yield return D("bo", 10, "track pants", (c, k) =>
        {
            var p = Pants(1060, 10);
            Ink.Part(c, p, k, 12);
            Ink.Stroke(c, Line(244, 760, 232, 1050), Trim(k), 7);
            Ink.Stroke(c, Line(356, 760, 368, 1050), Trim(k), 7);
        });
        yield return D("bo", 11, "plaid skirt", (c, k) =>
        {
            var s = Skirt(688, 850, 50);
            Ink.Part(c, s, k, 12);
            Ink.Within(c, s, () =>
            {
                // Gives seven upright lines, x 200 to 404, and the next loop gives five level
                // ones, y 710 to 846. They run wider than the skirt, so they depend on Ink.Within
                // being given the skirt path.
                for (var x = 200f; x < 420; x += 34) Ink.Stroke(c, Line(x, 690, x, 860), Tone.WithAlpha(Deep(k), 0.8f), 6);
                for (var y = 710f; y < 860; y += 34) Ink.Stroke(c, Line(180, y, 420, y), Tone.WithAlpha(Deep(k), 0.8f), 6);
            });
            // The plaid was painted after the skirt and its outline, so the outline is stroked
            // again to lie on top of the lines.
            Ink.Stroke(c, s, Tone.Outline(k), Ink.OutlineWidth);
        });
        yield return D("bo", 12, "flares", (c, k) =>
        {
            // The inner leg edges stay upright at 298 and 302 while the outer ones move out by 20,
            // from 244 to 224 and from 356 to 376, which makes the flare. Skirt and Pants can't
            // give this shape, so the hip band from Pants is repeated here.
            var legs = Union(Band(Grow(Torso, 7), WaistY - 12, HipY + 14), Poly(244, 750, 298, 750, 298, 1070, 224, 1070).Rounded(8),
                Poly(302, 750, 356, 750, 376, 1070, 302, 1070).Rounded(8));
            Ink.Part(c, legs, k, 12);
            Ink.Stroke(c, Line(300, 710, 300, 790), Deep(k), 3);
        });
        yield return D("bo", 13, "mermaid skirt", (c, k) =>
        {
            var s = Blob(252, 688, 348, 688, 340, 900, 400, 1060, 300, 1070, 200, 1060, 260, 900);
            Ink.Part(c, s, k, 14);
            Ink.Within(c, s, () =>
            {
                for (var y = 720f; y < 1060; y += 28)
                    for (var x = 220f + (y % 56 == 0 ? 0 : 14); x < 390; x += 28) Ink.Stroke(c, Arc(x - 12, y, x, y + 10, x + 12, y), Trim(k), 3);
            });
        });
        yield return D("bo", 14, "snow pants", (c, k) =>
        {
            var p = Union(Band(Grow(Torso, 10), WaistY - 14, HipY + 14), Band(Grow(Legs, 18), 740, 1066));
            Ink.Part(c, p, k, 16);
            // Four quilting lines, at y 820, 880, 940 and 1000; the strict bound leaves out 1060,
            // which would crowd the hem at 1066.
            for (var y = 820f; y < 1060; y += 60) Ink.Stroke(c, Line(232, y, 368, y), Deep(k), 4);
        });
    }

    private static IEnumerable<Design> MoreDresses()
    {
        yield return D("dr", 8, "tennis dress", (c, k) =>
        {
            var d = Union(Band(Grow(Torso, 6), 560, 720), Skirt(700, 820, 40));
            Ink.Part(c, Minus(d, Union(Oval(232, 560, 20, 40), Oval(368, 560, 20, 40))), k, 12);
            // Seven pleats fan out from the waist: i = 3 runs from x 342 to 366 and i = -3 from
            // 258 to 234. They end at y 812, short of the hem at 820.
            for (var i = -3; i <= 3; i++) Ink.Stroke(c, Line(300 + i * 14, 716, 300 + i * 22, 812), Deep(k), 3);
            Ink.Stripes(c, Skirt(700, 820, 40), Trim(k), 800, 810, 40, 6);
        });
        yield return D("dr", 9, "sweater dress", (c, k) =>
        {
            var d = Union(Band(Grow(Torso, 10), 520, 720), Band(Grow(Arms, 9), 520, 770), Poly(248, 700, 352, 700, 360, 900, 240, 900).Rounded(14));
            Ink.Part(c, d, k, 14);
            Ink.Part(c, RRect(266, 500, 68, 48, 16), k, 6);
            // This polygon must stay equal to the skirt part of d above, or the stripes would no
            // longer follow the dress.
            Ink.Stripes(c, Poly(248, 700, 352, 700, 360, 900, 240, 900).Rounded(14), Deep(k), 870, 896, 10, 4);
        });
        yield return D("dr", 10, "petal dress", (c, k) =>
        {
            Ink.Part(c, Band(Grow(Torso, 6), 580, 722), k, 10);
            for (var i = 0; i < 5; i++)
            {
                var a = -40 + i * 20;
                // The pivot (300, 700) is the waist, not the petal's own centre at (300, 800), so
                // the five petals swing out like a fan at -40, -20, 0, 20 and 40 degrees.
                // Unturned, a petal starts at y 690 and so overlaps the bodice, which ends at 722.
                // Even petals take k and odd ones the pale trim.
                Ink.Part(c, Rotated(Oval(300, 800, 44, 110), a, 300, 700), i % 2 == 0 ? k : Trim(k), 8);
            }
            Ink.Part(c, Union(Circle(262, 580, 14), Circle(338, 580, 14)), Tone.Hex("#A8E3C4"), 3);
        });
        yield return D("dr", 11, "shirt dress", (c, k) =>
        {
            Ink.Part(c, Union(Shirt(720, 620), Poly(250, 700, 350, 700, 364, 900, 236, 900).Rounded(12)), k, 12);
            // Buttons fall at y 580, 630, 680, 730, 780 and 830. The belt drawn next covers 696 to
            // 712 and so passes between the third and fourth; a new spacing has to keep that gap.
            for (var i = 0; i < 6; i++) Ink.Part(c, Circle(300, 580 + i * 50, 5), Trim(k), 0, 3);
            Ink.Part(c, RRect(248, 696, 104, 16, 6), Deep(k), 3);
        });
        yield return D("dr", 12, "gown", (c, k) =>
        {
            var d = Union(Band(Grow(Torso, 5), 586, 720), Blob(256, 700, 344, 700, 350, 900, 430, 1080, 300, 1090, 170, 1080, 250, 900));
            Ink.Part(c, d, k, 14);
            Ink.Stroke(c, Curve(270, 720, 250, 900, 200, 1070), Deep(k), 3);
            Ink.Part(c, Circle(300, 700, 12), Tone.Hex("#FFE27A"), 3, 3);
        });
        yield return D("dr", 13, "jumper dress", (c, k) =>
        {
            // The white shirt goes first because the coloured bib and skirt are worn over it.
            Ink.Part(c, Shirt(700, 612), Tone.Hex("#FFFFFF"), 8);
            Ink.Part(c, Union(Poly(262, 570, 338, 570, 350, 700, 250, 700).Rounded(8), Skirt(690, 870, 50)), k, 12);
            Ink.Part(c, RRect(280, 600, 40, 30, 8), Deep(k), 3);
            for (var i = -3; i <= 3; i++) Ink.Stroke(c, Line(300 + i * 14, 712, 300 + i * 26, 862), Deep(k), 3);
        });
    }

    private static IEnumerable<Design> MoreTops()
    {
        yield return D("to", 8, "puffer", (c, k) =>
        {
            var p = CoatShape(770, 760, 18);
            Ink.Part(c, p, k, 14);
            for (var y = 580f; y < 770; y += 44) Ink.Stroke(c, Line(200, y, 400, y + 4), Deep(k), 3);
            // Painted last so that the collar, from x 256 to 344, covers the top of the front
            // opening, which spans 276 to 324.
            Ink.Part(c, RRect(256, 506, 88, 40, 18), k, 8);
        });
        yield return D("to", 9, "track jacket", (c, k) =>
        {
            Ink.Part(c, CoatShape(740, 746), k, 12);
            Ink.Stroke(c, Line(216, 560, 196, 740), Trim(k), 7);
            Ink.Stroke(c, Line(384, 560, 404, 740), Trim(k), 7);
            Ink.Stroke(c, Line(298, 560, 298, 740), Tone.Hex("#D9DAE6"), 4);
        });
        yield return D("to", 10, "cape", (c, k) =>
        {
            var cape = Blob(300, 520, 400, 540, 440, 700, 460, 900, 300, 880, 140, 900, 160, 700, 200, 540);
            Ink.Part(c, Minus(cape, Poly(272, 560, 328, 560, 340, 900, 260, 900).Rounded(20)), k, 14);
            Ink.Part(c, RRect(262, 520, 76, 34, 16), Deep(k), 4);
            Ink.Part(c, Star(300, 538, 14, 7), Tone.Hex("#FFE27A"), 0, 3);
        });
        yield return D("to", 11, "poncho", (c, k) =>
        {
            var p = Minus(Poly(300, 520, 440, 700, 300, 760, 160, 700).Rounded(24), Oval(300, 530, 30, 24));
            Ink.Part(c, p, k, 12);
            Ink.Stripes(c, p, Trim(k), 620, 700, 30, 10);
            // Twelve fringe threads, 20 long, hang from the slanting hem. The hem drops 60 over
            // 140, a slope of about 0.43, and the factor 0.4 follows it closely: at x 176 a thread
            // starts at 702.4, and near the middle, at x 308, it starts at 748.8. Moving the
            // poncho's corners means changing this formula too.
            for (var x = 176f; x < 430; x += 22) Ink.Stroke(c, Line(x, 704 + MathF.Abs(x - 300) * -0.4f + 48, x, 724 + MathF.Abs(x - 300) * -0.4f + 48), Deep(k), 3);
        });
        yield return D("to", 12, "varsity", (c, k) =>
        {
            Ink.Part(c, CoatShape(744, 748), k, 12);
            // Growing the arms by 11, against the coat's 10, lets the contrasting sleeves fully
            // cover the coat-coloured ones beneath them from y 560 down.
            Ink.Part(c, Band(Grow(Arms, 11), 560, 748), Trim(k), 8);
            Ink.Stripes(c, CoatShape(744, 748), Deep(k), 726, 740, 40, 10);
            Ink.Part(c, Star(250, 620, 20, 9), Trim(k), 0, 3);
        });
        yield return D("to", 13, "fur stole", (c, k) =>
        {
            var fluff = new List<SKPath>();
            // The half sine wave hangs the row in a curve: y is 556 at both ends and 578 at i = 4.
            // The f in 8f matters, since whole-number division would give 0 for every i below 8
            // and flatten it.
            for (var i = 0; i < 9; i++) fluff.Add(Circle(212 + i * 22, 556 + MathF.Sin(i / 8f * MathF.PI) * 22, 24));
            Ink.Part(c, Union([.. fluff]), k, 8);
        });
    }

    private static IEnumerable<Design> MoreSocks()
    {
        yield return D("so", 8, "polka dot", (c, k) =>
        {
            var s = SockShape(900);
            Ink.Part(c, s, k, 8);
            Ink.Within(c, s, () =>
            {
                // Rows at y 920, 980 and 1040 leave 20 after division by 60 and go to x 278; the
                // rows between leave 50 and go to 258. The zigzag depends on the start of 920 and
                // the step of 30, so changing either means changing the test.
                for (var y = 920f; y < 1100; y += 30) Ink.Flat(c, Circle(266 + (y % 60 == 20 ? 12 : -8), y, 7), Trim(k));
            });
        });
        yield return D("so", 9, "lace top", (c, k) =>
        {
            Ink.Part(c, SockShape(820), k, 8);
            var lace = new List<SKPath> { Band(Grow(LegLeft, 6), 808, 830) };
            // Five scallops sit on the upper edge of the lace band. The band runs from 808 to 830
            // and so hides the sock's own top edge at 820.
            for (var x = 246f; x < 300; x += 12) lace.Add(Circle(x, 808, 7));
            Ink.Part(c, Union([.. lace]), Trim(k), 3);
        });
        yield return D("so", 10, "sport crew", (c, k) =>
        {
            // With a white fill, the outline is passed explicitly so that it still follows the
            // chosen colour.
            Ink.Part(c, SockShape(990), Tone.Hex("#FFFFFF"), 6, outlineColor: Tone.Outline(k));
            Ink.Stripes(c, SockShape(990), k, 996, 1026, 14, 6);
        });
        yield return D("so", 11, "argyle", (c, k) =>
        {
            var s = SockShape(900);
            Ink.Part(c, s, k, 8);
            Ink.Within(c, s, () =>
            {
                // A diamond is 44 tall, the same as the step, so its lower tip touches the next
                // one's upper tip. The four start at y 920, 964, 1008 and 1052.
                for (var y = 920f; y < 1080; y += 44) Ink.Flat(c, Poly(270, y, 284, y + 22, 270, y + 44, 256, y + 22), Trim(k));
            });
            Ink.Stroke(c, s, Tone.Outline(k), Ink.OutlineWidth);
        });
        yield return D("so", 12, "boot socks", (c, k) =>
        {
            Ink.Part(c, SockShape(940, 4), k, 8);
            var cuff = new List<SKPath> { Band(Grow(LegLeft, 10), 930, 966) };
            for (var x = 244f; x < 304; x += 14) cuff.Add(Circle(x, 934, 9));
            Ink.Part(c, Union([.. cuff]), Trim(k), 4);
        });
        yield return D("so", 13, "star tights", (c, k) =>
        {
            var s = Union(Band(Grow(LegLeft, 2), 748, 1090), Grow(FootLeft, 2), Band(Grow(Torso, 2), 700, 790));
            Ink.Part(c, s, Tone.WithAlpha(k, 0.9f), 8);
            Ink.Within(c, s, () =>
            {
                // Seven stars alternate between two columns. At y 790 the remainder by 92 is 54,
                // which gives x 262; at 836 it is 8, which gives 278. The step of 46 is half of
                // 92, and the two must keep that ratio.
                for (var y = 790f; y < 1080; y += 46) Ink.Flat(c, Star(262 + (y % 92 < 46 ? 16 : 0), y, 9, 4), Tone.Hex("#FFF2A8"));
            });
        });
    }

    private static IEnumerable<Design> MoreShoes()
    {
        yield return D("sh", 8, "high-tops", (c, k) =>
        {
            Ink.Part(c, Union(Band(Grow(LegLeft, 6), 1010, 1094), Blob(236, 1070, 292, 1066, 302, 1098, 296, 1114, 238, 1114)), k, 7);
            Ink.Part(c, RRect(230, 1104, 76, 14, 6), Tone.Hex("#FFFFFF"), 2);
            Ink.Part(c, Circle(254, 1050, 8), Tone.Hex("#FFFFFF"), 2);
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Line(262, 1024 + i * 16, 286, 1030 + i * 16), Tone.Hex("#FFFFFF"), 3);
        });
        yield return D("sh", 9, "ballet flats", (c, k) =>
        {
            Ink.Part(c, Blob(242, 1088, 290, 1086, 298, 1104, 290, 1114, 244, 1114), k, 5);
            Ink.Stroke(c, Curve(252, 1078, 270, 1070, 290, 1078), Tone.Outline(k), 3);
            HairArt.Bow(c, 268, 1090, 0.16f, Trim(k));
        });
        yield return D("sh", 10, "snow boots", (c, k) =>
        {
            Ink.Part(c, Union(Band(Grow(LegLeft, 12), 960, 1094), Blob(230, 1068, 298, 1066, 310, 1100, 302, 1120, 232, 1120)), k, 10);
            var fur = new List<SKPath>();
            // Circles of radius 12 set 16 apart overlap into one fur cuff, centred at y 962 over
            // the boot's top edge at 960. The cuff has fixed colours and does not follow k.
            for (var x = 238f; x < 312; x += 16) fur.Add(Circle(x, 962, 12));
            Ink.Part(c, Union([.. fur]), Tone.Hex("#FFFFFF"), 4, outlineColor: Tone.Hex("#B9A6BD"));
        });
        yield return D("sh", 11, "pixie shoes", (c, k) =>
        {
            Ink.Part(c, Blob(240, 1080, 286, 1078, 320, 1066, 332, 1056, 318, 1094, 290, 1114, 242, 1114), k, 6);
            Ink.Part(c, Circle(334, 1054, 7), Tone.Hex("#FFE27A"), 0, 3);
        });
        yield return D("sh", 12, "rain boots", (c, k) =>
        {
            Ink.Part(c, Union(Band(Grow(LegLeft, 8), 930, 1094), Blob(236, 1068, 294, 1068, 304, 1100, 298, 1116, 238, 1116)), k, 10);
            Ink.Gloss(c, 256, 980, 5, 26, 0.7f);
            Ink.Part(c, RRect(230, 1106, 78, 12, 5), Deep(k), 2);
        });
        yield return D("sh", 13, "T-strap shoes", (c, k) =>
        {
            Ink.Part(c, Blob(240, 1082, 290, 1078, 300, 1100, 292, 1114, 242, 1114), k, 6);
            Ink.Stroke(c, Line(268, 1064, 268, 1090), Tone.Outline(k), 5);
            Ink.Stroke(c, Line(246, 1072, 290, 1072), Tone.Outline(k), 5);
            Ink.Part(c, RRect(236, 1108, 70, 10, 4), Deep(k), 2);
        });
    }

    /// <summary>
    /// These coordinates are not the final ones: the sequence passes through HatShapes, and Hats
    /// then moves the drawing down by 16.
    /// </summary>
    private static IEnumerable<Design> MoreHats()
    {
        yield return D("ha", 8, "bucket hat", (c, k) =>
        {
            Ink.Part(c, Poly(110, 230, 490, 230, 440, 186, 160, 186).Rounded(20), k, 10);
            // The rectangle removes the oval below y 196 and leaves a dome from 80 to 196. The
            // brim starts at 186, so the dome, painted second, overlaps it by 10 and no gap shows.
            Ink.Part(c, Minus(Oval(300, 190, 150, 110), Rect(0, 196, 600, 300)), k, 14);
            Ink.Dashed(c, Line(160, 212, 440, 212), Trim(k), 4, 6, 8);
        });
        yield return D("ha", 9, "pom beanie", (c, k) =>
        {
            var dome = Minus(Oval(300, 250, 184, 150), Rect(0, 250, 600, 300));
            Ink.Part(c, Union(dome, RRect(114, 220, 372, 50, 20)), k, 12);
            Ink.Within(c, RRect(114, 220, 372, 50, 20), () =>
            {
                for (var x = 124f; x < 486; x += 20) Ink.Stroke(c, Line(x, 222, x, 268), Deep(k), 4);
            });
            Ink.Part(c, Circle(300, 96, 40), Trim(k), 10);
        });
        yield return D("ha", 10, "crown", (c, k) =>
        {
            // The metal is a fixed gold, so recolouring changes the jewels alone.
            var gold = Tone.Hex("#FFD66B");
            Ink.Part(c, Poly(210, 200, 200, 90, 250, 140, 300, 70, 350, 140, 400, 90, 390, 200).Rounded(8), gold, 10);
            foreach (var (x, y) in new[] { (250f, 170f), (300f, 160f), (350f, 170f) }) Ink.Part(c, Oval(x, y, 12, 14), k, 3, 3);
            Ink.Part(c, Circle(300, 70, 10), k, 3, 3);
        });
        yield return D("ha", 11, "mortarboard", (c, k) =>
        {
            var dark = Deep(Deep(k));
            Ink.Part(c, Minus(Oval(300, 220, 150, 80), Rect(0, 220, 600, 300)), dark, 10);
            Ink.Part(c, Poly(300, 90, 480, 150, 300, 200, 120, 150).Rounded(6), dark, 10);
            Ink.Stroke(c, Curve(300, 150, 420, 170, 440, 240), k, 5);
            Ink.Part(c, Poly(430, 236, 450, 236, 456, 290, 424, 290).Rounded(4), k, 3);
        });
        yield return D("ha", 12, "sport visor", (c, k) =>
        {
            Ink.Part(c, RRect(124, 196, 352, 40, 18), k, 8);
            Ink.Part(c, Blob(120, 232, 300, 224, 480, 232, 420, 290, 300, 300, 180, 290), Deep(k), 8);
        });
        yield return D("ha", 13, "party hat", (c, k) =>
        {
            var cone = Poly(232, 196, 368, 196, 312, 30, 300, 20).Rounded(10);
            Ink.Part(c, cone, k, 10);
            Ink.Within(c, cone, () =>
            {
                // Five slanted stripes rise 40 from left to right, the first from y 90 to 50 and
                // the last from 226 to 186. They are much wider than the cone and rely on
                // Ink.Within; the cone's outline is then stroked again above them.
                for (var i = 0; i < 5; i++) Ink.Stroke(c, Line(200, 90 + i * 34, 400, 50 + i * 34), Trim(k), 8);
            });
            Ink.Stroke(c, cone, Tone.Outline(k), Ink.OutlineWidth);
            Ink.Part(c, Circle(306, 26, 20), Tone.Hex("#FFE27A"), 5);
        });
    }
}
