namespace Quilla.ContentGen.Wardrobe;

/// <summary>
/// The looks that wardrobe designs belong to, and each category's looks in design order, so that a
/// random outfit can pick designs that go together.
/// </summary>
public static class Looks
{
    public const string Everyday = "everyday", School = "school", Sport = "sport", Party = "party", Winter = "winter", Fantasy = "fantasy";

    public static readonly string[] All = [Everyday, School, Sport, Party, Winter, Fantasy];

    // One word a design, in design order (the first letter of each look: e s p a w f).
    private static readonly Dictionary<string, string> ByCategory = new()
    {
        ["fh"] = "esaeeaeseaswpe", ["bh"] = "eeasaeapaeaspa",
        ["mh"] = "eaaafeaaeafeap", ["th"] = "eaasaapfeaefwa",
        ["ha"] = "weffaweeewfspa", ["hr"] = "aeefapffewfesa",
        ["so"] = "espsaapweaspwf", ["sh"] = "paweeseesawfep",
        ["in"] = "eeeesaweseaapwse", ["bo"] = "esepaeseeaapsefw",
        ["dr"] = "easeaaeaspwfea", ["to"] = "eeesewpaspfwsa",
        ["gl"] = "aaspwaeeapwfes", ["wi"] = "fffffffpfepawf",
        ["ey"] = "eeeffaeeaeesaf", ["eb"] = "eeeeeeeeaeseps",
        ["mo"] = "eeeeaeeeepaepe", ["ch"] = "eeeaaeesweeafw",
        ["fp"] = "aafefffasswafp", ["gs"] = "seaaaasfsswpsa",
        ["ea"] = "eaaaaapfeafapw", ["ne"] = "aaweaaaaspweaf",
        ["ba"] = "eseaaeffsfawae", ["ho"] = "feffffwefefaaw",
        ["fa"] = "wfaeaweaafwfea", ["ta"] = "ffaefffeeeeffa",
    };

    private static readonly Dictionary<char, string> Letters = new()
    {
        ['e'] = Everyday, ['s'] = School, ['p'] = Sport, ['a'] = Party, ['w'] = Winter, ['f'] = Fantasy,
    };

    /// <summary>The designs of one category, each given its look; a design past the end of the list stays everyday.</summary>
    public static IEnumerable<Design> Tagged(IEnumerable<Design> designs)
    {
        var i = 0;
        foreach (var d in designs)
        {
            var letters = ByCategory.GetValueOrDefault(d.Code, "");
            yield return i < letters.Length ? d with { Look = Letters[letters[i]] } : d;
            i++;
        }
    }

    /// <summary>How many looks a category lists (a check that every design has its own).</summary>
    public static int Listed(string code) => ByCategory.GetValueOrDefault(code, "").Length;
}
