/*
 * Builds the interface sprites in code and returns them as lists of named SpriteArt. Render makes
 * the main set and needs a DollComposer, because the head button, the category icons, the splash
 * and the app icon picture the doll or its clothes; RenderTools makes its set from glyphs alone.
 * Most entries pass through a helper that fixes the sprite's size and hands a drawing callback to
 * SpriteArt.Draw. Callbacks use pixel coordinates tied to that size, so the two must change
 * together. Within a callback the order is shadow, fill, edge, then glyph or picture, since later
 * calls cover earlier ones.
 */
using Quilla.ContentGen.Art;
using Quilla.ContentGen.Atlas;
using Quilla.ContentGen.Wardrobe;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Ui;

/// <summary>Every sprite of "UIAtlas": panels, buttons, icons, the logo and the title artwork.</summary>
public static class UiArt
{
    public static readonly SKColor Cream = Tone.Hex("#FCEED3");
    public static readonly SKColor Pink = Tone.Hex("#FFA9B7");
    public static readonly SKColor Rose = Tone.Hex("#E8587A");
    /// <summary>
    /// Shadow and Pill spell out this same colour as a literal, so changing it here alters the
    /// logo's drop shadow but not theirs.
    /// </summary>
    public static readonly SKColor Plum = Tone.Hex("#8A5A7A");
    /// <summary>
    /// A colour, used here for the input field's edge. It shares its name with the path function
    /// Line that Glyphs calls.
    /// </summary>
    public static readonly SKColor Line = Tone.Hex("#C98FA0");

    /// <summary>The round icon buttons and the glyph each shows.</summary>
    public static readonly (string Name, string Glyph)[] RoundButtons =
    [
        ("btn_back", "back"), ("btn_share", "share"), ("btn_room", "room"), ("btn_skin", "skin"), ("btn_save", "save"),
        ("btn_load", "load"), ("btn_close", "close"), ("btn_play", "play"), ("btn_options", "options"), ("btn_privacy", "privacy"),
        ("btn_social", "social"), ("btn_exit", "exit"), ("btn_delete_all", "delete_all"), ("btn_done", "done"), ("btn_trash", "trash"),
        ("btn_avatars", "avatars"), ("btn_decorations", "decorations"), ("btn_emoticons", "emoticons"), ("btn_background", "background"),
        ("btn_rate", "rate"), ("btn_terms", "terms"), ("btn_more", "more"),
    ];

    /// <summary>The creative tools' buttons, kept in a small sheet of their own so the UI atlas stays as it is.</summary>
    public static List<SpriteArt> RenderTools() =>
    [
        Round("btn_undo", 140, "undo", Rose), Round("btn_redo", 140, "redo", Rose),
        Round("btn_random", 140, "random", Rose), Round("btn_reset", 140, "reset", Rose),
        Round("btn_lock", 96, "lock", Rose), Round("btn_unlock", 96, "unlock", Tone.Hex("#B7AEB8")),
        Round("btn_booth", 140, "booth", Rose),
    ];

    /// <summary>
    /// The doll must be able to supply the designs named in IconDesigns and Portrait, as well as
    /// the showcase outfit. Sprite names are given as literals or built from the button and
    /// category tables, and they have to stay distinct within the list.
    /// </summary>
    public static List<SpriteArt> Render(DollComposer doll)
    {
        var list = new List<SpriteArt>
        {
            Nine("panel", 128, 128, [44, 44, 44, 44], c => Card(c, 128, 128, 40, Cream, Tone.Hex("#E9C9A0"), shadow: false)),
            Nine("card", 144, 144, [56, 60, 56, 52], c => Card(c, 144, 144, 40, SKColors.White, Tone.Hex("#EAD9E2"), shadow: true)),
            Nine("button", 176, 96, [48, 44, 48, 44], c => Pill(c, 176, 96, SKColors.White, Tone.Hex("#D9C3CF"))),
            Nine("tab", 128, 88, [40, 24, 40, 48], c =>
            {
                // The shape runs down to y 116, well past the sprite, and the clip at y 84 cuts it
                // off. That leaves rounded top corners, side edges and no line along the bottom.
                var tab = RRect(4, 6, 120, 110, 34);
                Ink.Within(c, Rect(0, 0, 128, 84), () => { Ink.Flat(c, tab, SKColors.White); Ink.Stroke(c, tab, Tone.Hex("#D9C3CF"), 4); });
            }),
            SpriteArt.Draw("veil", 16, 16, c => c.Clear(SKColors.White)),
            Nine("input_field", 128, 96, [40, 40, 40, 40], c =>
            {
                // The 4-pixel inset leaves room for the outer half of the 5-pixel stroke, which
                // would otherwise be cut off at the sprite's border.
                var box = RRect(4, 4, 120, 88, 26);
                Ink.Flat(c, box, SKColors.White);
                Ink.Stroke(c, box, Line, 5);
            }),
            Nine("slider_track", 96, 32, [16, 0, 16, 0], c => { Ink.Flat(c, RRect(2, 4, 92, 24, 12), Tone.Hex("#EFE1E6")); Ink.Stroke(c, RRect(2, 4, 92, 24, 12), Tone.Hex("#D9C3CF"), 3); }),
            Nine("slider_fill", 96, 32, [16, 0, 16, 0], c => { Ink.Flat(c, RRect(2, 4, 92, 24, 12), Pink); Ink.Stroke(c, RRect(2, 4, 92, 24, 12), Rose, 3); }),
            SpriteArt.Draw("slider_handle", 80, 80, c => { Shadow(c, Circle(40, 42, 30)); Ink.Part(c, Circle(40, 38, 30), SKColors.White, 6, 5, outlineColor: Rose); Ink.Flat(c, Circle(40, 38, 12), Pink); }),
            SpriteArt.Draw("swatch", 88, 88, c => Ink.Flat(c, Circle(44, 44, 40), SKColors.White)),
            SpriteArt.Draw("swatch_ring", 104, 104, c => { Ink.Stroke(c, Circle(52, 52, 46), SKColors.White, 8); Ink.Stroke(c, Circle(52, 52, 46), Rose, 4); }),
            SpriteArt.Draw("checkmark", 80, 80, c => { Ink.Part(c, Circle(40, 40, 34), Rose, 0, 4, outlineColor: SKColors.White); Glyphs.Draw(c, "check", 40, 41, 56, SKColors.White); }),
            SpriteArt.Draw("sparkle", 64, 64, c => { Ink.Part(c, Sparkle(32, 32, 28), Tone.Hex("#FFF3A6"), 4, 3, outlineColor: Tone.Hex("#F0B84A")); }),
            SpriteArt.Draw("slotEmpty", 220, 280, c => Slot(c, occupied: false)),
            SpriteArt.Draw("slotOccupied", 220, 280, c => Slot(c, occupied: true)),
            Round("head", 168, "head", Pink, c => Portrait(c, doll, 84, 82, 104)), Round("makeup", 168, "makeup", Pink), Round("cloth", 168, "cloth", Pink),
            Round("gear", 168, "gear", Pink), Round("acc", 168, "acc", Pink),
            Round("emotionSwitchIcon", 140, "emotion", Rose), Round("editText", 140, "edit", Rose),
            Handle("moveMask", "move", Rose), Handle("moveMask_disable", "move", Tone.Hex("#B7AEB8")),
            Handle("rotateMask", "rotate", Rose), Handle("rotateMask_disable", "rotate", Tone.Hex("#B7AEB8")),
            Round("sound", 140, "sound", Rose), Round("noSound", 140, "nosound", Tone.Hex("#A89AAA")),
            Round("side_left", 112, "side_left", Rose), Round("side_right", 112, "side_right", Rose), Round("side_both", 112, "side_both", Rose),
            SpriteArt.Draw("trash_box", 220, 220, c =>
            {
                // The shadow's circle is centred 6 lower than the disc and Shadow moves it down 5
                // more, so it shows 11 pixels below the disc.
                Shadow(c, Circle(110, 116, 96));
                Ink.Part(c, Circle(110, 110, 96), Tone.Hex("#FFE1E8"), 10, 6, outlineColor: Rose);
                Glyphs.Draw(c, "trash", 110, 112, 130, Rose);
            }),
        };
        // A new row in RoundButtons is enough to get another sprite, provided its glyph exists in
        // Glyphs.All.
        list.AddRange(RoundButtons.Select(b => Round(b.Name, 140, b.Glyph, Rose)));
        // Each menu category code needs an entry in IconDesigns, or the lookup in CategoryIcon
        // throws.
        list.AddRange(WardrobeCatalog.MenuCategories.Select(code => CategoryIcon(code, doll)));
        list.Add(SpriteArt.Draw("logo", 960, 440, Logo));
        list.Add(SpriteArt.Draw("splash", 900, 1100, c => Splash(c, doll)));
        list.Add(SpriteArt.Draw("app_icon", 256, 256, c => AppIcon(c, doll)));
        return list;
    }

    /// <summary>
    /// The border values fit the order left, bottom, right, top. In "card" the rounded corners end
    /// 54 pixels from either side, 58 from the bottom and 50 from the top, and its borders of 56,
    /// 60, 56 and 52 just enclose them. Changing a radius or inset means checking these numbers
    /// again, so that no curve falls in a stretched part.
    /// </summary>
    private static SpriteArt Nine(string name, int w, int h, int[] border, Action<SKCanvas> draw) => SpriteArt.Draw(name, w, h, draw, border);

    /// <summary>
    /// Paints a blurred, quarter-strength copy of the path 5 pixels lower. Call it before filling
    /// the shape, or the shadow will lie on top. The moved copy is disposed here, while the path
    /// passed in stays with the caller, who goes on to draw it.
    /// </summary>
    private static void Shadow(SKCanvas c, SKPath p)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        using var paint = new SKPaint { IsAntialias = true, Color = Tone.WithAlpha(Tone.Hex("#8A5A7A"), 0.25f), MaskFilter = blur };
        using var moved = Moved(p, 0, 5);
        c.DrawPath(moved, paint);
    }

    private static void Card(SKCanvas c, float w, float h, float r, SKColor fill, SKColor edge, bool shadow)
    {
        // A shadowed card is inset further and raised by 4 to make room below. At 144 high its box
        // spans y 10 to 126, leaving 18 pixels for the shifted blur.
        var inset = shadow ? 14f : 4f;
        var box = RRect(inset, inset - (shadow ? 4 : 0), w - 2 * inset, h - 2 * inset, r);
        if (shadow) Shadow(c, box);
        Ink.Flat(c, box, fill);
        Ink.Stroke(c, box, edge, 4);
    }

    private static void Pill(SKCanvas c, float w, float h, SKColor fill, SKColor edge)
    {
        // A radius of half the height makes the ends semicircles. At height 96 the body spans y 4
        // to 86, and the unblurred copy drawn 6 lower ends at 92, showing as a crisp rim beneath
        // it.
        var pill = RRect(6, 4, w - 12, h - 14, (h - 14) / 2);
        Ink.Flat(c, Moved(pill, 0, 6), Tone.WithAlpha(Tone.Hex("#8A5A7A"), 0.22f));
        Ink.Flat(c, pill, fill);
        Ink.Stroke(c, pill, edge, 4);
        Ink.Within(c, pill, () => Ink.Flat(c, RRect(24, 12, w - 48, 14, 7), Tone.WithAlpha(SKColors.White, 0.8f)));
    }

    /// <summary>A white disc button with a soft shadow and a coloured glyph.</summary>
    private static SpriteArt Round(string name, int size, string glyph, SKColor color, Action<SKCanvas>? picture = null) => SpriteArt.Draw(name, size, size, c =>
    {
        // The margin of 8 and the centre raised by 2 leave space for the shadow. A 140-pixel
        // button gets radius 62, its disc spans y 6 to 130, and the shifted shadow shape reaches
        // 135 before its blur.
        var r = size / 2f - 8;
        var disc = Circle(size / 2f, size / 2f - 2, r);
        Shadow(c, disc);
        // Because the disc is white, the white details inside a glyph look like holes in it.
        Ink.Flat(c, disc, SKColors.White);
        Ink.Stroke(c, disc, Tone.Mix(color, SKColors.White, 0.45f), 5);
        Ink.Stroke(c, Circle(size / 2f, size / 2f - 2, r - 9), Tone.WithAlpha(Tone.Mix(color, SKColors.White, 0.8f), 0.8f), 3);
        // A picture replaces the glyph entirely, and the glyph name is then not looked up.
        // Otherwise the glyph is sized from the disc: radius 62 gives about 71 pixels.
        if (picture is not null) picture(c);
        else Glyphs.Draw(c, glyph, size / 2f, size / 2f - 2, r * 1.15f, color);
    });

    /// <summary>
    /// A smaller, slightly see-through disc without a shadow. The enabled and disabled versions
    /// differ just in the colour passed, which tints both the rim and the glyph.
    /// </summary>
    private static SpriteArt Handle(string name, string glyph, SKColor color) => SpriteArt.Draw(name, 120, 120, c =>
    {
        var disc = Circle(60, 60, 50);
        Ink.Flat(c, disc, Tone.WithAlpha(SKColors.White, 0.92f));
        Ink.Stroke(c, disc, color, 6);
        Glyphs.Draw(c, glyph, 60, 60, 70, color);
    });

    private static void Slot(SKCanvas c, bool occupied)
    {
        var box = RRect(12, 10, 196, 256, 36);
        Shadow(c, box);
        Ink.Flat(c, box, occupied ? Tone.Hex("#FFE6EC") : SKColors.White);
        if (occupied) Ink.Stroke(c, box, Pink, 6);
        else Ink.Dashed(c, RRect(20, 18, 180, 240, 30), Tone.Hex("#D9C3CF"), 5, 14, 10);
        // The plus sits at the exact middle of the box, (12 + 98, 10 + 128), while the heart marks
        // its upper right corner.
        if (!occupied) Glyphs.Draw(c, "plus", 110, 138, 70, Tone.Hex("#D9C3CF"));
        else Ink.Part(c, Heart(180, 44, 30), Pink, 0, 3, outlineColor: Rose);
    }

    /// <summary>The design each category tab shows; paired ones marked true show both sides.</summary>
    private static readonly Dictionary<string, (string Sprite, bool Pair)> IconDesigns = new()
    {
        ["fh"] = ("fh_02_00", false), ["bh"] = ("bh_02_00", false), ["mh"] = ("mh_01_00", false), ["th"] = ("th_00_00", true),
        ["ha"] = ("ha_01_00", false), ["hr"] = ("hr_00", false), ["so"] = ("so_03_00", false), ["sh"] = ("sh_01_00", false),
        ["in"] = ("in_07_00", false), ["bo"] = ("bo_01_00", false), ["dr"] = ("dr_00_00", false), ["to"] = ("to_00_00", false),
        ["gl"] = ("gl_04", false), ["wi"] = ("wi_02", true), ["ey"] = ("ey_00_03", true), ["eb"] = ("eb_00", false),
        ["mo"] = ("mo_01", false), ["ch"] = ("ch_04", false), ["fp"] = ("fp_00", false), ["gs"] = ("gs_03", false),
        ["ea"] = ("ea_04", false), ["ne"] = ("ne_03", false), ["ba"] = ("ba_00", false), ["ho"] = ("ho_01", true),
        ["fa"] = ("fa_04", false), ["ta"] = ("ta_01", false),
    };

    /// <summary>The category tab icon: a typical design of the category, fitted into a rounded badge.</summary>
    private static SpriteArt CategoryIcon(string code, DollComposer doll) => SpriteArt.Draw("icon_" + code, 120, 120, c =>
    {
        var badge = RRect(6, 6, 108, 108, 30);
        Ink.Flat(c, badge, Tone.Hex("#FFF1F4"));
        Ink.Stroke(c, badge, Tone.Hex("#EAD9E2"), 4);
        var (sprite, pair) = IconDesigns[code];
        // The design is first drawn at full doll size on a scratch bitmap, because its opaque area
        // has to be measured before it can be scaled into the badge.
        using var art = SpriteArt.NewBitmap(Doll.Width, Doll.Height);
        using (var full = new SKCanvas(art))
        {
            full.Clear(SKColors.Transparent);
            // A paired design goes through the composer as a one-item outfit, so that both sides
            // appear. Others are copied straight from the stored full-size sprite.
            if (pair) doll.Draw(full, new Dictionary<string, string> { [code] = sprite });
            else full.DrawBitmap(doll.Sprites[sprite].Full, 0, 0);
        }
        // An 84-pixel limit inside the 108-pixel badge leaves at least 12 pixels clear on each
        // side.
        FitInto(c, art, 60, 60, 84);
    });

    /// <summary>A small portrait of the doll for the head menu button.</summary>
    private static void Portrait(SKCanvas c, DollComposer doll, float cx, float cy, float size)
    {
        using var art = SpriteArt.NewBitmap(Doll.Width, Doll.Height);
        using (var full = new SKCanvas(art))
        {
            full.Clear(SKColors.Transparent);
            // Cuts off whatever the doll draws below y 500. This also limits the opaque bounds
            // that FitInto measures, so the head fills the portrait. The clip follows Clear
            // because it would otherwise restrict the clearing too.
            full.ClipRect(new SKRect(0, 0, 600, 500));
            doll.Draw(full, new Dictionary<string, string> { ["sk"] = "sk_00", ["bh"] = "bh_00_03", ["fh"] = "fh_00_03", ["ey"] = "ey_00_03", ["eb"] = "eb_00", ["mo"] = "mo_00", ["ch"] = "ch_00", ["hr"] = "hr_00" });
        }
        FitInto(c, art, cx, cy, size);
    }

    /// <summary>
    /// Centres the opaque part of the art on (cx, cy) and scales it, up or down, until its longer
    /// side equals size. The art needs some opaque pixels, since the dimensions of its bounds are
    /// used as divisors.
    /// </summary>
    private static void FitInto(SKCanvas c, SKBitmap art, float cx, float cy, float size)
    {
        var bounds = AtlasBuilder.OpaqueBounds(art);
        // The smaller ratio wins, so the whole picture fits undistorted: bounds of 300 by 420 in a
        // size of 84 give 0.28 and 0.2, and the result is 60 by 84.
        var scale = Math.Min(size / bounds.Width, size / bounds.Height);
        c.Save();
        // These calls act on the art in reverse order: the middle of its bounds moves to the
        // origin, is scaled there, and then goes to (cx, cy).
        c.Translate(cx, cy);
        c.Scale(scale);
        c.Translate(-bounds.MidX, -bounds.MidY);
        using var image = SKImage.FromBitmap(art);
        using var paint = new SKPaint { IsAntialias = true };
        // Mipmaps average the source pixels when the large doll canvas shrinks to icon size;
        // linear filtering alone would skip many and leave jagged edges.
        c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    private static void Logo(SKCanvas c)
    {
        // Both words are laid out from the origin first, because their widths must be known before
        // they can be centred. "QUILLA" is 382 letter units wide with its gaps, which at height
        // 190 gives about 726 pixels and a left edge near 117.
        var (quilla, qw) = Lettering.Word("QUILLA", 0, 0, 190, 16);
        var (dress, dw) = Lettering.Word("DRESS UP", 0, 0, 96, 20);
        quilla.Transform(SKMatrix.CreateTranslation((960 - qw) / 2, 240));
        dress.Transform(SKMatrix.CreateTranslation((960 - dw) / 2, 380));
        // Sticker look: dark rose rim, white ring, pink candy fill with a gloss line.
        Ink.Stroke(c, Moved(quilla, 0, 8), Tone.WithAlpha(Plum, 0.35f), 70);
        // The same centre lines are stroked again and again, each time narrower, so every pass
        // leaves a rim of the one before. Widths 64, 52 and 36 give a 6-pixel rose rim and an
        // 8-pixel white ring around the pink.
        Ink.Stroke(c, quilla, Tone.Hex("#B0456A"), 64);
        Ink.Stroke(c, quilla, SKColors.White, 52);
        // The gradient runs from the cap height at y 50 to the baseline at y 240. Clamp holds the
        // end colours where the thick stroke reaches 18 pixels beyond those lines.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 50), new SKPoint(0, 240), [Tone.Hex("#FFB8CB"), Tone.Hex("#F0668E")], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 36, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Shader = shader })
            c.DrawPath(quilla, paint);
        // The gloss is shifted by about 8 pixels and is 4 wide to each side, so it stays within
        // the 18-pixel half width of the pink.
        Ink.Stroke(c, Moved(quilla, -4, -7), Tone.WithAlpha(SKColors.White, 0.55f), 8);
        // Drawn after the upper word because the rim of that word reaches y 272, slightly below
        // the ribbon's top edge at 270.
        var ribbon = RRect(200, 270, 560, 130, 65);
        Ink.Part(c, ribbon, Tone.Hex("#C9B5F0"), 10, 6, outlineColor: Tone.Hex("#7A5AB0"));
        Ink.Stroke(c, dress, Tone.Hex("#7A5AB0"), 30);
        Ink.Stroke(c, dress, SKColors.White, 20);
        foreach (var (x, y, r) in new[] { (90f, 80f, 30f), (880f, 100f, 24f), (840f, 330f, 18f), (130f, 350f, 20f) })
            Ink.Part(c, Sparkle(x, y, r), Tone.Hex("#FFF3A6"), 3, 4, outlineColor: Tone.Hex("#F0B84A"));
        Ink.Part(c, Heart(900, 220, 40), Pink, 4, 4, outlineColor: Rose);
    }

    private static void Splash(SKCanvas c, DollComposer doll)
    {
        // The gradient centre lies 20 above the disc's, so the light spot sits a little high. Its
        // radius of 440 reaches exactly to the disc's lowest point at y 940.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(450, 500), 440, [Tone.Hex("#FFF6FA"), Tone.Hex("#FFD9E4")], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawCircle(450, 520, 420, paint);
        Ink.Stroke(c, Circle(450, 520, 420), Tone.Hex("#FFFFFF"), 14);
        Ink.Stroke(c, Circle(450, 520, 432), Pink, 6);
        c.Save();
        // Puts the doll's x 300 on the sprite's middle at 450: the scaled offset is 255, so the
        // doll's canvas starts at x 195.
        c.Translate(450 - 300 * 0.85f, 40);
        c.Scale(0.85f);
        doll.Draw(c, DollComposer.Showcase);
        c.Restore();
        foreach (var (x, y, r) in new[] { (120f, 260f, 34f), (780f, 220f, 28f), (800f, 700f, 22f), (110f, 760f, 24f), (700f, 940f, 18f) })
            Ink.Part(c, Sparkle(x, y, r), Tone.Hex("#FFF3A6"), 3, 4, outlineColor: Tone.Hex("#F0B84A"));
        foreach (var (x, y, s) in new[] { (180f, 520f, 44f), (740f, 460f, 36f) }) Ink.Part(c, Heart(x, y, s), Pink, 4, 4, outlineColor: Rose);
    }

    /// <summary>
    /// Coordinates assume a 256-pixel square, so a caller wanting another size has to scale the
    /// canvas first.
    /// </summary>
    public static void AppIcon(SKCanvas c, DollComposer doll)
    {
        var box = RRect(4, 4, 248, 248, 56);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), [Tone.Hex("#FFD3DF"), Tone.Hex("#FF9EB6")], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(box, paint);
        Ink.Within(c, box, () =>
        {
            c.Save();
            // Places doll point (300, 340) at (128, 150). At scale 0.62 the box then shows roughly
            // x 100 to 500 and y 105 to 505 of the doll, and the surrounding clip removes the
            // rest.
            c.Translate(128, 150);
            c.Scale(0.62f);
            c.Translate(-300, -340);
            doll.Draw(c, DollComposer.Showcase);
            c.Restore();
        });
        // Comes after the doll so that the white rim covers the edge where the figure is cut off.
        Ink.Stroke(c, box, SKColors.White, 6);
        Ink.Part(c, Sparkle(212, 48, 20), Tone.Hex("#FFF3A6"), 2, 3, outlineColor: Tone.Hex("#F0B84A"));
    }
}
