/*
 * Checks how the wardrobe's DressupModel joins an atlas of sprites with the catalogue files that
 * say which items are available, and how SpriteModel looks sprites up in its two atlases. Each
 * test writes its data files into a WardrobeWorld first and only then reads Instance, because the
 * model loads them when it is first created. ModelWith does both steps for tests that need only a
 * few items. The tests cover which items are listed and in what order, and what remains when a
 * file is missing or broken.
 */
using System.Globalization;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Wardrobe;

public class CatalogueTests
{
    [Fact]
    public void ItemListsShowOnlyAvailableSpritesOfTheirCategory()
    {
        using var world = new WardrobeWorld();
        // The atlas and the catalogue differ on purpose: to_02 has a sprite but is not available,
        // to_99 is available but has no sprite, and zz is not a known category.
        world.WriteWardrobeAtlas("to_01", "to_02", "to_03", "to_04", "zz_01", "in_00", "in_01", "bo_00", "bo_01", "sk_00");
        world.WriteCatalogue(
            free: ["to_01", "in_00", "in_01", "bo_00", "bo_01", "sk_00", "to_99"],
            paids: [["to_03", "to_01"]],
            rewards: [["to_04"]],
            gacha: ["to_01", "zz_01"]);
        world.WritePalettes();

        var model = DressupModel.Instance;

        // Items come from the free, paid, reward and gacha lists alike. to_01 is named in three of
        // them and still appears once.
        Assert.Equal(["to_01", "to_03", "to_04"], model.GetItemsByCategory("to").Names());
        // The table holds every sprite of the category, available or not, so to_02 is here but not
        // in the list above.
        Assert.Equal(["to_01", "to_02", "to_03", "to_04"], model.spriteTable["to"].Names());
        // An id without a sprite stays among the available ids and is only left out of the item
        // lists.
        Assert.Contains("to_99", model.availableIds);
        Assert.DoesNotContain(model.spriteTable.Values.SelectMany(s => s), s => s.Name == "zz_01");
        // The default inner wear and bottom are worn, not offered.
        Assert.Equal(["in_01"], model.GetItemsByCategory("in").Names());
        Assert.Equal(["bo_01"], model.GetItemsByCategory("bo").Names());
        // Only inner wear and bottoms hold back their 00 item. The skin sk_00 is offered like any
        // other.
        Assert.Equal(["sk_00"], model.GetItemsByCategory("sk").Names());
        Assert.Empty(model.GetItemsByCategory("ha"));
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void ListsAreOrderedByCleanNameCharacterByCharacter()
    {
        using var world = new WardrobeWorld();
        // The atlas name "ha_2 " ends in a space, yet it must match the catalogue's ha_2.
        world.WriteWardrobeAtlas("ha_9", "ha_10", "ha_2 ", "ha", "ha_1", "haX");
        world.WriteCatalogue(["ha_9", "ha_10", "ha_2", "ha", "ha_1", "haX"]);
        world.WritePalettes();
        var model = DressupModel.Instance;

        var items = model.GetItemsByCategory("ha");

        // Digits compare one by one, so ha_10 comes before ha_2. The underscore sorts before X
        // although its character code is higher (95 against 88); a plain ordinal sort would put
        // haX second.
        Assert.Equal(["ha", "ha_1", "ha_10", "ha_2", "ha_9", "haX"], items.Names());
        // Lists hand out the model's own sprites, not new copies.
        Assert.Same(model.spriteTable["ha"][0], items[0]);
        Assert.Same(items[1], model.GetItemsByCategory("ha")[1]);
    }

    [Fact]
    public void NameOrderDoesNotFollowThePlayersLocale()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Lithuanian collation puts "y" between "i" and "j".
            CultureInfo.CurrentCulture = new CultureInfo("lt-LT");
            using var world = new WardrobeWorld();
            // Built while the Lithuanian culture is active, so a sort that followed it would give
            // to_i, to_y, to_j.
            var model = world.ModelWith("to_y", "to_j", "to_i");
            Assert.Equal(["to_i", "to_j", "to_y"], model.GetItemsByCategory("to").Names());
        }
        finally
        {
            // Put back even when an assertion fails, so that later tests on this thread do not
            // inherit the culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void GetSpriteByHandsOutANewCopyOfAnExactName()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01", "in_00");

        // in_00 is held back from the item lists but can still be fetched by name. Each call gives
        // a separate copy, unlike the lists, which share the model's sprites.
        var first = model.GetSpriteBy("in_00");
        Assert.NotNull(first);
        Assert.NotSame(first, model.GetSpriteBy("in_00"));
        // Case counts in the name. An empty or unknown name gives null and does not throw.
        Assert.Null(model.GetSpriteBy("In_00"));
        Assert.Null(model.GetSpriteBy(""));
        Assert.Null(model.GetSpriteBy("to_99"));
    }

    [Fact]
    public void TheModelIsOneHiddenServicePerFrameLoop()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");

        Assert.Same(model, DressupModel.Instance);
        Assert.Equal("DressupModel", model.SceneObject.Name);
        Assert.Equal(HideFlags.HideAndDontSave, model.SceneObject.HideFlags);
        Assert.True(model.SceneObject.SurvivesSceneLoads);

        // A new loop gets a new model, which reads the same files again and so lists the same
        // item.
        world.Restart();
        var next = DressupModel.Instance;
        Assert.NotSame(model, next);
        Assert.Equal(["to_01"], next.GetItemsByCategory("to").Names());
    }

    /// <summary>
    /// Pairs a file with the text that replaces it, where null means the file is deleted. The
    /// others are empty, cut off, of the wrong root type or not JSON at all.
    /// </summary>
    public static TheoryData<string, string?> BrokenCatalogues => new()
    {
        { DressupModel.ClosetMasterFile, null },
        { DressupModel.ClosetMasterFile, "" },
        { DressupModel.ClosetMasterFile, "{ \"Free\": [\"to_01\"" },
        { DressupModel.ClosetMasterFile, "[1, 2]" },
        { DressupModel.GachaFile, null },
        { DressupModel.GachaFile, "not json" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void AnUnreadableCatalogueQuitsBeforePalettes(string fileName, string? text)
    {
        using var world = new WardrobeWorld();
        world.WriteWardrobeAtlas("to_01", "to_01_01");
        world.WriteCatalogue(["to_01", "to_01_01"]);
        // The palettes themselves are valid, so an empty palleteTargets below can only mean that
        // loading stopped before they were read.
        world.WritePalettes(("to_01", "to_01", "to"), ("to_01_01", "to_01", "to"));
        if (text == null) world.DeletePacked(fileName);
        else world.WritePacked(fileName, text);

        var model = DressupModel.Instance;

        Assert.Contains("Data is broken!", world.Logs.Errors);
        Assert.True(Application.IsQuitting);
        Assert.Empty(model.availableIds);
        Assert.Empty(model.palleteTargets);
        // Asking a model whose loading was cut short must give an empty list, not an exception.
        Assert.Empty(model.GetItemsByCategoryWithColorFilter("to"));
        // The sprite table and the slots were set up before the catalogue was read.
        Assert.Equal(2, model.spriteTable["to"].Count);
        Assert.Equal(10, model.GetAvatarSlots().Count);
    }

    [Fact]
    public void NullEntriesInACatalogueAreSkipped()
    {
        using var world = new WardrobeWorld();
        world.WriteWardrobeAtlas("to_01", "to_02", "to_03");
        // Puts nulls at several levels: a whole list, an entry, an entry's ItemList and a single
        // id. Valid ids beside them, such as to_02, must still count.
        world.WritePacked(DressupModel.ClosetMasterFile,
            "{\"Paids\": null, \"Rewards\": [null, {\"Identifier\": \"r\", \"ItemList\": null}, {\"ItemList\": [\"to_02\", null]}], \"Free\": [\"to_01\"]}");
        world.WritePacked(DressupModel.GachaFile, "{\"Gachas\": [null, {\"ImageName\": \"to_03\"}]}");

        var model = DressupModel.Instance;

        Assert.False(Application.IsQuitting);
        Assert.Equal(["to_01", "to_02", "to_03"], model.GetItemsByCategory("to").Names());
    }

    [Fact]
    public void AMissingAtlasLeavesAnEmptyWardrobe()
    {
        using var world = new WardrobeWorld();
        world.WriteCatalogue(["to_01"]);
        world.WritePalettes();

        var model = DressupModel.Instance;

        // Goes through every base category, so each one must give an empty list and not fail on a
        // missing key.
        Assert.All(Category.getAllBaseCategories(), code => Assert.Empty(model.GetItemsByCategory(code)));
        Assert.Null(model.GetSpriteBy("to_01"));
        Assert.Contains(world.Logs.Errors, e => e.Contains(DressupModel.AtlasPath, StringComparison.Ordinal));
    }

    [Fact]
    public void SpriteModelServesBothAtlasesByName()
    {
        using var world = new WardrobeWorld();
        world.WriteAtlas(SpriteModel.UIAtlasPath, "slotEmpty", "sound");
        world.WriteAtlas(SpriteModel.ObjectAtlasPath, "obj_01");

        var sprites = SpriteModel.Instance;

        Assert.Same(sprites, SpriteModel.Instance);
        Assert.Equal("SpriteModel", sprites.SceneObject.Name);
        Assert.True(sprites.SceneObject.SurvivesSceneLoads);
        Assert.NotNull(sprites.GetUISpriteByName("sound"));
        // The two lookups do not fall back on each other: an object sprite is not found under the
        // UI names, and an unknown name gives null.
        Assert.Null(sprites.GetUISpriteByName("obj_01"));
        Assert.NotNull(sprites.GetObjectProbByName("obj_01"));
        Assert.Null(sprites.GetObjectProbByName("nothing"));
    }
}
