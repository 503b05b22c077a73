/*
 * Exercises the colour picker on the dress-up screen and follows a free colour into the worn back
 * hair, the equipped entries, the undo history and the files on disk. Two theories check hex
 * reading and the Hsv conversion alone, with no screen. The other tests start from
 * OpenPickerOnBackHair, which puts bh_02_02 on and leaves the picker open, so their history
 * already holds one step for the item when the first colour arrives. A free colour shows in two
 * places that must agree: shadeColor on the avatar's image and the "bh#" entry of the equipped
 * items.
 */
using Quilla.Dressup;
using Quilla.Dressup.Colour;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.Storage;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

public class ColourPickerTests
{
    /// <summary>
    /// The picker hangs directly under the canvas, beside the choice panel, while the PickColour
    /// button that opens it is inside the panel. Paths to the two therefore start from different
    /// roots.
    /// </summary>
    private const string Picker = "Canvas/ColourPicker";

    /// <summary>
    /// A null colour marks text that must be refused. Accepted text comes back in one form, so
    /// lower case, a missing hash and outer spaces make no difference, and three digits are
    /// doubled: #ABC gives AA, BB, CC. Five and eight digits are both refused.
    /// </summary>
    [Theory]
    [InlineData("#3A7BD5", "#3A7BD5")]
    [InlineData("#3a7bd5", "#3A7BD5")]
    [InlineData("#ABC", "#AABBCC")]
    [InlineData(" 3A7BD5 ", "#3A7BD5")]
    [InlineData("#3A7BD", null)]
    [InlineData("#3A7BD5FF", null)]
    [InlineData("#GG0000", null)]
    [InlineData("#", null)]
    [InlineData("", null)]
    public void The_hex_field_reads_six_or_three_digits(string typed, string? colour)
    {
        // The parsed value counts only when the read succeeded; a refusal is turned into null so
        // that one assertion serves both outcomes.
        var read = Hsv.TryParseHex(typed, out var parsed);
        Assert.Equal(colour, read ? OutfitColours.Format(parsed) : null);
    }

    /// <summary>
    /// White and black are here because they have no hue of their own, so the way back must not
    /// depend on one. Comparing the formatted text allows floating-point drift only while it still
    /// gives the same six digits.
    /// </summary>
    [Theory]
    [InlineData("#3A7BD5")]
    [InlineData("#FFFFFF")]
    [InlineData("#000000")]
    [InlineData("#E03040")]
    public void Hsv_goes_there_and_back(string hex) =>
        Assert.Equal(hex, OutfitColours.Format(Hsv.From(Color.FromHtml(hex)).ToColor()));

    [Fact]
    public void A_typed_colour_replaces_the_selected_text_and_Enter_puts_it_on_the_worn_hair()
    {
        using var screen = OpenPickerOnBackHair();
        var field = screen.Find(Picker + "/HexField").GetComponent<InputField>()!;

        // The tap focuses the field and selects its whole text, which is why the typed code
        // replaces the old one instead of being added to it.
        screen.Tap(Picker + "/HexField");
        Assert.True(field.isAllSelected);
        screen.Driver.Type("#3A7BD5");
        Assert.Equal("#3A7BD5", field.text);
        screen.Driver.Press(InputKey.Enter);
        screen.Driver.Step();

        Assert.Equal(Color.FromHtml("#3A7BD5"), screen.Avatar.backHair.shadeColor);
        // The colour is stored as hex text under the category's name plus "#", and this entry is
        // what a save carries.
        Assert.Equal("#3A7BD5", screen.Model.CurrentEquipItems()["bh#"]);

        // Text that is no colour changes nothing and stays selected, to be typed over.
        screen.Tap(Picker + "/HexField");
        // Three digits would be a valid length, but G is no hex digit, so Enter must refuse it.
        screen.Driver.Type("#12G");
        screen.Driver.Press(InputKey.Enter);
        screen.Driver.Step();
        Assert.True(field.isFocused && field.isAllSelected);
        Assert.Equal(Color.FromHtml("#3A7BD5"), screen.Avatar.backHair.shadeColor);

        // No tap is needed first: the refused text is still selected and gets typed over. The
        // short form doubles to FF, 00, AA.
        screen.Driver.Type("#F0A");
        screen.Driver.Press(InputKey.Enter);
        screen.Driver.Step();
        Assert.Equal(Color.FromHtml("#FF00AA"), screen.Avatar.backHair.shadeColor);

        // A preset swatch puts its variant on in its own colour.
        screen.Tap(Picker + "/Done");
        screen.Tap(DressupScreen.Panel + "/PaletteRow/Viewport/Content/bh_02_04");
        // Both traces of the free colour must go, the tint on the image and the "bh#" entry; an
        // entry left behind would be saved along with the new variant.
        Assert.Null(screen.Avatar.backHair.shadeColor);
        Assert.Equal("bh_02_04", DressupScreen.Showing(screen.Avatar.backHair));
        Assert.DoesNotContain("bh#", screen.Model.CurrentEquipItems().Keys);
    }

    [Fact]
    public void Dragging_on_the_square_colours_the_hair_while_it_moves_and_Escape_keeps_it_as_a_recent_colour()
    {
        using var screen = OpenPickerOnBackHair();
        var square = UiGeometry.WorldBounds(screen.Find(Picker + "/Square").Transform);
        var seen = new List<Color?>();

        // Two units inside the top right corner, so the press surely lands on the square. The move
        // then keeps the height and goes to the middle, which changes only the horizontal
        // position.
        screen.Driver.PointerDown(new(square.XMax - 2, square.YMax - 2));
        screen.Driver.Step();
        seen.Add(screen.Avatar.backHair.shadeColor);
        screen.Driver.PointerMove(new(square.X + square.Width / 2, square.YMax - 2));
        screen.Driver.Step();
        seen.Add(screen.Avatar.backHair.shadeColor);
        screen.Driver.PointerUp(new(square.X + square.Width / 2, square.YMax - 2));
        screen.Driver.Step();

        // Both samples were taken before the pointer was released, so two different colours show
        // that the press and the move each tint the hair at once.
        Assert.Equal(2, seen.Distinct().Count());
        Assert.All(seen, c => Assert.NotNull(c));
        screen.Driver.Press(InputKey.Escape);
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.False(screen.Find(Picker, includeInactive: true).ActiveSelf);
        Assert.True(screen.Find(DressupScreen.Panel, includeInactive: true).ActiveSelf); // the picker took the key, not the panel below
        // Single also proves that the colour under the first press was not recorded; only the one
        // the drag ended on becomes a recent colour.
        Assert.Equal(OutfitColours.Format(seen[^1]!.Value), Assert.Single(ColourPicker.RecentColours()));
    }

    [Fact]
    public void Colours_tried_in_one_visit_to_the_picker_are_kept_at_once_and_undone_as_one_step()
    {
        using var screen = OpenPickerOnBackHair();
        var history = screen.Find("GamePlay").GetComponent<DressupHistory>()!;
        var before = screen.Avatar.backHair.shadeColor;
        foreach (var hex in new[] { "#3A7BD5", "#112233" })
        {
            screen.Tap(Picker + "/HexField");
            screen.Driver.Type(hex);
            screen.Driver.Press(InputKey.Enter);
        }
        // Still open: the colour on screen is already the look in progress.
        screen.Loop.Background.Finish();
        // The file is written in the background, so the work is finished first and the file read
        // after it. The picker has not been closed yet at this point.
        Assert.Equal("#112233", SaveManager.LoadDictionary<string>(DressupModel.LookInProgressFile)!["bh#"], ignoreCase: true);
        screen.Tap(Picker + "/Done");

        // One undo must go from #112233 straight past #3A7BD5 to the shade the hair had when the
        // picker opened.
        history.Undo();
        Assert.Equal(before, screen.Avatar.backHair.shadeColor);
        history.Redo();
        Assert.Equal(Color.FromHtml("#112233"), screen.Avatar.backHair.shadeColor);

        // Back before the hair went on: the picker button goes with the colour row, having no item to colour.
        history.Undo();
        // The undo before this one removes the colour again, and this one removes the hair itself.
        history.Undo();
        Assert.Null(DressupScreen.Showing(screen.Avatar.backHair));
        Assert.False(screen.Find(DressupScreen.Panel + "/PickColour", includeInactive: true).ActiveSelf);
    }

    [Fact]
    public void A_free_colour_survives_a_save_and_a_new_run_and_taking_the_item_off_drops_it()
    {
        using var screen = OpenPickerOnBackHair();
        screen.Tap(Picker + "/HexField");
        screen.Driver.Type("#3A7BD5");
        screen.Driver.Press(InputKey.Enter);
        screen.Tap(Picker + "/Done");
        screen.ClosePanel();
        screen.OpenSlots("Save");
        screen.TapSlot(0);

        // The new run starts from the first outfit, not from the look left on screen, so the slot alone brings the colour back.
        screen.Loop.Background.Finish();
        // Deleted only after the background work has finished, since a write still pending could
        // bring the file back.
        File.Delete(Path.Combine(Application.PersistentDataPath, DressupModel.LookInProgressFile));
        screen.NewRun();
        Assert.Null(screen.Avatar.backHair.shadeColor);
        screen.OpenSlots("Load");
        screen.TapSlot(0);
        Assert.Equal(Color.FromHtml("#3A7BD5"), screen.Avatar.backHair.shadeColor);
        Assert.Equal(["#3A7BD5"], ColourPicker.RecentColours());

        screen.OpenMenu(Category.HeadMenu);
        screen.SelectTab("bh");
        screen.TapItem("bh_02_02"); // the worn item, marked: taken off
        // This second tap puts the same item on again, and it must come back plain, without the
        // colour it wore before.
        screen.TapItem("bh_02_02");
        Assert.Null(screen.Avatar.backHair.shadeColor);
        Assert.DoesNotContain("bh#", screen.Model.CurrentEquipItems().Keys);
    }

    [Fact]
    public void A_random_look_closes_the_picker_and_the_colours_tried_before_it_stay_their_own_step()
    {
        using var screen = OpenPickerOnBackHair();
        var history = screen.Find("GamePlay").GetComponent<DressupHistory>()!;
        // A fixed seed makes the random look the same on each run.
        screen.Find("GamePlay").GetComponent<DressupMenuControl>()!.random = new Random(5);
        var before = screen.Avatar.backHair.shadeColor;
        screen.Tap(Picker + "/HexField");
        screen.Driver.Type("#3A7BD5");
        screen.Driver.Press(InputKey.Enter);
        // The picker is still open here, so the colour visit has to be closed off as a step before
        // the random look becomes the next one. Were they merged, the first undo below would jump
        // straight to the shade held in before.
        screen.Tap("Canvas/AvatarButtons/Random");
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.False(screen.Find(Picker, includeInactive: true).ActiveSelf);

        history.Undo();
        Assert.Equal(Color.FromHtml("#3A7BD5"), screen.Avatar.backHair.shadeColor);
        history.Undo();
        Assert.Equal(before, screen.Avatar.backHair.shadeColor);
    }

    [Fact]
    public void Reopening_the_tab_of_a_worn_tintable_item_offers_the_picker_on_its_colour()
    {
        using var screen = OpenPickerOnBackHair();
        screen.Tap(Picker + "/HexField");
        screen.Driver.Type("#3A7BD5");
        screen.Driver.Press(InputKey.Enter);
        screen.Tap(Picker + "/Done");
        screen.SelectTab("fh");
        // Leaving the tab and returning fills the row again without a tap on the item, so the
        // colour row must appear on account of the worn item alone.
        screen.SelectTab("bh");

        Assert.True(screen.ChoicePanel.palleteContainer.ActiveSelf);
        screen.Tap(DressupScreen.Panel + "/PickColour");
        screen.Driver.Step();
        Assert.True(screen.Find(Picker).ActiveSelf);
        Assert.Equal("#3A7BD5", screen.Find(Picker + "/HexField").GetComponent<InputField>()!.text, ignoreCase: true);
    }

    /// <summary>
    /// Puts bh_02_02 on through the menu and opens the picker on it. The PickColour button is
    /// checked before it is tapped, so an item that offers no picker fails here and not later in a
    /// test. The caller owns the returned screen and must dispose it.
    /// </summary>
    private static DressupScreen OpenPickerOnBackHair()
    {
        var screen = new DressupScreen(realWardrobe: true);
        screen.OpenMenu(Category.HeadMenu);
        screen.SelectTab("bh");
        screen.TapItem("bh_02_02");
        Assert.True(screen.Find(DressupScreen.Panel + "/PickColour").ActiveSelf);
        screen.Tap(DressupScreen.Panel + "/PickColour");
        screen.Driver.Step();
        return screen;
    }
}
