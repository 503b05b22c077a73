using System.Diagnostics;
using Quilla.Engine.Desktop.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quilla.Desktop.Tests;

/// <summary>Carets and selections in shaped text, checked against HarfBuzz's own glyph positions and clusters.</summary>
public sealed class ShapedCaretTests
{
    private const string Mixed = "مرحبا 12"; // drawn as "12 مرحبا": the digits on the left, the Arabic word (and its space) on the right
    private const int Size = 48;

    [Fact]
    public void The_caret_in_a_right_to_left_line_follows_the_shaped_glyphs()
    {
        if (ArabicFace() is not { } file) return;
        using var layout = new ShapedTextLayout([file], [file], null);
        var line = Assert.Single(layout.Arrange(Mixed, Size, false, float.PositiveInfinity, 0)!.Lines);
        // The Arabic run with its space, shaped alone, sits at the line's right end.
        var (word, wordWidth) = ShapeAlone("مرحبا ", file);
        var wordLeft = line.Right - wordWidth;
        Assert.Equal(line.Right, line.CaretX(0), 0.5f);
        // Before the third letter: the right edge of its glyph, which HarfBuzz puts right to left.
        var third = Array.IndexOf(word.Clusters, 2u);
        var advance = third + 1 < word.Points.Length ? word.Points[third + 1].X - word.Points[third].X : wordWidth - word.Points[third].X;
        Assert.Equal(wordLeft + word.Points[third].X + advance, line.CaretX(2), 0.5f);
        // Before the digits: the left end of their own run, next to the Arabic word's space.
        var (_, digitsWidth) = ShapeAlone("12", file);
        Assert.Equal(line.Left, line.CaretX(6), 0.5f);
        Assert.Equal(line.Left + digitsWidth / 2, line.CaretX(7), 1.5f);
        // After the last character: the end of the line in its own direction, on the left; not right of the Arabic word.
        Assert.Equal(line.Left, line.CaretX(Mixed.Length), 0.5f);
    }

    [Fact]
    public void A_selection_across_both_directions_covers_each_part_where_it_is_drawn()
    {
        if (ArabicFace() is not { } file) return;
        using var layout = new ShapedTextLayout([file], [file], null);
        var line = Assert.Single(layout.Arrange(Mixed, Size, false, float.PositiveInfinity, 0)!.Lines);
        var (_, wordWidth) = ShapeAlone("مرحبا ", file);
        var (_, digitsWidth) = ShapeAlone("12", file);
        var (left, right) = Assert.Single(line.Spans(0, Mixed.Length));
        Assert.Equal((line.Left, line.Right), (left, right));
        // The word alone: one band over the Arabic glyphs, clear of the digits.
        var word = Assert.Single(line.Spans(0, 5));
        Assert.True(word.left >= line.Left + digitsWidth - 0.5f && word.right <= line.Right + 0.5f, $"{word} is not over the Arabic word");
        // The last letter, the space and the first digit: two bands, one at each end of the space's side.
        var across = line.Spans(4, 7);
        Assert.Equal(2, across.Count);
        Assert.Equal(line.Left, across[0].left, 0.5f);
        Assert.True(across[0].right < line.Left + digitsWidth, "the first digit's band reaches past the digits");
        Assert.True(across[1].left > line.Right - wordWidth - 0.5f && across[1].right < line.Right - 0.5f, "the letter's band is not at the word's left end");
    }

    private static (SKShaper.Result shaped, float width) ShapeAlone(string text, string file)
    {
        using var face = SKTypeface.FromFile(file);
        using var font = new SKFont(face, Size);
        using var shaper = new SKShaper(face);
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        var shaped = shaper.Shape(buffer, 0, 0, font);
        return (shaped, shaped.Width);
    }

    private static string? ArabicFace()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", ":lang=ar"]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var process = Process.Start(start);
            var file = process?.StandardOutput.ReadToEnd().Trim();
            process?.WaitForExit();
            return File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
