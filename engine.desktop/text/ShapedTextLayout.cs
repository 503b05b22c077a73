using System.Globalization;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quilla.Engine.Desktop.Text;

/// <summary>
/// Lays out and draws text that the glyph-by-glyph font system cannot: right-to-left and mixed
/// direction lines (see <see cref="BidiRuns"/>), scripts whose letters join or reorder (Arabic,
/// Devanagari), scripts written without spaces (Japanese, Chinese, Thai: lines may break between any
/// two characters) and colour emoji sequences. Each piece is shaped by HarfBuzz with the first face
/// that has all its characters, emoji preferring the colour emoji face, and drawn by Skia into a bitmap.
/// </summary>
internal sealed partial class ShapedTextLayout : IDisposable
{
    private readonly List<SKTypeface> regular;
    private readonly List<SKTypeface> bold;
    private readonly SKTypeface? emoji;
    private readonly Dictionary<SKTypeface, SKShaper> shapers = [];

    /// <param name="regularFiles">The main face first, then its fallbacks.</param>
    /// <param name="boldFiles">The bold face first, then its fallbacks.</param>
    /// <param name="emojiFile">The colour emoji face, if the system has one.</param>
    public ShapedTextLayout(IReadOnlyList<string> regularFiles, IReadOnlyList<string> boldFiles, string? emojiFile)
    {
        regular = Load(regularFiles);
        bold = Load(boldFiles);
        emoji = emojiFile != null && File.Exists(emojiFile) ? SKTypeface.FromFile(emojiFile) : null;
    }

    /// <summary>Whether the glyph-by-glyph font system would draw the text wrongly (see the class summary).</summary>
    public static bool NeedsShaping(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var v = rune.Value;
            if (v < 0x0300) continue;
            if (v is >= 0x0370 and < 0x0590) continue; // Greek, Cyrillic, Armenian: one glyph each
            if (v is >= 0x2010 and <= 0x205F) continue; // dashes, quotes, bullets
            return true;
        }
        return false;
    }

    /// <summary>
    /// Draws the text in <paramref name="color"/> at <paramref name="pixelSize"/>, wrapped at
    /// <paramref name="wrapWidth"/> pixels (infinity for one line), each line placed by
    /// <paramref name="horizontal"/> (0 left, 1 centre, 2 right). Null for empty text.
    /// </summary>
    public SKBitmap? Render(string text, int pixelSize, bool isBold, float wrapWidth, SKColor color, int horizontal)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return null;
        var faces = isBold ? bold : regular;
        var (lines, width, height, lineHeight) = Lines(text, faces, pixelSize, wrapWidth);
        if (width <= 2 || height <= 2) return null;
        using var font = new SKFont(faces[0], pixelSize);
        var metrics = font.Metrics;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        for (var i = 0; i < lines.Count; i++)
        {
            var (line, lineWidth) = lines[i];
            var x = LineLeft(width, lineWidth, horizontal);
            var baseline = 1 + i * lineHeight - metrics.Ascent;
            DrawLine(canvas, line, faces, pixelSize, x, baseline, paint);
        }
        return bitmap;
    }

    /// <summary>The text's lines with their widths, and the picture's size in pixels (a pixel of margin all round).</summary>
    private (List<(string text, float width)> lines, int width, int height, float lineHeight) Lines(string text, List<SKTypeface> faces, int pixelSize, float wrapWidth)
    {
        using var font = new SKFont(faces[0], pixelSize);
        var lineHeight = MathF.Ceiling(font.Spacing);
        var lines = new List<(string text, float width)>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            foreach (var line in Wrap(paragraph, faces, pixelSize, wrapWidth)) lines.Add((line, Measure(line, faces, pixelSize)));
        var widest = lines.Max(l => l.width);
        var width = (int)MathF.Ceiling(float.IsInfinity(wrapWidth) ? widest : MathF.Max(wrapWidth, widest)) + 2;
        var height = (int)(lineHeight * lines.Count) + 2;
        return (lines, width, height, lineHeight);
    }

    private static float LineLeft(int width, float lineWidth, int horizontal) =>
        1 + horizontal switch { 0 => 0f, 1 => (width - 2 - lineWidth) / 2, _ => width - 2 - lineWidth };

    private void DrawLine(SKCanvas canvas, string line, List<SKTypeface> faces, int pixelSize, float x, float baseline, SKPaint paint)
    {
        foreach (var run in BidiRuns.InDrawOrder(line))
        {
            var pieces = FacePieces(line.Substring(run.Start, run.Length), faces);
            if (run.RightToLeft) pieces.Reverse();
            foreach (var (piece, face) in pieces)
            {
                using var font = new SKFont(face, pixelSize);
                var shaper = Shaper(face);
                canvas.DrawShapedText(shaper, piece, x, baseline, font, paint);
                x += shaper.Shape(piece, font).Width;
            }
        }
    }

    private float Measure(string text, List<SKTypeface> faces, int pixelSize)
    {
        var width = 0f;
        foreach (var (piece, face) in FacePieces(text, faces))
        {
            using var font = new SKFont(face, pixelSize);
            width += Shaper(face).Shape(piece, font).Width;
        }
        return width;
    }

    /// <summary>Greedy lines: breaks after spaces, and around characters of scripts written without spaces.</summary>
    private List<string> Wrap(string paragraph, List<SKTypeface> faces, int pixelSize, float wrapWidth)
    {
        if (float.IsInfinity(wrapWidth) || paragraph.Length == 0) return [paragraph];
        var lines = new List<string>();
        var current = new StringBuilder();
        foreach (var token in BreakTokens(paragraph))
        {
            var tried = current + token;
            if (current.Length > 0 && Measure(tried.TrimEnd(), faces, pixelSize) > wrapWidth)
            {
                lines.Add(current.ToString().TrimEnd());
                current.Clear();
                current.Append(token.TrimStart());
            }
            else current.Append(token);
        }
        lines.Add(current.ToString().TrimEnd());
        return lines;
    }

    /// <summary>The pieces a line may break between: words with their trailing spaces, single characters of spaceless scripts.</summary>
    internal static IEnumerable<string> BreakTokens(string text)
    {
        var token = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            var rune = Rune.GetRuneAt(element, 0);
            if (IsSpaceless(rune.Value))
            {
                if (token.Length > 0) yield return token.ToString();
                token.Clear();
                yield return element;
                continue;
            }
            if (token.Length > 0 && char.IsWhiteSpace(token[^1]) && !Rune.IsWhiteSpace(rune))
            {
                yield return token.ToString();
                token.Clear();
            }
            token.Append(element);
        }
        if (token.Length > 0) yield return token.ToString();
    }

    private static bool IsSpaceless(int v) =>
        v is >= 0x0E00 and <= 0x0EFF // Thai, Lao
        or >= 0x1780 and <= 0x17FF // Khmer
        or >= 0x2E80 and <= 0x9FFF // CJK, kana
        or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>
    /// Splits text into pieces each drawn with one face: every character (grapheme) goes to the first
    /// face that has it, trying the face of the piece before first, and the emoji face first for emoji.
    /// </summary>
    private List<(string text, SKTypeface face)> FacePieces(string text, List<SKTypeface> faces)
    {
        var pieces = new List<(string, SKTypeface)>();
        var current = new StringBuilder();
        SKTypeface? currentFace = null;
        var currentScript = 0;
        var elements = new List<string>();
        var enumerator = StringInfo.GetTextElementEnumerator(text);
        while (enumerator.MoveNext()) elements.Add(enumerator.GetTextElement());
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            // Spaces and punctuation at the start of a piece go with the letters after them, so that a
            // bracket before Hebrew is shaped right to left with it (and mirrored).
            var face = currentFace == null && !IsLetter(element) && NextLetter(elements, i) is { } next
                ? FaceFor(next, null, faces) is { } ahead && ahead != emoji && Covers(ahead, Core(element)) ? ahead : FaceFor(element, null, faces)
                : FaceFor(element, currentFace, faces);
            // HarfBuzz shapes a piece in one script, so a face that has two scripts still gets a piece for each.
            var script = IsLetter(element) ? ScriptOf(Rune.GetRuneAt(element, 0).Value) : currentScript;
            if ((face != currentFace || script != currentScript) && current.Length > 0)
            {
                pieces.Add((current.ToString(), currentFace!));
                current.Clear();
            }
            currentFace = face;
            currentScript = script;
            current.Append(element);
        }
        if (current.Length > 0) pieces.Add((current.ToString(), currentFace!));
        return pieces;
    }

    /// <summary>
    /// The scripts a face may share whose letters shape differently: Hebrew, the Arabic family, and each
    /// Indic and South-East Asian block (0 for the rest, which shape alike: Latin, Greek, Cyrillic, CJK).
    /// </summary>
    private static int ScriptOf(int v) => v switch
    {
        >= 0x0590 and <= 0x05FF or >= 0xFB1D and <= 0xFB4F => 0x0590,
        >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF => 0x0600,
        >= 0x0700 and <= 0x074F => 0x0700, // Syriac
        >= 0x0780 and <= 0x07BF => 0x0780, // Thaana
        >= 0x07C0 and <= 0x07FF => 0x07C0, // N'Ko
        >= 0x0F00 and <= 0x0FFF => 0x0F00, // Tibetan
        >= 0x1000 and <= 0x109F => 0x1000, // Myanmar
        >= 0x0900 and <= 0x0EFF => v & ~0x7F, // Devanagari to Sinhala, Thai, Lao: one block each
        >= 0x1780 and <= 0x17FF => 0x1780,
        _ => 0,
    };

    private static bool IsLetter(string element) => Rune.IsLetter(Rune.GetRuneAt(element, 0)) || IsEmoji(element);

    private static string? NextLetter(List<string> elements, int from)
    {
        for (var i = from + 1; i < elements.Count; i++)
            if (IsLetter(elements[i])) return elements[i];
        return null;
    }

    private SKTypeface FaceFor(string element, SKTypeface? previous, List<SKTypeface> faces)
    {
        var core = Core(element);
        if (core.Length == 0) return previous ?? faces[0];
        if (IsEmoji(element) && emoji != null && Covers(emoji, core)) return emoji;
        // The colour emoji face keeps only emoji: its space, for one, is several times as wide as the text's.
        if (previous != null && (previous != emoji || IsEmoji(element)) && Covers(previous, core)) return previous;
        foreach (var face in faces)
            if (Covers(face, core)) return face;
        // No face has it: a face's own "missing" box rather than nothing.
        return emoji != null && IsEmoji(element) ? emoji : faces[0];
    }

    private static bool Covers(SKTypeface face, string core)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyphs(core);
    }

    /// <summary>The characters a face must have: joiners, variation selectors and tags are the face's business.</summary>
    private static string Core(string element)
    {
        var core = new StringBuilder();
        foreach (var rune in element.EnumerateRunes())
        {
            var v = rune.Value;
            if (v is 0x200C or 0x200D or 0xFE0E or 0xFE0F or >= 0xE0020 and <= 0xE007F or >= 0x1F3FB and <= 0x1F3FF) continue;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark && core.Length > 0) continue;
            core.Append(rune.ToString());
        }
        return core.ToString();
    }

    private static bool IsEmoji(string element)
    {
        foreach (var rune in element.EnumerateRunes())
            if (rune.Value is >= 0x1F000 and <= 0x1FAFF or 0x200D or 0xFE0F or >= 0x2600 and <= 0x27BF) return true;
        return false;
    }

    private SKShaper Shaper(SKTypeface face)
    {
        if (!shapers.TryGetValue(face, out var shaper)) shapers[face] = shaper = new SKShaper(face);
        return shaper;
    }

    private static List<SKTypeface> Load(IReadOnlyList<string> files)
    {
        var faces = new List<SKTypeface>();
        foreach (var file in files)
        {
            if (!File.Exists(file)) continue;
            var face = SKTypeface.FromFile(file);
            if (face != null) faces.Add(face);
        }
        if (faces.Count == 0) faces.Add(SKTypeface.Default);
        return faces;
    }

    public void Dispose()
    {
        foreach (var shaper in shapers.Values) shaper.Dispose();
        shapers.Clear();
        foreach (var face in regular.Concat(bold)) face.Dispose();
        emoji?.Dispose();
    }
}
