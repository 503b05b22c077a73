using System.Text.Json;
using SkiaSharp;

namespace Quilla.ContentGen.Atlas;

/// <summary>
/// Trims sprites to their opaque area (a tinted design's two layers to the area of both), packs them on pages of at most 2048 x 2048 with 2 px of
/// transparent padding, and writes the pages and the atlas description.
/// </summary>
public static class AtlasBuilder
{
    public const int MaxPage = 2048;
    public const int Padding = 2;

    /// <summary>
    /// Where a sprite landed. A tinted sprite's shade layer is at X, Y and its detail layer, of the same
    /// size, at OverlayX, OverlayY on the same page; every colour of a design shares the two.
    /// </summary>
    public sealed record Packed(SpriteArt Art, SKRectI Trim, int Page, int X, int Y, SKPointI? Overlay = null);

    /// <summary>
    /// Whoever calls Pack owns the page bitmaps and must dispose them, as Write does.
    /// </summary>
    public sealed record Result(List<Packed> Sprites, List<SKBitmap> Pages);

    // One rectangle to place: a plain sprite, or a design's shade and detail layers side by side.
    private sealed record Piece(SKBitmap First, SKBitmap? Second, SKRectI Trim, string Name)
    {
        public int Width => Second is null ? Trim.Width : 2 * Trim.Width + Padding;
    }

    /// <param name="sprites">the atlas's sprites, in name order</param>
    /// <param name="group">sprites of a smaller group number are packed first, so each group's sprites sit together on as few pages as they can</param>
    public static Result Pack(IReadOnlyList<SpriteArt> sprites, Func<string, int>? group = null)
    {
        var pieces = new List<Piece>();
        var pieceOf = new int[sprites.Count];
        var layerPieces = new Dictionary<Tint.TintLayers, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.Layers is { } layers)
            {
                if (!layerPieces.TryGetValue(layers, out var index))
                {
                    var trim = (FilledBounds(layers.Shade), FilledBounds(layers.Detail)) switch
                    {
                        ({ } a, { } b) => Union(a, b),
                        ({ } a, null) => a,
                        (null, { } b) => b,
                        _ => new SKRectI(0, 0, 1, 1),
                    };
                    index = pieces.Count;
                    pieces.Add(new Piece(layers.Shade, layers.Detail, trim, s.Name));
                    layerPieces[layers] = index;
                }
                pieceOf[i] = index;
                continue;
            }
            pieceOf[i] = pieces.Count;
            pieces.Add(new Piece(s.Full, null, s.Border is null ? OpaqueBounds(s.Full) : new SKRectI(0, 0, s.Full.Width, s.Full.Height), s.Name));
        }
        foreach (var piece in pieces)
            if (piece.Width > MaxPage - 2 * Padding || piece.Trim.Height > MaxPage - 2 * Padding)
                throw new InvalidOperationException($"sprite {piece.Name} is larger than an atlas page");

        // By group, then tallest first, then by name, so the layout depends only on the art.
        var order = Enumerable.Range(0, pieces.Count)
            .OrderBy(i => group?.Invoke(pieces[i].Name) ?? 0)
            .ThenByDescending(i => pieces[i].Trim.Height).ThenByDescending(i => pieces[i].Width)
            .ThenBy(i => pieces[i].Name, StringComparer.Ordinal).ToList();
        var area = order.Sum(i => (long)(pieces[i].Width + Padding) * (pieces[i].Trim.Height + Padding));
        var width = 256;
        while (width < MaxPage && (long)width * width < area * 1.15) width *= 2;

        var placed = new (int page, int x, int y)[pieces.Count];
        var pageHeights = new List<int>();
        int page = 0, x = Padding, y = Padding, shelf = 0;
        pageHeights.Add(0);
        foreach (var i in order)
        {
            var (w, h) = (pieces[i].Width, pieces[i].Trim.Height);
            if (x + w + Padding > width) { y += shelf + Padding; x = Padding; shelf = 0; }
            if (y + h + Padding > MaxPage)
            {
                page++; pageHeights.Add(0); x = Padding; y = Padding; shelf = 0;
            }
            placed[i] = (page, x, y);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
            pageHeights[page] = Math.Max(pageHeights[page], y + h + Padding);
        }

        var pages = new List<SKBitmap>();
        for (var p = 0; p < pageHeights.Count; p++)
        {
            var bitmap = SpriteArt.NewBitmap(width, pageHeights[p]);
            bitmap.Erase(SKColors.Transparent);
            pages.Add(bitmap);
        }
        var canvases = pages.Select(b => new SKCanvas(b)).ToList();
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        for (var i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i].Trim;
            var (p, px, py) = placed[i];
            var source = new SKRect(t.Left, t.Top, t.Right, t.Bottom);
            canvases[p].DrawBitmap(pieces[i].First, source, new SKRect(px, py, px + t.Width, py + t.Height), copy);
            if (pieces[i].Second is { } second)
            {
                var sx = px + t.Width + Padding;
                canvases[p].DrawBitmap(second, source, new SKRect(sx, py, sx + t.Width, py + t.Height), copy);
            }
        }
        foreach (var c in canvases) c.Dispose();

        var packed = sprites.Select((s, i) =>
        {
            var piece = pieces[pieceOf[i]];
            var (p, px, py) = placed[pieceOf[i]];
            SKPointI? overlay = piece.Second is null ? null : new SKPointI(px + piece.Trim.Width + Padding, py);
            return new Packed(s, piece.Trim, p, px, py, overlay);
        }).ToList();
        return new Result(packed, pages);
    }

    private static SKRectI Union(SKRectI a, SKRectI b) =>
        new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));

    /// <summary>Writes "name.atlas.json" and "name_N.png" into the folder.</summary>
    public static List<string> Write(string folder, string name, IReadOnlyList<SpriteArt> sprites, Func<string, int>? group = null)
    {
        Directory.CreateDirectory(folder);
        var result = Pack(sprites, group);
        var written = new List<string>();
        var pageNames = new List<string>();
        for (var p = 0; p < result.Pages.Count; p++)
        {
            var file = $"{name}_{p}.png";
            pageNames.Add(file);
            Png.Write(Path.Combine(folder, file), result.Pages[p]);
            written.Add(Path.Combine(folder, file));
            result.Pages[p].Dispose();
        }
        var jsonPath = Path.Combine(folder, name + ".atlas.json");
        using (var stream = File.Create(jsonPath))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("pages");
            foreach (var n in pageNames) json.WriteStringValue(n);
            json.WriteEndArray();
            json.WriteStartArray("sprites");
            foreach (var s in result.Sprites)
            {
                json.WriteStartObject();
                json.WriteString("name", s.Art.Name);
                json.WriteNumber("page", s.Page);
                json.WriteNumber("x", s.X);
                json.WriteNumber("y", s.Y);
                json.WriteNumber("w", s.Trim.Width);
                json.WriteNumber("h", s.Trim.Height);
                json.WriteNumber("fullW", s.Art.Full.Width);
                json.WriteNumber("fullH", s.Art.Full.Height);
                json.WriteNumber("offsetX", s.Trim.Left);
                json.WriteNumber("offsetY", s.Trim.Top);
                json.WriteNumber("pivotX", s.Art.PivotX);
                json.WriteNumber("pivotY", s.Art.PivotY);
                if (s.Overlay is { } overlay)
                {
                    json.WriteNumber("overlayX", overlay.X);
                    json.WriteNumber("overlayY", overlay.Y);
                    json.WriteString("tint", Art.Tone.ToHex(s.Art.Tint));
                }
                if (s.Art.Border is { } b)
                {
                    json.WriteStartArray("border");
                    foreach (var v in b) json.WriteNumberValue(v);
                    json.WriteEndArray();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        File.AppendAllText(jsonPath, "\n");
        written.Add(jsonPath);
        return written;
    }

    /// <summary>The smallest rectangle holding every pixel with alpha; 1 x 1 at the origin for an empty picture.</summary>
    public static SKRectI OpaqueBounds(SKBitmap bitmap) => FilledBounds(bitmap) ?? new SKRectI(0, 0, 1, 1);

    /// <summary>The smallest rectangle holding every pixel with alpha, or none for an empty picture.</summary>
    public static SKRectI? FilledBounds(SKBitmap bitmap)
    {
        var span = bitmap.GetPixelSpan();
        int w = bitmap.Width, h = bitmap.Height, stride = bitmap.RowBytes;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (var y = 0; y < h; y++)
        {
            var row = span.Slice(y * stride, w * 4);
            int first = -1, last = -1;
            for (var x = 0; x < w; x++)
                if (row[x * 4 + 3] != 0) { first = x; break; }
            if (first < 0) continue;
            for (var x = w - 1; x >= first; x--)
                if (row[x * 4 + 3] != 0) { last = x; break; }
            minX = Math.Min(minX, first); maxX = Math.Max(maxX, last);
            minY = Math.Min(minY, y); maxY = y;
        }
        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
