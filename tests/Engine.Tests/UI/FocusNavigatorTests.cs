/*
 * Drives keyboard focus and tooltips with simulated keys, taps and hovers, and checks which
 * control ends up focused, pressed or described. xUnit builds a new instance for each test, so the
 * constructor lays out the same screen each time and Dispose tears its world down afterwards.
 * AddButton gives each button a listener that writes its name to the shared list pressed, which is
 * how the tests see clicks. Input goes in through driver; results are read from Focused, the
 * navigator or the tooltip presenter once the frames have run.
 */
using System.Numerics;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using static Quilla.Engine.Tests.UI.UiBuilder;

namespace Quilla.Engine.Tests.UI;

public sealed class FocusNavigatorTests : IDisposable
{
    /// <summary>
    /// Has to exist before the constructor body runs: the scene objects are made without being
    /// handed a loop, yet are later found through world.Loop.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly TestDriver driver;
    private readonly List<string> pressed = [];
    private readonly ScrollRect row;
    private readonly InputField field;

    /// <summary>
    /// Two buttons on a top line (right one first in the hierarchy), a scrolling row of eight items
    /// with three in view, a text field and a bottom button.
    /// </summary>
    public FocusNavigatorTests()
    {
        var canvas = Canvas();
        AddButton(canvas.SceneObject, "TopRight", new Vector2(300, 700));
        AddButton(canvas.SceneObject, "TopLeft", new Vector2(-300, 700));
        // 620 is exactly three items and two gaps, 3 * 200 + 2 * 10, so the other five items have
        // to be scrolled to.
        var view = Image(canvas, "Row", new Vector2(0, 300), new Vector2(620, 200));
        row = view.SceneObject.AddComponent<ScrollRect>();
        view.SceneObject.AddComponent<RectMask>();
        var content = Rect(view.SceneObject, "Content", Vector2.Zero, new Vector2(0, 200));
        // Anchored and pivoted at the row's left edge, so the content grows to the right when the
        // fitter gives it its width: 8 * 200 + 7 * 10 = 1670.
        content.Transform.AnchorMin = new Vector2(0, 0);
        content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 0.5f);
        content.Transform.SizeDelta = Vector2.Zero;
        content.AddComponent<HorizontalLayoutGroup>().spacing = 10;
        content.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        for (var i = 0; i < 8; i++) AddButton(content, $"Item{i}", Vector2.Zero);
        row.content = content.Transform;
        var box = Image(canvas, "Field", new Vector2(0, -200), new Vector2(600, 100));
        field = box.SceneObject.AddComponent<InputField>();
        field.textComponent = Rect(box.SceneObject, "Text", Vector2.Zero, new Vector2(580, 90)).AddComponent<Text>();
        AddButton(canvas.SceneObject, "Bottom", new Vector2(0, -700));
        driver = new TestDriver(world.Loop);
        driver.Step();
    }

    public void Dispose() => world.Dispose();

    private Button AddButton(SceneObject parent, string name, Vector2 at)
    {
        var button = Image(parent, name, at, new Vector2(200, 180)).SceneObject.AddComponent<Button>();
        button.onClick.AddListener(() => pressed.Add(name));
        return button;
    }

    private FocusNavigator Focus => FocusNavigator.For(world.Loop);

    private string? Focused => Focus.Focused?.Name;

    [Fact]
    public void Tab_visits_every_control_in_reading_order_and_wraps_Shift_Tab_goes_back()
    {
        // TopRight was created before TopLeft, so hierarchy order would put it first. The expected
        // list goes by position instead: from the top down, and left to right on one line.
        Assert.Equal(["TopLeft", "TopRight", .. Enumerable.Range(0, 8).Select(i => $"Item{i}"), "Field", "Bottom"],
            Focus.FocusOrder().Select(o => o.Name));
        driver.Press(InputKey.Tab);
        Assert.Equal("TopLeft", Focused);
        driver.Press(InputKey.Tab, KeyModifiers.Shift);
        Assert.Equal("Bottom", Focused);
        driver.Press(InputKey.Tab);
        Assert.Equal("TopLeft", Focused);
    }

    [Fact]
    public void Arrows_walk_a_row_scrolling_the_focused_item_into_view_and_stop_at_its_ends()
    {
        Focus.Focus(world.Loop.Find("Canvas/Row/Content/Item0"));
        driver.Press(InputKey.Left);
        Assert.Equal("Item0", Focused);
        // Seven presses lead from Item0 to Item7; the two left over must neither leave the row nor
        // wrap round.
        for (var i = 0; i < 9; i++) driver.Press(InputKey.Right);
        Assert.Equal("Item7", Focused);
        Assert.Equal(1f, row.horizontalNormalizedPosition, 3);
        var view = UiGeometry.WorldBounds(row.Transform);
        var item = UiGeometry.WorldBounds(Focus.Focused!.Transform);
        Assert.True(item.X >= view.X - 0.01f && item.XMax <= view.XMax + 0.01f);

        // Enter and Space each press the focused button, hence the name twice.
        driver.Press(InputKey.Enter);
        driver.Press(InputKey.Space);
        Assert.Equal(["Item7", "Item7"], pressed);
    }

    [Fact]
    public void Tab_into_a_text_field_types_there_and_Tab_leaves_it()
    {
        Focus.Focus(world.Loop.Find("Canvas/Row/Content/Item7"));
        driver.Press(InputKey.Tab);
        Assert.Equal("Field", Focused);
        Assert.True(field.isFocused);
        // The trailing space arrives as text, the press after it as a key. Only the text may
        // change the field, so it ends with one space.
        driver.Type("hi ");
        driver.Press(InputKey.Space); // a key inside the field presses nothing
        driver.Press(InputKey.Tab);
        Assert.Equal("hi ", field.text);
        Assert.False(field.isFocused);
        Assert.Equal("Bottom", Focused);
        Assert.Empty(pressed);
    }

    [Fact]
    public void A_popup_over_the_screen_keeps_the_focus_inside_it_and_Escape_closes_the_topmost_first()
    {
        var closed = new List<string>();
        var screen = world.Loop.Find("Canvas")!.AddComponent<Closer>();
        // With stays set the screen remains active after a cancel, so it can take Escape again
        // below.
        screen.Setup("screen", closed, stays: true);
        var popup = Canvas("Popup", sortOrder: 10);
        Image(popup, "Veil", Vector2.Zero, new Vector2(1080, 1920));
        AddButton(popup.SceneObject, "Ok", new Vector2(0, 0));
        popup.SceneObject.AddComponent<Closer>().Setup("popup", closed, stays: false);
        driver.Step();

        // The popup's veil covers the whole 1080 by 1920 canvas, so the controls beneath it drop
        // out of the order.
        Assert.Equal(["Ok"], Focus.FocusOrder().Select(o => o.Name));
        driver.Press(InputKey.Tab);
        Assert.Equal("Ok", Focused);

        driver.Press(InputKey.Escape);
        Assert.Equal(["popup"], closed);
        Assert.False(popup.SceneObject.ActiveSelf);
        // With the popup inactive the screen's own controls are back: two on top, eight items, the
        // field and the bottom button.
        Assert.Equal(12, Focus.FocusOrder().Count);
        driver.Press(InputKey.Escape);
        driver.Press(InputKey.Escape);
        Assert.Equal(["popup", "screen", "screen"], closed);
    }

    [Fact]
    public void The_ring_follows_the_focus_and_hides_on_a_press_of_the_pointer()
    {
        driver.Press(InputKey.Tab);
        driver.Step();
        // Looked up among the roots, because Find does not return the ring.
        var ring = world.Loop.Roots.Single(r => r.Name == "FocusRing");
        Assert.True(ring.ActiveSelf);
        var target = UiGeometry.WorldBounds(world.Loop.Find("Canvas/TopLeft")!.Transform);
        var top = UiGeometry.WorldBounds(ring.Transform.GetChild(0));
        // The ring's first child is its top edge, which lies above the button and overhangs it on
        // both sides. TopLeft spans 140 to 340 across and reaches up to 1750.
        Assert.True(top.Y > target.YMax && top.X < target.X && top.XMax > target.XMax);

        driver.Tap(At(0, -700));
        Assert.False(ring.ActiveSelf);
        Assert.Equal(["Bottom"], pressed);
        Assert.Null(world.Loop.Find("FocusRing")); // hidden from path look-ups
    }

    [Fact]
    public void A_tooltip_shows_after_the_mouse_rests_on_a_control_or_at_once_on_focus()
    {
        world.Loop.Find("Canvas/Bottom")!.AddComponent<Tooltip>().text = "Save";
        var tips = TooltipPresenter.For(world.Loop);
        driver.Hover(At(0, -700));
        Assert.Null(tips.Shown);
        // A resting mouse has to wait: nothing shows right after the hover, but the delay is over
        // within 40 frames.
        driver.Step(40);
        Assert.Equal("Save", tips.Shown);
        driver.Tap(At(0, -700));
        driver.Step(40);
        Assert.Null(tips.Shown); // pressed: the player knows it
        driver.Hover(At(0, 0));
        Assert.Null(tips.Shown);
        // A touch or a scripted tap lands with no hover before it: the press alone hides the tooltip too.
        driver.Tap(At(0, -700));
        driver.Step(40);
        Assert.Null(tips.Shown);

        // Focus needs no such delay, so a single frame is enough here.
        Focus.Focus(world.Loop.Find("Canvas/Bottom"));
        driver.Step();
        Assert.Equal("Save", tips.Shown);
        var box = UiGeometry.WorldBounds(world.Loop.Roots.Single(r => r.Name == "Tooltip").Transform.GetChild(0));
        Assert.True(box.Y > UiGeometry.WorldBounds(world.Loop.Find("Canvas/Bottom")!.Transform).YMax);
    }

    [Fact]
    public void A_tooltip_goes_when_something_covers_its_control_or_it_is_dismissed_under_a_resting_mouse()
    {
        var bottom = world.Loop.Find("Canvas/Bottom")!;
        bottom.AddComponent<Tooltip>().text = "Save";
        var tips = TooltipPresenter.For(world.Loop);
        driver.Hover(At(0, -700));
        driver.Step(40);
        Assert.Equal("Save", tips.Shown);

        // A veil laid over the screen while the mouse rests: the covered control shows nothing,
        // neither under the mouse nor with the focus ring on it.
        var veil = Image(world.Loop.Find("Canvas")!.GetComponent<Canvas>()!, "Veil", Vector2.Zero, new Vector2(1080, 1920));
        driver.Step();
        Assert.Null(tips.Shown);
        Focus.Focus(bottom);
        driver.Step();
        Assert.Null(tips.Shown);

        // The focus is still on the button, so uncovering it brings the tooltip back in one frame,
        // without the mouse's delay.
        veil.SceneObject.SetActive(false);
        driver.Step();
        Assert.Equal("Save", tips.Shown);
        tips.Dismiss();
        driver.Step();
        Assert.Null(tips.Shown);
        // With the focus gone only the resting mouse could bring the tooltip back, so these 40
        // frames test the dismissal against the hover alone.
        Focus.Focus(null);
        driver.Step(40);
        Assert.Null(tips.Shown); // the mouse has not moved on: it stays away
        // Leaving the control and coming back counts as a new rest, which ends the effect of the
        // dismissal.
        driver.Hover(At(0, 0));
        driver.Hover(At(0, -700));
        driver.Step(40);
        Assert.Equal("Save", tips.Shown);
    }

    /// <summary>
    /// Writes its name to a list shared with the test when asked to cancel, so the list shows who
    /// received Escape and in which order.
    /// </summary>
    private sealed class Closer : Component, ICancelHandler
    {
        private string name = "";
        private List<string> log = [];
        private bool stays;

        public void Setup(string value, List<string> into, bool stays)
        {
            name = value;
            log = into;
            this.stays = stays;
        }

        public bool OnCancel()
        {
            log.Add(name);
            if (!stays) SceneObject.SetActive(false);
            // True claims the cancel even when the object stays open.
            return true;
        }
    }
}
