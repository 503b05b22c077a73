/*
 * Checks that undo and redo on the dress-up screen return exactly to looks the player has seen.
 * Visible takes a snapshot of the avatar's images, the equipped entries and the skin position;
 * tests take one before an edit and compare it after undoing. The random test keeps a list of such
 * snapshots while RandomEdit changes the outfit, then walks the list back and forward with the
 * keyboard shortcuts. Both random generators are seeded, so a failing seed can be run again with
 * the same edits. The last test drives a second screen with the real wardrobe, as it needs designs
 * in several colours.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Game.Tests.PhotoBooth;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

public sealed class DressupUndoTests : IDisposable
{
    private readonly DressupScreen screen = new();
    /// <summary>
    /// The menu TapItem opened last. It can be out of date once the panel has closed, so TapItem
    /// also checks that the panel is active.
    /// </summary>
    private string openMenu = "";

    public DressupUndoTests()
    {
        // No review prompt may come up over the row in the middle of a long run of taps.
        screen.ChoicePanel.showReviewPopupAt = [];
        // Seeds the screen's own random looks, separately from the generator that picks the edits
        // in the long test.
        Menu.random = new Random(7);
    }

    public void Dispose() => screen.Dispose();

    private DressupMenuControl Menu => screen.Find("GamePlay").GetComponent<DressupMenuControl>()!;

    private DressupHistory History => screen.Find("GamePlay").GetComponent<DressupHistory>()!;

    private Button UndoButton => screen.Find("Canvas/TopBar/Undo").GetComponent<Button>()!;

    private Button RedoButton => screen.Find("Canvas/TopBar/Redo").GetComponent<Button>()!;

    /// <summary>
    /// What a player sees and what a save would write: every part image's item, then the equipped
    /// entries and the skin button's place (the next press goes on from it).
    /// </summary>
    private (string?[] Layers, string Equipped) Visible()
    {
        // Single parts come first, then both images of each pair. Snapshots can be compared by
        // position because the order is the same on each call.
        var avatar = screen.Avatar;
        var images = avatar.singleParts.Values.Concat(avatar.pairsParts.Values.SelectMany(p => p));
        var equipped = string.Join(";", screen.Model.CurrentEquipItems().Select(e => $"{e.Key}={e.Value}"));
        return ([.. images.Select(DressupScreen.Showing)], $"{equipped} skin#{screen.Model.currentSkinIndex}");
    }

    /// <summary>
    /// Where to find each item: its menu, its tab and a name. TapDesign compares only the first two
    /// parts of the name, so to_01_00 matches its button whatever colour the row shows.
    /// </summary>
    private static readonly (string Menu, string Tab, string Item)[] Items =
    [
        ("HeadMenu", "fh", "fh_01"), ("HeadMenu", "bh", "bh_01"), ("HeadMenu", "th", "th_01"), ("HeadMenu", "ha", "ha_01"),
        ("FaceMenu", "ey", "ey_01"), ("FaceMenu", "ey", "ey_02"), ("FaceMenu", "mo", "mo_01"),
        ("OutfitMenu", "in", "in_01"), ("OutfitMenu", "in", "in_02"), ("OutfitMenu", "bo", "bo_01"), ("OutfitMenu", "dr", "dr_01"),
        ("OutfitMenu", "to", "to_01_00"), ("OutfitMenu", "to", "to_02"), ("AccMenu", "ea", "ea_01"),
    ];

    /// <summary>
    /// Gets to an item with as few taps as possible: the menu opens only when another or none is
    /// open, and the tab changes only when needed. The side is chosen before the item because the
    /// item goes on the side selected at that moment. Tapping a design already worn takes it off,
    /// so the same call can dress or undress.
    /// </summary>
    private void TapItem(string menu, string tab, string item, string? side = null)
    {
        if (openMenu != menu || !screen.ChoicePanel.SceneObject.ActiveSelf)
        {
            screen.OpenMenu(menu);
            openMenu = menu;
        }
        if (screen.ChoicePanel.currentCategory != tab) screen.SelectTab(tab);
        if (side != null) screen.TapSide(side);
        screen.TapDesign(item);
    }

    /// <summary>One edit of any kind a player can make on the screen, picked by the generator.</summary>
    private void RandomEdit(Random random, Action edited)
    {
        // Seven equal chances: three for an item, one each for a colour swatch, the skin button,
        // loading a slot and a random look.
        switch (random.Next(7))
        {
            case 0 or 1 or 2:
                var (menu, tab, item) = Items[random.Next(Items.Length)];
                // Only the paired categories in the table have side buttons; for the others the
                // side stays null and is left alone.
                var side = tab is "ey" or "ea" or "th" ? new[] { "Left", "Right", "Both" }[random.Next(3)] : null;
                TapItem(menu, tab, item, side);
                edited();
                break;
            case 3:
                // The top and its swatch are two separate edits, so the look is recorded after
                // each. If the top was already worn, this tap takes it off and the colour row may
                // not show, hence the check before a swatch is tapped.
                TapItem("OutfitMenu", "to", "to_01_00");
                edited();
                var swatches = screen.Swatches();
                if (swatches.Count > 0 && screen.ChoicePanel.palleteContainer.ActiveSelf)
                    screen.Tap($"{DressupScreen.Panel}/PaletteRow/Viewport/Content/{swatches[random.Next(swatches.Count)].spriteId}");
                edited();
                break;
            case 4:
                screen.Tap("Canvas/AvatarButtons/Skin");
                edited();
                break;
            case 5:
                // Loads slot 0 or 1 by calling the panel's handler directly, without opening the
                // slot row. The flag decides whether the handler saves or loads, so it must be
                // cleared first. The test fills both slots beforehand.
                Menu.isSaveAvatarMode = false;
                screen.SlotPanel.ChooseItem!(screen.Model.GetAvatarSlots()[random.Next(2)]);
                edited();
                break;
            default:
                Menu.OnRandom();
                edited();
                break;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Undo_walks_back_through_every_look_shown_and_redo_walks_forward_again(int seed)
    {
        // Saved through the model before the first snapshot, so the slots are there to load and do
        // not count as edits.
        screen.Model.SaveAvatar(0, new() { ["dr"] = "dr_01", ["sk"] = "sk_02", ["ey_0"] = "ey_02", ["fh"] = "fh_01" });
        screen.Model.SaveAvatar(1, new() { ["in"] = "in_02", ["bo"] = "bo_01", ["sk"] = "sk_01", ["th_2"] = "th_01" });
        var random = new Random(seed);
        var shown = new List<(string?[] Layers, string Equipped)> { Visible() };
        // Adds a look only if it differs from the last one. An action that changes nothing, such
        // as loading the outfit already worn, must not add an undo step either, or the walk back
        // would fall out of line with this list.
        void Edited()
        {
            var now = Visible();
            if (!now.Layers.SequenceEqual(shown[^1].Layers) || now.Equipped != shown[^1].Equipped) shown.Add(now);
        }
        for (var i = 0; i < 30; i++) RandomEdit(random, Edited);
        // Keeps the test from passing on a run that hardly changed anything.
        Assert.True(shown.Count > 10, $"seed {seed} changed the look only {shown.Count - 1} times");

        // The last snapshot is already on screen, so the walk starts at the one before it. Twelve
        // looks take eleven undos and end at index 0, the starting outfit.
        for (var i = shown.Count - 2; i >= 0; i--)
        {
            screen.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
            Assert.Equal(shown[i].Layers, Visible().Layers);
            Assert.Equal(shown[i].Equipped, Visible().Equipped);
        }
        // With the list used up the history must be empty too; a step left over would be an edit
        // that showed the player nothing new.
        Assert.False(History.CanUndo);
        for (var i = 1; i < shown.Count; i++)
        {
            // Alternates the two redo shortcuts: Ctrl+Shift+Z for odd steps, Ctrl+Y for even ones.
            screen.Driver.Press(i % 2 == 0 ? InputKey.Y : InputKey.Z, i % 2 == 0 ? KeyModifiers.Ctrl : KeyModifiers.Ctrl | KeyModifiers.Shift);
            Assert.Equal(shown[i].Layers, Visible().Layers);
            Assert.Equal(shown[i].Equipped, Visible().Equipped);
        }
        Assert.False(History.CanRedo);
    }

    [Fact]
    public void The_buttons_are_greyed_out_until_there_is_something_to_undo_or_redo()
    {
        Assert.Equal((false, false), (UndoButton.interactable, RedoButton.interactable));
        screen.Tap("Canvas/TopBar/Undo"); // greyed out: nothing happens
        Assert.Equal("sk_00", DressupScreen.Showing(screen.Avatar.skin));

        screen.Tap("Canvas/AvatarButtons/Skin");
        Assert.Equal((true, false), (UndoButton.interactable, RedoButton.interactable));
        screen.Tap("Canvas/TopBar/Undo");
        Assert.Equal("sk_00", DressupScreen.Showing(screen.Avatar.skin));
        Assert.Equal((false, true), (UndoButton.interactable, RedoButton.interactable));
        screen.Tap("Canvas/TopBar/Redo");
        Assert.Equal("sk_01", DressupScreen.Showing(screen.Avatar.skin));

        // The skin button goes on from the skin that undo brought back.
        screen.Tap("Canvas/TopBar/Undo");
        screen.Tap("Canvas/AvatarButtons/Skin");
        // Undo has to restore the skin position as well as the picture. Had the position stayed at
        // sk_01, this press would have given sk_02.
        Assert.Equal("sk_01", DressupScreen.Showing(screen.Avatar.skin));
        Assert.False(RedoButton.interactable); // a new edit forgets what could be redone
    }

    [Fact]
    public void Saving_a_slot_is_no_edit_and_keeps_both_ways_open()
    {
        TapItem("OutfitMenu", "in", "in_01");
        TapItem("OutfitMenu", "bo", "bo_01");
        // Two edits with one undone leave one step on each side, so the save below could damage
        // either direction.
        screen.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        Menu.isSaveAvatarMode = true;
        screen.SlotPanel.ChooseItem!(screen.Model.GetAvatarSlots()[3]);
        screen.Driver.Step(BackgroundWork.DeliveryDelay); // the slot takes the outfit once its file is written
        // The redo below still has bo_01 to put on, so the save has neither cleared the redo steps
        // nor added one of its own.
        Assert.Equal("in_01", screen.Model.GetAvatar(3)["in"]);
        Assert.Equal((true, true), (History.CanUndo, History.CanRedo));
        screen.Driver.Press(InputKey.Y, KeyModifiers.Ctrl);
        Assert.Equal("bo_01", DressupScreen.Showing(screen.Avatar.bottom));
    }

    [Fact]
    public void More_than_a_hundred_steps_go_back_to_the_start()
    {
        var start = Visible();
        // The two designs alternate, so a tap never hits the item already worn, which would take
        // it off. That makes 120 real steps.
        for (var i = 0; i < 120; i++) TapItem("OutfitMenu", "in", i % 2 == 0 ? "in_01" : "in_02");
        for (var i = 0; i < 120; i++) History.Undo();
        // Reached only if the history kept all 120 steps; one that dropped its oldest at a hundred
        // would stop short of the start.
        Assert.Equal(start.Layers, Visible().Layers);
        Assert.Equal(start.Equipped, Visible().Equipped);
        Assert.False(History.CanUndo);
    }

    [Fact]
    public void Undo_marks_the_worn_item_in_the_open_row()
    {
        TapItem("OutfitMenu", "to", "to_01_00");
        // Picking the colour is a step of its own, so undoing to_02 must return to the third
        // colour and not to the one first put on.
        screen.Tap($"{DressupScreen.Panel}/PaletteRow/Viewport/Content/to_01_02");
        TapItem("OutfitMenu", "to", "to_02");
        Assert.Equal(["to_02"], screen.Marked());
        History.Undo();
        Assert.Equal("to_01_02", DressupScreen.Showing(screen.Avatar.top));
        Assert.Equal(["to_01_00"], screen.Marked()); // the row's entry for the whole colour group
        // Tapping the marked item now takes the top off, as it would had the player put it on.
        screen.TapItem("to_01_00");
        Assert.Null(DressupScreen.Showing(screen.Avatar.top));
    }

    [Fact]
    public void Reset_asks_first_then_puts_the_first_outfit_on_as_one_undo_step()
    {
        TapItem("OutfitMenu", "dr", "dr_01");
        screen.Tap("Canvas/AvatarButtons/Skin");
        var before = Visible();

        screen.Tap("Canvas/AvatarButtons/Reset");
        Assert.Equal(DressupMenuControl.ResetQuestion, Popups.Message(screen.Driver));
        Popups.Press(screen.Driver, "Cancel");
        // The tuple holds an array, which compares by reference by default, so two equal looks
        // would count as different without this comparer.
        Assert.Equal(before, Visible(), VisibleComparer);

        screen.Tap("Canvas/AvatarButtons/Reset");
        Popups.Press(screen.Driver, "Reset");
        Assert.Equal(("in_00", "bo_00", "sk_00", null), (DressupScreen.Showing(screen.Avatar.inner),
            DressupScreen.Showing(screen.Avatar.bottom), DressupScreen.Showing(screen.Avatar.skin), DressupScreen.Showing(screen.Avatar.dress)));
        // A single undo brings the dress and the skin back together, so the reset counts as one
        // step however many parts it changed.
        History.Undo();
        Assert.Equal(before, Visible(), VisibleComparer);
    }

    [Fact]
    public void The_colour_row_shown_follows_the_item_an_undo_or_a_random_look_puts_on()
    {
        // From here on only this second screen is driven. The class's TapItem helper and its Menu
        // and History belong to the other one, so they are not used here.
        using var real = new DressupScreen(realWardrobe: true);
        real.OpenMenu(Category.OutfitMenu);
        real.SelectTab("dr");
        // Only designs with more than one colour bring up the colour row, and two of them are
        // needed to see the row change over.
        var designs = real.ItemButtons().Where(b => real.Model.GetPallete(b.SpriteName) is { Count: > 1 }).Take(2).ToList();
        Assert.Equal(2, designs.Count);
        var history = real.Find("GamePlay").GetComponent<DressupHistory>()!;
        var menu = real.Find("GamePlay").GetComponent<DressupMenuControl>()!;

        // Checks that the swatches on show belong to the colour group of the worn dress. It passes
        // at once when no dress is worn or the row is hidden, as there is then nothing to compare.
        void AssertRowIsForWornDress()
        {
            var worn = real.Model.GetCurrentEquippedItems("dr");
            var row = real.Find(DressupScreen.Panel + "/PaletteRow", includeInactive: true);
            if (worn == null || !row.ActiveSelf) return;
            var group = real.Model.colorSets[worn].Key;
            Assert.All(real.Swatches(), s => Assert.Equal(group, real.Model.colorSets[s.spriteId].Key));
        }

        real.TapItem(designs[0].SpriteName);
        real.TapItem(designs[1].SpriteName);
        AssertRowIsForWornDress();
        // The row on show belongs to the second design, so the undo must refill it for the first.
        history.Undo();
        real.Driver.Step();
        Assert.Equal(designs[0].SpriteName, real.Model.GetCurrentEquippedItems("dr"));
        AssertRowIsForWornDress();

        menu.random = new Random(3);
        for (var i = 0; i < 20; i++)
        {
            // Taps one of the two designs before each random look, so the row may still hold that
            // design's colours when the look changes.
            real.TapItem(designs[i % 2].SpriteName);
            real.Tap("Canvas/AvatarButtons/Random");
            AssertRowIsForWornDress();
        }
    }

    /// <summary>
    /// Compares the images one by one and the entries as text. It is given no hash function, so it
    /// serves for equality checks and not for hashed collections.
    /// </summary>
    private static readonly IEqualityComparer<(string?[] Layers, string Equipped)> VisibleComparer =
        EqualityComparer<(string?[] Layers, string Equipped)>.Create((a, b) => a.Layers.SequenceEqual(b.Layers) && a.Equipped == b.Equipped);
}
