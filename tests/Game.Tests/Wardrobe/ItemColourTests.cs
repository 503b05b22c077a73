/*
 * Checks how an item's free colour is kept beside the item in the equipped map and in slot files.
 * A colour is an extra entry whose key is the item's equip key with a number sign, so both kinds
 * share one ordered map, with items first and colours after them. The tests follow such entries
 * through equipping, side choices, saving and a restart, then through a replay that works out the
 * colour each image ends up with.
 */
using Quilla.Engine;
using Quilla.Storage;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Wardrobe;

/// <summary>Free item colours in the equipped state and in slot files.</summary>
public class ItemColourTests
{
    private static readonly Color Blue = Color.FromHtml("#3A7BD5");
    private static readonly Color Red = Color.FromHtml("#E03040");

    [Theory]
    [InlineData("bh", "bh#")]
    [InlineData("ey_2", "ey#2")]
    [InlineData("ey_0", "ey#0")]
    public void A_colour_key_is_the_equip_key_with_a_number_sign(string equipKey, string colourKey)
    {
        // The number sign takes the underscore's place when the key has a side, so ey_2 becomes
        // ey#2, and is appended when there is none, so bh becomes bh#. Both directions must agree,
        // because a colour finds its item through this conversion.
        Assert.Equal(colourKey, OutfitColours.ColourKey(equipKey));
        Assert.Equal(equipKey, OutfitColours.ItemKey(colourKey));
        Assert.True(OutfitColours.IsColourKey(colourKey));
        Assert.False(OutfitColours.IsColourKey(equipKey));
    }

    [Fact]
    public void Colour_entries_stay_after_the_items_and_go_with_the_item_they_colour()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("bh_01");
        // Pairing comes before equipping, as it sets ey to both sides and so makes the item land
        // under ey_2 rather than plain ey.
        model.SetPairedCategories(["ey"]);
        model.UpdateEquippedItems("bh", "bh_01");
        model.UpdateEquipStatus("ey", "ey_01");
        model.SetItemColour("bh", Category.NoSide, Blue);
        model.SetItemColour("ey", Category.BothSide, Red);
        // The top is put on after both colours are set, so a plain append would leave it behind
        // ey#2. It has to be placed ahead of the first colour entry.
        model.UpdateEquippedItems("to", "to_01");

        Assert.Equal(["bh", "ey_2", "to", "bh#", "ey#2"], model.CurrentEquipItems().Keys);
        Assert.Equal("#3A7BD5", model.CurrentEquipItems()["bh#"]);

        // Another design keeps the colour; taking the item off drops it.
        model.UpdateEquippedItems("bh", "bh_02");
        Assert.Equal(Blue, model.GetItemColour("bh", Category.NoSide));
        model.UpdateEquippedItems("bh", "");
        Assert.Null(model.GetItemColour("bh", Category.NoSide));
        Assert.DoesNotContain("bh#", model.CurrentEquipItems().Keys);

        // No item worn: a colour is not kept.
        model.SetItemColour("bh", Category.NoSide, Blue);
        Assert.DoesNotContain("bh#", model.CurrentEquipItems().Keys);
    }

    [Fact]
    public void A_side_colours_only_the_item_drawn_on_it_and_both_sides_replace_a_side_of_its_own()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("ey_01");
        model.SetPairedCategories(["ey"]);
        model.UpdateEquipStatus("ey", "ey_01");
        model.SetItemColour("ey", Category.BothSide, Red);

        // The left eye gets an entry of its own, so the right one keeps red.
        model.SetItemColour("ey", Category.LeftSide, Blue);
        Assert.Equal(["ey_2", "ey_0", "ey#2", "ey#0"], model.CurrentEquipItems().Keys);
        // The left entry repeats the design worn on both sides, ey_01, because a colour needs an
        // item entry with the matching key.
        Assert.Equal("ey_01", model.CurrentEquipItems()["ey_0"]);
        Assert.Equal((Blue, Red), (model.GetItemColour("ey", Category.LeftSide), model.GetItemColour("ey", Category.RightSide)));

        // A both-sides choice covers both images: the left one's entry and colour go.
        model.RecordChoice("ey", "ey_02", Category.BothSide);
        Assert.Equal(["ey_2", "ey#2"], model.CurrentEquipItems().Keys);
        // The new design under ey_2 inherits the red of ey#2, and with ey#0 gone the left side
        // falls back to that same red.
        Assert.Equal((Red, Red), (model.GetItemColour("ey", Category.LeftSide), model.GetItemColour("ey", Category.RightSide)));
    }

    [Fact]
    public void Old_slot_files_load_as_stored_and_new_ones_keep_their_colours_after_the_items()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("bh_01");
        model.SetPairedCategories(["ey"]);
        var old = new Dictionary<string, string> { ["in"] = "in_00", ["ey_2"] = "ey_01", ["bh"] = "" };
        // This file holds no colour entries, and its taken-off item has an empty value. Both must
        // come back unchanged.
        SaveManager.SaveDictionary(old, model.GetSlotName(0));
        model.UpdateEquippedItems("bh", "bh_01");
        model.UpdateEquipStatus("ey", "ey_01");
        model.SetItemColour("ey", Category.BothSide, Red);
        model.SetItemColour("bh", Category.NoSide, Blue);
        model.UpdateEquippedItems("to", "to_01");
        model.SaveAvatar(1);

        world.Restart();
        var restarted = DressupModel.Instance;
        Assert.Equal(old, restarted.GetAvatar(0));
        // Comparing dictionaries ignores order, so the keys are compared again as a sequence. The
        // order matters because a later entry is drawn over an earlier one.
        Assert.Equal(old.Keys, restarted.GetAvatar(0).Keys);
        // Colours keep the order in which they were set, ey before bh, which differs from the
        // order of their items. Skipping three values below steps over the items to reach them.
        Assert.Equal(["bh", "ey_2", "to", "ey#2", "bh#"], restarted.GetAvatar(1).Keys);
        Assert.Equal(["#E03040", "#3A7BD5"], restarted.GetAvatar(1).Values.Skip(3));
        Assert.Empty(world.Logs.Errors);
    }

    [Fact]
    public void A_bad_colour_in_a_slot_file_is_dropped_with_one_log_line_and_the_rest_loads()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("bh_01");
        // Three colours are bad for different reasons: "blue" is not a colour code, fh# belongs to
        // an item that is taken off, and ey#2 has no ey_2 entry. The valid to# must survive them.
        SaveManager.SaveDictionary(new Dictionary<string, string>
        {
            ["bh"] = "bh_01", ["to"] = "to_01", ["fh"] = "",
            ["bh#"] = "blue", ["to#"] = "#12AB34", ["fh#"] = "#000000", ["ey#2"] = "#FFFFFF",
        }, model.GetSlotName(2));

        world.Restart();

        Assert.Equal(["bh", "to", "fh", "to#"], DressupModel.Instance.GetAvatar(2).Keys);
        var errors = world.Logs.Errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.Single(errors, e => e.Contains("\"blue\"", StringComparison.Ordinal) && e.Contains("avatar_slot_id_02.bin", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("\"fh#\"", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("\"ey#2\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Replaying_an_outfit_colours_each_image_by_the_entry_of_the_item_drawn_on_it_last()
    {
        var outfit = new List<KeyValuePair<string, string>>
        {
            new("ey_0", "ey_01"), new("ey_2", "ey_02"), new("ta_2", "ta_01"), new("ta_1", "ta_02"), new("bh", "bh_01"),
            new("ey#0", "#3A7BD5"), new("ey#2", "#E03040"), new("ta#1", "#3A7BD5"), new("bh#", "#E03040"),
        };

        // The entries are replayed in order. The left eye is first blue through ey_0, then ey_2
        // covers both eyes and turns them red. The tail goes on both sides without a colour, then
        // ta_1 replaces the right one and brings blue.
        var shown = OutfitColours.ShownColours(outfit);

        Assert.Equal(Red, shown["ey_0"]); // the both-sides entry came later and covers the left eye
        Assert.Equal(Red, shown["ey_1"]);
        Assert.False(shown.ContainsKey("ta_0")); // the both-sides tail has no colour of its own
        Assert.Equal(Blue, shown["ta_1"]);
        Assert.Equal(Red, shown["bh"]);
    }
}
