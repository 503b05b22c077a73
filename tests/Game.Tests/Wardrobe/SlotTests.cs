/*
 * Checks the ten numbered slots that store outfits, both in memory and as one file each. Saving
 * copies an outfit into a slot and writes its file, and a restart makes a new model read the files
 * back, which shows what was really stored. The failure cases make sure that an unreadable file, a
 * failed write or a slot number outside 0 to 9 leaves the other slots usable.
 */
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Wardrobe;

public class SlotTests
{
    [Fact]
    public void AFirstStartHasTenEmptySlots()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");

        Assert.Equal(Enumerable.Range(0, 10), model.GetAvatarSlots().Select(s => s.SlotId));
        Assert.All(model.GetAvatarSlots(), s => Assert.Empty(s.Cloth));
        Assert.Empty(model.GetAvailableSlots());
        Assert.Equal("avatar_slot_id_00.bin", model.GetSlotName(0));
        Assert.Equal("avatar_slot_id_09.bin", model.GetSlotName(9));
    }

    [Fact]
    public void ASavedOutfitIsACopyThatSurvivesARestartInOrder()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");
        model.SetPairedCategories(["ey"]);
        model.UpdateEquippedItems("in", "in_00");
        model.UpdateEquipStatus("ey", "ey_01");
        model.UpdateCurrentPairMode("ey", Category.LeftSide);
        model.UpdateEquipStatus("ey", "ey_02");
        model.UpdateEquippedItems("to", "");
        // Equipping "in" again changes its value but not its place, so it is still the first key
        // in the saved order.
        model.UpdateEquippedItems("in", "in_03");

        model.SaveAvatar(3);
        // This change comes after the save. The slot must keep the empty "to", which it would lose
        // if it shared the live map.
        model.UpdateEquippedItems("to", "to_01");

        string[] saved = ["in", "ey_2", "ey_0", "to"];
        Assert.True(File.Exists(world.SlotFile(3)));
        Assert.Equal(saved, model.GetAvatar(3).Keys);
        Assert.Equal("", model.GetAvatar(3)["to"]);
        Assert.Equal([3], model.GetAvailableSlots().Select(s => s.SlotId));

        // Without the restart the checks below would read the slot held in memory and prove
        // nothing about the file.
        world.Restart();
        var restarted = DressupModel.Instance;
        Assert.NotSame(model, restarted);
        Assert.Equal(saved, restarted.GetAvatar(3).Keys);
        Assert.Equal(["in_03", "ey_01", "ey_02", ""], restarted.GetAvatar(3).Values);
        Assert.Equal([3], restarted.GetAvailableSlots().Select(s => s.SlotId));
    }

    [Fact]
    public void SavingIntoAFilledSlotReplacesItsOutfitAndFile()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");
        model.SaveAvatar(0, new() { ["in"] = "in_00", ["bo"] = "bo_00", ["to"] = "to_01" });
        // The second outfit is smaller and shares no key with the first, so a merge or leftover
        // file content would show up after the restart.
        model.SaveAvatar(0, new() { ["sk"] = "sk_01" });

        world.Restart();

        Assert.Equal([new KeyValuePair<string, string>("sk", "sk_01")], DressupModel.Instance.GetAvatar(0));
    }

    [Fact]
    public void OnlySlotsWithEntriesAreAvailable()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");

        // Nothing is equipped yet, so the file is written but the slot stays unavailable. The next
        // slot counts as filled because it has entries, even though their values are empty.
        model.SaveAvatar(1);
        model.SaveAvatar(2, new() { ["to"] = "", ["ey_2"] = "" });

        Assert.True(File.Exists(world.SlotFile(1)));
        Assert.Equal([2], model.GetAvailableSlots().Select(s => s.SlotId));
    }

    [Fact]
    public void AnUnreadableSlotFileLeavesThatSlotEmptyAndTheFileAlone()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");
        model.SaveAvatar(4, new() { ["to"] = "to_01" });
        var garbage = "not a dictionary"u8.ToArray();
        File.WriteAllBytes(world.SlotFile(5), garbage);
        // A file of zero length is a separate case from garbage and must also load as an empty
        // slot.
        File.WriteAllBytes(world.SlotFile(6), []);

        world.Restart();
        var restarted = DressupModel.Instance;

        Assert.Empty(restarted.GetAvatar(5));
        Assert.Empty(restarted.GetAvatar(6));
        Assert.Equal([4], restarted.GetAvailableSlots().Select(s => s.SlotId));
        Assert.Contains(world.Logs.Errors, e => e.Contains("avatar_slot_id_05.bin", StringComparison.Ordinal));
        // The bad file is left byte for byte as it was, so loading never replaces it with an empty
        // outfit.
        Assert.Equal(garbage, File.ReadAllBytes(world.SlotFile(5)));
    }

    [Fact]
    public void AFailedWriteLeavesTheSlotAsItWas()
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");
        // A folder where the slot file should go makes the write fail.
        Directory.CreateDirectory(world.SlotFile(7));

        // The error reaches the caller, and the slot in memory must not show an outfit that never
        // got to disk.
        Assert.ThrowsAny<IOException>(() => model.SaveAvatar(7, new() { ["to"] = "to_01" }));

        Assert.Empty(model.GetAvatar(7));
        Assert.Empty(model.GetAvailableSlots());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void ASlotNumberOutOfRangeIsRefused(int slotId)
    {
        using var world = new WardrobeWorld();
        var model = world.ModelWith("to_01");
        // Something is worn, so an empty result below comes from the refused slot number and not
        // from an empty outfit.
        model.UpdateEquippedItems("to", "to_01");

        model.SaveAvatar(slotId);

        // Reading a slot out of range gives an empty outfit instead of throwing.
        Assert.Empty(model.GetAvatar(slotId));
        Assert.Empty(model.GetAvailableSlots());
        Assert.Empty(Directory.GetFiles(Quilla.Engine.Platform.Application.PersistentDataPath, "avatar_slot_id_*"));
    }
}
