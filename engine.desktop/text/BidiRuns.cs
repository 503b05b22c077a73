using System.Text;

namespace Quilla.Engine.Desktop.Text;

/// <summary>A stretch of one line in one writing direction, as a range of the line's text.</summary>
internal readonly record struct DirectionRun(int Start, int Length, bool RightToLeft);

/// <summary>
/// The bidirectional ordering of one line, after the Unicode bidirectional algorithm's main rules for
/// a paragraph of one line: the paragraph takes the direction of its first strong letter; Hebrew and
/// Arabic letters run right to left, other letters and digits left to right; spaces, punctuation and
/// emoji between two runs of one direction join them, otherwise they take the paragraph's direction.
/// Runs come back in the order they are drawn, left to right.
/// </summary>
internal static class BidiRuns
{
    private enum Strength { Left, Right, Neutral }

    public static bool IsRightToLeftLetter(int rune) =>
        rune is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF;

    /// <summary>Whether the line's paragraph direction is right to left (its first strong letter is).</summary>
    public static bool ParagraphIsRightToLeft(string line)
    {
        foreach (var rune in line.EnumerateRunes())
        {
            var strength = Classify(rune);
            if (strength != Strength.Neutral) return strength == Strength.Right;
        }
        return false;
    }

    public static List<DirectionRun> InDrawOrder(string line)
    {
        var runes = new List<(int index, int length, Strength strength)>();
        for (var i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line.AsSpan(i), out var rune, out var used);
            runes.Add((i, Math.Max(1, used), Classify(rune)));
            i += Math.Max(1, used);
        }
        var paragraphRight = ParagraphIsRightToLeft(line);
        var resolved = new bool[runes.Count];
        for (var i = 0; i < runes.Count; i++)
        {
            if (runes[i].strength != Strength.Neutral)
            {
                resolved[i] = runes[i].strength == Strength.Right;
                continue;
            }
            var before = StrongAt(runes, i, -1);
            var after = StrongAt(runes, i, +1);
            resolved[i] = before != null && before == after ? before.Value : paragraphRight;
        }
        var runs = new List<DirectionRun>();
        for (var i = 0; i < runes.Count;)
        {
            var j = i;
            while (j < runes.Count && resolved[j] == resolved[i]) j++;
            var start = runes[i].index;
            var end = j < runes.Count ? runes[j].index : line.Length;
            runs.Add(new DirectionRun(start, end - start, resolved[i]));
            i = j;
        }
        if (paragraphRight) runs.Reverse();
        return runs;
    }

    private static bool? StrongAt(List<(int index, int length, Strength strength)> runes, int from, int step)
    {
        for (var i = from + step; i >= 0 && i < runes.Count; i += step)
            if (runes[i].strength != Strength.Neutral) return runes[i].strength == Strength.Right;
        return null;
    }

    private static Strength Classify(Rune rune)
    {
        if (IsRightToLeftLetter(rune.Value)) return Rune.IsLetter(rune) || Rune.GetUnicodeCategory(rune) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.OtherLetter
            ? Strength.Right : Strength.Neutral;
        return Rune.IsLetterOrDigit(rune) ? Strength.Left : Strength.Neutral;
    }
}
