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

    private static readonly string[] BaseOutfit = ["sk_00", "in_00", "bo_00", "bh_00_00", "fh_00_00", "ey_00_00", "eb_00", "mo_00"];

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
        var stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, Path.GetFileNameWithoutExtension(file));
        // The named file: skins and every colour of each recoloured design 00.
        var rows = new List<List<Dictionary<string, string>>>
        {
            WardrobeCatalog.SkinTones.Select((_, i) => Outfit(("sk", $"sk_{i:D2}"))).ToList(),
        };
        foreach (var code in new[] { "fh", "bh", "mh", "th", "ha", "in", "bo", "dr", "to", "so", "sh", "ey" })
        {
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
        Save($"{stem}-room.png", Gallery(room, 1800), written);
        Save($"{stem}-ui.png", Gallery([.. ui, .. objects], 1800), written);
        return written;
    }

    private IEnumerable<string> DesignsOf(string code)
    {
        var names = wardrobe.Keys.Where(n => n.StartsWith(code + "_", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
        var seen = new HashSet<string>();
        foreach (var n in names)
        {
            var key = n[..5];
            if ((code is "in" or "bo") && key.EndsWith("_00", StringComparison.Ordinal)) continue;
            if (seen.Add(key)) yield return n;
        }
    }

    private static Dictionary<string, string> Outfit(params (string Code, string Name)[] wear)
    {
        var outfit = BaseOutfit.ToDictionary(n => n[..2], n => n);
        foreach (var (code, name) in wear) outfit[code] = name;
        return outfit;
    }

    private SKBitmap DollSheet(List<List<Dictionary<string, string>>> rows, bool face)
    {
        var (src, scale) = face ? (new SKRect(60, 120, 540, 560), 0.5f) : (new SKRect(0, 0, 600, 1200), 0.3f);
        int cw = (int)(src.Width * scale) + 8, ch = (int)(src.Height * scale) + 8;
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
                canvas.ClipRect(new SKRect(0, 0, cw - 8, ch - 8));
                canvas.Scale(scale);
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
        float x = 6, y = 6, row = 0;
        foreach (var s in sprites)
        {
            var scale = Math.Min(1f, Math.Min(300f / s.Full.Height, (width - 12f) / s.Full.Width));
            float w = s.Full.Width * scale, h = s.Full.Height * scale;
            if (x + w + 6 > width) { x = 6; y += row + 6; row = 0; }
            placed.Add((s, new SKRect(x, y, x + w, y + h)));
            x += w + 6; row = Math.Max(row, h);
        }
        var sheet = SpriteArt.NewBitmap(width, (int)(y + row + 6));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xE9, 0xE4, 0xEE));
        using var light = new SKPaint { Color = new SKColor(0xF6, 0xF3, 0xF8) };
        for (var cy = 0; cy < sheet.Height; cy += 16)
            for (var cx = (cy / 16) % 2 * 16; cx < width; cx += 32) canvas.DrawRect(cx, cy, 16, 16, light);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (art, dst) in placed)
            canvas.DrawImage(SKImage.FromBitmap(art.Full), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        return sheet;
    }

    private static void Save(string path, SKBitmap bitmap, List<string> written)
    {
        Png.Write(path, bitmap);
        bitmap.Dispose();
        written.Add(path);
    }
}
