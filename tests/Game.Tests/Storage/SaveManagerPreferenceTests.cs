/*
 * Checks how SaveManager keeps numbers, strings and id lists in the preferences. An id list is
 * stored as one comma-joined string and read back as a set, so duplicates and order are lost on
 * loading. Some tests read or write the stored string directly through Preferences to pin both
 * directions separately.
 */
using Quilla.Engine.Platform;
using Quilla.Storage;

namespace Quilla.Game.Tests.Storage;

public sealed class SaveManagerPreferenceTests : IDisposable
{
    private readonly StorageSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Five saved ids with two repeats load as three. No ids and a single empty id both store "",
    /// which loads as an empty set. The loaded set is sorted ordinally before comparing because its
    /// own order is not relied on.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "", new string[0])]
    [InlineData(new[] { "" }, "", new string[0])]
    [InlineData(new[] { "hr_02", "ey_01", "hr_02", "sk_00", "ey_01" }, "hr_02,ey_01,hr_02,sk_00,ey_01", new[] { "ey_01", "hr_02", "sk_00" })]
    [InlineData(new[] { "a", "", "b" }, "a,,b", new[] { "", "a", "b" })]
    [InlineData(new[] { "Bag", "bag" }, "Bag,bag", new[] { "Bag", "bag" })]
    public void IdListsAreJoinedWithCommasAndReadBackAsASet(string[] saved, string stored, string[] loaded)
    {
        SaveManager.SaveIds("list", saved);

        Assert.Equal(stored, Preferences.GetString("list", "absent"));
        Assert.Equal(loaded, SaveManager.LoadIds("list").Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A lone comma splits into two empty pieces, which the set merges into one empty id.
    /// </summary>
    [Theory]
    [InlineData(",a", new[] { "", "a" })]
    [InlineData("a,", new[] { "", "a" })]
    [InlineData(",", new[] { "" })]
    public void EmptyPiecesOfAStoredListAreTheEmptyId(string stored, string[] loaded)
    {
        Preferences.SetString("list", stored);

        Assert.Equal(loaded, SaveManager.LoadIds("list").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AnIdHoldingACommaIsRefusedAndTheOldListKept()
    {
        SaveManager.SaveIds("list", ["a"]);

        // The valid "b" precedes the refused id, so storing piece by piece would already have
        // damaged the old list.
        Assert.Throws<ArgumentException>(() => SaveManager.SaveIds("list", ["b", "c,d"]));
        Assert.Equal(["a"], SaveManager.LoadIds("list"));
    }

    [Fact]
    public void AbsentKeysGiveTheDefaults()
    {
        Assert.Equal(7, SaveManager.LoadIdInt("kNoNeedShowHowTodo", 7));
        Assert.Equal("bg_03", SaveManager.LoadIdString("kLastTimeAtBackground", "bg_03"));
        Assert.Empty(SaveManager.LoadIds("never written"));
    }

    [Fact]
    public void SavedValuesAreOnDiskAtOnce()
    {
        SaveManager.SaveIdInt("kNoNeedShowHowTodo", 999);
        SaveManager.SaveIdString("kLastTimeAtBackground", "bg_05");
        SaveManager.SaveIds("list", ["x", "y"]);

        // Restarting does not save first, so a value still held in memory would be lost here.
        sandbox.Configure(); // a new run reads the preference file afresh

        Assert.Equal(999, SaveManager.LoadIdInt("kNoNeedShowHowTodo", 0));
        Assert.Equal("bg_05", SaveManager.LoadIdString("kLastTimeAtBackground", ""));
        Assert.Equal(["x", "y"], SaveManager.LoadIds("list").Order());
    }
}
