/*
 * Cross-checks the JSON catalogues in data/ against the atlases, so that listed names have
 * pictures and wardrobe pictures can be obtained. The wardrobe tests start from AvailableWardrobe,
 * while the room test gathers its own set from RoomMaster.json. Wardrobe names are cut by
 * position: two letters of category, an underscore and two digits make the design key, and a
 * colour variant adds another underscore and a suffix. Changing that naming scheme breaks the
 * slices [..2] and [..5] used here.
 */
using Quilla.Wardrobe;
using static Quilla.Game.Tests.Content.ContentFiles;

namespace Quilla.Game.Tests.Content;

public class CatalogueInvariantsTests
{
    private static readonly string[] MenuCodes =
        ["fh", "bh", "mh", "th", "ha", "hr", "so", "sh", "in", "bo", "dr", "to", "gl", "wi", "ey", "eb", "mo", "ch", "fp", "gs", "ea", "ne", "ba", "ho", "fa", "ta"];

    /// <summary>
    /// Categories in which each available design must have a palette group, apart from the default
    /// wear; the other menu categories may do without one.
    /// </summary>
    private static readonly string[] Recoloured = ["fh", "bh", "mh", "th", "in", "bo", "dr", "to", "so", "sh", "ha", "ey"];

    [Fact]
    public void Every_catalogue_name_is_a_wardrobe_sprite_and_every_sprite_is_available()
    {
        var sprites = LoadAtlas("Dressup/DressupAtlas").Names;
        var available = AvailableWardrobe();
        // The two checks together demand equal sets: the first finds catalogue names without a
        // picture, the second pictures that no catalogue hands out.
        AssertNone(available.Where(n => !sprites.Contains(n)));
        AssertNone(sprites.Where(n => !available.Contains(n)));
        Assert.Contains("sk_00", sprites);
        Assert.Contains("in_00", sprites);
        Assert.Contains("bo_00", sprites);
        Assert.True(sprites.Count(n => n.StartsWith("sk_", StringComparison.Ordinal)) >= 6);
    }

    [Fact]
    public void Palettes_name_available_variants_grouped_by_design_with_matching_swatches()
    {
        var available = AvailableWardrobe();
        using var doc = Json("ClosetColorset.json");
        var entries = doc.RootElement.GetProperty("Palettes").EnumerateArray().Select(p => (
            Sprite: p.GetProperty("SpriteName").GetString()!, Hex: p.GetProperty("HexColor").GetString()!,
            Key: p.GetProperty("Key").GetString()!, Category: p.GetProperty("Category").GetString()!)).ToList();
        // One sprite may have one palette entry only; the dictionary keyed by SpriteName in the
        // next test would throw on a second.
        Assert.Equal(entries.Count, entries.Select(e => e.Sprite).Distinct().Count());
        foreach (var e in entries)
        {
            Assert.Contains(e.Sprite, available);
            // Capital digits only, so that two spellings of one colour cannot slip past the
            // Distinct on Hex below.
            Assert.Matches("^#[0-9A-F]{6}$", e.Hex);
            // The added underscore keeps keys from matching by accident: "fh_03" accepts "fh_03_x"
            // but not "fh_031".
            Assert.StartsWith(e.Key + "_", e.Sprite, StringComparison.Ordinal);
            Assert.StartsWith(e.Category + "_", e.Key, StringComparison.Ordinal);
        }
        // The default wear stays outside the palettes, which is why the design check below leaves
        // it out as well.
        Assert.DoesNotContain(entries, e => e.Sprite is "in_00" or "bo_00");
        foreach (var group in entries.GroupBy(e => e.Key))
        {
            Assert.True(group.Count() >= 5, $"{group.Key} has {group.Count()} colours");
            Assert.Equal(group.Count(), group.Select(e => e.Hex).Distinct().Count());
        }
        // Every design of the recoloured categories has its colour group.
        var designs = available.Where(n => Recoloured.Contains(n[..2]) && n is not "in_00" and not "bo_00").Select(n => n[..5]).ToHashSet();
        // A variant such as "fh_03_x" was cut to "fh_03", which must appear as the Key of some
        // palette entry.
        AssertNone(designs.Where(d => entries.All(e => e.Key != d)));
    }

    [Fact]
    public void Each_menu_category_lists_at_least_eight_designs()
    {
        // The item list shows one entry per palette group plus every item without a palette.
        var available = AvailableWardrobe();
        using var doc = Json("ClosetColorset.json");
        var keyOf = doc.RootElement.GetProperty("Palettes").EnumerateArray()
            .ToDictionary(p => p.GetProperty("SpriteName").GetString()!, p => p.GetProperty("Key").GetString()!);
        foreach (var code in MenuCodes)
        {
            // Variants with a palette collapse to their key, and a sprite without one stands for
            // itself. Five colours of one design plus two plain items therefore count as 3, not 7.
            var shown = available.Where(n => n.StartsWith(code, StringComparison.Ordinal) && n is not "in_00" and not "bo_00")
                .Select(n => keyOf.GetValueOrDefault(n, n)).Distinct().Count();
            Assert.True(shown >= 8, $"{code} shows {shown} designs");
        }
    }

    [Fact]
    public void Room_catalogue_names_room_sprites_and_every_background_has_its_texture()
    {
        var sprites = LoadAtlas("Room/RoomAtlas");
        var names = sprites.Names;
        using var doc = Json("RoomMaster.json");
        var root = doc.RootElement;
        foreach (var key in new[] { "Paids", "Free", "RewardsSample", "Rewards" }) Assert.True(root.TryGetProperty(key, out _), $"RoomMaster.json lacks {key}");
        // Free is a flat list of names, while Paids and Rewards hold sets with an ItemList each.
        // RewardsSample only has to be present; its names are not read.
        var available = new HashSet<string>(Strings(root.GetProperty("Free")));
        foreach (var key in new[] { "Paids", "Rewards" })
            foreach (var set in root.GetProperty(key).EnumerateArray()) available.UnionWith(Strings(set.GetProperty("ItemList")));
        AssertNone(available.Where(n => !names.Contains(n)));

        // Counts atlas sprites that the catalogue also offers. The "txtB_" sprites are counted
        // from the atlas alone and need no catalogue entry.
        int Count(string prefix) => names.Count(n => n.StartsWith(prefix, StringComparison.Ordinal) && (prefix == "txtB_" || available.Contains(n)));
        Assert.True(Count("bg") >= 10);
        Assert.True(Count("obj_") >= 24);
        Assert.True(Count("emo_") >= 16);
        Assert.True(Count("txtB_") >= 4);
        // The sprite name doubles as the file name of the large texture, so renaming a background
        // means renaming both.
        foreach (var bg in names.Where(n => n.StartsWith("bg", StringComparison.Ordinal)))
        {
            var texture = Resource($"Room/Backgrounds/{bg}.png");
            Assert.True(File.Exists(texture), $"{bg} has no texture");
            var (w, h, _, type) = PngHeader(texture);
            // Drawn 16:9 wide around the portrait middle, so both screen shapes are covered at full height.
            Assert.Equal((3414, 1920), (w, h));
            // In a PNG header, colour type 2 is RGB and 6 is RGBA. Backgrounds may be opaque,
            // unlike atlas pages, which must be type 6.
            Assert.True(type is 2 or 6, $"{bg} is not RGB(A)");
        }
    }

    [Fact]
    public void More_apps_lists_nothing_we_do_not_make()
    {
        Assert.Equal("""{"Apps":[]}""", File.ReadAllText(Path.Combine(Data, "moreApp.json")));
    }
}
