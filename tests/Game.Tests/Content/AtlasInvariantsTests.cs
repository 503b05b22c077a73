/*
 * Checks the committed sprite atlases through ContentFiles, reading only their JSON descriptions
 * and PNG headers, never the pixels. One theory runs over the paths in Atlases and checks page
 * format, sprite bounds and spacing; an atlas missing from that list is not covered by it. The
 * remaining tests look at names, tints, borders and canvas size in the wardrobe or UI atlas. Every
 * test loads its own data, so they share no state and need no order.
 */
using static Quilla.Game.Tests.Content.ContentFiles;

namespace Quilla.Game.Tests.Content;

public class AtlasInvariantsTests
{
    public static TheoryData<string> Atlases => ["Dressup/DressupAtlas", "UIAtlas", "ObjectProbAtlas", "Room/RoomAtlas"];

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Pages_are_rgba_pngs_within_2048_and_rectangles_fit_without_touching(string path)
    {
        var atlas = LoadAtlas(path);
        // Page names in the description are relative to the atlas file's own folder, so the pages
        // of "Room/RoomAtlas" are looked up in Resources/Room.
        var folder = Path.GetDirectoryName(Resource(path + ".atlas.json"))!;
        // The order of the pages is kept, because a sprite's Page number is used below as an index
        // into this array.
        var sizes = atlas.Pages.Select(p => PngHeader(Path.Combine(folder, p))).ToArray();
        foreach (var (w, h, depth, type) in sizes)
        {
            Assert.InRange(w, 1, 2048);
            Assert.InRange(h, 1, 2048);
            Assert.Equal((8, 6), (depth, type)); // 8-bit RGBA
        }
        // Names is a set, so equal counts mean that no two sprites share a name. Lookups by name,
        // such as the tint dictionary below, need this.
        Assert.Equal(atlas.Sprites.Count, atlas.Names.Count);
        foreach (var s in atlas.Sprites)
        {
            // This has to come first: the next check indexes sizes by the page number and would
            // throw on a bad one.
            Assert.InRange(s.Page, 0, sizes.Length - 1);
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.W <= sizes[s.Page].Width && s.Y + s.H <= sizes[s.Page].Height, $"{s.Name} lies outside its page");
            // W x H is the trimmed picture and the offsets place it inside the full one. In a full
            // width of 600, a sprite 200 wide fits at offset 400 but not at 401.
            Assert.True(s.W > 0 && s.H > 0 && s.OffsetX >= 0 && s.OffsetY >= 0 && s.OffsetX + s.W <= s.FullW && s.OffsetY + s.H <= s.FullH, $"{s.Name} has a trim outside its full rectangle");
            if (s.Border is { } b)
            {
                Assert.Equal((s.W, s.H), (s.FullW, s.FullH)); // nine-sliced sprites are not trimmed
                // Entries 0 and 2 eat into the width, 1 and 3 into the height. The strict
                // comparison keeps at least one pixel between them: a width of 20 allows 10 and 9,
                // not 10 and 10.
                Assert.True(b[0] + b[2] < s.W && b[1] + b[3] < s.H, $"{s.Name} borders leave no centre");
            }
        }
        // Every colour of a tintable design shares its two layers: each packed rectangle counts once.
        var packed = atlas.Sprites.Select(s => (Name: s.Name, s.Page, s.X, s.Y, s.W, s.H))
            .Concat(atlas.Sprites.Where(s => s.Overlay != null).Select(s => (Name: s.Name + " detail", s.Page, s.Overlay!.Value.X, s.Overlay.Value.Y, s.W, s.H)))
            .DistinctBy(r => (r.Page, r.X, r.Y, r.W, r.H)).ToList();
        // The first loop saw only the base positions; this one also covers the detail layers,
        // which borrow page, width and height from their sprite.
        foreach (var r in packed)
            Assert.True(r.X + r.W <= sizes[r.Page].Width && r.Y + r.H <= sizes[r.Page].Height, $"{r.Name} lies outside its page");
        // 2 px of padding: rectangles grown by 1 px on every side never overlap.
        foreach (var page in packed.GroupBy(s => s.Page))
        {
            // Sorting by Y lets the inner loop stop at the first rectangle starting more than 1 px
            // below the bottom of rects[i]; later ones start no higher, so they cannot overlap it
            // either.
            var rects = page.OrderBy(s => s.Y).ToList();
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count && rects[j].Y <= rects[i].Y + rects[i].H + 1; j++)
                {
                    var (a, b) = (rects[i], rects[j]);
                    // With a at X 0 and 10 wide, b at X 11 gives 10 < 11 and counts as touching,
                    // while X 12 gives 11 < 11 and passes: the gap must be 2 px.
                    var overlap = a.X - 1 < b.X + b.W + 1 && b.X - 1 < a.X + a.W + 1 && a.Y - 1 < b.Y + b.H + 1 && b.Y - 1 < a.Y + a.H + 1;
                    Assert.False(overlap, $"{a.Name} and {b.Name} touch on page {page.Key}");
                }
        }
    }

    [Fact]
    public void Every_wardrobe_design_but_the_skins_is_tintable_with_its_colour_as_tint()
    {
        var atlas = LoadAtlas("Dressup/DressupAtlas");
        // The equality catches both kinds of offender at once: a skin that has a detail layer and
        // any other sprite that lacks one.
        AssertNone(atlas.Sprites.Where(s => (s.Overlay != null) == s.Name.StartsWith("sk_", StringComparison.Ordinal)).Select(s => s.Name));
        AssertNone(atlas.Sprites.Where(s => s.Overlay != null && !Engine.Color.TryParseHtml(s.Tint, out _)).Select(s => s.Name));
        // A preset's tint is its swatch colour, so the swatch shows what the item wears.
        using var palettes = Json("ClosetColorset.json");
        // The lookup below throws when a palette names a sprite the atlas lacks, and the colours
        // are compared as text, so a difference in letter case fails too.
        var tints = atlas.Sprites.ToDictionary(s => s.Name, s => s.Tint);
        foreach (var entry in palettes.RootElement.GetProperty("Palettes").EnumerateArray())
            Assert.Equal(entry.GetProperty("HexColor").GetString(), tints[entry.GetProperty("SpriteName").GetString()!]);
    }

    [Fact]
    public void Every_wardrobe_sprite_keeps_the_doll_canvas()
    {
        var atlas = LoadAtlas("Dressup/DressupAtlas");
        Assert.All(atlas.Sprites, s => Assert.Equal((600, 1200), (s.FullW, s.FullH)));
    }

    [Fact]
    public void Every_ui_sprite_the_screens_ask_for_exists()
    {
        var names = LoadAtlas("UIAtlas").Names;
        // Each code asks for one menu icon, so "fh" requires "icon_fh".
        string[] codes = ["fh", "bh", "mh", "th", "ha", "hr", "so", "sh", "in", "bo", "dr", "to", "gl", "wi", "ey", "eb", "mo", "ch", "fp", "gs", "ea", "ne", "ba", "ho", "fa", "ta"];
        string[] required =
        [
            "slotEmpty", "slotOccupied", "head", "makeup", "cloth", "gear", "acc", "emotionSwitchIcon", "editText",
            "moveMask", "moveMask_disable", "rotateMask", "rotateMask_disable", "sound", "noSound",
            "panel", "card", "button", "tab", "veil", "btn_back", "btn_share", "btn_room", "btn_skin", "btn_save", "btn_load",
            "btn_close", "btn_play", "btn_options", "btn_privacy", "btn_social", "btn_exit", "btn_delete_all", "btn_done",
            "btn_trash", "btn_avatars", "btn_decorations", "btn_emoticons", "btn_background", "btn_rate", "btn_terms", "btn_more",
            "side_left", "side_right", "side_both", "checkmark", "swatch", "swatch_ring", "slider_track", "slider_fill",
            "slider_handle", "input_field", "trash_box", "logo", "splash", "app_icon", "sparkle",
            .. codes.Select(c => "icon_" + c),
        ];
        AssertNone(required.Where(n => !names.Contains(n)));
        using var apps = Json("moreApp.json");
        foreach (var app in apps.RootElement.GetProperty("Apps").EnumerateArray())
            Assert.Contains(app.GetProperty("IconName").GetString()!, names);
        var atlas = LoadAtlas("UIAtlas");
        // Single also fails when the name is missing or occurs twice. These sprites need a border
        // because they are stretched.
        foreach (var stretched in new[] { "panel", "card", "button", "tab", "input_field", "slider_track", "slider_fill" })
            Assert.NotNull(atlas.Sprites.Single(s => s.Name == stretched).Border);
        // The "is var h" pattern matches any value; it only names the header so that depth and
        // colour type can be dropped from the comparison.
        Assert.Equal((256, 256), PngHeader(Resource("Icon.png")) is var h ? (h.Width, h.Height) : default);
    }
}
