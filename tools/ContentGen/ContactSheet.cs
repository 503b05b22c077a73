/*
 * Draws PNG overviews of the generated sprites for a person to judge. Write builds the sheets one
 * after another: it assembles outfits, which map a two-letter category code to a sprite name, and
 * DollSheet lays them out as a grid of dolls, while Gallery arranges loose pictures. Dolls are
 * drawn by the composer, which looks sprites up in the wardrobe given to the constructor.
 * TintSheet therefore creates a second ContactSheet over an extended wardrobe to show recoloured
 * sprites. Save writes each finished bitmap and disposes it.
 */
using Quilla.ContentGen.Atlas;
using Quilla.ContentGen.Wardrobe;
using SkiaSharp;

namespace Quilla.ContentGen;

/// <summary>
/// Review sheets (not shipped): the doll wearing each design of each category, the colour variants,
/// the skins, and every room and UI picture.
/// </summary>
public sealed class ContactSheet(IReadOnlyDictionary<string, SpriteArt> wardrobe)
{
    private readonly DollComposer composer = new(wardrobe);

    /// <summary>
    /// What each doll wears before the piece under review replaces one entry. Outfit takes the
    /// first two letters of a name as its key.
    /// </summary>
    private static readonly string[] BaseOutfit = ["sk_00", "in_00", "bo_00", "bh_00_00", "fh_00_00", "ey_00_00", "eb_00", "mo_00"];

    /// <summary>
    /// One sheet per entry and one row per code. Face selects the enlarged crop of the head in
    /// place of the whole figure.
    /// </summary>
    private static readonly (string Name, string[] Codes, bool Face)[] Sheets =
    [
        ("head", ["fh", "bh", "mh", "th", "ha", "hr"], false),
        ("face", ["ey", "eb", "mo", "ch", "fp", "gs"], true),
        ("outfit", ["in", "bo", "dr", "to", "gl", "wi"], false),
        ("feet-acc", ["so", "sh", "ea", "ne", "ba", "ho", "fa", "ta"], false),
    ];

    public List<string> Write(string file, IReadOnlyList<SpriteArt> room, IReadOnlyList<SpriteArt> ui, IReadOnlyList<SpriteArt> objects)
    {
        var written = new List<string>();
        // The path is made absolute first so a bare file name still has a folder. For review.png
        // the other sheets become review-head.png, review-face.png and so on in the same folder.
        var stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, Path.GetFileNameWithoutExtension(file));
        // The named file: skins and every colour of each recoloured design 00.
        var rows = new List<List<Dictionary<string, string>>>
        {
            WardrobeCatalog.SkinTones.Select((_, i) => Outfit(("sk", $"sk_{i:D2}"))).ToList(),
        };
        foreach (var code in new[] { "fh", "bh", "mh", "th", "ha", "in", "bo", "dr", "to", "so", "sh", "ey" })
        {
            // Selects each colour of design 02, such as fh_02_00 and fh_02_01. Ordinal order keeps
            // two-digit colour numbers ascending; a code without matches leaves a blank row.
            var names = wardrobe.Keys.Where(n => n.StartsWith(code + "_02_", StringComparison.Ordinal) || (code is "in" or "bo" && n.StartsWith(code + "_02_", StringComparison.Ordinal)))
                .Order(StringComparer.Ordinal).ToList();
            rows.Add(names.Select(n => Outfit((code, n))).ToList());
        }
        Save(file, DollSheet(rows, face: false), written);
        foreach (var (name, codes, face) in Sheets)
        {
            var sheetRows = codes.Select(code => DesignsOf(code).Select(n => Outfit((code, n))).ToList()).ToList();
            Save($"{stem}-{name}.png", DollSheet(sheetRows, face), written);
        }
        Save($"{stem}-tint.png", TintSheet(face: false), written);
        Save($"{stem}-tint-face.png", TintSheet(face: true), written);
        Save($"{stem}-looks.png", Looks(), written);
        Save($"{stem}-closeup.png", Closeup(), written);
        Save($"{stem}-room.png", Gallery(room, 1800), written);
        Save($"{stem}-ui.png", Gallery([.. ui, .. objects], 1800), written);
        return written;
    }

    /// <summary>Colours no preset has, to judge how a design takes any colour.</summary>
    private static readonly SKColor[] FreeColours = [new(0x3A, 0x7B, 0xD5), new(0xE8, 0x8A, 0x2E), new(0x6A, 0x2C, 0x8E)];

    /// <summary>
    /// Splits the tint categories between the two TintSheet calls: these codes go on the face crop,
    /// the remaining ones on the full figure.
    /// </summary>
    private static readonly HashSet<string> FaceCodes = ["ey", "eb", "mo", "ch", "fp", "gs", "fa", "ea"];

    /// <summary>
    /// One row per tintable category, its third design: the preset as drawn, the same preset on the
    /// tint layers (as the game shows it), then the layers in three free colours.
    /// </summary>
    private SKBitmap TintSheet(bool face)
    {
        var rows = new List<List<Dictionary<string, string>>>();
        // A copy, so the temporary recoloured sprites never enter the shared wardrobe. The bitmaps
        // of the existing entries are still shared with it.
        var extra = new Dictionary<string, SpriteArt>(wardrobe);
        foreach (var code in WardrobeCatalog.MenuCategories.Where(c => FaceCodes.Contains(c) == face))
        {
            // A category with fewer than three designs falls back to its first; one with none at
            // all makes First throw.
            var name = DesignsOf(code).Skip(2).FirstOrDefault() ?? DesignsOf(code).First();
            var art = wardrobe[name];
            // Art without tint layers has nothing to recolour and gets no row.
            if (art.Layers is not { } layers) continue;
            var row = new List<Dictionary<string, string>> { Outfit((code, name)) };
            // Index 0 is the design's own tint and 1 to 3 are the free colours, so a full row has
            // five cells including the preset.
            foreach (var (colour, i) in new[] { art.Tint }.Concat(FreeColours).Select((c, i) => (c, i)))
            {
                // The composer finds sprites by name, so each recolour needs an entry of its own,
                // such as fh_02_00~1.
                var key = $"{name}~{i}";
                extra[key] = new SpriteArt { Name = key, Full = layers.Compose(colour) };
                row.Add(Outfit((code, key)));
            }
            rows.Add(row);
        }
        // This instance's composer only knows the original wardrobe, so a new one is made that can
        // resolve the added keys.
        var sheet = new ContactSheet(extra).DollSheet(rows, face);
        // Only the bitmaps composed here are released, and only after the sheet is drawn; the
        // others still belong to the wardrobe.
        foreach (var (key, art) in extra)
            if (!wardrobe.ContainsKey(key)) art.Full.Dispose();
        return sheet;
    }

    /// <summary>Whole outfits at a size where details show, the way a player would put them together.</summary>
    private static readonly Dictionary<string, string>[] Outfits =
    [
        DollComposer.Showcase,
        new() { ["sk"] = "sk_03", ["bh"] = "bh_03_01", ["fh"] = "fh_03_01", ["ey"] = "ey_04_02", ["eb"] = "eb_01", ["mo"] = "mo_01", ["ch"] = "ch_02",
            ["in"] = "in_07_05", ["bo"] = "bo_02_05", ["to"] = "to_04_01", ["so"] = "so_00_06", ["sh"] = "sh_00_07", ["ha"] = "ha_06_07", ["ea"] = "ea_01" },
        new() { ["sk"] = "sk_05", ["bh"] = "bh_05_01", ["fh"] = "fh_04_01", ["mh"] = "mh_00_01", ["ey"] = "ey_03_05", ["eb"] = "eb_05", ["mo"] = "mo_03",
            ["dr"] = "dr_01_02", ["in"] = "in_00", ["bo"] = "bo_00", ["so"] = "so_02_06", ["sh"] = "sh_03_02", ["ha"] = "ha_04_02", ["wi"] = "wi_03", ["gl"] = "gl_00" },
        new() { ["sk"] = "sk_06", ["bh"] = "bh_07_04", ["fh"] = "fh_05_04", ["th"] = "th_06_04", ["ey"] = "ey_05_04", ["eb"] = "eb_07", ["mo"] = "mo_07",
            ["in"] = "in_05_03", ["bo"] = "bo_04_00", ["so"] = "so_03_00", ["sh"] = "sh_02_05", ["ho"] = "ho_03", ["ta"] = "ta_02", ["wi"] = "wi_01", ["fp"] = "fp_00" },
        new() { ["sk"] = "sk_01", ["bh"] = "bh_01_02", ["fh"] = "fh_01_02", ["mh"] = "mh_07_02", ["ey"] = "ey_01_01", ["eb"] = "eb_00", ["mo"] = "mo_04",
            ["in"] = "in_03_06", ["bo"] = "bo_05_01", ["to"] = "to_01_04", ["so"] = "so_01_06", ["sh"] = "sh_01_05", ["ha"] = "ha_01_06", ["gs"] = "gs_00", ["ne"] = "ne_04", ["ba"] = "ba_00" },
    ];

    private SKBitmap Looks()
    {
        const float scale = 0.55f;
        // A doll is drawn on an area of 600 by 1200, so each look takes 330 by 660 pixels.
        int cw = (int)(600 * scale), ch = (int)(1200 * scale);
        var sheet = SpriteArt.NewBitmap(cw * Outfits.Length, ch);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xFF, 0xF6, 0xEC));
        for (var i = 0; i < Outfits.Length; i++)
        {
            canvas.Save();
            canvas.Translate(i * cw, 0);
            canvas.Scale(scale);
            DrawDoll(canvas, Outfits[i]);
            canvas.Restore();
        }
        return sheet;
    }

    /// <summary>Two looks at native size, where outlines and shading can be judged.</summary>
    private SKBitmap Closeup()
    {
        var sheet = SpriteArt.NewBitmap(1200, 1200);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xFF, 0xF6, 0xEC));
        // Shows the second and third entries of Outfits, so that array needs at least three.
        for (var i = 0; i < 2; i++)
        {
            canvas.Save();
            canvas.Translate(i * 600, 0);
            DrawDoll(canvas, Outfits[i + 1]);
            canvas.Restore();
        }
        return sheet;
    }

    /// <summary>
    /// Yields one name per design, its first colour. Names are sorted and the first five characters
    /// identify the design, so fh_02_00 is kept and fh_02_01 is skipped as another fh_02.
    /// </summary>
    private IEnumerable<string> DesignsOf(string code)
    {
        var names = wardrobe.Keys.Where(n => n.StartsWith(code + "_", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
        var seen = new HashSet<string>();
        foreach (var n in names)
        {
            var key = n[..5];
            // The base outfit already wears in_00 and bo_00, so a cell for them would only repeat
            // the plain doll.
            if ((code is "in" or "bo") && key.EndsWith("_00", StringComparison.Ordinal)) continue;
            if (seen.Add(key)) yield return n;
        }
    }

    /// <summary>
    /// Starts from a fresh copy of the base outfit and replaces or adds the given pieces; when a
    /// code occurs twice, the later one wins.
    /// </summary>
    private static Dictionary<string, string> Outfit(params (string Code, string Name)[] wear)
    {
        var outfit = BaseOutfit.ToDictionary(n => n[..2], n => n);
        foreach (var (code, name) in wear) outfit[code] = name;
        return outfit;
    }

    private SKBitmap DollSheet(List<List<Dictionary<string, string>>> rows, bool face)
    {
        // The face crop of 480 by 440 at half size gives cells of 248 by 228 with the 8-pixel gap;
        // the full figure at 0.3 gives 188 by 368.
        var (src, scale) = face ? (new SKRect(60, 120, 540, 560), 0.5f) : (new SKRect(0, 0, 600, 1200), 0.3f);
        int cw = (int)(src.Width * scale) + 8, ch = (int)(src.Height * scale) + 8;
        // The longest row sets the width, and shorter rows leave plain background at their end.
        // Max throws when there are no rows.
        var cols = rows.Max(r => r.Count);
        var sheet = SpriteArt.NewBitmap(cols * cw, rows.Count * ch);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xFF, 0xF6, 0xEC));
        using var cell = new SKPaint { Color = SKColors.White };
        for (var r = 0; r < rows.Count; r++)
            for (var i = 0; i < rows[r].Count; i++)
            {
                canvas.Save();
                canvas.Translate(i * cw + 4, r * ch + 4);
                canvas.DrawRect(0, 0, cw - 8, ch - 8, cell);
                // Clipping comes before scaling, while coordinates are still cell pixels. Without
                // it, parts of the doll outside the crop would run into neighbouring cells.
                canvas.ClipRect(new SKRect(0, 0, cw - 8, ch - 8));
                canvas.Scale(scale);
                // After the scale this shift counts in doll units and brings the crop's top left
                // corner to the cell's corner.
                canvas.Translate(-src.Left, -src.Top);
                DrawDoll(canvas, rows[r][i]);
                canvas.Restore();
            }
        return sheet;
    }

    private void DrawDoll(SKCanvas canvas, IReadOnlyDictionary<string, string> outfit) => composer.Draw(canvas, outfit);

    private static SKBitmap Gallery(IReadOnlyList<SpriteArt> sprites, int width)
    {
        // Each picture at native size (or shrunk to fit 300 px high), in reading order on a checkerboard.
        var placed = new List<(SpriteArt Art, SKRect Dst)>();
        // Position of the next picture, and the tallest height so far in the current row.
        float x = 6, y = 6, row = 0;
        foreach (var s in sprites)
        {
            // Never enlarges. At width 1800 a sprite of 600 by 1200 gets min(1, 0.25, 2.98) = 0.25
            // and is drawn at 150 by 300.
            var scale = Math.Min(1f, Math.Min(300f / s.Full.Height, (width - 12f) / s.Full.Width));
            float w = s.Full.Width * scale, h = s.Full.Height * scale;
            // Starts a new row below the tallest picture when this one and its 6-pixel margin
            // would cross the right edge.
            if (x + w + 6 > width) { x = 6; y += row + 6; row = 0; }
            placed.Add((s, new SKRect(x, y, x + w, y + h)));
            x += w + 6; row = Math.Max(row, h);
        }
        // Pictures are placed before anything is drawn because the sheet's height is only known
        // once the last row is complete.
        var sheet = SpriteArt.NewBitmap(width, (int)(y + row + 6));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xE9, 0xE4, 0xEE));
        using var light = new SKPaint { Color = new SKColor(0xF6, 0xF3, 0xF8) };
        // Odd rows start 16 pixels further right, which makes the light squares alternate.
        for (var cy = 0; cy < sheet.Height; cy += 16)
            for (var cx = (cy / 16) % 2 * 16; cx < width; cx += 32) canvas.DrawRect(cx, cy, 16, 16, light);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (art, dst) in placed)
            canvas.DrawImage(SKImage.FromBitmap(art.Full), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        return sheet;
    }

    /// <summary>
    /// Takes over the bitmap: it is disposed after writing, so callers pass a sheet made for this
    /// call and do not use it again.
    /// </summary>
    private static void Save(string path, SKBitmap bitmap, List<string> written)
    {
        Png.Write(path, bitmap);
        bitmap.Dispose();
        written.Add(path);
    }
}
