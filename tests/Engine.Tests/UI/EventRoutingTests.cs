/*
 * Tests how pointer input finds its receiver in the UI: hit testing picks the topmost object under
 * the point, and events then go to a suitable handler on it or up its ancestors. Each test builds
 * images on a shared canvas, lets TestDriver queue presses, moves and releases, and has them
 * handled when the world steps. EventRecorder writes each event as "Name:Event" to one static log,
 * which most tests compare entry by entry. Points come from At, which takes offsets from the
 * canvas point (540, 960), the middle of a 1080 by 1920 canvas.
 */
using System.Numerics;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using static Quilla.Engine.Tests.UI.UiBuilder;

namespace Quilla.Engine.Tests.UI;

public sealed class EventRoutingTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly TestDriver driver;
    private readonly Canvas canvas;

    public EventRoutingTests()
    {
        // The log is static and outlives each test instance, so entries from an earlier test would
        // otherwise show up in this one's comparisons.
        EventRecorder.Log.Clear();
        canvas = Canvas();
        driver = new TestDriver(world.Loop);
        driver.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Tap_goes_to_the_nearest_enabled_handler_up_the_hierarchy()
    {
        var panel = Image(canvas, "Panel", Vector2.Zero, new Vector2(600, 600));
        panel.SceneObject.AddComponent<EventRecorder>();
        var middle = Rect(panel, "Middle", Vector2.Zero, new Vector2(400, 400));
        var disabled = middle.AddComponent<EventRecorder>();
        disabled.Enabled = false;
        // Leaf is what the tap hits, but it has no handler, and the recorder on Middle is
        // disabled, so the search climbs to Panel.
        Image(middle, "Leaf", Vector2.Zero, new Vector2(100, 100));

        driver.Tap("Canvas/Panel/Middle/Leaf");

        Assert.Equal(["Panel:Down", "Panel:Up", "Panel:Click"], EventRecorder.Log);
    }

    [Fact]
    public void Inactive_objects_disabled_images_non_targets_and_non_blocking_groups_let_the_tap_fall_through()
    {
        // Back is made first and lies under all the others. Each object above it has a recorder,
        // or a child with one, so a wrongly taken tap would show in the log under that object's
        // name.
        Image(canvas, "Back", Vector2.Zero, new Vector2(600, 600)).SceneObject.AddComponent<EventRecorder>();
        var inactive = Image(canvas, "Inactive", Vector2.Zero, new Vector2(100, 100));
        inactive.SceneObject.AddComponent<EventRecorder>();
        inactive.SceneObject.SetActive(false);
        var disabledImage = Image(canvas, "DisabledImage", Vector2.Zero, new Vector2(100, 100));
        disabledImage.SceneObject.AddComponent<EventRecorder>();
        disabledImage.Enabled = false;
        var noTarget = Image(canvas, "NoTarget", Vector2.Zero, new Vector2(100, 100));
        noTarget.SceneObject.AddComponent<EventRecorder>();
        noTarget.raycastTarget = false;
        var faded = Image(canvas, "FadedGroup", Vector2.Zero, new Vector2(100, 100));
        faded.SceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        // This image is a valid target in itself; only the group on its parent, which does not
        // block raycasts, lets the tap pass through it.
        Image(faded.SceneObject, "InsideGroup", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<EventRecorder>();

        driver.Tap(At(0, 0));

        Assert.Equal(["Back:Down", "Back:Up", "Back:Click"], EventRecorder.Log);
    }

    [Fact]
    public void Button_clicks_only_when_interactable_and_a_disabled_button_gets_nothing()
    {
        var back = Image(canvas, "Back", Vector2.Zero, new Vector2(600, 600));
        back.SceneObject.AddComponent<EventRecorder>();
        var image = Image(back.SceneObject, "Button", Vector2.Zero, new Vector2(200, 100));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        driver.Step();

        driver.Tap("Canvas/Back/Button");
        Assert.Equal(1, clicks);

        button.interactable = false;
        driver.Step();
        // The tint is compared after a step, once the button has had a frame to react to the
        // change.
        Assert.Equal(button.disabledColor, image.tint);
        driver.Tap("Canvas/Back/Button");
        Assert.Equal(1, clicks);
        Assert.Empty(EventRecorder.Log); // a non-interactable button still takes the tap

        button.interactable = true;
        // Disabling the component differs from making it non-interactable: the tint returns to
        // white, and the button no longer counts as a handler, so Back receives the tap.
        button.Enabled = false;
        driver.Tap("Canvas/Back/Button");
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.tint);
        // Exactly one tap is logged, because the button took the earlier ones before they could
        // reach Back.
        Assert.Equal(["Back:Down", "Back:Up", "Back:Click"], EventRecorder.Log);

        button.Enabled = true;
        // The enabled button takes this tap again, but with its listeners gone the count stays at
        // 1.
        button.onClick.RemoveAllListeners();
        driver.Tap("Canvas/Back/Button");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_tints_its_target_while_pressed_unless_the_transition_is_none()
    {
        var image = Image(canvas, "Button", Vector2.Zero, new Vector2(200, 100));
        var button = image.SceneObject.AddComponent<Button>();
        // Press and release are queued in separate frames so that the pressed tint can be seen
        // between them.
        driver.PointerDown(At(0, 0));
        driver.Step();
        Assert.Equal(button.pressedColor, image.tint);
        driver.PointerUp(At(0, 0));
        driver.Step();
        Assert.Equal(button.normalColor, image.tint);

        // Without a transition the tint becomes plain white, even while the button is held down.
        button.transition = SelectionTransition.None;
        driver.PointerDown(At(0, 0));
        driver.Step();
        Assert.Equal(Color.White, image.tint);
    }

    [Fact]
    public void Drag_begins_once_past_the_threshold_delivers_screen_deltas_and_ends_once()
    {
        world.Loop.ScreenSize = new Vector2(540, 960); // half the canvas: one screen pixel is two canvas units
        var item = Image(canvas, "Item", Vector2.Zero, new Vector2(200, 200));
        var recorder = item.SceneObject.AddComponent<EventRecorder>();

        driver.Drag(At(0, 0), At(300, -100), frames: 5);

        // Five drag frames give five Drag events: BeginDrag comes just before the first Drag, with
        // no movement swallowed by the threshold. Up comes before EndDrag, and no Click follows a
        // drag.
        Assert.Equal(["Item:Down", "Item:BeginDrag", "Item:Drag", "Item:Drag", "Item:Drag", "Item:Drag", "Item:Drag", "Item:Up", "Item:EndDrag"],
            EventRecorder.Log);
        var total = recorder.deltas.Aggregate(Vector2.Zero, (a, b) => a + b);
        // The 300 by -100 canvas units come to 150 by -50 pixels at half size. The sum of the
        // deltas must equal the whole path, so none may be lost or delivered twice.
        Assert.Equal(new Vector2(150, -50), total);
        var canvasTotal = recorder.canvasDeltas.Aggregate(Vector2.Zero, (a, b) => a + b);
        Assert.Equal(new Vector2(300, -100), canvasTotal);
    }

    [Fact]
    public void Click_goes_to_the_nearest_click_handler_even_below_a_press_handler_and_not_when_released_elsewhere()
    {
        var card = Image(canvas, "Card", Vector2.Zero, new Vector2(400, 400));
        var button = card.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Picture handles presses but not clicks. The two searches are separate: Down and Up stop
        // at Picture, while the click goes on up to the button on Card.
        Image(card.SceneObject, "Picture", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<PressOnly>();
        Image(canvas, "Other", new Vector2(0, 600), new Vector2(100, 100));

        driver.Tap("Canvas/Card/Picture");
        Assert.Equal(1, clicks);
        Assert.Equal(["Picture:Down", "Picture:Up"], EventRecorder.Log);

        driver.PointerDown(At(0, 0));
        driver.Step();
        // The release is 600 units above the press, over Other and far outside Card, whose half
        // height is 200, so no click is made.
        driver.PointerUp(At(0, 600));
        driver.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Movement_below_the_threshold_is_still_a_tap()
    {
        Image(canvas, "Item", Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<EventRecorder>();
        // The path is not zero but stays under the drag threshold, so the log has a Click and no
        // BeginDrag.
        driver.Drag(At(0, 0), At(5, 5), frames: 2);
        Assert.Equal(["Item:Down", "Item:Up", "Item:Click"], EventRecorder.Log);
    }

    [Fact]
    public void Drag_started_on_a_button_inside_a_drag_handler_cancels_the_click()
    {
        var list = Image(canvas, "List", Vector2.Zero, new Vector2(800, 300));
        list.SceneObject.AddComponent<EventRecorder>();
        var button = Image(list.SceneObject, "Button", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        driver.Drag(At(0, 0), At(200, 0), frames: 4);

        Assert.Equal(0, clicks);
        // The first entry is BeginDrag and not Down, because the button took the press; the drag
        // went past it to List, the nearest drag handler.
        Assert.Equal("List:BeginDrag", EventRecorder.Log[0]);
        Assert.Equal("List:EndDrag", EventRecorder.Log[^1]);
    }

    [Fact]
    public void Drop_reaches_the_topmost_drop_handler_and_names_the_dragged_object()
    {
        // At(0, 0) is (540, 960), so this offset is zero and both bins share one centre. UpperBin
        // is made later and therefore lies on top.
        var lower = Image(canvas, "LowerBin", At(0, 0) - new Vector2(540, 960), new Vector2(300, 300));
        lower.SceneObject.AddComponent<EventRecorder>();
        var upper = Image(canvas, "UpperBin", Vector2.Zero, new Vector2(200, 200));
        var upperRecorder = upper.SceneObject.AddComponent<EventRecorder>();
        // The dragged picture is drawn above the bins and follows the finger; it must not hide them.
        var picture = Image(canvas, "Picture", new Vector2(0, 500), new Vector2(150, 150));
        picture.SceneObject.AddComponent<FollowPointer>();

        driver.Drag(At(0, 500), At(0, 0), frames: 5);

        // The picture started at (0, 500) and followed a path of (0, -500), so at the release it
        // covers the very point where the drop is looked up.
        Assert.Equal(new Vector2(0, 0), picture.Transform.AnchoredPosition);
        Assert.Single(EventRecorder.Log, e => e.EndsWith(":Drop"));
        Assert.Contains("UpperBin:Drop", EventRecorder.Log);
        // The handler is given the object being dragged, not the one under the finger.
        Assert.Same(picture.SceneObject, upperRecorder.dropped);
    }

    [Fact]
    public void Touch_count_counts_fingers_down()
    {
        var item = Image(canvas, "Item", Vector2.Zero, new Vector2(400, 400));
        var recorder = item.SceneObject.AddComponent<EventRecorder>();
        // Different pointer ids make these two fingers; a repeated id would mean the same finger
        // again.
        driver.PointerDown(At(0, 0), pointerId: 0);
        driver.PointerDown(At(100, 100), pointerId: 1);
        driver.Step();
        Assert.Equal(2, EventSystem.TouchCount);
        driver.PointerMove(At(50, 0), pointerId: 0);
        driver.Step();
        // The recorder saw this count while handling the move of finger 0, with finger 1 resting
        // on the image.
        Assert.Equal(2, recorder.touchCountSeen);
        driver.PointerUp(At(50, 0), pointerId: 0);
        driver.PointerUp(At(100, 100), pointerId: 1);
        driver.Step();
        Assert.Equal(0, EventSystem.TouchCount);
    }

    /// <summary>
    /// The image is 400 by 100, so it reaches 200 sideways and 50 up and down. Turned by 90 degrees
    /// those swap: (0, 180) is inside and (180, 0) outside. Scaled by 2 it reaches 400, between 350
    /// and 420. Turned by 45 degrees, (120, 120) lies about 170 along the long axis, inside 200,
    /// while (190, -40) lies about 163 off that axis, well beyond 50.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, bool> TransformedHits => new()
    {
        // name, rotation (deg), scale x, scale y, point x, point y (from the image centre), hit
        { "rotated: the long side is now vertical", 90, 1, 1, 0, 180, true },
        { "rotated: outside the turned short side", 90, 1, 1, 180, 0, false },
        { "scaled twice as wide", 0, 2, 1, 350, 0, true },
        { "scaled: past the scaled edge", 0, 2, 1, 420, 0, false },
        { "mirrored keeps its rectangle", 0, -1, 1, -180, 40, true },
        { "mirrored: outside", 0, -1, 1, -220, 0, false },
        { "rotated 45 and mirrored: along the turned axis", 45, -1, 1, 120, 120, true },
        { "rotated 45: the unturned corner is empty", 45, -1, 1, 190, -40, false },
    };

    [Theory]
    [MemberData(nameof(TransformedHits))]
    public void Hit_testing_follows_rotation_scale_and_mirroring(string name, float rotation, float sx, float sy, float x, float y, bool hit)
    {
        var image = Image(canvas, "Shape", Vector2.Zero, new Vector2(400, 100));
        // Rotation and scale are set after the image is made, and ObjectAt is asked without a step
        // in between, so hit testing must use the current transform.
        image.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        image.Transform.LocalScale = new Vector3(sx, sy, 1);
        var found = EventSystem.Current.ObjectAt(At(x, y));
        // One check serves both kinds of row: finding the shape must agree with the expected flag,
        // and the row's name is shown if it does not.
        Assert.True((found == image.SceneObject) == hit, name);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_hit_first_and_letterbox_bars_hit_nothing()
    {
        // The popup hangs under a plain service object placed elsewhere; its canvas still covers the screen.
        var service = new SceneObject("PopupService");
        service.Transform.LocalPosition = new Vector3(300, 50, 0);
        var popupObject = new SceneObject("Popup");
        popupObject.Transform.SetParent(service.Transform, false);
        var popup = popupObject.AddComponent<Canvas>();
        popup.SortOrder = 10;
        var popupBack = Image(popup, "Veil", Vector2.Zero, new Vector2(1080, 1920));
        Image(canvas, "Screen", Vector2.Zero, new Vector2(1080, 1920));
        // The popup was made first, yet its order puts it on top.
        canvas.Transform.SetAsLastSibling();
        // Veil and Screen both cover the point, and Screen's canvas is now the last sibling, so
        // only the sort order of 10 can put Veil first.
        Assert.Equal(popupBack.SceneObject, EventSystem.Current.ObjectAt(At(0, 0)));

        // Too tall a screen: the canvas grows to 1080 x 2592 at most and leaves 304 pixel bars above and below.
        world.Loop.ScreenSize = new Vector2(1080, 3200);
        var recorder = popupBack.SceneObject.AddComponent<EventRecorder>();
        // These go straight to the input in screen pixels. A height of 100 is within the lower
        // bar, which ends at 304, so Veil must not receive them.
        world.Loop.Input.Pointer(0, PointerPhase.Down, new Vector2(540, 100));
        world.Loop.Input.Pointer(0, PointerPhase.Up, new Vector2(540, 100));
        driver.Step();
        Assert.Empty(EventRecorder.Log);
        driver.Tap(At(0, 0));
        // The tap on the canvas gives Down, Up and Click, which shows that the recorder works and
        // that the empty log before it was due to the bar.
        Assert.Equal(3, EventRecorder.Log.Count);
        // The width fits at scale 1, so only the bar shifts the point: 960 + 304 = 1264. This is
        // not the middle of the screen, as the canvas has grown taller than 1920.
        Assert.Equal(new Vector2(540, 1264), driver.ToScreen(At(0, 0)));
    }
}

/// <summary>Handles presses only, so clicks pass on to its ancestors.</summary>
public sealed class PressOnly : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Writes to the recorder's log in the same format, so a test can compare events from both
    /// components in one sequence.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => EventRecorder.Log.Add($"{SceneObject.Name}:Down");
    public void OnPointerUp(PointerEventData eventData) => EventRecorder.Log.Add($"{SceneObject.Name}:Up");
}

/// <summary>Moves its object with the pointer, the way a draggable picture does.</summary>
public sealed class FollowPointer : Component, IDragHandler
{
    /// <summary>
    /// Uses the canvas delta and not the screen delta, so the object keeps up with the finger on
    /// screens of other sizes; at half size a screen delta would move it only half as far.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Transform.Position += new Vector3(eventData.canvasDelta, 0);
}
