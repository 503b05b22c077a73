/*
 * Taps through the dress-up screen's menus, side buttons and save slots, then compares three views
 * of the result: the items the avatar's images show, the entries the model holds and the slot
 * files on disk. It runs without the real wardrobe, so items have names such as in_01 and the
 * avatar starts in in_00, bo_00 and sk_00. Panels open and close with a clip, so the helpers step
 * ClipFrames after tapping a menu, a slot or Close. Some tests fill slots directly through the
 * model, to start from a known save without using the controls under test.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Storage;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.Dressup;

public sealed class DressupMenuTests : IDisposable
{
    private readonly DressupScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Looked up on each use, so it still finds the right avatar after a test has loaded the scene
    /// again.
    /// </summary>
    private AvatarController Avatar => screen.Avatar;

    private static string? Showing(Image image) => DressupScreen.Showing(image);

    /// <summary>
    /// Reads the rows in display order and leaves out those already destroyed but still listed as
    /// children of the content.
    /// </summary>
    private List<AvatarSlotButton> SlotRows() =>
        [.. screen.Find(DressupScreen.SlotRows).Transform.Children.Select(c => c.SceneObject.GetComponent<AvatarSlotButton>()!)
            .Where(r => !r.IsDestroyed)];

    private void TapSlot(int slotId) => screen.TapSlot(slotId);

    [Fact]
    public void The_five_menu_buttons_are_built_in_order_with_their_icons()
    {
        var buttons = screen.Find("Canvas/MenuButtons").Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(["HeadMenu", "FaceMenu", "OutfitMenu", "FootMenu", "AccMenu"], buttons.Select(b => b.Name));
        // A sprite's name may carry "(Clone)", which is dropped before comparing. The icon names
        // differ from the button names, so the order of both lists matters.
        Assert.Equal(["head", "makeup", "cloth", "gear", "acc"],
            buttons.Select(b => b.GetComponent<Image>()!.sprite!.Name.Replace("(Clone)", "")));

        screen.OpenMenu("FootMenu");
        Assert.Equal(["so", "sh"], screen.ChoicePanel.currentSubMenuButtons.Select(b => b.SceneObject.Name));
    }

    [Fact]
    public void The_side_button_labels_stay_whole_above_the_open_wardrobe()
    {
        screen.OpenMenu("OutfitMenu");
        var panelTop = UiGeometry.WorldBounds(screen.ChoicePanel.Transform).YMax;
        foreach (var button in screen.Find("Canvas/AvatarButtons").Transform.Children)
        {
            var label = UiGeometry.WorldBounds(button.Find("Label")!);
            // Y is the lower edge of the label, so the label must begin at or above the panel's
            // upper edge. OpenMenu has already waited for the panel to finish sliding.
            Assert.True(label.Y >= panelTop, $"{button.SceneObject.Name}'s label reaches {label.Y}, below the panel's top at {panelTop}");
        }
    }

    [Theory]
    [InlineData("OutfitMenu")]
    [InlineData("Save")]
    public void The_start_hint_goes_once_a_panel_opens(string opened)
    {
        // Fetched while the hint still shows, because Find without includeInactive expects an
        // object that is on screen.
        var hint = screen.Find("Canvas/Hint");
        if (opened == "Save") screen.OpenSlots(opened);
        else screen.OpenMenu(opened);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_skin_button_cycles_through_the_skins_and_wraps()
    {
        var seen = new List<string?>();
        // Four presses on three skins: from sk_00 to sk_01, sk_02, back round to sk_00, and on to
        // sk_01.
        for (var i = 0; i < 4; i++)
        {
            screen.Tap("Canvas/AvatarButtons/Skin");
            seen.Add(Showing(Avatar.skin));
        }
        Assert.Equal(["sk_01", "sk_02", "sk_00", "sk_01"], seen);
        Assert.Equal("sk_01", screen.Model.GetCurrentEquippedItems("sk"));
    }

    [Fact]
    public void Loading_with_no_saved_avatar_shows_only_the_message()
    {
        screen.Tap("Canvas/AvatarButtons/Load");
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.False(screen.SlotPanel.SceneObject.ActiveSelf);
        // Searches all roots, and Single fails on no popup as well as on two.
        var popup = screen.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<CommonPopupComponent>()).Single();
        Assert.Equal("Please save at least one avatar.", popup.dialogMessage.text);
    }

    [Fact]
    public void An_outfit_saved_into_a_slot_comes_back_exactly_when_the_slot_is_loaded()
    {
        screen.OpenMenu("OutfitMenu");
        screen.TapItem("in_01");
        screen.SelectTab("to");
        screen.TapItem("to_02");
        screen.ClosePanel();
        screen.OpenMenu("FaceMenu");
        screen.TapItem("ey_01");
        // ey_01 went on both eyes first; with Left chosen, ey_02 then replaces only the left one.
        // The two eyes now differ, which shows whether a load restores them separately.
        screen.TapSide("Left");
        screen.TapItem("ey_02");
        screen.ClosePanel();
        // Copied into a list because the edits below change the model. The list also keeps the
        // order of the entries, which the comparison after loading includes.
        var worn = new List<KeyValuePair<string, string>>(screen.Model.CurrentEquipItems());
        var shown = DressupScreen.Layers(Avatar);

        // Save mode lists every slot, empty ones included.
        screen.OpenSlots("Save");
        Assert.True(screen.SlotPanel.SceneObject.ActiveInHierarchy);
        // All ten slots, 0 to 9, are offered when saving, while loading further down lists only
        // slot 3, the one that is filled.
        Assert.Equal(Enumerable.Range(0, 10), SlotRows().Select(r => r.item.SlotId));
        Assert.All(SlotRows(), r => Assert.Equal("slotEmpty", r.background.sprite!.Name.Replace("(Clone)", "")));
        TapSlot(3);
        Assert.False(screen.SlotPanel.SceneObject.ActiveSelf);
        Assert.True(File.Exists(screen.World.SlotFile(3)));

        // Dress differently and switch the eyes' side buttons, then load slot 3 back.
        screen.OpenMenu("OutfitMenu");
        screen.SelectTab("dr");
        screen.TapItem("dr_01");
        screen.ClosePanel();
        screen.OpenMenu("FaceMenu");
        // Only the chosen side changes here, not the outfit. The load must put both eyes back
        // whatever side is selected in the panel.
        screen.TapSide("Right");
        screen.ClosePanel();
        screen.OpenSlots("Load");
        Assert.Equal([3], SlotRows().Select(r => r.item.SlotId));
        TapSlot(3);

        // Every entry comes back as saved, in its order, and the avatar shows what it showed.
        Assert.Equal(worn, screen.Model.CurrentEquipItems());
        Assert.Equal(shown, DressupScreen.Layers(Avatar));
        // The bottom was never tapped, so bo_00 is the starting one. The dress put on after the
        // save must be gone again.
        Assert.Equal(("in_01", "bo_00", "to_02", null), (Showing(Avatar.inner), Showing(Avatar.bottom), Showing(Avatar.top), Showing(Avatar.dress)));
        Assert.Equal(("ey_02", "ey_01"), (Showing(Avatar.leftEye), Showing(Avatar.rightEye)));
    }

    [Fact]
    public void A_slot_that_cannot_be_written_keeps_what_it_held_and_the_player_is_told()
    {
        // Fills the slot while its file can still be written, so there is an older outfit to lose
        // when the next save fails.
        screen.Model.SaveAvatar(3, new Dictionary<string, string> { ["in"] = "in_02" });
        File.Delete(screen.World.SlotFile(3));
        Directory.CreateDirectory(screen.World.SlotFile(3)); // a folder where the file should go

        screen.Tap("Canvas/AvatarButtons/Save");
        screen.Driver.Step(DressupScreen.ClipFrames);
        TapSlot(3);
        // Slot 3 is already filled, so the save asks before replacing it.
        PhotoBooth.Popups.Press(screen.Driver, "Replace");

        // The screen wears the starting outfit, so in_02 can only be the older save: the model
        // must not take the new outfit when its file could not be written.
        Assert.Equal("in_02", screen.Model.GetAvatar(3)["in"]);
        Assert.Contains(screen.World.Logs.Errors, e => e.Contains("slot 3 could not be saved", StringComparison.Ordinal));
        Assert.Equal(DressupMenuControl.SaveFailedMessage, PhotoBooth.Popups.Message(screen.Driver));
        Assert.False(screen.Find("Canvas/SavedNote", includeInactive: true).ActiveSelf);
        Assert.False(screen.SlotPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Loading_while_the_choice_panel_is_open_moves_its_marks_to_the_loaded_items()
    {
        screen.Model.SaveAvatar(5, new Dictionary<string, string> { ["in"] = "in_02", ["bo"] = "bo_01", ["sk"] = "sk_00" });
        screen.OpenMenu("OutfitMenu");
        screen.TapItem("in_01");
        screen.OpenSlots("Load");
        TapSlot(5);
        Assert.Equal("in_02", Showing(Avatar.inner));
        // The mark has to move from in_01 to in_02 while the panel stays open, without the row
        // being opened again.
        Assert.Equal(["in_02"], screen.Marked());

        // The marked item is the worn one again: tapping it takes it off.
        screen.TapItem("in_02");
        // Taking the inner wear off falls back to in_00 and does not leave the avatar bare; that
        // default carries no mark in the row.
        Assert.Equal("in_00", Showing(Avatar.inner));
        Assert.Empty(screen.Marked());
    }

    [Fact]
    public void Coming_back_to_the_screen_keeps_the_look_with_a_fresh_tap_count()
    {
        screen.OpenMenu("OutfitMenu");
        screen.TapItem("in_01");
        Assert.Equal(1, screen.ChoicePanel.countDownForAutoPopup);

        // Loading the same scene again builds its objects anew. The outfit has to outlive them,
        // while the panel's tap count starts again from 0.
        SceneManager.LoadSceneAsync("GamePlay");
        screen.Driver.Step(2);
        Assert.Equal(("in_01", "bo_00"), (Showing(Avatar.inner), Showing(Avatar.bottom)));
        Assert.Equal(0, screen.ChoicePanel.countDownForAutoPopup);
        Assert.False(screen.ChoicePanel.SceneObject.ActiveSelf);
    }
    [Fact]
    public void The_panel_opened_last_is_the_one_in_front_and_takes_the_taps()
    {
        // A menu opened while the slot row is up must not slide in hidden behind it.
        screen.Tap("Canvas/AvatarButtons/Save");
        screen.Driver.Step(DressupScreen.ClipFrames);
        screen.OpenMenu("OutfitMenu");
        screen.TapItem("in_01");
        Assert.Equal("in_01", Showing(Avatar.inner));
        // A tap that reached the slot row behind the panel would have saved slot 0, so the missing
        // file shows that it did not.
        Assert.False(File.Exists(StoragePaths.Persistent(screen.Model.GetSlotName(0))));

        // And the slot row opened over the choice panel still takes its taps.
        screen.Tap("Canvas/AvatarButtons/Save");
        screen.Driver.Step(DressupScreen.ClipFrames);
        TapSlot(0);
        // The saved inner wear proves that the tap went to the slot in front and not to the choice
        // panel under it.
        Assert.Equal("in_01", screen.Model.GetAvatar(0)["in"]);
    }
}
