/*
 * Draws the room backgrounds, each by a method that paints back to front on the canvas it is
 * given, so a later call covers an earlier one. Coordinates belong to the 1080 x 1920 middle; the
 * side parts have x below 0 or above W, and the caller shifts the canvas to show them or lets them
 * be cut off. Walls, skies and floors therefore run from L to R, while furniture stays near the
 * middle. Scattered items come from seeded generators made anew in each call, so the wide and the
 * middle picture of a room agree.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Room;

/// <summary>
/// Room backgrounds (opaque) in the same soft outlined style. Each room is composed on a 1080 x 1920
/// middle, which a portrait screen shows, and drawn 16:9 wide (<see cref="FullWidth"/>), the walls,
/// floor and sky running on to both sides, so a landscape screen shows the whole room.
/// </summary>
public static class Backdrop
{
    public const int W = 1080, H = 1920;

    /// <summary>How far the room runs on beyond each side of the middle.</summary>
    public const int Side = 1167;

    /// <summary>
    /// 1080 + 2 x 1167 = 3414, which against a height of 1920 is 16:9 to within a pixel.
    /// </summary>
    public const int FullWidth = W + 2 * Side;

    private const float L = -Side, R = W + Side;

    /// <summary>
    /// The Id names the background's PNG, its thumbnail sprite in the room atlas and its entry in
    /// the room catalogue, so changing one renames all three.
    /// </summary>
    public static readonly (string Id, Action<SKCanvas> Draw)[] All =
    [
        ("bg_bedroom", Bedroom), ("bg_classroom", Classroom), ("bg_park", Park), ("bg_beach", Beach),
        ("bg_cafe", Cafe), ("bg_night_street", NightStreet), ("bg_castle_hall", CastleHall), ("bg_starry_sky", StarrySky),
        ("bg_flower_garden", FlowerGarden), ("bg_snowy_village", SnowyVillage), ("bg_stage", Stage), ("bg_library", Library),
    ];

    private static SKColor C(string hex) => Tone.Hex(hex);

    /// <summary>The first step of a row that starts at <paramref name="start"/> in the middle, moved back to the left edge.</summary>
    private static float FirstBeyondLeft(float start, float step) => start - MathF.Ceiling((start - L) / step) * step;

    /// <summary>A random x on one of the two side parts, so scattered things carry on beyond the middle.</summary>
    private static float SideX(Random random, int margin)
    {
        // One draw covers both sides: values up to 1166 fall left of the middle and those from
        // 1167 right of it, so 1166 gives -1 and 1167 gives 1080. The margin holds only at the
        // outer edges; items may touch the middle.
        var x = random.Next(margin, 2 * Side - margin);
        return x < Side ? L + x : W + (x - Side);
    }

    private static void Gradient(SKCanvas c, SKRect r, string top, string bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [C(top), C(bottom)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRect(r, paint);
    }

    private static void Fill(SKCanvas c, SKRect r, string hex)
    {
        using var paint = new SKPaint { Color = C(hex) };
        c.DrawRect(r, paint);
    }

    private static void P(SKCanvas c, SKPath p, string hex, float shade = 18, float outline = 7) => Ink.Part(c, p, C(hex), shade, outline);

    /// <summary>
    /// Fills from y to the bottom, with a darker strip 14 high along the wall; callers that add
    /// stripes start them at y + 14. A plank of 0 leaves out the seams.
    /// </summary>
    private static void Floor(SKCanvas c, float y, string hex, float plank = 0)
    {
        Fill(c, new SKRect(L, y, R, H), hex);
        Fill(c, new SKRect(L, y, R, y + 14), Tone.ToHex(Tone.Shadow(C(hex))));
        // Each seam leans 120 to the left on its way down, so the row must go on 120 past R to
        // fill the lower right corner.
        if (plank > 0)
            for (var x = FirstBeyondLeft(0, plank); x < R + 120; x += plank) Ink.Stroke(c, Line(x, y + 14, x - 120, H), Tone.WithAlpha(Tone.Shadow(C(hex)), 0.6f), 5);
    }

    private static void Window(SKCanvas c, float x, float y, float w, float h, string sky, bool night = false)
    {
        var frame = RRect(x, y, w, h, 26);
        Ink.Part(c, frame, C("#FFFFFF"), 10, 8);
        var glass = RRect(x + 22, y + 22, w - 44, h - 44, 14);
        Ink.Within(c, glass, () =>
        {
            Gradient(c, new SKRect(x, y, x + w, y + h), sky, night ? "#7A6FC0" : "#E8F6FF");
            if (!night) { Cloud(c, x + w * 0.3f, y + h * 0.35f, 0.6f); Cloud(c, x + w * 0.75f, y + h * 0.6f, 0.45f); }
            else { Ink.Flat(c, Circle(x + w * 0.7f, y + h * 0.3f, 40), C("#FFF3B0")); }
        });
        Ink.Stroke(c, glass, Tone.Outline(C("#FFFFFF")), 6);
        Ink.Stroke(c, Line(x + w / 2, y + 22, x + w / 2, y + h - 22), C("#FFFFFF"), 16);
        Ink.Stroke(c, Line(x + 22, y + h / 2, x + w - 22, y + h / 2), C("#FFFFFF"), 16);
    }

    /// <summary>
    /// x and y lie near the cloud's centre and s scales every offset, radius and outline; at s = 1
    /// it reaches from x - 120 to x + 127.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float s)
    {
        var cloud = Union(Circle(x - 70 * s, y + 10 * s, 50 * s), Circle(x, y - 20 * s, 70 * s), Circle(x + 75 * s, y + 8 * s, 52 * s), RRect(x - 110 * s, y, 230 * s, 60 * s, 30 * s));
        Ink.Part(c, cloud, C("#FFFFFF"), 10 * s, 6 * s, outlineColor: C("#C9D8F0"));
    }

    private static void Dots(SKCanvas c, SKRect area, string hex, float step, float r)
    {
        using var paint = new SKPaint { Color = C(hex), IsAntialias = true };
        var row = 0;
        for (var y = area.Top + step / 2; y < area.Bottom; y += step, row++)
        {
            // Columns keep their places in the middle however far the area reaches to the left.
            var start = (row % 2) * step / 2;
            // Steps back from start to the first column at or left of the area: with step 90 and
            // Left -1167, even rows begin at -1170 and odd ones at -1215, and they still pass
            // through 0 and 45 in the middle.
            for (var x = start - MathF.Ceiling((start - area.Left) / step) * step; x < area.Right; x += step) c.DrawCircle(x, y, r, paint);
        }
    }

    private static void Tree(SKCanvas c, float x, float y, float s, string leaf = "#9ED9A8")
    {
        P(c, RRect(x - 22 * s, y - 40 * s, 44 * s, 240 * s, 16 * s), "#B9835E", 10 * s, 6);
        P(c, Union(Circle(x, y - 120 * s, 120 * s), Circle(x - 100 * s, y - 40 * s, 90 * s), Circle(x + 100 * s, y - 40 * s, 90 * s)), leaf, 24 * s, 7);
    }

    private static void Stars(SKCanvas c, float y0, float y1, int count, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // Each star takes x, y and r from the generator in this order, and a further draw in
            // between would move all later stars. Every third star is a sparkle and every fourth
            // is yellow, so each twelfth is both.
            float x = random.Next(20, W - 20), y = random.Next((int)y0, (int)y1), r = random.Next(6, 18);
            Ink.Flat(c, i % 3 == 0 ? Sparkle(x, y, r * 1.6f) : Circle(x, y, r * 0.35f), C(i % 4 == 0 ? "#FFF3B0" : "#FFFFFF"));
        }
        // A generator of its own, so changing the sides cannot move a star in the middle. Twice
        // the count keeps the density about even, since the sides together are 2334 wide and the
        // middle 1080.
        var sides = new Random(seed + 1000);
        for (var i = 0; i < count * 2; i++)
        {
            float x = SideX(sides, 20), y = sides.Next((int)y0, (int)y1), r = sides.Next(6, 18);
            Ink.Flat(c, i % 3 == 0 ? Sparkle(x, y, r * 1.6f) : Circle(x, y, r * 0.35f), C(i % 4 == 0 ? "#FFF3B0" : "#FFFFFF"));
        }
    }

    /// <summary>A string of little triangle flags sagging between two points.</summary>
    private static void Bunting(SKCanvas c, float x0, float x1, float y, float sag, string[] colors)
    {
        // The string's middle point lies 2 x sag down, which puts the lowest point of a quadratic
        // curve at y + sag. The flags follow the same curve, 4 x sag x t x (1 - t), so they hang
        // on the string.
        Ink.Stroke(c, Arc(x0, y, (x0 + x1) / 2, y + 2 * sag, x1, y), C("#B9A6BD"), 5);
        // At least 70 must lie between x0 and x1, as n is a divisor below. A span of 1120 gives n
        // = 16 and 17 flags, since both ends carry one; 800 gives n = 11, so the gaps stretch to
        // about 73.
        var n = (int)((x1 - x0) / 70);
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var x = x0 + (x1 - x0) * t;
            var yy = y + 4 * sag * t * (1 - t);
            P(c, Poly(x - 26, yy, x + 26, yy, x, yy + 56).Rounded(6), colors[i % colors.Length], 6, 5);
        }
    }

    /// <summary>
    /// art draws in room coordinates, not relative to the frame: the bedroom's heart at 940, 486
    /// belongs to a frame that starts at 860, 380.
    /// </summary>
    private static void Frame(SKCanvas c, float x, float y, float w, float h, string inner, Action? art = null)
    {
        P(c, RRect(x, y, w, h, 14), "#FFFFFF", 8, 6);
        var pic = RRect(x + 16, y + 16, w - 32, h - 32, 8);
        Ink.Flat(c, pic, C(inner));
        if (art is not null) Ink.Within(c, pic, art);
    }

    private static void Bedroom(SKCanvas c)
    {
        Fill(c, new SKRect(L, 0, R, H), "#FFE3EA");
        Dots(c, new SKRect(L, 0, R, 1240), "#FFD0DC", 90, 12);
        Bunting(c, -20, 1100, 70, 50, ["#FFAFC5", "#FFFFFF", "#C9B5F0", "#FFE48F", "#9FD3F4"]);
        Frame(c, 860, 380, 160, 200, "#DFF2FF", () => { Ink.Flat(c, Heart(940, 486, 80), C("#FF8FB1")); });
        Frame(c, 70, 420, 150, 150, "#FFF3B0", () => { Ink.Flat(c, Star(145, 495, 44, 20), C("#FFB04A")); });
        Window(c, 300, 240, 480, 520, "#A9DBFF");
        // The curtains hang over the window's sides, so they follow it; the right one mirrors the
        // left about x = 540.
        P(c, Poly(250, 210, 420, 210, 360, 820, 240, 820).Rounded(30), "#FFFFFF", 16);
        P(c, Poly(830, 210, 660, 210, 720, 820, 840, 820).Rounded(30), "#FFFFFF", 16);
        Fill(c, new SKRect(L, 1160, R, 1200), "#FFFFFF");
        Floor(c, 1200, "#E9C9A8", 180);
        P(c, Oval(540, 1640, 430, 130), "#C9B5F0", 20);
        P(c, RRect(-60, 1020, 420, 300, 40), "#FFAFC5", 20);
        P(c, RRect(-60, 940, 420, 120, 50), "#FFFFFF", 14);
        P(c, RRect(20, 960, 150, 80, 36), "#FFF3F6", 10);
        P(c, RRect(820, 980, 200, 260, 20), "#FFF3E0", 16);
        P(c, RRect(840, 1010, 160, 90, 14), "#FFE3C0", 8);
        P(c, Circle(920, 1055, 10), "#C9A04A", 0, 4);
        P(c, RRect(860, 900, 60, 80, 14), "#9FD3F4", 8, 5);
        P(c, Flower(890, 880, 44), "#FFFFFF", 5, 5);
        Ink.Flat(c, Circle(890, 880, 9), C("#FFD66B"));
    }

    private static void Classroom(SKCanvas c)
    {
        Fill(c, new SKRect(L, 0, R, H), "#FFF4D8");
        P(c, RRect(120, 260, 840, 460, 24), "#5FA37E", 20, 10);
        Ink.Stroke(c, Curve(220, 420, 300, 380, 380, 430, 460, 380), C("#FFFFFF"), 8);
        Ink.Stroke(c, Curve(560, 520, 680, 480, 760, 540), C("#FFF3B0"), 8);
        P(c, RRect(120, 720, 840, 30, 10), "#C9A07A", 6);
        P(c, Circle(900, 140, 70), "#FFFFFF", 10, 7);
        Ink.Stroke(c, Line(900, 140, 900, 100), C("#6B4A5A"), 7);
        Ink.Stroke(c, Line(900, 140, 930, 150), C("#6B4A5A"), 7);
        Bunting(c, 140, 940, 200, 10, ["#FF8FA6", "#FFE48F", "#9FD3F4", "#A8E3C4"]);
        foreach (var (x, col) in new[] { (180f, "#FFAFC5"), (300f, "#9FD3F4"), (420f, "#FFE48F") }) P(c, RRect(x, 820, 90, 120, 10), col, 6, 5);
        Floor(c, 1180, "#D9B48C", 160);
        for (var i = 0; i < 3; i++)
        {
            var x = 120 + i * 320;
            P(c, RRect(x, 1360, 240, 40, 12), "#E9C9A8", 10);
            P(c, Rect(x + 20, 1400, 24, 200), "#A9ADC9", 6);
            P(c, Rect(x + 196, 1400, 24, 200), "#A9ADC9", 6);
        }
    }

    private static void Park(SKCanvas c)
    {
        Gradient(c, new SKRect(L, 0, R, 1200), "#9FD8FF", "#E6F7FF");
        Cloud(c, 260, 260, 1.1f); Cloud(c, 820, 420, 0.9f);
        P(c, Oval(200, 1250, 700, 260), "#B9E8A8", 24);
        P(c, Oval(900, 1220, 600, 230), "#A8DE98", 24);
        Fill(c, new SKRect(L, 1260, R, H), "#A8DE98");
        Tree(c, 170, 1080, 1.2f); Tree(c, 900, 1040, 1f, "#B9E8A8");
        P(c, Poly(440, 1260, 640, 1260, 980, H + 20, 100, H + 20), "#F6E3C0", 12, 7);
        foreach (var (x, y) in new[] { (120f, 1500f), (920f, 1600f), (220f, 1760f), (860f, 1400f) }) P(c, Flower(x, y, 40), "#FFAFC5", 6, 5);
    }

    private static void Beach(SKCanvas c)
    {
        Gradient(c, new SKRect(L, 0, R, 1000), "#8FD3FF", "#FFF0F4");
        P(c, Circle(800, 300, 120), "#FFE48F", 16, 8);
        Cloud(c, 250, 360, 0.9f);
        Gradient(c, new SKRect(L, 1000, R, 1320), "#5FBDE8", "#9FE3F0");
        for (var i = -5; i < 9; i++)
        {
            // In C# -5 % 2 is -1, so 2 is added and the remainder taken again; -5 gives 1, and odd
            // waves sit 80 lower. The row starts at i = -5 to reach x = -1190, beyond L.
            var odd = ((i % 2) + 2) % 2;
            Ink.Stroke(c, Curve(60 + i * 250, 1120 + odd * 80, 120 + i * 250, 1100 + odd * 80, 180 + i * 250, 1120 + odd * 80), C("#FFFFFF"), 7);
        }
        // The sand's points lie 100 outside both ends and below the picture, which keeps its
        // outline out of sight on three sides.
        P(c, Blob(L - 100, 1290, -600, 1320, 300, 1270, 700, 1310, 1700, 1290, R + 100, 1280, R + 100, 2100, L - 100, 2100), "#FFE8BE", 20);
        P(c, Poly(780, 1300, 800, 1300, 830, 1760, 810, 1760), "#FFFFFF", 0, 5);
        // Cutting away everything below 1330 leaves the upper half of the oval as a parasol, laid
        // over the top of the pole drawn before it. Rect takes a width and a height, unlike
        // SKRect, which takes the right and bottom edges.
        P(c, Minus(Oval(790, 1330, 260, 150), Rect(L, 1330, R - L, 400)), "#FF8FA6", 18);
        P(c, Star(200, 1640, 46, 20), "#FFB38F", 8, 6);
        P(c, Oval(420, 1780, 50, 30), "#FFFFFF", 8, 5);
    }

    private static void Cafe(SKCanvas c)
    {
        Fill(c, new SKRect(L, 0, R, H), "#FBE6D0");
        Ink.Stripes(c, Rect(L, 0, R - L, 1100), C("#F6D9BC"), 0, 1100, 120, 60);
        P(c, RRect(140, 240, 380, 300, 24), "#6B5A5A", 16, 8);
        for (var i = 0; i < 4; i++) Ink.Stroke(c, Line(190, 310 + i * 56, 420 - i * 30, 310 + i * 56), C("#FFFFFF"), 8);
        for (var i = 0; i < 3; i++)
        {
            var x = 640 + i * 150;
            Ink.Stroke(c, Line(x, 0, x, 200), C("#8A6A5A"), 5);
            P(c, Minus(Circle(x, 250, 60), Rect(L, 250, R - L, 100)), "#FFCF7A", 10, 6);
            Ink.Flat(c, Oval(x, 262, 30, 12), C("#FFF7C8"));
        }
        Bunting(c, -20, 1100, 40, 40, ["#FFFFFF", "#EE6B77"]);
        P(c, RRect(-40, 1000, 1160, 160, 20), "#C98F66", 18);
        P(c, RRect(-40, 1140, 1160, 500, 10), "#E6B48C", 18);
        // The floor starts at 1560 and covers the counter's lower end, which reaches 1640. Its
        // dark strip is 14 high, so the stripes begin at 1574.
        Floor(c, 1560, "#8A6A5A", 0);
        Ink.Stripes(c, Rect(L, 1574, R - L, 400), C("#9A7A6A"), 1574, H, 80, 40);
        P(c, RRect(120, 930, 90, 80, 20), "#FFFFFF", 8, 6);
        P(c, RRect(820, 880, 90, 130, 16), "#9ED9A8", 10, 6);
        P(c, Flower(865, 860, 50), "#FFAFC5", 6, 5);
    }

    private static void NightStreet(SKCanvas c)
    {
        Gradient(c, new SKRect(L, 0, R, H), "#3C3A78", "#8A6FC0");
        Stars(c, 40, 700, 40, 7);
        P(c, Minus(Circle(840, 220, 90), Circle(880, 190, 80)), "#FFF3B0", 0, 0);
        var colors = new[] { "#5A5A9A", "#6B5AA0", "#4E4E8A", "#6A6AAE" };
        for (var i = 0; i < 5; i++)
        {
            // Houses are 240 wide and stand every 230, so neighbours overlap by 10 and leave no
            // gap; the five reach from -40 to 1120.
            var x = -40 + i * 230;
            var top = 700 + (i % 2) * 160;
            P(c, RRect(x, top, 240, 1400 - top, 10), colors[i % 4], 20, 7);
            // Each house gets two columns of windows. They are 90 apart, a multiple of 3, so both
            // windows of a row are lit or dark together, and every third row is lit: in the first
            // house the rows at 760, 900, 1040 and 1180 leave 1, 0, 2 and 1, and only the one at
            // 900 lights up.
            for (var wy = top + 60; wy < 1280; wy += 140)
                for (var wx = x + 40; wx < x + 200; wx += 90) P(c, RRect(wx, wy, 60, 80, 10), (wx + wy) % 3 == 0 ? "#FFE48F" : "#8A86C8", 0, 5);
        }
        Fill(c, new SKRect(L, 1400, R, H), "#4E4A7A");
        Fill(c, new SKRect(L, 1400, R, 1440), "#6E6AA0");
        for (var x = FirstBeyondLeft(100, 280); x < R; x += 280) P(c, RRect(x, 1620, 140, 20, 10), "#FFFFFF", 0, 0);
        foreach (var x in new[] { 120f, 940f })
        {
            P(c, RRect(x - 10, 1000, 20, 420, 8), "#3A3A60", 0, 5);
            Ink.Blush(c, x, 1000, 140, 140, Tone.WithAlpha(C("#FFE48F"), 0.45f));
            P(c, Circle(x, 1000, 36), "#FFF3B0", 6, 5);
        }
    }

    private static void CastleHall(SKCanvas c)
    {
        Fill(c, new SKRect(L, 0, R, H), "#EBDDF8");
        for (var i = 0; i < 3; i++)
        {
            var x = 150 + i * 300;
            var arch = Union(Rect(x, 400, 180, 500), Circle(x + 90, 400, 90));
            P(c, arch, "#BFE3FF", 14, 8);
            Ink.Stroke(c, Line(x + 90, 320, x + 90, 900), C("#FFFFFF"), 10);
        }
        foreach (var x in new[] { 60f, 1020f, 420f, 720f })
        {
            P(c, RRect(x - 40, 200, 80, 1150, 12), "#FFFFFF", 16, 7);
            P(c, RRect(x - 56, 180, 112, 40, 10), "#F6EDFF", 8, 6);
        }
        Ink.Stroke(c, Curve(300, 0, 540, 90, 780, 0), C("#FFD66B"), 8);
        P(c, Union(Circle(540, 120, 50), Oval(540, 150, 120, 40)), "#FFD66B", 12, 6);
        Floor(c, 1300, "#D9C8EE", 0);
        Ink.Stripes(c, Rect(L, 1314, R - L, 700), C("#CBB8E6"), 1314, H, 100, 50);
        P(c, Poly(420, 1300, 660, 1300, 900, H + 20, 180, H + 20), "#EE6B77", 14, 7);
        // The gold lines run some 20 inside the carpet's slanted edges; if the carpet's corners
        // move, these must move with them.
        Ink.Stroke(c, Line(440, 1310, 210, H), C("#FFD66B"), 8);
        Ink.Stroke(c, Line(640, 1310, 870, H), C("#FFD66B"), 8);
    }

    private static void StarrySky(SKCanvas c)
    {
        Gradient(c, new SKRect(L, 0, R, H), "#2E2A66", "#C9A5E8");
        Stars(c, 40, 1500, 90, 11);
        P(c, Minus(Circle(300, 360, 150), Circle(370, 310, 130)), "#FFF3B0", 10, 0);
        Cloud(c, 760, 1200, 1.2f); Cloud(c, 240, 1500, 1f);
        P(c, Blob(L - 100, 1620, -600, 1660, 300, 1580, 700, 1640, 1700, 1590, R + 100, 1630, R + 100, 2100, L - 100, 2100), "#7A6AB0", 20);
        Ink.Stroke(c, Curve(120, 700, 300, 640, 600, 680), Tone.WithAlpha(C("#FFFFFF"), 0.5f), 6);
    }

    private static void FlowerGarden(SKCanvas c)
    {
        Gradient(c, new SKRect(L, 0, R, 1100), "#BDE6FF", "#FFF0F6");
        Cloud(c, 780, 300, 1f);
        Fill(c, new SKRect(L, 1100, R, H), "#B9E8A8");
        // The first picket stands at -1180, so those in the middle keep to 20, 140, 260 and so on.
        // The rails come after the pickets they cross.
        for (var x = FirstBeyondLeft(20, 120); x < R; x += 120)
        {
            P(c, RRect(x, 900, 60, 260, 24), "#FFFFFF", 8, 6);
        }
        P(c, Rect(L, 980, R - L, 30), "#FFFFFF", 6, 6);
        P(c, Rect(L, 1080, R - L, 30), "#FFFFFF", 6, 6);
        var random = new Random(5);
        var colors = new[] { "#FFAFC5", "#FFE48F", "#C9B5F0", "#FFFFFF", "#FF8FA6" };
        for (var i = 0; i < 60; i++)
        {
            float x = random.Next(30, W - 30), y = random.Next(1180, H - 30);
            // Flowers lower in the picture look nearer: the size grows from 30 at y = 1180 to
            // about 53.6 at y = 1889. y is a float, so the division keeps its fraction.
            P(c, Flower(x, y, 30 + (y - 1180) / 30), colors[i % colors.Length], 6, 5);
            Ink.Flat(c, Circle(x, y, 10), C("#FFD66B"));
        }
        // The sides have their own generator, as in Stars, so the 60 flowers of the middle keep
        // their places whatever changes here.
        var sides = new Random(6);
        for (var i = 0; i < 120; i++)
        {
            float x = SideX(sides, 30), y = sides.Next(1180, H - 30);
            P(c, Flower(x, y, 30 + (y - 1180) / 30), colors[i % colors.Length], 6, 5);
            Ink.Flat(c, Circle(x, y, 10), C("#FFD66B"));
        }
    }

    private static void SnowyVillage(SKCanvas c)
    {
        Gradient(c, new SKRect(L, 0, R, 1300), "#B9C8F0", "#F0F4FF");
        var houses = new[] { (80f, 900f, "#FFAFC5"), (420f, 840f, "#9FD3F4"), (760f, 920f, "#FFE48F") };
        foreach (var (x, y, col) in houses)
        {
            P(c, Rect(x, y, 260, 340), col, 18, 7);
            P(c, Poly(x - 40, y + 20, x + 130, y - 160, x + 300, y + 20).Rounded(20), "#FFFFFF", 12, 7);
            P(c, RRect(x + 90, y + 180, 80, 160, 30), "#B9835E", 10, 6);
            P(c, RRect(x + 30, y + 80, 60, 60, 10), "#FFF3B0", 0, 5);
            P(c, RRect(x + 170, y + 80, 60, 60, 10), "#FFF3B0", 0, 5);
        }
        P(c, Blob(L - 100, 1260, -600, 1220, 400, 1200, 800, 1260, 1700, 1230, R + 100, 1250, R + 100, 2100, L - 100, 2100), "#FFFFFF", 16);
        var random = new Random(3);
        // C# evaluates arguments from left to right, so each flake takes x, y and radius from the
        // generator in that order; swapping them would rearrange the snow.
        for (var i = 0; i < 70; i++) Ink.Flat(c, Circle(random.Next(0, W), random.Next(0, H), random.Next(4, 12)), C("#FFFFFF"));
        var sides = new Random(4);
        for (var i = 0; i < 150; i++) Ink.Flat(c, Circle(SideX(sides, 0), sides.Next(0, H), sides.Next(4, 12)), C("#FFFFFF"));
        // Drawn after the snowfall, so no flake lies over the tree.
        Tree(c, 960, 1560, 0.8f, "#8FCB9E");
    }

    private static void Stage(SKCanvas c)
    {
        Fill(c, new SKRect(L, 0, R, H), "#4A3A6A");
        Ink.Blush(c, 540, 900, 520, 700, Tone.WithAlpha(C("#FFF3B0"), 0.35f));
        P(c, Blob(-40, -40, 360, -40, 300, 600, 200, 1200, 240, 1420, -40, 1420), "#E05A6A", 24);
        // The left curtain mirrored about x = 540, each x being 1080 minus its twin; change both
        // together.
        P(c, Blob(1120, -40, 720, -40, 780, 600, 880, 1200, 840, 1420, 1120, 1420), "#E05A6A", 24);
        P(c, RRect(-40, -40, 1160, 200, 40), "#C94A5A", 16);
        Ink.Stroke(c, Curve(0, 160, 270, 230, 540, 170, 810, 230, 1080, 160), C("#FFD66B"), 10);
        P(c, RRect(-40, 1380, 1160, 90, 12), "#C98F66", 16);
        Floor(c, 1460, "#A8795A", 160);
        foreach (var x in new[] { 200f, 540f, 880f }) P(c, Minus(Circle(x, 1480, 40), Rect(L, 1480, R - L, 100)), "#FFE48F", 6, 5);
    }

    private static void Library(SKCanvas c)
    {
        Fill(c, new SKRect(L, 0, R, H), "#F2E6D8");
        var colors = new[] { "#FFAFC5", "#9FD3F4", "#C9B5F0", "#A8E3C4", "#FFE48F", "#EE6B77" };
        foreach (var sx in new[] { 40f, 560f })
        {
            P(c, RRect(sx, 160, 480, 1100, 16), "#B9835E", 16, 8);
            for (var shelf = 0; shelf < 5; shelf++)
            {
                var y = 200 + shelf * 210;
                P(c, Rect(sx + 30, y, 420, 170), "#8A5A46", 0, 5);
                var x = sx + 40;
                // Book sizes and colours follow from k alone, so no generator is needed; the
                // starting value differs by shelf and by bookcase, which varies the rows.
                var k = shelf * 7 + (int)sx;
                while (x < sx + 420)
                {
                    // The widths cycle through 34, 42, 50 and 58, and with gaps of 6 four books
                    // take 208. Eight books thus run from sx + 40 to exactly sx + 450, the right
                    // edge of the compartment, wherever the cycle starts; other widths or gaps
                    // would break this fit.
                    var w = 34 + (k * 13 % 4) * 8;
                    // Gives 120, 136 or 152, less than the compartment's 170; drawing from y + 170
                    // - h stands every book on the shelf's floor.
                    var h = 120 + (k * 7 % 3) * 16;
                    P(c, RRect(x, y + 170 - h, w, h, 6), colors[k % colors.Length], 5, 5);
                    x += w + 6; k++;
                }
            }
        }
        Floor(c, 1300, "#C9A07A", 200);
        P(c, Oval(540, 1660, 420, 120), "#EE6B77", 18);
        P(c, Oval(540, 1660, 320, 80), "#FFAFC5", 10, 5);
    }
}
