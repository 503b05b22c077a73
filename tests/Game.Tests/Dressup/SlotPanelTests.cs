/*
 * Opens the slot list of the dress-up screen in its Save and Load modes and checks the rows, the
 * questions, the files on disk and the saved note. A test fills slots straight through the model,
 * opens the list by a tap, and reads the rows back through Rows, Row and Portrait. Slot ids count
 * from 0 while the texts a player reads count from 1, so slot id 2 is "slot 3" in a question.
 * Model, files and panel are compared separately, since a save or delete has to reach all three.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Game.Tests.PhotoBooth;
using Quilla.PhotoBooth;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.Dressup;

/// <summary>The slot row as the player meets it: portraits, the questions before overwriting and deleting, the saved note.</summary>
public sealed class SlotPanelTests : IDisposable
{
    /// <summary>
    /// The single ey_2 entry dresses both eyes: a portrait of this look shows ey_01 on the left and
    /// on the right.
    /// </summary>
    private static readonly Dictionary<string, string> DressLook = new() { ["sk"] = "sk_01", ["dr"] = "dr_01", ["fh"] = "fh_01", ["ey_2"] = "ey_01" };
    /// <summary>
    /// Shares no clothing key with DressLook, so a row that shows the wrong look is noticed.
    /// </summary>
    private static readonly Dictionary<string, string> InnerLook = new() { ["in"] = "in_01", ["bo"] = "bo_01", ["ha"] = "ha_01" };

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees slots or popups left
    /// by another.
    /// </summary>
    private readonly DressupScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Reads the children anew on each call. A row queued for destruction can still hang under the
    /// content, so it is filtered out; without that a deleted row would still be counted. Call
    /// again after a delete rather than keep an earlier list.
    /// </summary>
    private List<AvatarSlotButton> Rows() =>
        [.. screen.Find(DressupScreen.SlotRows).Transform.Children.Select(c => c.SceneObject.GetComponent<AvatarSlotButton>()!)
            .Where(r => !r.IsDestroyed && !r.SceneObject.IsDestroyQueued)];

    /// <summary>
    /// Single throws when the slot has no row, so ask for an empty slot only while the Save list is
    /// open.
    /// </summary>
    private AvatarSlotButton Row(int slotId) => Rows().Single(r => r.item.SlotId == slotId);

    /// <summary>
    /// Null means either that the row has no portrait or that this layer shows nothing. Expect null
    /// only next to a layer that must show something.
    /// </summary>
    private static string? Portrait(AvatarSlotButton row, Func<AvatarController, Engine.UI.Image> part) =>
        row.portrait == null ? null : DressupScreen.Showing(part(row.portrait));

    [Fact]
    public void Occupied_rows_show_the_whole_saved_avatar_built_two_a_frame_without_touching_what_is_worn()
    {
        // Slots 0, 2 and 4 get the dress, 1 and 3 the inner and bottom, so the first two rows
        // cover both looks.
        for (var slot = 0; slot < 5; slot++) screen.Model.SaveAvatar(slot, slot % 2 == 0 ? DressLook : InnerLook);
        // ToList fixes what is worn at this moment, so the later comparison does not read the
        // model against itself.
        var worn = screen.Model.CurrentEquipItems().ToList();

        screen.Tap("Canvas/AvatarButtons/Save");
        // Counted before the clip frames are stepped, while portraits are still being built. All
        // five at once would break the upper limit.
        Assert.InRange(Rows().Count(r => r.portrait != null), 1, AvatarSlotPanel.PortraitsPerFrame);
        screen.Driver.Step(DressupScreen.ClipFrames);

        Assert.Equal(DressupMenuControl.SaveTitle, screen.SlotPanel.title!.text);
        var rows = Rows();
        // The Save list has a row for every one of the ten slots, in slot order, which the Take(5)
        // and Skip(5) below rely on.
        Assert.Equal(10, rows.Count);
        Assert.All(rows.Take(5), r => Assert.True(r.portrait != null && r.dressContainer.ActiveSelf && r.deleteButton!.ActiveSelf));
        Assert.All(rows.Skip(5), r => Assert.True(r.portrait == null && !r.dressContainer.ActiveSelf && !r.deleteButton!.ActiveSelf));
        // Every layer of the look, not only its clothes: skin, hair, eyes on both sides, the hat.
        Assert.Equal(("sk_01", "dr_01", "fh_01", "ey_01", "ey_01"),
            (Portrait(rows[0], a => a.skin), Portrait(rows[0], a => a.dress), Portrait(rows[0], a => a.frontHair),
                Portrait(rows[0], a => a.leftEye), Portrait(rows[0], a => a.rightEye)));
        Assert.Equal(("in_01", "bo_01", "ha_01", null), (Portrait(rows[1], a => a.inner), Portrait(rows[1], a => a.bottom),
            Portrait(rows[1], a => a.hat), Portrait(rows[1], a => a.dress)));
        Assert.Equal(worn, screen.Model.CurrentEquipItems());
        // The avatar on the screen still wears in_00 and bo_00, so dressing the portraits did not
        // reach it.
        Assert.Equal(("in_00", "bo_00"), (DressupScreen.Showing(screen.Avatar.inner), DressupScreen.Showing(screen.Avatar.bottom)));

        screen.Tap("Canvas/SlotPanel/Close");
        screen.Driver.Step(DressupScreen.ClipFrames);
        screen.OpenSlots("Load");
        Assert.Equal(DressupMenuControl.LoadTitle, screen.SlotPanel.title!.text);
        // The Load list leaves out empty slots: five rows here against ten when saving.
        Assert.Equal([0, 1, 2, 3, 4], Rows().Select(r => r.item.SlotId));
    }

    [Fact]
    public void Saving_over_an_occupied_slot_asks_first_and_cancel_keeps_it()
    {
        screen.Model.SaveAvatar(2, DressLook);
        // The raw bytes are kept, so a cancelled save that rewrites the file with other content is
        // caught as well.
        var before = File.ReadAllBytes(screen.World.SlotFile(2));

        screen.OpenSlots("Save");
        screen.TapSlot(2);
        Assert.Equal("Replace the avatar in slot 3?", Popups.Message(screen.Driver));
        Assert.Equal(["Cancel", "Replace"], Popups.Buttons());
        // The question shows the look that would be lost.
        var old = CommonPopup.Instance.currentPopup!.illustration!.GetComponentInChildren<AvatarController>()!;
        Assert.Equal("dr_01", DressupScreen.Showing(old.dress));
        Popups.Press(screen.Driver, "Cancel");

        screen.Driver.Step(DressupScreen.ClipFrames);

        Assert.Equal(before, File.ReadAllBytes(screen.World.SlotFile(2)));
        Assert.Equal(DressLook, screen.Model.GetAvatar(2));
        // The note is expected to be switched off, so the search has to include inactive objects
        // to reach it.
        Assert.False(screen.Find("Canvas/SavedNote", includeInactive: true).ActiveSelf);
        // Cancel returns to the list as it was, still in save mode, for another slot or another try.
        Assert.True(screen.SlotPanel.SceneObject.ActiveSelf);
        Assert.Equal(DressupMenuControl.SaveTitle, screen.SlotPanel.title!.text);

        screen.TapSlot(2);
        Popups.Press(screen.Driver, "Replace");
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.False(screen.SlotPanel.SceneObject.ActiveSelf);
        // DressLook has no "in" entry, so in_00 can only come from the outfit worn when Replace
        // was pressed.
        Assert.Equal("in_00", screen.Model.GetAvatar(2)["in"]);
        Assert.Equal("Saved in slot 3", screen.Find("Canvas/SavedNote/Label").GetComponent<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Saving_into_an_empty_slot_asks_nothing_and_the_note_fades_away()
    {
        screen.OpenSlots("Save");
        screen.TapSlot(3);
        Assert.Null(CommonPopup.Instance.currentPopup);
        Assert.True(File.Exists(screen.World.SlotFile(3)));
        var note = screen.Find("Canvas/SavedNote");
        Assert.Equal("Saved in slot 4", note.GetComponent<FadingNote>()!.label.text);
        // 150 frames outlast the note, which must end switched off.
        screen.Driver.Step(150);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void The_bin_on_a_row_asks_then_empties_the_slot_and_its_file_and_the_photo_booth_follows()
    {
        screen.Model.SaveAvatar(1, DressLook);
        screen.Model.SaveAvatar(3, InnerLook);

        screen.OpenSlots("Load");
        // Row objects are named by the slot id, so Slot1 is the one the question calls slot 2.
        screen.Tap($"{DressupScreen.SlotRows}/Slot1/Delete");
        Assert.Equal("Delete the avatar in slot 2?", Popups.Message(screen.Driver));
        Assert.Equal(["Cancel", "Delete"], Popups.Buttons());
        Popups.Press(screen.Driver, "Cancel");
        Assert.True(File.Exists(screen.World.SlotFile(1)));
        Assert.Null(DressupScreen.Showing(screen.Avatar.dress)); // the bin's tap did not also load the row
        Assert.Equal([1, 3], Rows().Select(r => r.item.SlotId));

        screen.Tap($"{DressupScreen.SlotRows}/Slot1/Delete");
        Popups.Press(screen.Driver, "Delete");
        Assert.False(File.Exists(screen.World.SlotFile(1)));
        // No file with "deleted" in its name may stay behind in the save folder either.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(screen.World.SlotFile(1))!, "*deleted*"));
        // An emptied slot reads as an empty look, not as null.
        Assert.Empty(screen.Model.GetAvatar(1));
        Assert.Equal([3], Rows().Select(r => r.item.SlotId));
        // The panel stays for the avatar that is left; loading it still works.
        screen.TapSlot(3);
        Assert.Equal("ha_01", DressupScreen.Showing(screen.Avatar.hat));

        // In a list of every slot the emptied row stays, empty.
        screen.OpenSlots("Save");
        screen.Tap($"{DressupScreen.SlotRows}/Slot3/Delete");
        Popups.Press(screen.Driver, "Delete");
        // Only the Load list drops the row; here it stays, without a look and without its bin.
        Assert.False(Row(3).IsOccupied);
        Assert.False(Row(3).deleteButton!.ActiveSelf);

        // A new run shows that the deletions hold beyond the memory of the run that made them.
        screen.NewRun();
        Assert.Empty(screen.Model.GetAvailableSlots());
        SceneManager.LoadSceneAsync("PhotoBooth");
        screen.Driver.Step(2);
        // Clears whatever popup is open on entry, so the message read below is the one
        // ShowAvatarList raises.
        CommonPopup.Instance.CloseAll();
        screen.Loop.Find("Controller")!.GetComponent<PhotoBoothController>()!.ShowAvatarList();
        Assert.Equal("Please save at least one avatar.", Popups.Message(screen.Driver));
    }
}
