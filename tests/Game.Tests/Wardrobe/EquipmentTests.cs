using Quilla.Wardrobe;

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

    public static TheoryData<string[], string, int, string[]> Choices => new()
    {
        // Each choice goes under the side it was drawn on, whatever the side buttons show.
        { [], "ey", Category.LeftSide, ["ey_0=new"] },
        { ["ey_2=a"], "ey", Category.RightSide, ["ey_2=a", "ey_1=new"] },
        // Both sides cover both images: the one-side entries go.
        { ["ey_0=a", "to=b", "ey_1=c"], "ey", Category.BothSide, ["to=b", "ey_2=new"] },
        { ["ey_2=a", "ey_0=b"], "ey", Category.BothSide, ["ey_2=new"] },
        // A one-side entry that sits before the both-sides entry (as older files hold them) moves after it, so it shows.
        { ["ey_0=a", "ey_2=b"], "ey", Category.LeftSide, ["ey_2=b", "ey_0=new"] },
        { ["ey_2=a", "ey_0=b"], "ey", Category.LeftSide, ["ey_2=a", "ey_0=new"] },
        // Single categories ignore the side; a side that is none of the three records nothing.
        { ["to=a"], "to", Category.RightSide, ["to=new"] },
        { ["ey_2=a"], "ey", 7, ["ey_2=a"] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AChoiceIsRecordedUnderTheSideItWasDrawnOn(string[] before, string category, int side, string[] after)
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");
        model.SetPairedCategories(Paired);
        model.RestoreEquippedItems(Entries(before));

        model.RecordChoice(category, "new", side);

        Assert.Equal(Entries(after), model.CurrentEquipItems());
    }

    [Fact]
    public void ARestoredOutfitIsKeptExactlyAsStoredEvenFromItsOwnMap()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");
        model.SetPairedCategories(Paired);
        model.UpdateCurrentPairMode("ey", Category.RightSide);
        var stored = Entries(["ey_0=a", "zz_9=b", "ey_2=c", "to=", "ey_0x=d"]);

        model.RestoreEquippedItems(stored);
        Assert.Equal(stored, model.CurrentEquipItems());

        // Restoring the live map itself, as an undo snapshot taken without a copy would, keeps it whole.
        model.RestoreEquippedItems(model.CurrentEquipItems());
        Assert.Equal(stored, model.CurrentEquipItems());
    }

    public static TheoryData<string[], string, string?[]> WornSides => new()
    {
        // What shows on the left, the right and for both sides, as the stored order replays.
        { ["ey_2=a", "ey_0=b"], "ey", ["b", "a", "b"] },
        { ["ey_0=b", "ey_2=a"], "ey", ["a", "a", "a"] }, // a side entry before the both-sides one is drawn over
        { ["ey_2=a", "ey_0="], "ey", [null, "a", "a"] },
        { ["ey_1=a"], "ey", [null, "a", "a"] },
        { [], "ey", [null, null, null] },
        // Back hair hides the tail hair; a single category ignores the side.
        { ["th_2=a", "bh=c"], "th", [null, null, null] },
        { ["th_2=a", "bh="], "th", ["a", "a", "a"] },
        { ["to=a"], "to", ["a", "a", "a"] },
        { ["to="], "to", [null, null, null] },
    };

    [Theory]
    [MemberData(nameof(WornSides))]
    public void TheItemWornOnASideIsTheOneTheReplayedOutfitShowsThere(string[] outfit, string category, string?[] leftRightBoth)
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");
        model.SetPairedCategories(Paired);
        model.RestoreEquippedItems(Entries(outfit));

        Assert.Equal(leftRightBoth, new[] { Category.LeftSide, Category.RightSide, Category.BothSide }.Select(side => model.WornOnSide(category, side)));
    }

    private static List<KeyValuePair<string, string>> Entries(string[] pairs) =>
        [.. pairs.Select(p => p.Split('=')).Select(kv => new KeyValuePair<string, string>(kv[0], kv[1]))];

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

    [Theory]
    [InlineData("sk_02", "sk_00")] // the next after the worn one, wrapping after the last
    [InlineData("sk_00", "sk_01")]
    [InlineData("sk_03", "sk_00")] // a worn skin that is not offered starts the cycle again
    public void TheSkinButtonMovesOnFromTheSkinBeingWorn(string worn, string next)
    {
        using var world = new WardrobeWorld();
        world.WriteWardrobeAtlas("sk_00", "sk_01", "sk_02", "sk_03");
        world.WriteCatalogue(["sk_00", "sk_01", "sk_02"]);
        world.WritePalettes();
        var model = DressupModel.Instance;
        model.ChangeSkin();
        model.UpdateEquippedItems("sk", worn);

        Assert.Equal(next, model.ChangeSkin());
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
