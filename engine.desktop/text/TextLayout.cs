using FontStashSharp;

namespace Quilla.Engine.Desktop.Text;

/// <summary>
/// A label broken into lines: at line breaks, then at spaces where a line would be wider than the
/// rectangle, and inside a word only when the word alone is too wide (as in scripts without spaces).
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(string text, int pixelSize, float maxWidth, bool bold)
    {
        Text = text;
        PixelSize = pixelSize;
        MaxWidth = maxWidth;
        Bold = bold;
    }

    public string Text { get; }
    public int PixelSize { get; }
    public float MaxWidth { get; }
    public bool Bold { get; }
    public List<(string Text, float Width)> Lines { get; } = [];

    /// <summary>Characters dropped after each line (the space or line break it was broken at).</summary>
    public List<int> Separators { get; } = [];

    public float LineHeight { get; private set; }
    public float Height => Lines.Count * LineHeight;

    public bool Matches(string text, int pixelSize, float maxWidth, bool bold) =>
        text == Text && pixelSize == PixelSize && maxWidth.Equals(MaxWidth) && bold == Bold;

    public static TextLayout Build(string text, int pixelSize, float maxWidth, bool bold, SpriteFontBase font)
    {
        var layout = new TextLayout(text, pixelSize, maxWidth, bold) { LineHeight = font.LineHeight };
        var paragraphs = WithoutBrokenPairs(text).Replace("\r\n", "\n").Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            layout.BreakParagraph(paragraphs[p], font);
            layout.Separators[^1] = p < paragraphs.Length - 1 ? 1 : 0;
        }
        return layout;
    }

    /// <summary>
    /// The text with every half of a broken surrogate pair replaced by U+FFFD, one character for one,
    /// so caret positions still match. The font system cannot read a lone half, and player text or a
    /// damaged file may hold one.
    /// </summary>
    public static string WithoutBrokenPairs(string text)
    {
        char[]? fixedText = null;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (!char.IsSurrogate(text[i])) continue;
            fixedText ??= text.ToCharArray();
            fixedText[i] = '\uFFFD';
        }
        return fixedText == null ? text : new string(fixedText);
    }

    private void BreakParagraph(string paragraph, SpriteFontBase font)
    {
        if (float.IsPositiveInfinity(MaxWidth) || Measure(font, paragraph) <= MaxWidth)
        {
            AddLine(paragraph, font, 0);
            return;
        }
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = LongestFit(paragraph, start, font);
            var breakAt = end;
            if (end < paragraph.Length)
            {
                var space = paragraph.LastIndexOf(' ', end, end - start);
                if (space > start) breakAt = space;
            }
            var skip = breakAt < paragraph.Length && paragraph[breakAt] == ' ' ? 1 : 0;
            AddLine(paragraph[start..breakAt], font, skip);
            start = breakAt + skip;
        }
    }

    // The end of the longest run from start that fits the width: at least one character, and never
    // between the two halves of a surrogate pair.
    private int LongestFit(string paragraph, int start, SpriteFontBase font)
    {
        var ends = new List<int>();
        for (var i = start + 1; i <= paragraph.Length; i++)
            if (i == paragraph.Length || !char.IsLowSurrogate(paragraph[i])) ends.Add(i);
        int low = 0, high = ends.Count - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Measure(font, paragraph[start..ends[mid]]) <= MaxWidth) low = mid;
            else high = mid - 1;
        }
        return ends[low];
    }

    private void AddLine(string line, SpriteFontBase font, int separator)
    {
        Lines.Add((line, line.Length == 0 ? 0 : Measure(font, line)));
        Separators.Add(separator);
    }

    private static float Measure(SpriteFontBase font, string text) => text.Length == 0 ? 0 : font.MeasureString(text).X;
}
