using Quilla.ContentGen.Art;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Wardrobe;

/// <summary>
/// The doll's fixed canvas (600 x 1200, centre line x = 300) and the body outlines that every
/// wardrobe piece is fitted to. Left means the viewer's left (x &lt; 300).
/// </summary>
public static class Doll
{
    public const int Width = 600;
    public const int Height = 1200;
    public const float Cx = 300;

    public const float WaistY = 700;
    public const float HipY = 770;
    public const float AnkleY = 1078;

    public static SKPath Head => Oval(300, 330, 170, 160);
    public static SKPath EarLeft => Oval(136, 354, 20, 28);
    public static SKPath Neck => Rect(281, 462, 38, 82);

    public static SKPath Torso => Sym(300, 300, 532, 262, 538, 238, 550, 228, 574, 244, 640, 252, 690, 242, 748, 240, 774, 300, 782);

    public static SKPath ArmLeft => Blob(244, 548, 224, 556, 208, 600, 194, 680, 186, 750, 213, 756, 227, 690, 245, 612, 256, 572);

    public static SKPath HandLeft => Circle(199, 772, 19);

    public static SKPath LegLeft => Blob(246, 756, 298, 762, 295, 860, 289, 960, 285, 1080, 257, 1082, 253, 960, 247, 860);

    public static SKPath FootLeft => Oval(268, 1092, 27, 15);

    public static SKPath Arms => Union(ArmLeft, MirrorX(ArmLeft));

    public static SKPath Legs => Union(LegLeft, MirrorX(LegLeft));

    public const float EyeX = 232, EyeY = 382;
    public const float BrowY = 298;
    public const float MouthY = 452;
    public const float CheekX = 198, CheekY = 438;

    /// <summary>A shape grown outward by d pixels (a garment over the body).</summary>
    public static SKPath Grow(SKPath p, float d)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 2 * d, StrokeJoin = SKStrokeJoin.Round };
        var outline = new SKPath();
        paint.GetFillPath(p, outline);
        return Union(p, outline);
    }

    /// <summary>The part of a shape between two heights.</summary>
    public static SKPath Band(SKPath p, float y0, float y1) => Intersect(p, Rect(-100, y0, 800, y1 - y0));

    public static SKPath Below(SKPath p, float y) => Band(p, y, 2000);

    public static SKPath Above(SKPath p, float y) => Band(p, -1000, y + 1000);

    public static SKPath Both(SKPath left) => Union(left, MirrorX(left));

    /// <summary>
    /// Skin: body and face base (a tiny nose and calm closed eyes, so a doll with no eyes chosen still
    /// has a face); the features are their own categories and cover the base when worn.
    /// </summary>
    public static void DrawSkin(SKCanvas c, SKColor skin)
    {
        Ink.Part(c, Legs, skin, 9);
        Ink.Part(c, MirrorX(FootLeft), skin, 6);
        Ink.Part(c, FootLeft, skin, 6);
        Ink.Part(c, Union(Torso, Neck), skin, 10);
        Ink.Part(c, ArmLeft, skin, 8);
        Ink.Part(c, MirrorX(ArmLeft), skin, 8);
        Ink.Part(c, HandLeft, skin, 6);
        Ink.Part(c, MirrorX(HandLeft), skin, 6);
        Ink.Part(c, EarLeft, skin, 6);
        Ink.Part(c, MirrorX(EarLeft), skin, 6);
        Ink.Part(c, Head, skin, 14);
        // Soft warmth on the cheeks of the base face and a small nose.
        Ink.Blush(c, 300, 420, 150, 40, Tone.WithAlpha(Tone.Shadow(skin), 0.12f));
        Ink.Stroke(c, Arc(294, 406, 300, 412, 306, 406), Tone.Outline(skin), 4);
        // Resting eyes on the path of the closed-happy eyes, thinner, so every eye design hides them.
        foreach (var x in new[] { EyeX, Width - EyeX })
            Ink.Stroke(c, Arc(x - 40, EyeY + 12, x, EyeY - 46, x + 40, EyeY + 12), Tone.Outline(skin), 6);
        // Collarbone hint and belly button read as a soft body, not a paper cut-out.
        Ink.Stroke(c, Arc(276, 556, 286, 560, 294, 558), Tone.WithAlpha(Tone.Outline(skin), 0.35f), 3);
        Ink.Stroke(c, Arc(324, 556, 314, 560, 306, 558), Tone.WithAlpha(Tone.Outline(skin), 0.35f), 3);
    }
}
