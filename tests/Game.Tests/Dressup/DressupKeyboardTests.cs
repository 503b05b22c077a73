/*
 * Checks where keyboard focus goes and what Tab, the arrows, Enter, Space, Escape and the mouse
 * wheel do on the dress-up screen. The helpers read the focus order and the focused control afresh
 * from the running loop, so a test can compare them before and after a panel opens or an edit is
 * made. xUnit creates the class anew for each test, which gives each one its own screen, disposed
 * at its end. Panels slide, so tests step ClipFrames before judging whether one is open.
 */
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.Game.Tests.Dressup;

/// <summary>The dress-up screen played from the keyboard and the mouse wheel, on the real wardrobe.</summary>
public sealed class DressupKeyboardTests : IDisposable
{
    private readonly DressupScreen screen = new(realWardrobe: true);

    public void Dispose() => screen.Dispose();

    private FocusNavigator Focus => FocusNavigator.For(screen.Loop);

    /// <summary>
    /// Worked out anew on each call; a list kept in a variable shows the order as it was at that
    /// moment.
    /// </summary>
    private List<string> Order() => [.. Focus.FocusOrder().Select(o => o.Name)];

    private void Press(InputKey key, int times = 1, KeyModifiers modifiers = KeyModifiers.None)
    {
        for (var i = 0; i < times; i++) screen.Driver.Press(key, modifiers);
    }

    /// <summary>
    /// Presses Tab until the named control has focus. The limit of 60 makes a name missing from the
    /// order fail the assertion instead of looping forever.
    /// </summary>
    private void TabTo(string name)
    {
        for (var i = 0; i < 60 && Focus.Focused?.Name != name; i++) Press(InputKey.Tab);
        Assert.Equal(name, Focus.Focused?.Name);
    }

    [Fact]
    public void Tab_reads_the_screen_top_bar_first_then_each_button_column_and_the_open_panel()
    {
        Assert.Equal(["Back", "Gallery", "AvatarPicture", "Room", "Share", "ShareLook", "Skin", "Save", "Load", "Random", "Reset",
            "ImportLook", "HeadMenu", "FaceMenu", "OutfitMenu", "FootMenu", "AccMenu"], Order());

        // Nothing has focus at first, so the first Tab lands on Back at index 0 and the fifteenth
        // on index 14, OutfitMenu.
        Press(InputKey.Tab, 15);
        Assert.Equal("OutfitMenu", Focus.Focused?.Name);
        Press(InputKey.Enter);
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.Equal("in", screen.ChoicePanel.currentCategory);
        var order = Order();
        // The seventeen controls listed above take indexes 0 to 16, so the panel starts at 17: six
        // tabs, Close, then the first item.
        Assert.Equal(["in", "bo", "dr", "to", "gl", "wi", "Close", "in_01_00"], order[17..25]);

        TabTo("in_01_00");
        Press(InputKey.Space);
        Press(InputKey.Right);
        Press(InputKey.Enter);
        Assert.Equal("in_02_01", DressupScreen.Showing(screen.Avatar.inner)); // the second design shows its second colour
        Assert.Contains("in_02_03", Order()); // the colour row joins the order once it shows
        // This looks at the order captured before anything was put on, so Lock was there as soon
        // as the panel opened.
        Assert.Contains("Lock", order);
        Assert.Equal(["Back", "Gallery", "Undo"], Order()[..3]); // undo joins once there is an edit to undo
        // The shortcut works while focus is on an item in the row; focus need not be on the Undo
        // button.
        Press(InputKey.Z, modifiers: KeyModifiers.Ctrl);
        Assert.Contains("Redo", Order());

        TabTo("wi");
        Press(InputKey.Enter);
        Assert.Equal("wi", screen.ChoicePanel.currentCategory);
        Assert.Contains("Both", Order()); // the side buttons of a paired category
    }

    [Fact]
    public void Arrows_walk_the_item_row_to_its_far_end_scrolling_it_into_view()
    {
        screen.OpenMenu("HeadMenu");
        TabTo(screen.ItemButtons()[0].SceneObject.Name);
        var row = screen.ChoicePanel.scrollRect;
        // Twenty presses reach the end of a row of at most 21 items. A longer row in the wardrobe
        // needs a higher count here.
        Press(InputKey.Right, 20);
        var items = screen.ItemButtons();
        Assert.Equal(items[^1].SceneObject, Focus.Focused);
        AssertInView(items[^1]);
        Press(InputKey.Left, 20);
        Assert.Equal(items[0].SceneObject, Focus.Focused);
        AssertInView(items[0]);

        void AssertInView(Component item)
        {
            var view = UiGeometry.WorldBounds(row.viewport!);
            var bounds = UiGeometry.WorldBounds(item.Transform);
            // Half a unit of slack on both sides absorbs rounding in the scroll position.
            Assert.True(bounds.XMax <= view.XMax + 0.5f && bounds.X >= view.X - 0.5f, $"{bounds} outside {view}");
        }
    }

    [Fact]
    public void Escape_closes_the_open_panel_first_and_then_goes_back_to_the_title()
    {
        screen.OpenMenu("FaceMenu");
        Press(InputKey.Escape);
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.False(screen.ChoicePanel.SceneObject.ActiveSelf);
        // The first Escape closed only the panel; had it also counted as going back, the title
        // scene would be active.
        Assert.Equal("GamePlay", SceneManager.ActiveSceneName);

        screen.Tap("Canvas/AvatarButtons/Save");
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.True(screen.SlotPanel.SceneObject.ActiveSelf);
        Press(InputKey.Escape);
        screen.Driver.Step(DressupScreen.ClipFrames);
        Assert.False(screen.SlotPanel.SceneObject.ActiveSelf);

        Press(InputKey.Escape);
        screen.Driver.Step(3);
        Assert.Equal("Title", SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData("HeadMenu", DressupScreen.Items)]
    [InlineData("Save", DressupScreen.SlotRows)]
    public void The_wheel_scrolls_the_item_and_slot_rows(string opener, string rowContent)
    {
        if (opener == "Save") screen.Tap("Canvas/AvatarButtons/Save");
        else screen.Tap("Canvas/MenuButtons/" + opener);
        screen.Driver.Step(DressupScreen.ClipFrames);
        // The row is found upwards from its content, so the same steps serve the item row and the
        // slot row.
        var row = screen.Find(rowContent).GetComponentInParent<ScrollRect>()!;
        var over = UiGeometry.WorldCenter(row.viewport!);
        Assert.Equal(0f, row.horizontalNormalizedPosition, 3);
        screen.Driver.Scroll(over, 2);
        Assert.True(row.horizontalNormalizedPosition > 0, "the row did not move under the wheel");
        // Scrolling back much further than the row moved must stop it at the start, at 0, and not
        // beyond.
        screen.Driver.Scroll(over, -50);
        Assert.Equal(0f, row.horizontalNormalizedPosition, 3);
    }
}
