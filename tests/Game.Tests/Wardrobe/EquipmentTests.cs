/*
 * Checks what DressupModel records as worn: the key an item is stored under, the order of the
 * entries and the walk through the skins. For a paired category the key is the code plus the
 * current pair mode, such as "ey_2" for both sides, and for a single one it is the code alone.
 * SetPairedCategories decides which categories are paired, so it has to run before items are
 * equipped.
 */
namespace Quilla.Game.Tests.Wardrobe;

public class EquipmentTests
{
    private static readonly List<string> Paired = ["gl", "ey", "ea", "so", "sh", "ch", "wi", "mh", "th", "eb", "hr", "ho", "ta"];

    [Fact]
    public void BeforeAnyAvatarWakesEveryCategoryIsSingle()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("ey_01");

        model.UpdateEquipStatus("ey", "ey_01");

        // With "ey" set as paired, the same call would have stored the item under "ey_2".
        Assert.Equal("ey_01", model.GetCurrentEquippedItems("ey"));
        Assert.Null(model.GetCurrentEquippedItems("ey_2"));
    }

    [Fact]
    public void PairedItemsAreKeptUnderThePairModeSetAtTheTime()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("ey_01", "ey_02");
        var given = new List<string>(Paired);
        model.SetPairedCategories(given);
        // Emptying the caller's list must not reach the model, which has to keep its own copy of
        // the codes.
        given.Clear();

        Assert.Equal(Paired, model.PairedCategories);
        Assert.All(Paired, code => Assert.Equal(Category.BothSide, model.GetCurrentPairMode(code)));
        Assert.Equal(Category.NoSide, model.GetCurrentPairMode("to"));

        model.UpdateEquipStatus("to", "to_01");
        model.UpdateEquipStatus("ey", "ey_01");
        model.UpdateCurrentPairMode("ey", Category.LeftSide);
        model.UpdateEquipStatus("ey", "ey_02");
        // 7 is not a known side. The ey_03 equipped after it is stored nowhere: no new key
        // appears, and "ey_2" and "ey_0" keep ey_01 and ey_02.
        model.UpdateCurrentPairMode("ey", 7);
        model.UpdateEquipStatus("ey", "ey_03");

        Assert.Equal(["to", "ey_2", "ey_0"], model.CurrentEquipItems().Keys);
        Assert.Equal("ey_01", model.GetCurrentEquippedItems("ey_2"));
        Assert.Equal("ey_02", model.GetCurrentEquippedItems("ey_0"));
        Assert.Null(model.GetCurrentEquippedItems("ey"));

        // A new avatar puts every pair back to both sides.
        model.SetPairedCategories(Paired);
        Assert.Equal(Category.BothSide, model.GetCurrentPairMode("ey"));
    }

    [Fact]
    public void AReplacedOrTakenOffItemKeepsItsPlace()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");

        model.UpdateEquippedItems("in", "in_00");
        model.UpdateEquippedItems("bo", "bo_00");
        model.UpdateEquippedItems("sk", "sk_00");
        model.UpdateEquippedItems("in", "in_05");
        // Taking an item off stores an empty text and keeps the key, so "bo" stays between "in"
        // and "sk".
        model.UpdateEquipStatus("bo", "");

        Assert.Equal([new("in", "in_05"), new("bo", ""), new KeyValuePair<string, string>("sk", "sk_00")], model.CurrentEquipItems());
        Assert.Same(model.CurrentEquipItems(), model.CurrentEquipItems());

        // Emptying also forgets the places, so the next order starts from whichever category is
        // equipped first.
        model.EmptyCurrentEquippedItems();
        model.UpdateEquippedItems("sk", "sk_01");
        model.UpdateEquippedItems("in", "in_00");
        Assert.Equal(["sk", "in"], model.CurrentEquipItems().Keys);
    }

    public static TheoryData<string[], string[]> SkinCycles => new()
    {
        { ["sk_00", "sk_01", "sk_02"], ["sk_01", "sk_02", "sk_00", "sk_01"] },
        { ["sk_00"], ["sk_00", "sk_00", "sk_00"] },
    };

    [Theory]
    [MemberData(nameof(SkinCycles))]
    public void TheSkinButtonWalksTheAvailableSkins(string[] available, string[] presses)
    {
        using var world = new WardrobeWorld();
        // sk_03 is in the atlas but not in the catalogue, so it is never offered.
        world.WriteWardrobeAtlas([.. available, "sk_03"]);
        world.WriteCatalogue(available);
        world.WritePalettes();
        var model = DressupModel.Instance;

        // Nothing has been equipped yet, but the first press gives sk_01, as if sk_00 were already
        // worn. After sk_02 the walk wraps round to sk_00, and a single skin follows itself.
        foreach (var expected in presses)
        {
            Assert.Equal(expected, model.ChangeSkin());
            Assert.Equal(expected, model.GetCurrentEquippedItems("sk"));
        }
    }

    [Fact]
    public void WithoutAnySkinTheSkinButtonKeepsTheDefault()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");

        // The returned name has no sprite in this world's atlas; it is a fixed fallback, reported
        // by a log entry.
        Assert.Equal("sk_00", model.ChangeSkin());
        Assert.Contains("No skin is available to change to", world.Logs.Errors);
    }
}
