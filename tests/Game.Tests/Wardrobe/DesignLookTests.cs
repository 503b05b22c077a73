/*
 * Checks that a design's look comes from the optional looks file, where a null look, a null table
 * or a missing file gives no look without an error.
 */
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Wardrobe;

public class DesignLookTests
{
    [Theory]
    [InlineData("{\"Looks\": {\"to_01\": \"party\", \"to_02\": null, \"\": \"sport\"}}", "party", false)]
    [InlineData("{ broken", null, true)]
    [InlineData("{\"Looks\": null}", null, false)]
    [InlineData(null, null, false)]
    public void Looks_are_read_where_the_file_gives_them_and_a_bad_file_is_logged_and_ignored(string? text, string? look, bool logged)
    {
        using var world = new WardrobeWorld();
        world.WriteWardrobeAtlas("to_01", "to_02");
        world.WriteCatalogue(["to_01", "to_02"]);
        // A null text leaves the file unwritten, which must stay silent, while broken JSON is
        // logged and the items are still listed.
        if (text != null) world.WritePacked(DressupModel.LooksFile, text);

        var model = DressupModel.Instance;

        Assert.Equal((look, (string?)null), (model.LookOf("to_01"), model.LookOf("to_02")));
        Assert.Equal(logged, world.Logs.Errors.Any(e => e.Contains(DressupModel.LooksFile, StringComparison.Ordinal)));
        Assert.Equal(["to_01", "to_02"], model.GetItemsByCategory("to").Select(s => s.Name));
    }
}
