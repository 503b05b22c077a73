/*
 * Tests the path from installed fonts to laid-out text: parsing font descriptions, choosing faces,
 * loading them and breaking text into lines. The choice tests use a made-up list of faces, so
 * their results do not depend on the machine. The loading and layout tests use whatever font the
 * system provides, so they derive widths from measured text instead of fixed numbers. Font files
 * they need are written to the temporary folder under unique names and deleted in a finally block.
 */
using Quilla.Engine.Desktop.Text;

namespace Quilla.Desktop.Tests;

public sealed class FontChoiceTests
{
    /// <summary>
    /// Languages are written as one string parted by bars and become a set, so their order does not
    /// matter.
    /// </summary>
    private static FontFace Face(string file, string family, string style, int weight, string languages) =>
        new(file, family, style, weight, languages.Split('|').ToHashSet());

    /// <summary>
    /// The list is built so that each choice has a rival: three Quicksand weights, two families
    /// with Russian and Greek, Thai only in the serif, and Japanese in both the CJK collection and
    /// a bitmap font.
    /// </summary>
    private static readonly FontFace[] Installed =
    [
        Face("/f/DejaVuSans.ttf", "DejaVu Sans", "Book", 80, "en|ru|el|he|ar"),
        Face("/f/DejaVuSans-Bold.ttf", "DejaVu Sans", "Bold", 200, "en|ru|el|he|ar"),
        Face("/f/DejaVuSerif.ttf", "DejaVu Serif", "Book", 80, "en|ru|el|th"),
        Face("/f/Quicksand-Light.ttf", "Quicksand", "Light", 50, "en|vi"),
        Face("/f/Quicksand-Regular.ttf", "Quicksand", "Regular", 80, "en|vi"),
        Face("/f/Quicksand-Bold.ttf", "Quicksand", "Bold", 200, "en|vi"),
        Face("/f/NotoSansCJK-Regular.ttc", "Noto Sans CJK JP", "Regular", 80, "ja|zh-cn|zh-tw|ko"),
        Face("/f/NotoColorEmoji.ttf", "Noto Color Emoji", "Regular", 80, "und-zsye"),
        Face("/f/misc.pcf.gz", "Fixed", "Regular", 80, "en|ru|ja"),
    ];

    [Fact]
    public void PrefersARoundedFamilyAndAddsFacesForTheScriptsItLacks()
    {
        var choice = FontChoice.Choose(Installed)!;
        // Weight 80 wins over the Light face at 50, although Light comes first in the list.
        Assert.Equal("/f/Quicksand-Regular.ttf", choice.Regular);
        Assert.Equal("/f/Quicksand-Bold.ttf", choice.Bold);
        // A plain sans is preferred for the missing scripts; a serif only where nothing else has the script.
        Assert.Equal(["/f/DejaVuSans.ttf", "/f/DejaVuSerif.ttf", "/f/NotoSansCJK-Regular.ttc"], choice.Fallbacks);
    }

    [Fact]
    public void FallsBackToAPlainSansThenToAnythingAndToNothing()
    {
        var noRounded = Installed.Where(f => f.Family != "Quicksand").ToList();
        Assert.Equal("/f/DejaVuSans.ttf", FontChoice.Choose(noRounded)!.Regular);
        Assert.Equal("/f/DejaVuSans-Bold.ttf", FontChoice.Choose(noRounded)!.Bold);

        // The italic face comes first but is passed over for the upright one. With no bold face
        // installed, the regular file serves as bold too.
        var onlySerif = FontChoice.Choose([Face("/f/Serif-Italic.ttf", "Serif", "Italic", 80, "en"), Face("/f/Serif.ttf", "Serif", "Book", 80, "en")])!;
        Assert.Equal("/f/Serif.ttf", onlySerif.Regular);
        Assert.Equal("/f/Serif.ttf", onlySerif.Bold);

        // An emoji font alone cannot serve as the text font, so the result is the same as for an
        // empty list.
        Assert.Null(FontChoice.Choose([Face("/f/NotoColorEmoji.ttf", "Noto Color Emoji", "Regular", 80, "und-zsye")]));
        Assert.Null(FontChoice.Choose([]));
    }

    [Fact]
    public void ParsesFontconfigLinesAndSkipsBrokenOnes()
    {
        // Fields are parted by tabs: file, family, style, weight, languages. The style Bold
        // Oblique has to count as italic.
        var face = FontFace.Parse("/usr/share/fonts/a.ttf\tA Sans\tBold Oblique\t200\ten|ru")!;
        Assert.Equal(("A Sans", 200, true), (face.Family, face.Weight, face.IsItalic));
        Assert.True(face.Languages.SetEquals(["en", "ru"]));
        Assert.Null(FontFace.Parse(""));
        Assert.Null(FontFace.Parse("/only/a/file.ttf"));
    }

    [Fact]
    public void AFallbackTheRasteriserCannotReadIsSkipped()
    {
        using var fonts = FontLibrary.LoadFromSystem();
        var unreadable = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        // The bytes begin like a TrueType file, with version 1.0 and a count of 9 tables, but end
        // after 14 bytes. The table directory alone would need 12 + 9 × 16 = 156.
        File.WriteAllBytes(unreadable, [0, 1, 0, 0, 0, 9, 0x80, 0, 3, 0, 0x70, 1, 2, 3]);
        try
        {
            var system = FontLibrary.Load(fonts.Selection.Regular, [unreadable]);
            // Loading must not throw, and the readable main font must still measure text.
            Assert.True(system.GetFont(20).MeasureString("Aa").X > 0);
        }
        finally
        {
            File.Delete(unreadable);
        }
    }

    [Fact]
    public void TheFirstFaceOfACollectionIsLoaded()
    {
        using var fonts = FontLibrary.LoadFromSystem();
        var collection = Path.Combine(Path.GetTempPath(), $"collection-{Guid.NewGuid():N}.ttc");
        File.WriteAllBytes(collection, AsCollection(File.ReadAllBytes(fonts.Selection.Regular)));
        try
        {
            var alone = FontLibrary.Load(collection, []);
            // Equal widths show that the face inside the collection was found and its tables were
            // read from the shifted offsets.
            Assert.Equal(fonts.Regular.GetFont(20).MeasureString("Quilla"), alone.GetFont(20).MeasureString("Quilla"));
        }
        finally
        {
            File.Delete(collection);
        }
    }

    // A one-face collection: the "ttcf" header before the face, its table offsets moved along.
    private static byte[] AsCollection(byte[] font)
    {
        // Four fields of 4 bytes: the tag, the version, the number of faces and the offset of the
        // single face, which is also 16.
        const int header = 16;
        var data = new byte[header + font.Length];
        "ttcf"u8.CopyTo(data);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), header);
        font.CopyTo(data, header);
        var tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // Table records follow the face's own 12-byte header, 16 bytes each, with the table
            // offset at byte 8 of the record; for the first table that is 16 + 12 + 8 = 36.
            // Collections count these offsets from the start of the file, so each grows by the 16
            // bytes put in front.
            var at = data.AsSpan(header + 12 + 16 * i + 8);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(at, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(at) + header);
        }
        return data;
    }

    [Fact]
    public void WrapsAtSpacesAndBreaksAWordTooLongForTheLine()
    {
        using var fonts = FontLibrary.LoadFromSystem();
        var font = fonts.Regular.GetFont(32);
        // One unit of slack keeps rounding from breaking a line that should just fit.
        var width = font.MeasureString("hello world").X + 1;
        var layout = TextLayout.Build("hello world again\nsupercalifragilistic", 32, width, false, font);
        var lines = layout.Lines.Select(l => l.Text).ToList();
        Assert.Equal("hello world", lines[0]);
        Assert.Equal("again", lines[1]);
        Assert.True(lines.Count >= 4, string.Join("|", lines));
        Assert.Equal("supercalifragilistic", string.Concat(lines.Skip(2)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"\"{l.Text}\" is {l.Width} wide"));
        // Each line has a count of the characters dropped after it: 1 for the space, 1 for the
        // newline, 0 where the long word is broken and after the last line. With the line lengths
        // they add up to the source text: 11 + 1 + 5 + 1 + 20 = 38.
        Assert.Equal([1, 1, .. Enumerable.Repeat(0, lines.Count - 2)], layout.Separators);
    }

    [Fact]
    public void BrokenSurrogatePairsAreShownAsReplacementCharacters()
    {
        using var fonts = FontLibrary.LoadFromSystem();
        // The three cases are a high half alone, a low half alone and a whole pair, which must
        // stay as it is. Infinite width rules out wrapping.
        var layout = TextLayout.Build("a\ud800b \udc00x \ud83d\ude00", 30, float.PositiveInfinity, false, fonts.Regular.GetFont(30));
        Assert.Equal("a\ufffdb \ufffdx \ud83d\ude00", Assert.Single(layout.Lines).Text);
        Assert.Equal("end\ufffd", TextLayout.WithoutBrokenPairs("end\ud83d"));

        // Breaking inside a long run of emoji never parts a pair.
        var font = fonts.Regular.GetFont(30);
        var emoji = string.Concat(Enumerable.Repeat("\ud83d\ude00", 12));
        // The line has room for two emoji, four chars, so the twelve must wrap.
        var wrapped = TextLayout.Build(emoji, 30, font.MeasureString("\ud83d\ude00\ud83d\ude00").X + 1, false, font);
        Assert.True(wrapped.Lines.Count > 1);
        // Each emoji is two chars, so an odd length or a leading low half would reveal a parted
        // pair.
        Assert.All(wrapped.Lines, l => Assert.True(l.Text.Length % 2 == 0 && !char.IsLowSurrogate(l.Text[0])));
        Assert.Equal(emoji, string.Concat(wrapped.Lines.Select(l => l.Text)));
    }
}
