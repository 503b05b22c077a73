/*
 * Compares the writer's output byte for byte with streams assembled by hand through NrbfBytes.
 * Header and Comparer supply the parts that both full streams share, and the tests spell out the
 * records between them. The type names are constants whose length prefixes are typed by hand, so a
 * separate test ties those prefixes to the real lengths. The last test also reads its stream back.
 */
using System.Text;
using Quilla.Storage.BinaryDictionary;

namespace Quilla.Game.Tests.Storage;

public sealed class StringDictionaryWriterTests
{
    private const string Core = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string DictionaryName = "System.Collections.Generic.Dictionary`2[[System.String, " + Core + "],[System.String, " + Core + "]]";
    private const string ComparerName = "System.Collections.Generic.GenericEqualityComparer`1[[System.String, " + Core + "]]";
    private const string PairName = "System.Collections.Generic.KeyValuePair`2[[System.String, " + Core + "],[System.String, " + Core + "]]";

    /// <summary>
    /// Text does not compute prefixes, so a changed name would make the expected streams wrong
    /// without this check. The array name is the pair name plus two bytes, 228 + 2 = 230.
    /// </summary>
    [Fact]
    public void TheTypeNamesHaveTheLengthsTheirPrefixesSay()
    {
        // E2 01 = 0x62 + 1·128 = 226, 92 01 = 146, E4 01 = 228, E6 01 = 230
        Assert.Equal(226, Encoding.UTF8.GetByteCount(DictionaryName));
        Assert.Equal(146, Encoding.UTF8.GetByteCount(ComparerName));
        Assert.Equal(228, Encoding.UTF8.GetByteCount(PairName));
        Assert.Equal(230, Encoding.UTF8.GetByteCount(PairName + "[]"));
    }

    /// <summary>
    /// Returns a new builder each time, because the builder collects bytes and is not reusable for
    /// a second stream.
    /// </summary>
    private static NrbfBytes Header() => new NrbfBytes()
        .Hex("00 01000000 FFFFFFFF 01000000 00000000"); // header: root id 1, header id -1, format 1.0

    /// <summary>
    /// Appends to the builder it is given and returns that same builder, so the chain can go on
    /// after it.
    /// </summary>
    private static NrbfBytes Comparer(NrbfBytes stream) => stream
        .Hex("04 02000000").Text("9201", ComparerName).Hex("00000000"); // system class, id 2, no members

    [Fact]
    public void AnEmptyDictionaryHasNoPairsMember()
    {
        // Reads from the inside out: the header and the dictionary record are the argument, so
        // they are written before the comparer record that Comparer appends.
        var expected = Comparer(Header()
                .Hex("04 01000000").Text("E201", DictionaryName) // system class with members and types, id 1
                .Hex("03000000").Text("07", "Version").Text("08", "Comparer").Text("08", "HashSize")
                .Hex("00 03 00") // primitive, system class, primitive
                .Hex("08").Text("9201", ComparerName).Hex("08") // Int32, comparer class, Int32
                .Hex("00000000") // Version 0
                .Hex("09 02000000") // Comparer: reference to id 2
                .Hex("00000000")) // HashSize 0
            .Hex("0B") // message end
            .ToArray();

        var written = StringDictionaryWriter.Write(new Dictionary<string, string>());

        // Comparing hex text makes a mismatch readable in the failure message.
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(written));
        // 17 bytes of header, 429 for the dictionary record, 157 for the comparer and 1 for the
        // end make 604.
        Assert.Equal(604, written.Length);
    }

    [Fact]
    public void ThreeEntriesFollowTheComparerAsAnArrayOfPairs()
    {
        // Each pair uses three consecutive numbers: its own id, negated, then its key and its
        // value. So the pairs are -4, -7 and -10, with strings 5 and 6, 8 and 9, 11 and 12. The
        // second and third pairs refer to -4 for their member list instead of repeating it.
        var expected = Comparer(Header()
                .Hex("04 01000000").Text("E201", DictionaryName)
                .Hex("04000000").Text("07", "Version").Text("08", "Comparer").Text("08", "HashSize").Text("0D", "KeyValuePairs")
                .Hex("00 03 00 03")
                .Hex("08").Text("9201", ComparerName).Hex("08").Text("E601", PairName + "[]")
                .Hex("03000000") // Version: three additions
                .Hex("09 02000000")
                .Hex("03000000") // HashSize: the first prime bucket count
                .Hex("09 03000000")) // KeyValuePairs: reference to id 3
            .Hex("07 03000000 00 01000000 03000000 03").Text("E401", PairName) // single-rank array of 3, system class elements
            .Hex("04 FCFFFFFF").Text("E401", PairName) // first pair, id -4, with its member list
            .Hex("02000000").Text("03", "key").Text("05", "value").Hex("01 01") // two string members
            .Hex("06 05000000").Text("02", "hr").Hex("06 06000000").Text("05", "hr_01")
            .Hex("01 F9FFFFFF FCFFFFFF") // second pair, id -7, members as id -4
            .Hex("06 08000000").Text("04", "ey_2").Hex("06 09000000").Text("05", "ey_05")
            .Hex("01 F6FFFFFF FCFFFFFF") // third pair, id -10
            .Hex("06 0B000000").Text("02", "sk").Hex("06 0C000000").Text("00", "")
            .Hex("0B")
            .ToArray();

        var written = StringDictionaryWriter.Write(new Dictionary<string, string> { ["hr"] = "hr_01", ["ey_2"] = "ey_05", ["sk"] = "" });

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(written));
    }

    [Fact]
    public void LongTextsGetAMultiByteLengthPrefix()
    {
        var value = new string('x', 300); // 300 = 0x2C + 2·128 → AC 02
        var written = StringDictionaryWriter.Write(new Dictionary<string, string> { ["k"] = value });

        // The first pair takes 4, its key 5 and its value 6. Finding id and prefix together shows
        // that the two-byte length belongs to this string, and the read below checks the reader's
        // side.
        var marker = Convert.FromHexString("06 06000000 AC02".Replace(" ", "")); // the value string, id 6
        Assert.True(written.AsSpan().IndexOf(marker) > 0);
        Assert.True(StringDictionaryReader.TryRead(written, out var read, out _));
        Assert.Equal(value, read!["k"]);
    }
}
