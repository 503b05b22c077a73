/*
 * Pairs ids with drawing routines in three tables, one for each picture size. Building a table
 * draws nothing; a picture appears when a caller invokes an entry's Draw with a canvas, and the
 * routine then places its shapes at fixed coordinates for that size. Paint order is the only depth
 * there is, so a part that should hide another's edge has to come later in its routine. Routines
 * share two short helpers for colours and outlined parts, Face for the round emoticons and Bubble
 * for most text bubbles, and call Ink directly for strokes, flat fills and glows.
 */
using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Room;

/// <summary>Decorations (320 x 320), emoticons (200 x 200) and text bubbles (600 x 400).</summary>
public static class RoomArt
{
    /// <summary>
    /// Colours are parsed while a picture is being drawn, since the calls sit inside the drawing
    /// lambdas, so an edited hex string is only exercised once that entry is drawn.
    /// </summary>
    private static SKColor C(string hex) => Tone.Hex(hex);

    /// <summary>
    /// The optional numbers are shade first, outline second: a lone 4 lowers the shade and keeps
    /// the outline of 6, while 0, 4 removes the shade and thins the outline. To change only the
    /// outline, repeat the shade of 10 as the mirror does, or name the argument.
    /// </summary>
    private static void P(SKCanvas c, SKPath p, string hex, float shade = 10, float outline = 6) => Ink.Part(c, p, C(hex), shade, outline);

    /// <summary>
    /// The plant's leaves are one oval turned by -40, 0 and 40 degrees about (160, 200), so they
    /// fan out from the pot's rim. The vase's stems meet at (160, 200), and the vase, which starts
    /// at y 180, is painted afterwards to hide their ends. Each rainbow band moves both feet in by
    /// 16 but is 18 wide, so neighbours overlap by 2 at the feet; the last one, i = 5, stands at x
    /// 110 and 210, and the clouds are painted over the feet.
    /// </summary>
    public static readonly (string Id, Action<SKCanvas> Draw)[] Decorations =
    [
        ("obj_plant", c => { P(c, Poly(110, 200, 210, 200, 196, 300, 124, 300).Rounded(12), "#FFAFC5"); foreach (var a in new[] { -40f, 0, 40 }) P(c, Rotated(Oval(160, 130, 34, 80), a, 160, 200), "#9ED9A8"); }),
        ("obj_lamp", c => { P(c, Poly(100, 60, 220, 60, 250, 160, 70, 160).Rounded(16), "#FFE48F"); P(c, RRect(150, 160, 20, 120, 8), "#C9A07A"); P(c, Oval(160, 290, 70, 18), "#C9A07A"); }),
        ("obj_chair", c => { P(c, RRect(90, 40, 140, 150, 30), "#FFAFC5"); P(c, RRect(70, 170, 180, 50, 20), "#FF8FA6"); P(c, Rect(84, 216, 18, 90), "#B9835E", 4); P(c, Rect(218, 216, 18, 90), "#B9835E", 4); }),
        ("obj_table", c => { P(c, RRect(30, 120, 260, 40, 16), "#E9C9A8"); P(c, Rect(60, 156, 22, 150), "#B9835E", 4); P(c, Rect(238, 156, 22, 150), "#B9835E", 4); P(c, Rect(40, 150, 240, 20), "#FFFFFF", 2); }),
        ("obj_cake", c =>
        {
            // The lower tier goes first and the upper one, which ends at y 180, laps 10 units over
            // its top edge at y 170, so the tiers show no gap.
            P(c, RRect(60, 170, 200, 110, 20), "#FFE3C0"); P(c, RRect(90, 100, 140, 80, 20), "#FFAFC5");
            Ink.Stroke(c, Curve(62, 190, 100, 210, 140, 190, 180, 210, 220, 190, 258, 210), C("#FFFFFF"), 12);
            P(c, Rect(154, 50, 12, 50), "#9FD3F4", 3, 4); P(c, Drop(160, 40, 9), "#FFCF5A", 3, 3); P(c, Circle(160, 96, 16), "#EE6B77", 4, 4);
        }),
        ("obj_teddy", c =>
        {
            // Ears and body come before the head, which then covers the places where they join it;
            // the face and the bow at the neck follow on top.
            P(c, Circle(100, 70, 34), "#C98F66"); P(c, Circle(220, 70, 34), "#C98F66"); P(c, Oval(160, 230, 90, 80), "#C98F66");
            P(c, Circle(160, 120, 80), "#C98F66", 14); P(c, Oval(160, 150, 34, 26), "#F6D9BC", 4);
            Ink.Flat(c, Circle(130, 110, 8), C("#4A3248")); Ink.Flat(c, Circle(190, 110, 8), C("#4A3248")); Ink.Flat(c, Oval(160, 140, 10, 7), C("#4A3248"));
            Quilla.ContentGen.Wardrobe.HairArt.Bow(c, 160, 196, 0.4f, C("#FF8FB1"));
        }),
        ("obj_balloons", c =>
        {
            // The strings run from 8 units below each balloon (y + 70, where the oval's half
            // height is 62) to one shared knot at (160, 300). The middle balloon is last in the
            // list because it overlaps both others and should sit in front.
            foreach (var (x, y, col) in new[] { (100f, 100f, "#FF8FA6"), (220f, 90f, "#9FD3F4"), (160f, 60f, "#FFE48F") })
            { Ink.Stroke(c, Curve(x, y + 70, x + 10, y + 150, 160, 300), C("#9A8AAA"), 3); P(c, Oval(x, y, 52, 62), col); Ink.Gloss(c, x - 18, y - 22, 10, 16, 0.7f); }
        }),
        ("obj_gift", c => { P(c, RRect(70, 140, 180, 150, 14), "#C9B5F0"); P(c, RRect(60, 110, 200, 50, 12), "#B9A3E6"); P(c, Rect(146, 110, 28, 180), "#FF8FB1", 4); Quilla.ContentGen.Wardrobe.HairArt.Bow(c, 160, 104, 0.6f, C("#FF8FB1")); }),
        ("obj_vase", c => { foreach (var (x, y, col) in new[] { (110f, 80f, "#FFAFC5"), (210f, 90f, "#FFE48F"), (160f, 50f, "#FFFFFF") }) { Ink.Stroke(c, Line(x, y, 160, 200), C("#7CC48A"), 7); P(c, Flower(x, y, 44), col, 5); Ink.Flat(c, Circle(x, y, 9), C("#FFD66B")); } P(c, Blob(160, 180, 210, 200, 220, 260, 190, 300, 130, 300, 100, 260, 110, 200), "#9FD3F4", 14); }),
        ("obj_bookshelf", c =>
        {
            // Case first, then each dark shelf recess, then the books standing in it; any other
            // order would bury the books.
            P(c, RRect(40, 10, 240, 300, 14), "#B9835E", 12);
            var colors = new[] { "#FFAFC5", "#9FD3F4", "#C9B5F0", "#A8E3C4", "#FFE48F" };
            // Shelves repeat every 94 units, and a book's foot at 40 + 66 = 106 meets the recess
            // floor at 28 + 78 = 106. The index (b + s) % 5 wraps the five colours over six books
            // and starts each shelf one colour later: shelf 0 runs 0, 1, 2, 3, 4, 0 and shelf 1
            // runs 1, 2, 3, 4, 0, 1, so equal colours do not stack up in columns.
            for (var s = 0; s < 3; s++) { P(c, Rect(58, 28 + s * 94, 204, 78), "#8A5A46", 0, 4); for (var b = 0; b < 6; b++) P(c, RRect(66 + b * 32, 40 + s * 94, 26, 66, 4), colors[(b + s) % 5], 3, 4); }
        }),
        ("obj_mirror", c => { P(c, Oval(160, 140, 100, 130), "#FFD66B", 10, 7); P(c, Oval(160, 140, 80, 108), "#DFF2FF", 10, 5); Ink.Stroke(c, Line(120, 90, 150, 60), C("#FFFFFF"), 10); P(c, RRect(130, 266, 60, 40, 10), "#FFD66B"); }),
        ("obj_cat", c =>
        {
            // A stroke has no outline of its own, so the tail is drawn twice along the same curve.
            // The dark pass is 34 wide and the coloured one 22, which leaves (34 - 22) / 2 = 6 on
            // each side, the default outline of the other parts. Both curves must change together.
            Ink.Stroke(c, Curve(230, 250, 280, 220, 270, 150), C("#6B5A6A"), 34); Ink.Stroke(c, Curve(230, 250, 280, 220, 270, 150), C("#F4CF7A"), 22);
            // Body and ears precede the head on the next line, so the body hides the root of the
            // tail and the head hides the inner corners of the ears.
            P(c, Oval(170, 240, 80, 60), "#F4CF7A"); P(c, Poly(96, 80, 110, 20, 150, 64).Rounded(8), "#F4CF7A"); P(c, Poly(224, 80, 210, 20, 170, 64).Rounded(8), "#F4CF7A");
            P(c, Oval(160, 120, 80, 66), "#F4CF7A", 12); Ink.Stroke(c, Arc(124, 120, 134, 108, 144, 120), C("#4A3248"), 6); Ink.Stroke(c, Arc(176, 120, 186, 108, 196, 120), C("#4A3248"), 6);
            Ink.Flat(c, Heart(160, 142, 14), C("#FF8FA6"));
        }),
        ("obj_dog", c =>
        {
            P(c, Oval(170, 240, 90, 60), "#FFFFFF"); P(c, Circle(160, 130, 78), "#FFFFFF", 12);
            // Unlike the cat's, these ears follow the head so that they hang over it. They mirror
            // each other about x 160: centres 90 and 230, each turned about its own centre by 20
            // and -20 degrees.
            P(c, Rotated(Oval(90, 130, 26, 56), 20, 90, 130), "#C98F66"); P(c, Rotated(Oval(230, 130, 26, 56), -20, 230, 130), "#C98F66");
            Ink.Flat(c, Circle(132, 124, 9), C("#4A3248")); Ink.Flat(c, Circle(188, 124, 9), C("#4A3248")); P(c, Oval(160, 152, 14, 10), "#4A3248", 0, 3);
            P(c, Poly(150, 166, 170, 166, 168, 186, 152, 186).Rounded(8), "#FF8FA6", 2, 3);
        }),
        ("obj_bunny", c =>
        {
            // The ears reach down to y 120 while the head starts at y 90, so painting the head
            // later tucks their lower ends behind it.
            P(c, Oval(120, 60, 22, 60), "#FFFFFF"); P(c, Oval(200, 60, 22, 60), "#FFFFFF"); Ink.Flat(c, Oval(120, 64, 10, 40), C("#FFC2D6")); Ink.Flat(c, Oval(200, 64, 10, 40), C("#FFC2D6"));
            P(c, Oval(160, 250, 80, 56), "#FFFFFF"); P(c, Circle(160, 160, 70), "#FFFFFF", 12);
            Ink.Flat(c, Circle(134, 156, 8), C("#4A3248")); Ink.Flat(c, Circle(186, 156, 8), C("#4A3248")); Ink.Flat(c, Heart(160, 176, 14), C("#FF8FA6"));
        }),
        ("obj_fairy_lights", c =>
        {
            var wire = Curve(10, 80, 90, 150, 160, 110, 230, 160, 310, 90);
            Ink.Stroke(c, wire, C("#7CC48A"), 5);
            var colors = new[] { "#FFE48F", "#FF8FA6", "#9FD3F4", "#C9B5F0", "#A8E3C4" };
            // Bulbs follow their own sine and not the wire's points, so a change to the wire needs
            // a matching change here. x runs from 20 to 296 in steps of 46 and y stays within 130
            // plus or minus 40; for i = 1 that is x 66 and y about 166. The half-transparent glow
            // goes under its bulb, and i % 5 gives the last two bulbs the first two colours again.
            for (var i = 0; i < 7; i++) { var x = 20 + i * 46f; var y = 90 + MathF.Sin(i * 1.1f) * 40 + 40; Ink.Blush(c, x, y, 30, 30, Tone.WithAlpha(C(colors[i % 5]), 0.5f)); P(c, Oval(x, y, 12, 18), colors[i % 5], 4, 4); }
        }),
        ("obj_umbrella", c => { P(c, Minus(Oval(160, 150, 140, 110), Rect(0, 150, 320, 200)), "#9FD3F4", 12); Ink.Stroke(c, Line(160, 150, 160, 280), C("#6B5A6A"), 8); Ink.Stroke(c, Arc(160, 280, 160, 310, 130, 290), C("#6B5A6A"), 8); Ink.Stroke(c, Line(160, 40, 160, 150), C("#FFFFFF"), 4); }),
        ("obj_bicycle", c =>
        {
            // The wheels are stroked circles, not filled parts, so they stay see-through; the
            // frame comes later and crosses over them.
            Ink.Stroke(c, Circle(80, 220, 60), C("#6B5A6A"), 10); Ink.Stroke(c, Circle(240, 220, 60), C("#6B5A6A"), 10);
            Ink.Stroke(c, Line(80, 220, 150, 140, 240, 220, 150, 220, 80, 220), C("#FF8FA6"), 10); Ink.Stroke(c, Line(150, 140, 140, 110), C("#FF8FA6"), 10);
            Ink.Stroke(c, Line(220, 150, 240, 220), C("#FF8FA6"), 10); Ink.Stroke(c, Line(200, 140, 236, 140), C("#6B5A6A"), 8); P(c, RRect(120, 96, 46, 16, 8), "#6B5A6A", 2, 3);
        }),
        ("obj_camera", c => { P(c, RRect(40, 100, 240, 160, 26), "#FFAFC5"); P(c, RRect(100, 76, 80, 40, 12), "#FFAFC5"); P(c, Circle(160, 180, 54), "#6B5A6A", 8); P(c, Circle(160, 180, 34), "#9FD3F4", 8); Ink.Gloss(c, 148, 168, 10, 10); P(c, Circle(240, 128, 10), "#FFE48F", 0, 4); }),
        ("obj_guitar", c =>
        {
            // Neck, body and sound hole are laid out upright and share one turn of 30 degrees
            // about (160, 200). A part given another angle or pivot would come away from the rest.
            // The neck goes first so that the body covers its lower end.
            P(c, Rotated(RRect(150, 10, 24, 180, 8), 30, 160, 200), "#8A5A46", 4);
            // Joining the two circles before painting gives one outline around the whole body;
            // painted separately, each would show its own edge across the waist.
            P(c, Rotated(Union(Circle(160, 200, 70), Circle(160, 120, 50)), 30, 160, 200), "#FFAFC5", 14);
            P(c, Rotated(Circle(160, 180, 20), 30, 160, 200), "#6B5A6A", 2, 4);
        }),
        ("obj_cupcake", c => { P(c, Poly(90, 170, 230, 170, 210, 290, 110, 290).Rounded(12), "#9FD3F4"); for (var x = 110f; x < 220; x += 24) Ink.Stroke(c, Line(x, 180, x + 4, 280), C("#7FB3DA"), 4); P(c, Union(Circle(160, 120, 60), Circle(110, 160, 30), Circle(210, 160, 30)), "#FFAFC5", 12); P(c, Circle(160, 60, 16), "#EE6B77", 4, 4); }),
        ("obj_tea_set", c =>
        {
            // The pot's handle and spout are painted before its body, which covers their inner
            // ends. The cup's handle further down is instead stroked over the finished cup.
            Ink.Stroke(c, Arc(64, 170, 14, 200, 70, 246), C("#B9A6BD"), 14);
            P(c, Poly(196, 196, 246, 140, 262, 150, 222, 234).Rounded(10), "#FFFFFF", 6);
            P(c, Oval(136, 210, 84, 66), "#FFFFFF", 14);
            P(c, Oval(136, 150, 44, 14), "#FFAFC5", 4);
            P(c, Circle(136, 132, 11), "#FFAFC5", 3);
            Ink.Flat(c, Heart(136, 214, 44), C("#FFAFC5"));
            P(c, Oval(262, 294, 52, 12), "#FFFFFF", 3);
            P(c, Poly(222, 244, 302, 244, 292, 290, 232, 290).Rounded(14), "#FFFFFF", 6);
            Ink.Stroke(c, Arc(298, 254, 318, 264, 296, 278), C("#B9A6BD"), 7);
            Ink.Flat(c, Oval(262, 246, 36, 6), C("#C98F66"));
        }),
        ("obj_candle", c => { Ink.Blush(c, 160, 80, 70, 70, Tone.WithAlpha(C("#FFE48F"), 0.6f)); P(c, RRect(120, 120, 80, 170, 16), "#FFF3E0"); P(c, Drop(160, 90, 16), "#FFB04A", 4, 4); P(c, Oval(160, 290, 80, 16), "#C9B5F0", 4); }),
        ("obj_rainbow", c => { var colors = new[] { "#FF8FA6", "#FFCF7A", "#FFF08F", "#A8E3C4", "#9FD3F4", "#C9B5F0" }; for (var i = 0; i < 6; i++) Ink.Stroke(c, Arc(30 + i * 16, 240, 160, -20 + i * 32, 290 - i * 16, 240), C(colors[i]), 18, false); Backdrop.Cloud(c, 50, 240, 0.45f); Backdrop.Cloud(c, 270, 240, 0.45f); }),
        ("obj_heart_balloon", c => { Ink.Stroke(c, Curve(160, 200, 150, 250, 170, 310), C("#9A8AAA"), 3); P(c, Heart(160, 130, 200), "#FF6F9C", 16); Ink.Gloss(c, 110, 90, 14, 22, 0.7f); }),
    ];

    /// <summary>
    /// Entries use a 200 x 200 square. The question mark and the zzz get their rim like the cat's
    /// tail, from a wide dark stroke under a narrower light one: 30 over 18 leaves 6 on each side.
    /// In the zzz the factor s scales the letter and both strokes alike, so at 0.6 the letter is 30
    /// wide with strokes of 13.2 and 7.2, and the rim shrinks in proportion.
    /// </summary>
    public static readonly (string Id, Action<SKCanvas> Draw)[] Emoticons =
    [
        ("emo_heart", c => { P(c, Heart(100, 104, 160), "#FF6F9C", 14); Ink.Gloss(c, 66, 76, 10, 16); }),
        ("emo_star", c => P(c, Star(100, 104, 80, 38), "#FFD45E", 12)),
        ("emo_sparkle", c => { P(c, Sparkle(90, 110, 70), "#FFF08F", 8); P(c, Sparkle(160, 50, 30), "#FFFFFF", 4); P(c, Sparkle(40, 40, 20), "#FFFFFF", 3); }),
        ("emo_music", c => { Ink.Stroke(c, Line(70, 150, 70, 40, 150, 24, 150, 130), C("#7A5AB0"), 12); P(c, Oval(54, 152, 26, 20), "#9A7AD0"); P(c, Oval(134, 134, 26, 20), "#9A7AD0"); }),
        ("emo_anger", c =>
        {
            // Four bulging corner arcs around an empty centre: the classic cross-vein mark.
            foreach (var a in new[] { 0f, 90, 180, 270 })
            {
                // One arc near the upper right corner serves for all four arms, turned about the
                // canvas centre (100, 100) in quarter turns.
                var arm = Rotated(Arc(118, 36, 120, 80, 164, 82), a, 100, 100);
                // The dark pass is 30 wide and the light one 16, leaving a rim of 7 on each side.
                // Both are finished for one arm before the next, which works because the arms lie
                // in separate corners.
                Ink.Stroke(c, arm, C("#C9364E"), 30);
                Ink.Stroke(c, arm, C("#FF6F7F"), 16);
            }
        }),
        ("emo_sweat", c => { P(c, Drop(100, 130, 44), "#8FD0FF", 10); Ink.Gloss(c, 86, 120, 8, 14); }),
        ("emo_question", c => { var q = Curve(56, 70, 100, 26, 146, 66, 104, 110, 100, 136); Ink.Stroke(c, q, C("#3E7FC0"), 30); Ink.Stroke(c, q, C("#8FD0FF"), 18); P(c, Circle(100, 174, 14), "#8FD0FF", 3); }),
        ("emo_exclamation", c => { P(c, Poly(78, 20, 122, 20, 110, 140, 90, 140).Rounded(14), "#FF8F6A", 8); P(c, Circle(100, 172, 16), "#FF8F6A", 4); }),
        ("emo_zzz", c => { foreach (var (x, y, s) in new[] { (40f, 130f, 1f), (100f, 80f, 0.8f), (150f, 40f, 0.6f) }) { var z = Line(x, y, x + 50 * s, y, x, y + 50 * s, x + 50 * s, y + 50 * s); Ink.Stroke(c, z, C("#6A6AAE"), 22 * s); Ink.Stroke(c, z, C("#B9B5F0"), 12 * s); } }),
        ("emo_tear", c => { P(c, Drop(70, 120, 30), "#8FD0FF", 8); P(c, Drop(130, 140, 22), "#8FD0FF", 6); }),
        ("emo_laugh", c => Face(c, "#FFE48F", f => { Ink.Stroke(c, Arc(56, 84, 70, 66, 84, 84), C("#6B3A4E"), 8); Ink.Stroke(c, Arc(116, 84, 130, 66, 144, 84), C("#6B3A4E"), 8); P(c, Blob(60, 110, 140, 110, 100, 160), "#C94A62", 2, 5); })),
        ("emo_blush", c => Face(c, "#FFE3D3", f => { Ink.Flat(c, Oval(72, 90, 9, 12), C("#4A3248")); Ink.Flat(c, Oval(128, 90, 9, 12), C("#4A3248")); Ink.Blush(c, 56, 118, 22, 12, C("#FF8FA8")); Ink.Blush(c, 144, 118, 22, 12, C("#FF8FA8")); Ink.Stroke(c, Arc(90, 126, 100, 134, 110, 126), C("#6B3A4E"), 5); })),
        ("emo_idea", c => { Ink.Blush(c, 100, 80, 90, 90, Tone.WithAlpha(C("#FFF08F"), 0.6f)); P(c, Circle(100, 80, 56), "#FFF08F", 10); P(c, RRect(76, 128, 48, 44, 10), "#B9B5C9", 6); Ink.Stroke(c, Curve(86, 100, 100, 70, 114, 100), C("#FFB04A"), 5); }),
        ("emo_thumbs_up", c => { P(c, RRect(40, 90, 40, 90, 12), "#9FD3F4"); P(c, Blob(80, 100, 110, 30, 130, 40, 126, 90, 170, 96, 166, 176, 84, 180), "#FFE3C0", 10); }),
        ("emo_flower", c => { P(c, Flower(100, 100, 90), "#FFAFC5", 12); P(c, Circle(100, 100, 24), "#FFE48F", 6); }),
        ("emo_fire", c => { P(c, Blob(100, 16, 150, 90, 160, 140, 100, 186, 40, 140, 60, 80, 80, 100), "#FF8F5A", 12); P(c, Blob(100, 90, 126, 130, 100, 170, 74, 130), "#FFE48F", 6, 0); }),
    ];

    /// <summary>
    /// Paints the head disc first because the features would otherwise vanish beneath it. The
    /// canvas handed to the callback is the one passed in, which is why the callers' lambdas may
    /// ignore their own parameter and draw on the outer c.
    /// </summary>
    private static void Face(SKCanvas c, string hex, Action<SKCanvas> features)
    {
        P(c, Circle(100, 100, 80), hex, 14);
        features(c);
    }

    /// <summary>
    /// Tails are merged into the body with Union before drawing, so the outline runs once around
    /// the whole and no line crosses where they meet. The heart is widened by 1.35 about x 300,
    /// which keeps it centred in the 600 wide canvas.
    /// </summary>
    public static readonly (string Id, Action<SKCanvas> Draw)[] Bubbles =
    [
        ("txtB_speech", c => Bubble(c, Union(RRect(30, 30, 540, 280, 130), Poly(150, 280, 240, 290, 120, 380).Rounded(10)))),
        ("txtB_thought", c =>
        {
            var cloud = new List<SKPath> { Oval(300, 170, 250, 130) };
            // Ten puffs of radius 56 sit 36 degrees apart on an ellipse of 230 by 115 around the
            // central oval, which fills the middle. The first is centred at (530, 170) and so
            // reaches x 586, leaving room for the outline and shadow before the edge at 600.
            for (var i = 0; i < 10; i++) { var a = i * MathF.PI / 5; cloud.Add(Circle(300 + MathF.Cos(a) * 230, 170 + MathF.Sin(a) * 115, 56)); }
            Bubble(c, Union([.. cloud]));
            // The two trailing dots stay out of the union because they do not touch the cloud's
            // outline as part of one shape; each gets its own shadow and rim.
            Bubble(c, Circle(150, 330, 28)); Bubble(c, Circle(100, 372, 16));
        }),
        ("txtB_shout", c =>
        {
            var pts = new List<float>();
            // The 24 corners are 15 degrees apart and alternate between full and 0.8 radius,
            // giving 12 spikes on an ellipse of 280 by 180. Corner 0 is (580, 200) and corner 1
            // about (516, 237). The list is flat, so x and y must be added in pairs and in that
            // order.
            for (var i = 0; i < 24; i++) { var a = i * MathF.PI / 12; var r = i % 2 == 0 ? 1f : 0.8f; pts.Add(300 + MathF.Cos(a) * 280 * r); pts.Add(200 + MathF.Sin(a) * 180 * r); }
            Bubble(c, Poly([.. pts]).Rounded(8));
        }),
        ("txtB_heart", c => Bubble(c, Transformed(Heart(300, 210, 400), SKMatrix.CreateScale(1.35f, 1f, 300, 200)))),
        ("txtB_whisper", c =>
        {
            var shape = Union(RRect(30, 30, 540, 280, 130), Poly(420, 290, 500, 280, 520, 380).Rounded(10));
            // The white fill is needed because the dashes alone would leave the inside
            // transparent. This bubble skips Bubble, which would add a solid outline and a shadow.
            Ink.Flat(c, shape, C("#FFFFFF"));
            Ink.Dashed(c, shape, C("#8A7A9A"), 8, 18, 14);
        }),
        ("txtB_sign", c =>
        {
            // The post starts at y 260 and the board ends at y 290, so drawing the board second
            // hides the top of the post.
            P(c, RRect(280, 260, 40, 130, 10), "#B9835E", 6, 7);
            var board = RRect(20, 20, 560, 270, 36);
            Ink.Part(c, board, C("#E9C9A8"), 12, 8);
            // The white writing area is 30 units smaller than the board on each side, which leaves
            // the wood visible as a frame.
            Ink.Flat(c, RRect(50, 50, 500, 210, 24), C("#FFFFFF"));
        }),
    ];

    /// <summary>
    /// Layers a faint copy shifted by (6, 8), the white fill and then the outline. The fill hides
    /// the shadow under the shape, and the stroke of 8 reaches 4 units beyond it, so a shape has to
    /// stay clear of the canvas edge by that much, and by more on the right and below.
    /// </summary>
    private static void Bubble(SKCanvas c, SKPath shape)
    {
        Ink.Flat(c, Moved(shape, 6, 8), Tone.WithAlpha(C("#6B5A7A"), 0.2f));
        Ink.Flat(c, shape, C("#FFFFFF"));
        Ink.Stroke(c, shape, C("#6B5A7A"), 8);
    }
}
