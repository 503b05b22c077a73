/*
 * Checks how colour variants of one design are folded into a single list item with a row of
 * swatches. Listing a category with the colour filter builds the palette groups for that category
 * and stores them on the model, and a swatch lookup then searches those stored groups. A lookup
 * therefore depends on which category was listed last, so the tests list first and look up
 * afterwards. Further cases cover repeated entries, null fields and a missing or broken palette
 * file.
 */
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Wardrobe;

public class PaletteTests
{
    /// <summary>
    /// Tops: design to_01 in four colours (to_01_03 has no sprite, to_01_04 is not in the catalogue),
    /// design to_02 in one, to_03 without palette. Socks and shoes share one group key split by category.
    /// </summary>
    private static DressupModel Wardrobe(WardrobeWorld world)
    {
        // An item has to be in both the atlas and the catalogue to be listed, so of the five to_01
        // variants three remain.
        world.WriteWardrobeAtlas("to_01_02", "to_01_00", "to_01_01", "to_01_04", "to_02_00", "to_03",
            "so_01_00", "so_01_01", "sh_01_00", "ha_01", "ha_02");
        world.WriteCatalogue(["to_01_00", "to_01_01", "to_01_02", "to_01_03", "to_02_00", "to_03",
            "so_01_00", "so_01_01", "sh_01_00", "ha_01", "ha_02"]);
        // File order differs from name order on purpose: groups follow name order.
        world.WritePalettes(
            ("to_01_02", "to_01", "to"), ("to_01_00", "to_01", "to"), ("to_01_01", "to_01", "to"),
            ("to_01_03", "to_01", "to"), ("to_01_04", "to_01", "to"), ("to_02_00", "to_02", "to"),
            ("so_01_00", "foot_01", "so"), ("so_01_01", "foot_01", "so"), ("sh_01_00", "foot_01", "sh"));
        return DressupModel.Instance;
    }

    [Fact]
    public void AListShowsOneItemPerGroupAndEveryVariantSharesTheGroupsList()
    {
        using var world = new WardrobeWorld();
        var model = Wardrobe(world);

        var items = model.GetItemsByCategoryWithColorFilter("to");

        // The design without a palette is still listed, as an item of its own, but forms no group.
        Assert.Equal(["to_01_00", "to_02_00", "to_03"], items.Names());
        Assert.Equal(["to_01", "to_02"], model.currentPalleteSet.Select(g => g.Key));
        var palette = model.GetPallete("to_01_00");
        Assert.NotNull(palette);
        Assert.Equal(["to_01_00", "to_01_01", "to_01_02"], palette.Select(p => p.SpriteName));
        // Being the same object, not just equal, shows that each variant leads to the one list
        // stored in the group.
        Assert.Same(palette, model.GetPallete("to_01_01"));
        Assert.Same(palette, model.GetPallete("to_01_02"));
        Assert.Same(model.currentPalleteSet[0].Palettes, palette);
        Assert.Equal(["to_02_00"], model.GetPallete("to_02_00")!.Select(p => p.SpriteName));
        Assert.Null(model.GetPallete("to_03"));
        Assert.Null(model.GetPallete(""));
    }

    [Fact]
    public void ACategoryWithoutPalettesListsItsItemsAndClearsTheGroups()
    {
        using var world = new WardrobeWorld();
        var model = Wardrobe(world);
        model.GetItemsByCategoryWithColorFilter("to");

        // Accessories such as ha have items but no palette entries, so the listing equals the
        // unfiltered one and the groups left by the tops are dropped. That is why to_01_00 no
        // longer finds its swatches.
        Assert.Equal(model.GetItemsByCategory("ha"), model.GetItemsByCategoryWithColorFilter("ha"));
        Assert.Empty(model.currentPalleteSet);
        Assert.Null(model.GetPallete("to_01_00"));
    }

    [Fact]
    public void AnEmptyListingKeepsTheGroupsOfTheCategoryListedBefore()
    {
        using var world = new WardrobeWorld();
        var model = Wardrobe(world);
        model.GetItemsByCategoryWithColorFilter("to");

        // The category wi has no items here. Unlike a category with items but no palettes, it
        // leaves the stored groups untouched, so the three swatches of to_01 can still be found.
        Assert.Empty(model.GetItemsByCategoryWithColorFilter("wi"));

        Assert.Equal(3, model.GetPallete("to_01_02")!.Count);
    }

    [Fact]
    public void AGroupSpreadOverTwoCategoriesIsBuiltPerCategory()
    {
        using var world = new WardrobeWorld();
        var model = Wardrobe(world);

        Assert.Equal(["so_01_00"], model.GetItemsByCategoryWithColorFilter("so").Names());
        // The group key foot_01 also covers a shoe, which must not show up among the socks'
        // swatches.
        Assert.Equal(["so_01_00", "so_01_01"], model.GetPallete("so_01_01")!.Select(p => p.SpriteName));

        Assert.Equal(["sh_01_00"], model.GetItemsByCategoryWithColorFilter("sh").Names());
        Assert.Equal(["sh_01_00"], model.GetPallete("sh_01_00")!.Select(p => p.SpriteName));
        // The socks' group went with the socks' listing; their key now finds the shoes' group.
        Assert.Equal(["sh_01_00"], model.GetPallete("so_01_00")!.Select(p => p.SpriteName));
    }

    [Fact]
    public void ARepeatedItemIsListedByItsLastEntryAndFindsItsSwatchesByItsFirst()
    {
        using var world = new WardrobeWorld();
        world.WriteWardrobeAtlas("to_01_00", "to_01_01", "to_02_00");
        world.WriteCatalogue(["to_01_00", "to_01_01", "to_02_00"]);
        // The entry for to_01_01 appears twice, first under A and then under B, so the listing and
        // the lookup can disagree about its group.
        world.WritePalettes(
            ("to_01_00", "A", "to"), ("to_01_01", "A", "to"), ("to_01_01", "B", "to"), ("to_02_00", "B", "to"));
        var model = DressupModel.Instance;

        // The listing groups to_01_01 by its last entry (B), so it starts group B, which as the second
        // group in the row shows its second colour.
        Assert.Equal(["to_01_00", "to_02_00"], model.GetItemsByCategoryWithColorFilter("to").Names());
        Assert.Equal(["A", "B"], model.currentPalleteSet.Select(g => g.Key));
        Assert.Equal(["to_01_01", "to_02_00"], model.GetPallete("to_02_00")!.Select(p => p.SpriteName));
        Assert.Equal("B", model.GetPallete("to_02_00")![0].Key);
        // Picking it looks its group up by its first entry (A).
        Assert.Same(model.currentPalleteSet[0].Palettes, model.GetPallete("to_01_01"));
        // Group A holds just to_01_00, so the swatches found for to_01_01 do not include the item
        // itself.
        Assert.Equal(["to_01_00"], model.GetPallete("to_01_01")!.Select(p => p.SpriteName));
    }

    [Fact]
    public void AnEntryWithNullFieldsGetsEmptyTextsSoASwatchNeverPassesNoCategory()
    {
        using var world = new WardrobeWorld();
        world.WriteWardrobeAtlas("to_01_00", "to_01_01");
        world.WriteCatalogue(["to_01_00", "to_01_01"]);
        // Two entries have a null key, which becomes an empty text, so they form one group. The
        // entry without a sprite name and the null entry must not break loading.
        world.WritePacked(DressupModel.ColorSetFile, """
            {"Palettes": [
              {"SpriteName": "to_01_00", "HexColor": null, "Key": null, "Category": null},
              {"SpriteName": "to_01_01", "HexColor": "#FFFFFF", "Key": null, "Category": "to"},
              {"SpriteName": null, "HexColor": "#FFFFFF", "Key": "x", "Category": "to"},
              null
            ]}
            """);
        var model = DressupModel.Instance;

        Assert.Equal(["to_01_00"], model.GetItemsByCategoryWithColorFilter("to").Names());
        var palette = model.GetPallete("to_01_00");
        Assert.NotNull(palette);
        // The first item stays in the group for tops although its own category text is empty.
        Assert.Equal([("to_01_00", "", "", ""), ("to_01_01", "#FFFFFF", "", "to")],
            palette.Select(p => (p.SpriteName, p.HexColor, p.Key, p.Category)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    public void WithoutAPaletteFileEveryItemShowsOnItsOwn(string? text)
    {
        using var world = new WardrobeWorld();
        world.WriteWardrobeAtlas("to_01_00", "to_01_01");
        world.WriteCatalogue(["to_01_00", "to_01_01"]);
        // A null text stands for a missing file. Unlike the looks file, a missing palette file is
        // logged as an error.
        if (text != null) world.WritePacked(DressupModel.ColorSetFile, text);

        var model = DressupModel.Instance;

        Assert.Equal(["to_01_00", "to_01_01"], model.GetItemsByCategoryWithColorFilter("to").Names());
        Assert.Null(model.GetPallete("to_01_00"));
        Assert.Contains(world.Logs.Errors, e => e.Contains(DressupModel.ColorSetFile, StringComparison.Ordinal));
        // The game must carry on without palettes, so this failure may not ask the application to
        // quit.
        Assert.False(Quilla.Engine.Platform.Application.IsQuitting);
    }
}
