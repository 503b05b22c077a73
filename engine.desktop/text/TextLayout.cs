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
        var paragraphs = text.Replace("\r\n", "\n").Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            layout.BreakParagraph(paragraphs[p], font);
            layout.Separators[^1] = p < paragraphs.Length - 1 ? 1 : 0;
        }
        return layout;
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

    // The end of the longest run from start that fits the width; at least one character.
    private int LongestFit(string paragraph, int start, SpriteFontBase font)
    {
        int low = start + 1, high = paragraph.Length;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Measure(font, paragraph[start..mid]) <= MaxWidth) low = mid;
            else high = mid - 1;
        }
        if (char.IsHighSurrogate(paragraph[low - 1]) && low < paragraph.Length) low++;
        return low;
    }

    private void AddLine(string line, SpriteFontBase font, int separator)
    {
        Lines.Add((line, line.Length == 0 ? 0 : Measure(font, line)));
        Separators.Add(separator);
    }

    private static float Measure(SpriteFontBase font, string text) => text.Length == 0 ? 0 : font.MeasureString(text).X;
}
