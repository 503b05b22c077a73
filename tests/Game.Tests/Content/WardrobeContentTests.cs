/*
 * Checks the wardrobe atlas as a collection: how many designs there are, where their pictures lie
 * and which look each one has. Regions drives two tests, giving the boxes for the position theory
 * and, without "sk", the category codes for the count. Designs are told apart by the first five
 * characters of a sprite name, so the colour variants of "fh_03" count once. The looks test ties
 * ClosetLooks.json to the same keys in both directions.
 */
using static Quilla.Game.Tests.Content.ContentFiles;

namespace Quilla.Game.Tests.Content;

/// <summary>The committed wardrobe: how many designs each menu category offers, where they sit on the doll, their looks.</summary>
public class WardrobeContentTests
{
    /// <summary>
    /// Where on the 600 x 1200 doll canvas each category belongs (left, top, right, bottom); paired
    /// categories are drawn for the viewer's left, so their boxes stay left of the centre line.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Regions => new()
    {
        { "fh", 100, 120, 500, 500 }, { "bh", 40, 100, 560, 1040 }, { "mh", 90, 230, 220, 700 }, { "th", 20, 100, 240, 900 },
        { "ha", 20, 0, 580, 340 }, { "hr", 80, 100, 270, 300 }, { "so", 220, 690, 380, 1120 }, { "sh", 210, 920, 350, 1140 },
        { "in", 160, 480, 440, 800 }, { "bo", 160, 530, 440, 1090 }, { "dr", 120, 480, 480, 1110 }, { "to", 120, 480, 480, 920 },
        { "gl", 150, 580, 270, 830 }, { "wi", 0, 280, 300, 760 }, { "ey", 150, 310, 300, 460 }, { "eb", 180, 260, 290, 330 },
        { "mo", 240, 410, 360, 500 }, { "ch", 150, 400, 250, 470 }, { "fp", 110, 380, 490, 490 }, { "gs", 100, 300, 500, 590 },
        { "ea", 80, 350, 180, 530 }, { "ne", 230, 480, 370, 710 }, { "ba", 150, 520, 420, 830 }, { "ho", 80, 0, 330, 400 },
        { "fa", 100, 150, 500, 580 }, { "ta", 40, 480, 300, 1000 }, { "sk", 100, 150, 500, 1120 },
    };

    /// <summary>
    /// The only values ClosetLooks.json may use; a new look has to be added here too.
    /// </summary>
    private static readonly string[] LookNames = ["everyday", "school", "sport", "party", "winter", "fantasy"];

    /// <summary>Design keys ("fh_03") of a category as the item row lists them: the default wear is not offered.</summary>
    private static List<string> Designs(Atlas atlas, string code) =>
        [.. atlas.Names.Where(n => n.StartsWith(code + "_", StringComparison.Ordinal)).Select(n => n[..5])
            .Where(k => k is not ("in_00" or "bo_00")).Distinct()];

    [Fact]
    public void Every_menu_category_offers_at_least_fourteen_designs_and_there_are_twelve_skins()
    {
        var atlas = LoadAtlas("Dressup/DressupAtlas");
        // The first column of each row is the category code. Skins are the one row that is no menu
        // category, so adding a category to Regions also changes the 26 below.
        var menuCodes = Regions.Select(r => (string)r[0]).Where(c => c != "sk").ToList();
        Assert.Equal(26, menuCodes.Count);
        AssertNone(menuCodes.Where(c => Designs(atlas, c).Count < 14).Select(c => $"{c} has {Designs(atlas, c).Count}"));
        // An exact number, unlike the minimum for the menu categories: adding a skin means
        // changing it.
        Assert.Equal(12, Designs(atlas, "sk").Count);
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void Every_sprite_sits_where_its_category_belongs_on_the_doll(string code, int left, int top, int right, int bottom)
    {
        var sprites = LoadAtlas("Dressup/DressupAtlas").Sprites.Where(s => s.Name.StartsWith(code + "_", StringComparison.Ordinal)).ToList();
        // Without this, a category with no sprites would pass, since the check below would find no
        // offenders.
        Assert.NotEmpty(sprites);
        // Offsets are positions on the untrimmed canvas, so they compare directly with the box,
        // whose edges are inclusive. For "ey", ending at 300, a sprite 100 wide may start at 200
        // but not at 201.
        AssertNone(sprites.Where(s => s.OffsetX < left || s.OffsetY < top || s.OffsetX + s.W > right || s.OffsetY + s.H > bottom)
            .Select(s => $"{s.Name} at {s.OffsetX},{s.OffsetY} {s.W}x{s.H}"));
    }

    [Fact]
    public void Every_design_has_a_look_and_each_category_mixes_looks()
    {
        var atlas = LoadAtlas("Dressup/DressupAtlas");
        using var doc = Json("ClosetLooks.json");
        var looks = doc.RootElement.GetProperty("Looks").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
        // Skins carry no look, so they are left out here, and a skin key in the looks file is
        // reported below as no design.
        var keys = atlas.Names.Where(n => !n.StartsWith("sk_", StringComparison.Ordinal)).Select(n => n[..5]).ToHashSet();
        // This must run before the last check, whose looks[k] would throw on a design without a
        // look instead of listing it.
        AssertNone(keys.Where(k => !looks.ContainsKey(k)).Select(k => k + " has no look"));
        AssertNone(looks.Keys.Where(k => !keys.Contains(k)).Select(k => k + " is no design"));
        AssertNone(looks.Where(l => !LookNames.Contains(l.Value)).Select(l => $"{l.Key}: {l.Value}"));
        // Counts distinct looks per category: designs with everyday, school and everyday make 2
        // and fail, while one more in winter makes 3 and passes.
        AssertNone(keys.GroupBy(k => k[..2]).Where(g => g.Select(k => looks[k]).Distinct().Count() < 3).Select(g => g.Key + " has fewer than three looks"));
    }
}
