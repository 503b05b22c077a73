using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>Measures text for layout. The backend puts one backed by its fonts into each loop's platform.</summary>
public interface ITextMeasurer
{
    /// <summary>The size of <paramref name="text"/> at <paramref name="fontSize"/>, wrapped at <paramref name="wrapWidth"/> when given.</summary>
    Vector2 Measure(string text, float fontSize, bool bold, float? wrapWidth);
}

/// <summary>The measurer layout uses: the current frame loop's.</summary>
public static class TextMeasurer
{
    public static ITextMeasurer Current => GameLoop.Current.Platform.TextMeasurer;
}

/// <summary>
/// A font-free estimate for headless runs: every character is 0.55 em wide (0.6 when bold) and a
/// line is 1.2 em high; wrapping breaks at spaces, or inside a word longer than a line.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold, float? wrapWidth)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        var advance = fontSize * (bold ? 0.6f : 0.55f);
        var lineHeight = fontSize * 1.2f;
        var perLine = wrapWidth is > 0 ? Math.Max(1, (int)(wrapWidth.Value / advance)) : int.MaxValue;
        var lines = 0;
        var widest = 0;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var length = 0;
            lines++;
            foreach (var word in paragraph.Split(' '))
            {
                var needed = length == 0 ? word.Length : length + 1 + word.Length;
                if (needed <= perLine) { length = needed; continue; }
                if (length > 0) { widest = Math.Max(widest, length); lines++; }
                length = word.Length;
                while (length > perLine) { widest = perLine; lines++; length -= perLine; }
            }
            widest = Math.Max(widest, length);
        }
        return new Vector2(widest * advance, lines * lineHeight);
    }
}
