/*
 * Checks the text shaping path from its smallest steps to finished pictures. The first tests
 * compare direction runs and break tokens with expected strings. The later ones render text
 * through ShapedTextLayout and compare the pixels or widths with pictures that Reference draws
 * directly with SKShaper. Fonts are looked up with FcMatch, and a test returns early, without
 * checking anything, when the font it needs is not found. Ink, InkBox and Colourful reduce a
 * picture to numbers where an exact comparison would be too strict.
 */
using System.Diagnostics;
using Quilla.Engine.Desktop.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quilla.Desktop.Tests;

/// <summary>Text in scripts the glyph-by-glyph font system cannot draw, laid out and drawn by the shaping path.</summary>
public sealed class ShapedTextTests
{
    /// <summary>
    /// The line's first strong letter sets its direction. A line that starts with Hebrew is
    /// therefore drawn from its last run to its first, and digits after Arabic stand to the left of
    /// the word while still reading left to right.
    /// </summary>
    [Theory]
    [InlineData("hello", "L:hello")]
    [InlineData("שלום", "R:שלום")]
    [InlineData("hello שלום עולם world", "L:hello |R:שלום עולם|L: world")]
    [InlineData("שלום hello world עולם!", "R: עולם!|L:hello world|R:שלום ")]
    [InlineData("مرحبا 123", "L:123|R:مرحبا ")]
    [InlineData("a (שלום) b", "L:a (|R:שלום|L:) b")]
    public void Lines_are_cut_into_direction_runs_in_the_order_they_are_drawn(string line, string expected)
    {
        // Start and Length index the line as it is stored, so the text inside a right-to-left run
        // stays in reading order; just the order of the runs is the drawn one.
        var runs = BidiRuns.InDrawOrder(line).Select(r => (r.RightToLeft ? "R:" : "L:") + line.Substring(r.Start, r.Length));
        Assert.Equal(expected, string.Join("|", runs));
    }

    /// <summary>
    /// A space stays with the token before it. Thai vowel signs stay with their consonant and a
    /// joined emoji sequence stays whole, so a break cannot split what is seen as one character.
    /// </summary>
    [Theory]
    [InlineData("two words", "two |words")]
    [InlineData("日本語です", "日|本|語|で|す")]
    [InlineData("ok 日本", "ok |日|本")]
    [InlineData("สวัสดี", "ส|วั|ส|ดี")]
    [InlineData("👩‍👩‍👧 ok", "👩‍👩‍👧 |ok")]
    public void Lines_may_break_after_spaces_and_between_the_characters_of_spaceless_scripts(string text, string expected) =>
        Assert.Equal(expected, string.Join("|", ShapedTextLayout.BreakTokens(text)));

    public static TheoryData<string, string> Samples() => new()
    {
        { "שלום עולם", ":lang=he" },
        { "مرحبا بالعالم", ":lang=ar" },
        { "नमस्ते दुनिया", ":lang=hi" },
        { "こんにちは世界", ":lang=ja" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Each_script_comes_out_as_the_shaping_library_draws_it_with_the_face_that_covers_it(string text, string pattern)
    {
        var file = FcMatch(pattern);
        if (file == null) return; // no fontconfig here
        using var layout = new ShapedTextLayout([file], [file], null);
        // Rendered first because the reference picture takes its width and height from this one.
        using var drawn = layout.Render(text, 48, false, float.PositiveInfinity, SKColors.Black, 0)!;
        using var reference = Reference(text, file, drawn.Width, drawn.Height);
        Assert.True(Ink(drawn) > 200, "nothing was drawn");
        Assert.Equal(Ink(reference), Ink(drawn));
        // Stricter than the ink count above: every byte must agree, so position, edge smoothing
        // and pixel format all have to match those in Reference.
        Assert.True(drawn.Bytes.AsSpan().SequenceEqual(reference.Bytes), "the picture differs from the shaping library's own");
    }

    [Fact]
    public void A_right_to_left_line_with_a_latin_word_starts_on_the_left_with_its_last_hebrew_word()
    {
        var file = FcMatch("DejaVu Sans");
        if (file == null) return;
        using var layout = new ShapedTextLayout([file], [file], null);
        using var line = layout.Render("שלום (hello) עולם", 48, false, float.PositiveInfinity, SKColors.Black, 0)!;
        using var lastWord = layout.Render("עולם", 48, false, float.PositiveInfinity, SKColors.Black, 0)!;
        using var reference = Reference("עולם", file, line.Width, line.Height);
        // Leaves out the two pixels that a picture has beyond its text, so the comparison stops
        // before the rest of the line begins.
        var width = lastWord.Width - 2;
        for (var y = 0; y < line.Height; y++)
            for (var x = 0; x < width; x++)
                Assert.True(line.GetPixel(x, y) == reference.GetPixel(x, y), $"the line's left end differs from \"עולם\" at {x},{y}");
    }

    [Fact]
    public void An_arabic_word_after_hebrew_in_one_face_is_joined_as_when_it_stands_alone()
    {
        var file = FcMatch("DejaVu Sans");
        if (file == null) return;
        using var layout = new ShapedTextLayout([file], [file], null);
        // One face has both scripts, but HarfBuzz shapes a run in one script: Arabic shaped as Hebrew comes out unjoined.
        using var line = layout.Render("שלום مرحبا", 48, false, float.PositiveInfinity, SKColors.Black, 0)!;
        // Needed just for its width; the pixels compared come from the reference, which is as
        // large as the whole line.
        using var word = layout.Render("مرحبا", 48, false, float.PositiveInfinity, SKColors.Black, 0)!;
        using var reference = Reference("مرحبا", file, line.Width, line.Height);
        var width = word.Width - 2;
        for (var y = 0; y < line.Height; y++)
            for (var x = 0; x < width; x++)
                Assert.True(line.GetPixel(x, y) == reference.GetPixel(x, y), $"the line's left end differs from \"مرحبا\" at {x},{y}");
    }

    [Fact]
    public void An_emoji_family_is_the_colour_face_s_one_glyph_and_without_a_colour_face_emoji_still_draw()
    {
        var emoji = FcMatch("Noto Color Emoji");
        // May be null without fontconfig, but then emoji is null as well and the next check
        // returns before this is used.
        var text = FcMatch(":lang=en")!;
        // fc-match answers with its closest font even when the requested one is missing, so the
        // file name has to confirm that an emoji font was found.
        if (emoji == null || !emoji.Contains("Emoji", StringComparison.OrdinalIgnoreCase)) return; // fonts-noto-color-emoji is not installed
        using var layout = new ShapedTextLayout([text], [text], emoji);
        using var family = layout.Render("👩‍👩‍👧", 64, false, float.PositiveInfinity, SKColors.Black, 0)!;
        using var one = layout.Render("👩", 64, false, float.PositiveInfinity, SKColors.Black, 0)!;
        // Three people drawn side by side would be about three times as wide as one, far over the
        // 1.3 limit.
        Assert.InRange(family.Width, one.Width - 2, one.Width * 1.3);
        // The colour face's own picture of the sequence (grey figures in current Noto), not three people.
        using var reference = Reference("👩‍👩‍👧", emoji, family.Width, family.Height, 64);
        Assert.True(Ink(family) > 500, "the family came out blank");
        // The line is laid out on the text face's baseline, so compare the pictures' ink, not their place.
        Assert.Equal(InkBox(reference).Size, InkBox(family).Size);
        Assert.InRange(Ink(family), Ink(reference) * 0.99, Ink(reference) * 1.01);
        using var thumb = layout.Render("👍🏽", 64, false, float.PositiveInfinity, SKColors.Black, 0)!;
        // The paint is black, so strongly coloured pixels can only come from the colour face's own
        // picture.
        Assert.True(Colourful(thumb) > 100, "the skin-tone thumb is not in colour");

        using var plain = new ShapedTextLayout([text], [text], null);
        using var mono = plain.Render("👍🏽", 64, false, float.PositiveInfinity, SKColors.Black, 0)!;
        Assert.True(Ink(mono) > 50, "with no colour face the emoji came out blank");
    }

    [Fact]
    public void A_space_between_emoji_is_as_wide_as_the_text_face_s_space()
    {
        var emoji = FcMatch("Noto Color Emoji");
        var text = FcMatch(":lang=en")!;
        if (emoji == null || !emoji.Contains("Emoji", StringComparison.OrdinalIgnoreCase)) return;
        using var layout = new ShapedTextLayout([text], [text], emoji);
        int Width(string s)
        {
            using var drawn = layout.Render(s, 64, false, float.PositiveInfinity, SKColors.Black, 0)!;
            return drawn.Width - 2;
        }
        // Subtracting the width without the space cancels the letters and leaves the space alone;
        // the emoji pair below is measured the same way.
        var textSpace = Width("a a") - Width("aa");
        var emojiSpace = Width("🇯🇵 👍🏽") - Width("🇯🇵👍🏽");
        Assert.InRange(emojiSpace, textSpace - 2, textSpace + 2);
    }

    /// <summary>
    /// Draws the text with one face and the shaping library alone, on a clear bitmap of the given
    /// size. The caller owns the bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Reference(string text, string file, int width, int height, int size = 48)
    {
        using var face = SKTypeface.FromFile(file);
        using var font = new SKFont(face, size);
        using var shaper = new SKShaper(face);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        // Skia's ascent is negative, so subtracting it moves the baseline down: an ascent of -45
        // puts it at 46. The extra pixel on both axes has to equal the layout's own margin, or the
        // exact comparisons fail.
        canvas.DrawShapedText(shaper, text, 1, 1 - font.Metrics.Ascent, font, paint);
        return bitmap;
    }

    /// <summary>
    /// Finds the smallest rectangle around the inked pixels, so two pictures can be compared by
    /// size even when their baselines differ.
    /// </summary>
    private static SKRectI InkBox(SKBitmap bitmap)
    {
        // Starts inside out so that the first inked pixel sets all four sides; a picture without
        // ink gives a rectangle of negative size.
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 64)
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        // Right and bottom are exclusive: ink in columns 3 to 5 gives 3 and 6, a width of 3.
        return new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>
    /// The threshold of 64 out of 255 leaves out the faint edge pixels that smoothing produces.
    /// </summary>
    private static int Ink(SKBitmap bitmap) => bitmap.Pixels.Count(p => p.Alpha > 64);

    /// <summary>
    /// Measures the gap between the strongest and weakest channel: 200, 150, 100 gives 100 and
    /// counts, while any grey gives 0 and does not.
    /// </summary>
    private static int Colourful(SKBitmap bitmap) => bitmap.Pixels.Count(p => p.Alpha > 64 && Math.Max(p.Red, Math.Max(p.Green, p.Blue)) - Math.Min(p.Red, Math.Min(p.Green, p.Blue)) > 40);

    /// <summary>
    /// Asks fontconfig for the path of the font that best matches a family name or a language
    /// pattern. Returns null when the tool is absent or its answer is not an existing file.
    /// </summary>
    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start)!;
            // Reads to the end before waiting, since a process whose output is not read can block
            // on a full pipe.
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed; null lets the callers
            // return early instead of failing.
            return null;
        }
    }
}
