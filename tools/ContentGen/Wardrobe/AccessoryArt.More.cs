/*
 * Yields accessory designs 8 to 13 for eight slots: hands, earrings, neckwear, body items, horns,
 * tails, wings and hair ribbons. The methods are private iterators, and the public method for each
 * slot runs its own 0 to 7 first and then passes these on. F stores each drawing as a delegate, so
 * listing the designs paints nothing; painting happens when a caller invokes Draw with a canvas
 * and a colour k. Inside a drawing the statement order is the layer order, with later calls
 * covering earlier ones. Earrings, wings and ribbons are drawn here at base size, because their
 * public methods enlarge them around a fixed point.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;
using static Quilla.ContentGen.Wardrobe.Doll;

namespace Quilla.ContentGen.Wardrobe;

// The second set of accessories, numbered after the first.
public static partial class AccessoryArt
{
    /// <summary>
    /// Glove shapes start from the doll's own HandLeft and ArmLeft outlines. Grow pads them by a
    /// few units so the fabric reaches past the skin, and Band keeps a range of heights. A change
    /// to the doll's arm therefore moves these designs, except where an oval or line has fixed
    /// coordinates.
    /// </summary>
    private static IEnumerable<Design> MoreHands()
    {
        yield return F("gl", 8, "opera gloves", "#4A3A55", (c, k) =>
        {
            // Hand and sleeve are merged before painting, so they get one outline with no seam at
            // the wrist. Both are grown by the same 5 units to keep their edges level where they
            // meet.
            Ink.Part(c, Union(Grow(HandLeft, 5), Band(Grow(ArmLeft, 5), 600, 800)), k, 10);
            Ink.Stroke(c, Arc(202, 610, 228, 616, 254, 608), Light(k), 4);
        });
        yield return F("gl", 9, "fingerless gloves", "#EE6B77", (c, k) =>
        {
            Ink.Part(c, Union(Band(Grow(HandLeft, 5), 752, 780), Band(Grow(ArmLeft, 5), 700, 760)), k, 6);
            Ink.Stripes(c, Band(Grow(ArmLeft, 5), 700, 760), Light(k), 706, 716, 40, 6);
        });
        yield return F("gl", 10, "knit gloves", "#9FD3F4", (c, k) =>
        {
            Ink.Part(c, Union(Oval(199, 778, 25, 29), Oval(222, 768, 8, 13), Band(Grow(ArmLeft, 7), 720, 760)), k, 8);
            Ink.Stripes(c, Band(Grow(ArmLeft, 7), 720, 760), Light(k), 724, 756, 10, 4);
            Ink.Flat(c, Sparkle(198, 784, 9), Light(k));
        });
        yield return F("gl", 11, "gauntlets", "#C9C9D9", (c, k) =>
        {
            var g = Union(Grow(HandLeft, 6), Band(Grow(ArmLeft, 8), 660, 790));
            Ink.Part(c, g, k, 10);
            // Draws three plate joints, at y 690, 720 and 750; 780 fails the test. Each rises 4
            // units towards the right.
            for (var y = 690f; y < 780; y += 30) Ink.Stroke(c, Line(180, y, 232, y - 4), Tone.Outline(k), 3);
            Ink.Part(c, Oval(212, 676, 10, 8), Tone.Hex("#7FD3E8"), 2, 3);
        });
        yield return F("gl", 12, "charm bracelet", "#FFD66B", (c, k) =>
        {
            Ink.Stroke(c, Oval(202, 736, 24, 8), k, 5);
            Ink.Part(c, Heart(190, 754, 16), Tone.Hex("#FF8FB1"), 0, 2);
            Ink.Part(c, Star(206, 756, 9, 4), Tone.Hex("#9FD3F4"), 0, 2);
            Ink.Part(c, Circle(220, 750, 6), Tone.Hex("#A8E3C4"), 0, 2);
        });
        yield return F("gl", 13, "wrist scrunchie", "#C9B5F0", (c, k) =>
        {
            var s = new List<SKPath>();
            // Seven circles step 7 units right and alternate between y 732 and 738. Neighbours are
            // about 9 units apart with a radius of 12, so they overlap and the union becomes one
            // bumpy band.
            for (var i = 0; i < 7; i++) s.Add(Circle(180 + i * 7, 732 + (i % 2) * 6, 12));
            Ink.Part(c, Union([.. s]), k, 5);
        });
    }

    private static IEnumerable<Design> MoreEarrings()
    {
        // The point the earring hangs from. It must match the pivot that Earrings scales around,
        // or the enlarged earring would drift off the ear.
        const float x = 130, y = 378;
        yield return F("ea", 8, "cherries", "#EE6B77", (c, k) =>
        {
            // Both stems leave the hanging point and are drawn before the fruit, which hides their
            // lower ends. The left stem stops at y + 30, while its cherry begins at y + 28.
            Ink.Stroke(c, Curve(x, y, x - 8, y + 16, x - 10, y + 30), Tone.Hex("#7CC48A"), 3);
            Ink.Stroke(c, Curve(x, y, x + 8, y + 18, x + 10, y + 26), Tone.Hex("#7CC48A"), 3);
            Ink.Part(c, Circle(x - 10, y + 38, 10), k, 3, 3);
            Ink.Part(c, Circle(x + 10, y + 34, 10), k, 3, 3);
        });
        // The crescent is a circle of radius 18 with a circle of radius 15 cut out of it. The cut
        // is shifted 9 right and 6 up, which leaves the thick side at the lower left.
        yield return F("ea", 9, "moons", "#FFE27A", (c, k) => { Ink.Stroke(c, Line(x, y, x, y + 12), Gold, 3); Ink.Part(c, Minus(Circle(x, y + 32, 18), Circle(x + 9, y + 26, 15)), k, 3, 3); });
        yield return F("ea", 10, "chain drops", "#D9DAE6", (c, k) =>
        {
            Ink.Stroke(c, Line(x, y, x, y + 70), k, 3);
            // Beads sit at y + 22, y + 44 and y + 66, so the last stays on the chain, which ends
            // at y + 70.
            for (var i = 1; i <= 3; i++) Ink.Part(c, Circle(x, y + i * 22, 5), k, 2, 2);
            Ink.Part(c, Drop(x, y + 80, 9), Tone.Hex("#C9B5F0"), 3, 3);
        });
        yield return F("ea", 11, "triple hoops", "#FFD66B", (c, k) =>
        {
            // Radii grow 8, 12, 16 while the centres move 4 right and 6 down each time. The left
            // edges therefore stay together at x - 12, and the hoops fan out from there.
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Circle(x - 4 + i * 4, y + 14 + i * 6, 8 + i * 4), k, 4);
        });
        yield return F("ea", 12, "bows", "#FF8FB1", (c, k) => { Ink.Stroke(c, Line(x, y, x, y + 10), Gold, 3); HairArt.Bow(c, x, y + 24, 0.28f, k); });
        yield return F("ea", 13, "snowflakes", "#BFE6FF", (c, k) =>
        {
            Ink.Stroke(c, Line(x, y, x, y + 14), Gold, 3);
            // Each line runs through the centre, so three turns of 0, 60 and 120 degrees give six
            // arms. The white dot drawn afterwards covers the crossing.
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Rotated(Line(x - 16, y + 32, x + 16, y + 32), i * 60, x, y + 32), k, 5);
            Ink.Part(c, Circle(x, y + 32, 5), Tone.Hex("#FFFFFF"), 0, 2);
        });
    }

    private static IEnumerable<Design> MoreNecks()
    {
        yield return F("ne", 8, "school tie", "#4C5C93", (c, k) =>
        {
            Ink.Part(c, Poly(292, 520, 308, 520, 312, 536, 288, 536).Rounded(3), k, 3);
            Ink.Part(c, Poly(290, 536, 310, 536, 318, 640, 300, 660, 282, 640).Rounded(3), k, 5);
            // The stripe area repeats the blade's points without the rounding, so a change to the
            // blade has to be made in both lists.
            Ink.Stripes(c, Poly(290, 536, 310, 536, 318, 640, 300, 660, 282, 640), Light(k), 560, 650, 26, 6);
        });
        yield return F("ne", 9, "whistle", "#FFD66B", (c, k) =>
        {
            Ink.Stroke(c, Arc(272, 530, 300, 600, 328, 530), Tone.Hex("#EE6B77"), 4);
            Ink.Part(c, RRect(290, 592, 34, 20, 8), k, 3);
            Ink.Part(c, Circle(298, 604, 12), k, 3);
        });
        yield return F("ne", 10, "chunky scarf", "#C9B5F0", (c, k) =>
        {
            Ink.Part(c, Poly(270, 530, 306, 530, 300, 680, 262, 676).Rounded(10), k, 8);
            // The wrap goes on after the hanging end and covers its top, which starts at y 530
            // while the wrap reaches down to 550.
            Ink.Part(c, RRect(240, 500, 120, 50, 24), k, 10);
            // Within holds the fold lines to the wrap's shape. Without it the last one, from x 358
            // to 364, would stick out past the right edge at 360. The rectangle must stay the same
            // as the one painted above.
            Ink.Within(c, RRect(240, 500, 120, 50, 24), () =>
            {
                for (var x = 250f; x < 360; x += 18) Ink.Stroke(c, Line(x, 500, x + 6, 550), Tone.Shadow(k), 3);
            });
            // Four fringe threads, at x 266, 276, 286 and 296, start at the lower hem and hang to
            // y 700.
            for (var x = 266f; x < 304; x += 10) Ink.Stroke(c, Line(x, 678, x, 700), Tone.Outline(k), 3);
        });
        yield return F("ne", 11, "heart locket", "#FFD66B", (c, k) =>
        {
            Ink.Stroke(c, Arc(268, 530, 300, 610, 332, 530), k, 3);
            Ink.Part(c, Heart(300, 596, 34), k, 4, 3);
        });
        yield return F("ne", 12, "gem necklace", "#9FD3F4", (c, k) =>
        {
            Ink.Stroke(c, Arc(262, 530, 300, 590, 338, 530), Gold, 4);
            // Five drops are placed evenly around x 300, and the distance from the middle sets
            // height and size. For i = -2 the drop is at (268, 560) with size 6; for i = 0 it is
            // at (300, 572) with size 10.
            for (var i = -2; i <= 2; i++) Ink.Part(c, Drop(300 + i * 16, 560 + (2 - Math.Abs(i)) * 6, 6 + (2 - Math.Abs(i)) * 2), k, 2, 2);
        });
        yield return F("ne", 13, "amulet", "#A8E3C4", (c, k) =>
        {
            Ink.Stroke(c, Arc(268, 530, 300, 616, 332, 530), Tone.Hex("#9A6446"), 4);
            Ink.Part(c, Circle(300, 596, 18), Gold, 3, 3);
            // The coloured stone has radius 10 on a gold disc of radius 18, so an 8 unit gold
            // setting shows around it. Swapping the two calls would hide the stone.
            Ink.Part(c, Circle(300, 596, 10), k, 2, 2);
        });
    }

    private static IEnumerable<Design> MoreBodyAccs()
    {
        yield return F("ba", 8, "backpack straps", "#9FD3F4", (c, k) =>
        {
            Ink.Part(c, RRect(236, 546, 20, 150, 8), k, 4);
            Ink.Part(c, RRect(344, 546, 20, 150, 8), k, 4);
            // The chest strap runs from x 250 to 350 and so overlaps each shoulder strap by 6
            // units, leaving no gap at the joins.
            Ink.Part(c, RRect(250, 620, 100, 12, 5), Light(k), 2);
        });
        yield return F("ba", 9, "belt bag", "#EE6B77", (c, k) =>
        {
            Ink.Part(c, RRect(246, 696, 108, 12, 5), Tone.Hex("#4A3A55"), 2);
            Ink.Part(c, RRect(262, 686, 76, 44, 18), k, 8);
            Ink.Stroke(c, Arc(270, 700, 300, 694, 330, 700), Light(k), 3);
        });
        yield return F("ba", 10, "potion belt", "#9A6446", (c, k) =>
        {
            Ink.Part(c, RRect(248, 692, 104, 18, 6), k, 3);
            // The two bottles hang 38 units either side of x 300. Each neck spans y 708 to 720, so
            // it touches the belt, which ends at 710, and overlaps the bottle, whose top is at
            // 718.
            foreach (var (x, col) in new[] { (262f, "#C9B5F0"), (338f, "#A8E3C4") })
            {
                Ink.Part(c, Circle(x, 732, 14), Tone.Hex(col), 4, 3);
                Ink.Part(c, RRect(x - 5, 708, 10, 12, 3), Tone.Hex("#D9C2A0"), 0, 2);
            }
        });
        yield return F("ba", 11, "muff", "#FFFFFF", (c, k) => Ink.Part(c, RRect(170, 740, 70, 60, 28), k, 10, outlineColor: Tone.Hex("#B9A6BD")));
        yield return F("ba", 12, "chain purse", "#FF8FB1", (c, k) =>
        {
            // Twelve links step 9 right and 13 down, from (250, 556) to (349, 699). The last one
            // meets the top of the purse, which is painted over it; moving the purse means
            // changing the steps too.
            for (var i = 0; i < 12; i++) Ink.Stroke(c, Oval(250 + i * 9, 556 + i * 13, 4, 3), Gold, 2);
            Ink.Part(c, RRect(338, 700, 56, 40, 10), k, 6);
            Ink.Part(c, Circle(366, 710, 5), Gold, 0, 2);
        });
        yield return F("ba", 13, "tote bag", "#A8E3C4", (c, k) =>
        {
            Ink.Stroke(c, Arc(190, 610, 198, 560, 226, 600), Tone.Outline(k), 5);
            Ink.Part(c, Poly(168, 640, 244, 640, 252, 730, 160, 730).Rounded(8), k, 8);
            Ink.Part(c, Flower(206, 684, 16), Light(k), 0, 2);
        });
    }

    private static IEnumerable<Design> MoreHorns()
    {
        yield return F("ho", 8, "wolf ears", "#9B98AE", (c, k) => Ear(c, k, Poly(136, 262, 118, 90, 232, 180).Rounded(12)));
        yield return F("ho", 9, "mouse ears", "#C9C9D9", (c, k) =>
        {
            Ink.Part(c, Circle(158, 170, 58), k, 10);
            // The inner ear is the fur colour mixed with pink, so it follows k. Its centre is 2
            // right and 4 down from the outer circle, which leaves more fur showing at the upper
            // left.
            Ink.Flat(c, Circle(160, 174, 34), Tone.Mix(k, Tone.Hex("#FFC2D6"), 0.7f));
        });
        yield return F("ho", 10, "halo", "#FFE27A", (c, k) =>
        {
            // Each half of the ring is a stroke of 18 in the outline colour under one of 10 in k,
            // leaving a 4 unit rim on both sides. The upper half is finished before the lower one,
            // so the lower half lies in front where they meet at (176, 92).
            Ink.Stroke(c, Arc(176, 92, 236, 60, 300, 58), Tone.Outline(k), 18);
            Ink.Stroke(c, Arc(176, 92, 236, 60, 300, 58), k, 10);
            Ink.Stroke(c, Arc(176, 92, 236, 124, 300, 126), Tone.Outline(k), 18);
            Ink.Stroke(c, Arc(176, 92, 236, 124, 300, 126), k, 10);
        });
        yield return F("ho", 11, "dragon horns", "#7CC48A", (c, k) =>
        {
            var horn = Blob(206, 200, 170, 150, 130, 90, 110, 60, 140, 120, 162, 180, 186, 212);
            Ink.Part(c, horn, k, 8);
            // The ridges move 14 right and 22 down each time, following the horn towards its base.
            // They are not clipped, so a change to the horn's shape needs a check that they still
            // fall on it.
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Line(150 + i * 14, 130 + i * 22, 172 + i * 14, 120 + i * 22), Tone.Shadow(k), 3);
        });
        yield return F("ho", 12, "antennae", "#FF8FB1", (c, k) =>
        {
            Ink.Stroke(c, Curve(240, 180, 220, 120, 190, 80), Tone.Outline(k), 6);
            Ink.Part(c, Heart(186, 72, 30), k, 4, 3);
        });
        yield return F("ho", 13, "earmuffs", "#FFFFFF", (c, k) =>
        {
            Ink.Stroke(c, Arc(136, 300, 170, 150, 300, 126), Tone.Hex("#EE6B77"), 12);
            var fluff = new List<SKPath>();
            // Eight circles of radius 16 sit at 45 degree steps on an ellipse 22 wide and 28 high
            // from its centre. For example, i = 0 gives (158, 344) and i = 2 gives (136, 372).
            // They overlap, so their union has a fluffy edge.
            for (var i = 0; i < 8; i++) fluff.Add(Circle(136 + MathF.Cos(i * MathF.Tau / 8) * 22, 344 + MathF.Sin(i * MathF.Tau / 8) * 28, 16));
            Ink.Part(c, Union([.. fluff]), k, 8, outlineColor: Tone.Hex("#B9A6BD"));
        });
    }

    private static IEnumerable<Design> MoreTails()
    {
        yield return F("ta", 8, "squirrel", "#C98A5A", (c, k) =>
        {
            var t = Blob(274, 770, 200, 760, 110, 680, 60, 560, 96, 500, 150, 560, 200, 680, 280, 730);
            Ink.Part(c, t, k, 16);
            Ink.Stroke(c, Curve(250, 750, 160, 690, 100, 570), Tone.Shadow(k), 4);
        });
        yield return F("ta", 9, "raccoon", "#9B98AE", (c, k) =>
        {
            var t = Blob(272, 760, 200, 770, 120, 820, 86, 880, 110, 900, 190, 850, 262, 800);
            Ink.Part(c, t, k, 12);
            // The slanted bands, starting at x 110, 150, 190 and 230, are much taller than the
            // tail, and Within trims them to its shape.
            Ink.Within(c, t, () =>
            {
                for (var x = 110f; x < 260; x += 40) Ink.Stroke(c, Line(x, 760, x + 30, 920), Tone.Hex("#4A3A55"), 14);
            });
            // The bands have painted over the inner part of the outline, so it is stroked again on
            // top.
            Ink.Stroke(c, t, Tone.Outline(k), Ink.OutlineWidth);
        });
        yield return F("ta", 10, "lion", "#F4CF7A", (c, k) =>
        {
            Tail(c, k, 8, 272, 770, 210, 820, 150, 830, 110, 800);
            // The tuft is painted after the tail and covers its tip at (110, 800). The two sets of
            // coordinates have to move together.
            Ink.Part(c, Blob(120, 800, 90, 770, 70, 800, 84, 840, 116, 828), Tone.Hex("#B07A52"), 6);
        });
        yield return F("ta", 11, "mermaid fin", "#8FD0FF", (c, k) =>
        {
            var fin = Blob(272, 770, 230, 840, 140, 880, 110, 960, 170, 930, 220, 980, 250, 880, 280, 800);
            Ink.Part(c, fin, k, 12);
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Curve(250, 850, 200 - i * 10, 900 + i * 10, 150 - i * 6, 930 + i * 10), Tone.Shadow(k), 3);
        });
        yield return F("ta", 12, "kitsune", "#FFF2E2", (c, k) =>
        {
            for (var i = 0; i < 3; i++)
            {
                // One tail shape is turned by -20, 2 and 24 degrees around (272, 760), near its
                // root, so the three spread like a fan. Later tails overlap earlier ones.
                var t = Rotated(Blob(270, 750, 210, 700, 130, 690, 84, 740, 110, 800, 180, 800, 250, 780), -20 + i * 22, 272, 760);
                Ink.Part(c, t, k, 12, outlineColor: Tone.Hex("#B9A6BD"));
                // The orange tip is a circle that moves with i, at (90, 680), (110, 730) and (130,
                // 780), and is trimmed to its own tail so it cannot spill onto a neighbour.
                Ink.Within(c, t, () => Ink.Flat(c, Circle(90 + i * 20, 760 - 80 + i * 50, 40), Tone.Hex("#F29A5E")));
            }
        });
        yield return F("ta", 13, "unicorn", "#FFFFFF", (c, k) =>
        {
            Tail(c, k, 6, 272, 760, 230, 780, 200, 820);
            string[] locks = ["#FFAFC5", "#C9B5F0", "#9FD3F4"];
            // The locks share their first and last points, so they grow from one root near the
            // tail's tip at (200, 820), while their free ends shift left. The loop count must not
            // exceed the number of colours in locks.
            for (var i = 0; i < 3; i++)
                Ink.Part(c, Blob(210, 800, 170 - i * 20, 860, 140 - i * 20, 960 - i * 10, 180 - i * 10, 920, 220, 830), Tone.Hex(locks[i]), 6);
        });
    }

    private static IEnumerable<Design> MoreWings()
    {
        yield return F("wi", 8, "crystal", "#BFE6FF", (c, k) =>
        {
            // Three shards share the corner (272, 600) and swing downwards as i grows. The colour
            // is slightly transparent, so overlapping shards show through each other.
            for (var i = 0; i < 3; i++) Ink.Part(c, Poly(272, 600, 150 - i * 30, 460 + i * 70, 110 - i * 20, 520 + i * 80).Rounded(4), Tone.WithAlpha(k, 0.85f), 8);
            Ink.Flat(c, Sparkle(140, 500, 12), Tone.Hex("#FFFFFF"));
        });
        yield return F("wi", 9, "leaf", "#7CC48A", (c, k) =>
        {
            var leaf = Rotated(Oval(180, 520, 110, 46), -30, 272, 600);
            Ink.Part(c, leaf, k, 10);
            Ink.Part(c, Rotated(Oval(190, 660, 80, 34), 24, 272, 620), Light(k), 8);
            // The vein is drawn after the lower leaf so that leaf cannot cover it, and it is
            // trimmed to the upper leaf.
            Ink.Within(c, leaf, () => Ink.Stroke(c, Line(270, 598, 100, 470), Tone.Outline(k), 3));
        });
        yield return F("wi", 10, "flame", "#FF9A5E", (c, k) =>
        {
            var w = Blob(272, 600, 220, 500, 120, 420, 150, 500, 70, 480, 120, 560, 50, 580, 130, 620, 90, 680, 200, 660, 272, 640);
            Ink.Part(c, w, k, 14);
            Ink.Within(c, w, () => Ink.Flat(c, Oval(200, 600, 50, 30), Tone.Hex("#FFE27A")));
        });
        // This turns around the heart's own centre, so it tilts in place; the leaf wing above
        // turns around a point near the shoulder instead.
        yield return F("wi", 11, "heart", "#FF8FB1", (c, k) => Ink.Part(c, Rotated(Heart(170, 560, 200), -30, 170, 560), k, 14));
        yield return F("wi", 12, "frost", "#D9F2FF", (c, k) =>
        {
            var w = Poly(272, 590, 200, 450, 150, 500, 90, 440, 110, 540, 40, 560, 110, 610, 80, 700, 190, 660, 272, 640).Rounded(6);
            Ink.Part(c, w, k, 10, outlineColor: Tone.Hex("#8FB6D9"));
            Ink.Flat(c, Sparkle(140, 560, 14), Tone.Hex("#FFFFFF"));
        });
        yield return F("wi", 13, "moth", "#E8D9C0", (c, k) =>
        {
            Ink.Part(c, Blob(276, 600, 180, 480, 60, 470, 80, 560, 160, 620), k, 12);
            Ink.Part(c, Blob(276, 620, 170, 650, 150, 760, 200, 760, 260, 680), k, 10);
            Ink.Part(c, Circle(140, 540, 22), Tone.Hex("#9A6446"), 4, 3);
            Ink.Part(c, Circle(140, 540, 9), Tone.Hex("#FFE27A"), 0, 2);
        });
    }

    private static IEnumerable<Design> MoreRibbons()
    {
        // The centre of the hair ornament, which must equal the pivot Ribbons scales around so the
        // enlarged item stays in place.
        const float x = 176, y = 206;
        yield return F("hr", 8, "butterfly clip", "#C9B5F0", (c, k) =>
        {
            // The two wings use the same offsets with the sign of x reversed, so an edit to one
            // belongs in both. The body line is drawn last and hides the join.
            Ink.Part(c, Blob(x, y, x - 40, y - 36, x - 48, y + 6, x - 20, y + 30), k, 5);
            Ink.Part(c, Blob(x, y, x + 40, y - 36, x + 48, y + 6, x + 20, y + 30), k, 5);
            Ink.Stroke(c, Line(x, y - 20, x, y + 24), Tone.Outline(k), 5);
        });
        yield return F("hr", 9, "snowflake pin", "#BFE6FF", (c, k) =>
        {
            // The outline strokes for the three lines are finished before any colour goes on. In a
            // single loop, the outline of a later arm would cut across the coloured arms already
            // drawn.
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Rotated(Line(x - 30, y, x + 30, y), i * 60, x, y), Tone.Outline(k), 10);
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Rotated(Line(x - 30, y, x + 30, y), i * 60, x, y), k, 5);
        });
        yield return F("hr", 10, "moon clip", "#FFE27A", (c, k) => { Ink.Part(c, Minus(Circle(x, y, 30), Circle(x + 14, y - 10, 26)), k, 5); Ink.Part(c, Star(x + 18, y + 8, 10, 4), Tone.Hex("#FFFFFF"), 0, 2); });
        yield return F("hr", 11, "cherry clips", "#EE6B77", (c, k) =>
        {
            Ink.Stroke(c, Curve(x, y - 36, x - 14, y - 10, x - 18, y + 10), Tone.Hex("#7CC48A"), 4);
            Ink.Stroke(c, Curve(x, y - 36, x + 14, y - 8, x + 18, y + 6), Tone.Hex("#7CC48A"), 4);
            Ink.Part(c, Circle(x - 18, y + 20, 16), k, 4, 3);
            Ink.Part(c, Circle(x + 18, y + 16, 16), k, 4, 3);
        });
        yield return F("hr", 12, "bobby pins", "#4C5C93", (c, k) =>
        {
            // The pins are laid out 16 units apart and then turned around one shared centre, so
            // they stay parallel and evenly spaced.
            for (var i = 0; i < 3; i++) Ink.Stroke(c, Rotated(Line(x - 34, y + i * 16 - 16, x + 34, y + i * 16 - 16), -30, x, y), k, 7);
        });
        yield return F("hr", 13, "rose", "#EE6B77", (c, k) =>
        {
            // The leaf goes first so the flower covers its inner end.
            Ink.Part(c, Blob(x - 30, y + 20, x - 50, y + 44, x - 14, y + 40), Tone.Hex("#7CC48A"), 3, 3);
            Ink.Part(c, Circle(x, y, 30), k, 8);
            Ink.Stroke(c, Arc(x - 16, y - 2, x, y - 18, x + 16, y), Tone.Outline(k), 3);
            Ink.Stroke(c, Arc(x - 10, y + 8, x + 4, y - 6, x + 10, y + 12), Tone.Outline(k), 3);
        });
    }
}
