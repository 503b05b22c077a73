/*
 * Plays the dress-up screen by taps and checks the panel of item choices: which tabs, items, side
 * buttons and colour swatches it shows, which item it marks, and what lands on the avatar. A
 * DressupScreen holds the running screen; OpenMenu comes first, then SelectTab, TapSide and
 * TapItem act on the open panel. A reopened row takes its marks from what is worn, so several
 * tests leave a tab and return to it. Item taps are also counted, and the count decides when the
 * review prompt is asked.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI.Review;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

public sealed class ChoicePanelTests : IDisposable
{
    /// <summary>
    /// Owns the screen under test. xUnit makes a new instance per test and disposes of it
    /// afterwards, so each test starts from a new screen.
    /// </summary>
    private readonly DressupScreen screen = new();

    public void Dispose() => screen.Dispose();

    private AvatarController Avatar => screen.Avatar;

    private static string? Showing(Image image) => DressupScreen.Showing(image);

    [Fact]
    public void The_panel_is_hidden_at_start_and_a_menu_opens_it_on_its_first_category()
    {
        var panel = screen.ChoicePanel;
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(initPosition, panel.Transform.LocalPosition);

        screen.OpenMenu("HeadMenu");
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.NotEqual(initPosition, panel.Transform.LocalPosition);
        Assert.Equal(["fh", "bh", "mh", "th", "ha", "hr"], panel.currentSubMenuButtons.Select(b => b.SceneObject.Name));
        Assert.Equal("fh", panel.currentCategory);
        Assert.Equal(["fh_01"], screen.ItemButtons().Select(b => b.SpriteName));
        Assert.Equal(Color.FromHtml("#FFA9B7"), TabTint(panel, "fh"));
        Assert.Equal(Color.FromHtml("#FCEED3"), TabTint(panel, "bh"));
        Assert.Equal("icon_fh", TabIcon(panel, "fh"));

        screen.Tap(DressupScreen.Panel + "/Close");
        // Closing takes some frames, so they are stepped through before the panel is expected to
        // be inactive.
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Where the panel is parked before it is first opened. The opening test only requires that it
    /// has moved away from here, not where it ends up.
    /// </summary>
    private static readonly System.Numerics.Vector3 initPosition = new(0, -2000, 1);

    /// <summary>
    /// Reads the colour from the button's target graphic and falls back to the image on the tab
    /// itself when none is set. Single throws if the tab is missing or doubled.
    /// </summary>
    private static Color TabTint(ChoicePanelController panel, string code)
    {
        var tab = panel.currentSubMenuButtons.Single(b => b.SceneObject.Name == code);
        return (tab.targetGraphic ?? tab.GetComponent<Image>()!).color;
    }

    /// <summary>
    /// Gives null when the icon has no sprite. The (Clone) suffix is stripped so that an
    /// instantiated sprite compares equal to its plain name.
    /// </summary>
    private static string? TabIcon(ChoicePanelController panel, string code) =>
        panel.currentSubMenuButtons.Single(b => b.SceneObject.Name == code).SceneObject.Transform.Find("Icon")!
            .SceneObject.GetComponent<Image>()!.sprite?.Name.Replace("(Clone)", "");

    [Fact]
    public void Tapping_items_marks_one_at_a_time_and_tapping_the_marked_one_takes_it_off()
    {
        screen.OpenMenu("OutfitMenu");
        Assert.Equal(["in_01", "in_02"], screen.ItemButtons().Select(b => b.SpriteName)); // the default wear is not listed
        Assert.Empty(screen.Marked());

        screen.TapItem("in_01");
        Assert.Equal(["in_01"], screen.Marked());
        Assert.Equal("in_01", Showing(Avatar.inner));

        screen.TapItem("in_02");
        Assert.Equal(["in_02"], screen.Marked());
        Assert.Equal("in_02", Showing(Avatar.inner));

        screen.TapItem("in_02");
        Assert.Empty(screen.Marked());
        Assert.Null(screen.ChoicePanel.currentSelectedButton);
        Assert.Equal("in_00", Showing(Avatar.inner)); // taken off: the default inner is back
    }

    [Fact]
    public void A_single_category_grid_marks_the_worn_item_when_it_opens()
    {
        screen.OpenMenu("OutfitMenu");
        screen.SelectTab("dr");
        screen.TapItem("dr_02");
        screen.SelectTab("bo");
        Assert.Empty(screen.Marked()); // the dress took the bottom off
        // Coming back takes the mark from what is worn, not from the last tap: dr_02 is still on,
        // so it is found again.
        screen.SelectTab("dr");
        Assert.Equal(["dr_02"], screen.Marked());
        Assert.Same(screen.Item("dr_02"), screen.ChoicePanel.currentSelectedButton);
    }

    [Fact]
    public void Paired_items_follow_the_side_buttons_and_a_reopened_row_marks_the_side_shown()
    {
        screen.OpenMenu("FaceMenu");
        var panel = screen.ChoicePanel;
        Assert.True(panel.sideButtonsMenu.ActiveSelf);
        Assert.Equal(Category.BothSide, panel.currentPairEquipedMode);

        screen.TapItem("ey_01");
        Assert.Equal(("ey_01", "ey_01"), (Showing(Avatar.leftEye), Showing(Avatar.rightEye)));

        // The marked item tapped again after switching to the right side takes off the right eye only.
        screen.TapSide("Right");
        Assert.Equal(Category.RightSide, screen.Model.GetCurrentPairMode("ey"));
        Assert.Equal(Color.FromHtml("#FFA9B7"), panel.LRButtons[Category.RightSide].GetComponent<Image>()!.color);
        Assert.Equal(Color.FromHtml("#FCEED3"), panel.LRButtons[Category.BothSide].GetComponent<Image>()!.color);
        screen.TapItem("ey_01");
        Assert.Equal(("ey_01", null), (Showing(Avatar.leftEye), Showing(Avatar.rightEye)));
        // The right side gets its own empty entry, which overrides the ey_01 put on for both
        // sides.
        Assert.Equal("", screen.Model.GetCurrentEquippedItems("ey_1"));

        screen.TapSide("Left");
        screen.TapItem("ey_02");
        Assert.Equal(("ey_02", null), (Showing(Avatar.leftEye), Showing(Avatar.rightEye)));

        // Reopening the grid keeps the side and marks what that side wears.
        screen.SelectTab("eb");
        Assert.True(panel.sideButtonsMenu.ActiveSelf);
        Assert.Equal(Category.BothSide, panel.currentPairEquipedMode); // eyebrows keep their own side
        screen.SelectTab("ey");
        Assert.Equal(Category.LeftSide, panel.currentPairEquipedMode);
        Assert.Equal(["ey_02"], screen.Marked());
        Assert.Same(screen.Item("ey_02"), panel.currentSelectedButton);

        screen.SelectTab("mo");
        Assert.False(panel.sideButtonsMenu.ActiveSelf);
    }

    [Fact]
    public void The_marks_of_a_paired_row_follow_the_side_buttons_to_what_each_side_wears()
    {
        screen.OpenMenu("FaceMenu");
        screen.TapItem("ey_01"); // both sides
        screen.TapSide("Left");
        screen.TapItem("ey_02"); // stored after the both-sides entry, so it shows over it on the left
        Assert.Equal(("ey_02", "ey_01"), (Showing(Avatar.leftEye), Showing(Avatar.rightEye)));
        // Leaving for the eyebrows and returning makes the row work out its marks from what is
        // worn instead of from the taps just made.
        screen.SelectTab("eb");
        screen.SelectTab("ey");

        var marks = new List<string>();
        foreach (var side in new[] { "Left", "Right", "Both" })
        {
            screen.TapSide(side);
            marks.Add(side + ": " + string.Join(' ', screen.Marked()));
        }
        // Both sides wearing different designs: the left one is marked, as the sides are listed.
        Assert.Equal(["Left: ey_02", "Right: ey_01", "Both: ey_02"], marks);

        // A side wearing nothing marks nothing there; with both sides chosen the worn design is still marked.
        screen.TapSide("Right");
        // The right eye wears ey_01 from the both-sides entry; this tap takes it off there alone,
        // which leaves ey_02 on the left as the one design worn.
        screen.TapItem("ey_01");
        Assert.Empty(screen.Marked());
        Assert.Null(screen.ChoicePanel.currentSelectedButton);
        screen.TapSide("Both");
        Assert.Equal(["ey_02"], screen.Marked());

        // The marked design tapped with both sides chosen takes it off both, as the mark promised.
        screen.TapItem("ey_02");
        Assert.Equal((null, null), (Showing(Avatar.leftEye), Showing(Avatar.rightEye)));
        screen.SelectTab("eb");
        screen.SelectTab("ey");
        Assert.Empty(screen.Marked());
    }

    [Fact]
    public void Every_item_gets_the_same_cell_and_its_tap_area_spans_the_cell_and_one_gap()
    {
        screen.OpenMenu("FaceMenu");
        var cells = screen.ItemButtons().Select(b => b.Transform.Size).Distinct().ToList();
        var cell = Assert.Single(cells);
        var gap = screen.ChoicePanel.spaceBetweenDressItemInPanel;
        // The tap area is wider than the cell by one gap, so neighbouring areas can meet without a
        // dead strip between them. With a cell 200 wide and a gap of 20 it would be 220.
        Assert.Equal(new System.Numerics.Vector2(cell.X + gap, 1000), screen.Item("ey_01").button.targetGraphic!.Transform.Size);
        screen.SelectTab("gs");
        Assert.Equal(cell, screen.Item("gs_01").Transform.Size);
    }

    [Fact]
    public void Colour_swatches_appear_for_items_with_variants_and_put_the_variant_on()
    {
        screen.OpenMenu("OutfitMenu");
        screen.SelectTab("to");
        // A design with colours takes one place in the row, under to_01_00; its other colours are
        // reached through the swatches.
        Assert.Equal(["to_01_00", "to_02"], screen.ItemButtons().Select(b => b.SpriteName));
        var palette = screen.ChoicePanel.palleteContainer;
        Assert.False(palette.ActiveSelf);

        screen.TapItem("to_01_00");
        Assert.True(palette.ActiveSelf);
        var swatches = screen.Swatches();
        Assert.Equal(DressupWorld.TopVariants.Select(v => v.Name), swatches.Select(s => s.spriteId));
        Assert.Equal(DressupWorld.TopVariants.Select(v => Color.FromHtml(v.Hex)), swatches.Select(s => s.icon.color));
        // Taken before the swatch tap to show that recolouring does not count towards the review
        // prompt, unlike tapping an item.
        var taps = screen.ChoicePanel.countDownForAutoPopup;

        screen.Tap(DressupScreen.Panel + "/PaletteRow/Viewport/Content/to_01_01");
        Assert.Equal("to_01_01", Showing(Avatar.top));
        Assert.Equal(["to_01_00"], screen.Marked()); // the checkmark stays where it was
        Assert.Equal(taps, screen.ChoicePanel.countDownForAutoPopup);

        // This item has no variants, so the colour row closes. Changing tabs closes it too, which
        // is why the variant design is put on again before the next check.
        screen.TapItem("to_02");
        Assert.False(palette.ActiveSelf);

        screen.TapItem("to_01_00");
        screen.SelectTab("dr");
        Assert.False(palette.ActiveSelf);
    }

    [Fact]
    public void Reopening_a_tab_shows_the_colour_row_of_its_worn_item_and_a_tab_wearing_nothing_shows_none()
    {
        screen.OpenMenu("OutfitMenu");
        screen.SelectTab("to");
        screen.TapItem("to_01_00");
        // Wears a colour other than the one the design is listed under, so the reopened row has to
        // be built from the worn variant.
        screen.Tap(DressupScreen.Panel + "/PaletteRow/Viewport/Content/to_01_02");
        screen.SelectTab("bo");
        Assert.False(screen.ChoicePanel.palleteContainer.ActiveSelf);

        screen.SelectTab("to");
        Assert.True(screen.ChoicePanel.palleteContainer.ActiveSelf);
        Assert.Equal(DressupWorld.TopVariants.Select(v => v.Name), screen.Swatches().Select(s => s.spriteId));
        Assert.Equal(["to_01_02"], screen.Marked()); // the row shows the design in its worn colour
        // A swatch tapped straight away recolours the worn top, no tap off and on first.
        screen.Tap(DressupScreen.Panel + "/PaletteRow/Viewport/Content/to_01_01");
        Assert.Equal("to_01_01", Showing(Avatar.top));

        // The item is named by its design because the row now shows it in a worn colour, not as
        // to_01_00.
        screen.TapDesign("to_01"); // the marked design: taken off
        Assert.NotEqual("to_01_01", Showing(Avatar.top));
        screen.SelectTab("bo");
        screen.SelectTab("to");
        Assert.False(screen.ChoicePanel.palleteContainer.ActiveSelf);
    }

    [Fact]
    public void The_review_prompt_is_asked_at_the_sixth_ninth_sixteenth_twentyfirst_twentysixth_and_thirtysixth_tap()
    {
        screen.OpenMenu("OutfitMenu");
        var prompted = new List<int>();
        for (var tap = 1; tap <= 40; tap++)
        {
            // Alternating between two items keeps a tap from hitting the marked one, so each of
            // the 40 taps puts something on.
            screen.TapItem(tap % 2 == 0 ? "in_01" : "in_02");
            // Sixty frames are enough for the prompt's pause to pass, so a prompt is credited to
            // the tap that caused it.
            screen.Driver.Step(60);
            if (Preferences.GetInt(Util.kCountPromtReview, 0) > 0)
            {
                prompted.Add(tap);
                // Forget the prompt so the next one is allowed, and clear the popup off the row.
                Preferences.SetInt(Util.kCountPromtReview, 0);
                // Inactive popups are included, and ToList takes a copy of the matches before
                // Destroy changes the tree.
                foreach (var popup in screen.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<RatePopup>(true)).ToList())
                    SceneObject.Destroy(popup.SceneObject);
                screen.Driver.Step(1);
            }
        }
        Assert.Equal([6, 9, 16, 21, 26, 36], prompted);
        Assert.Equal(40, screen.ChoicePanel.countDownForAutoPopup);
    }

    [Fact]
    public void The_review_prompt_waits_for_a_pause_so_the_next_quick_tap_reaches_its_menu()
    {
        screen.OpenMenu("OutfitMenu");
        // Five taps end on in_02, so the sixth, the first that asks for the prompt, puts in_01 on
        // and does not take it off.
        for (var tap = 1; tap <= 5; tap++) screen.TapItem(tap % 2 == 0 ? "in_01" : "in_02");
        screen.TapItem("in_01");
        Assert.Equal("in_01", Showing(Avatar.inner)); // the tap that asked did its work
        Assert.Equal(0, RatePopupsUp());

        screen.SelectTab("to");
        Assert.Equal("to", screen.ChoicePanel.currentCategory);
        // Twenty frames are still too short a pause for the prompt to come up, so the tab tap
        // after them must get through.
        screen.Driver.Step(20);
        screen.SelectTab("dr");
        Assert.Equal("dr", screen.ChoicePanel.currentCategory);
        Assert.Equal(0, RatePopupsUp());
        // The stored count rises when the popup is shown, not when the sixth tap asks for it.
        Assert.Equal(0, Preferences.GetInt(Util.kCountPromtReview, 0));

        screen.Driver.Step(60);
        Assert.Equal(1, RatePopupsUp());
        Assert.Equal(1, Preferences.GetInt(Util.kCountPromtReview, 0));
    }

    /// <summary>
    /// Counts popups that are root objects and skips destroyed ones that are still listed.
    /// </summary>
    private int RatePopupsUp() => screen.Loop.Roots.Count(r => !r.IsDestroyed && r.GetComponent<RatePopup>() != null);

    [Fact]
    public void Switching_tabs_scrolls_the_new_row_back_to_its_left_end()
    {
        screen.OpenMenu("OutfitMenu");
        var scroll = screen.ChoicePanel.scrollRect;
        // Moves the row to its right end first; left at 0, the check would pass even if switching
        // tabs did nothing.
        scroll.horizontalNormalizedPosition = 1;
        screen.SelectTab("to");
        Assert.Equal(0, scroll.horizontalNormalizedPosition);
    }
}
