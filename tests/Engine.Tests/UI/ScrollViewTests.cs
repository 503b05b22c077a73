/*
 * Scrolls a row of buttons by tap, drag, wheel and normalised position, and checks where the
 * content lies and which buttons were clicked. The constructor builds a viewport from 290 to 790
 * across a 1080 wide canvas, so content at its left end starts at 290. A layout group and a size
 * fitter give the content its width, which leaves 2090 - 500 = 1590 to scroll. Buttons add their
 * index to clicked, so an unwanted click shows up as an extra entry.
 */
using System.Numerics;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using static Quilla.Engine.Tests.UI.UiBuilder;

namespace Quilla.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly TestDriver driver;
    private readonly ScrollRect scroll;
    private readonly SceneObject content;
    private readonly List<int> clicked = [];

    /// <summary>A 500-wide viewport centred on the canvas over a row of ten 200-wide buttons (2090 wide with spacing).</summary>
    public ScrollViewTests()
    {
        var canvas = Canvas();
        var view = Image(canvas, "Scroll", Vector2.Zero, new Vector2(500, 200));
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        view.SceneObject.AddComponent<RectMask>();
        content = Rect(view.SceneObject, "Content", Vector2.Zero, new Vector2(0, 200));
        content.Transform.AnchorMin = new Vector2(0, 0);
        content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 0.5f);
        content.Transform.SizeDelta = new Vector2(0, 0);
        content.Transform.AnchoredPosition = Vector2.Zero;
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10;
        content.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        for (var i = 0; i < 10; i++)
        {
            // A copy for each pass: listeners capturing i itself would share one variable and
            // would all report 10.
            var index = i;
            var button = Image(content, $"Item{i}", Vector2.Zero, new Vector2(200, 180)).SceneObject.AddComponent<Button>();
            button.onClick.AddListener(() => clicked.Add(index));
        }
        scroll.content = content.Transform;
        driver = new TestDriver(world.Loop);
        driver.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Items_outside_the_viewport_cannot_be_hit_and_come_into_reach_when_scrolled()
    {
        Assert.Equal(2090f, content.Transform.Size.X);
        // Item4 has its centre at 290 + 4 * 210 + 100 = 1230, well to the right of the viewport's
        // edge at 790.
        var item4 = UiGeometry.WorldCenter(content.Transform.Find("Item4")!);
        Assert.False(new Rect(290, 860, 500, 200).Contains(item4));
        driver.Tap(item4);
        Assert.Empty(clicked);

        driver.Tap(At(-200, 0));
        Assert.Equal([0], clicked);

        // At the right end Item9 covers 590 to 790, so a tap 200 right of the centre, at 740,
        // lands on it.
        scroll.horizontalNormalizedPosition = 1;
        driver.Tap(At(200, 0));
        Assert.Equal([0, 9], clicked);
    }

    [Fact]
    public void Normalized_position_runs_from_the_left_end_to_the_right_end()
    {
        var viewLeft = 290f;
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
        Assert.Equal(viewLeft, UiGeometry.WorldBounds(content.Transform).X, 3);

        scroll.horizontalNormalizedPosition = 1;
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(viewLeft + 500, UiGeometry.WorldBounds(content.Transform).XMax, 3);

        scroll.horizontalNormalizedPosition = 0.5f;
        // Halfway means half of the 1590 that can be scrolled, so the content starts at 290 - 795
        // = -505.
        Assert.Equal(viewLeft - (2090 - 500) / 2f, UiGeometry.WorldBounds(content.Transform).X, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_within_its_ends_without_clicking()
    {
        // Without inertia the content stays where the drag left it, so the distance can be checked
        // exactly.
        scroll.inertia = false;
        driver.Drag(At(100, 0), At(-200, 0), frames: 6);
        Assert.Equal(290f - 300f, UiGeometry.WorldBounds(content.Transform).X, 3);
        Assert.Empty(clicked);

        // The content starts at -10 and is pulled 400 to the right; unchecked it would reach 390,
        // but it is held at 290.
        driver.Drag(At(-200, 0), At(200, 50), frames: 6); // past the left end: stops there, no vertical movement
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
        Assert.Equal(960f, UiGeometry.WorldCenter(content.Transform).Y, 3);
    }

    [Fact]
    public void A_released_drag_glides_on_slowing_down_and_comes_to_rest()
    {
        driver.Drag(At(200, 0), At(-100, 0), frames: 5);
        var moves = new List<float>();
        var last = UiGeometry.WorldBounds(content.Transform).X;
        for (var i = 0; i < 120; i++)
        {
            driver.Step();
            var x = UiGeometry.WorldBounds(content.Transform).X;
            // Counted as positive to the left, the direction of the drag, so a glide that turned
            // round would give a negative value.
            moves.Add(last - x);
            last = x;
        }
        Assert.True(moves[0] > 5, $"first glide frame moved {moves[0]}");
        // Each frame may move at most as far as the one before, with a little room for float
        // rounding.
        for (var i = 1; i < moves.Count; i++) Assert.True(moves[i] <= moves[i - 1] + 0.001f, $"frame {i} sped up");
        Assert.Equal(0f, moves[^1], 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // A glide stops at the end of the row instead of pushing past it.
        driver.Drag(At(-200, 0), At(200, 0), frames: 2);
        driver.Step(60);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Wheel_scrolls_sideways_and_short_content_stays_at_the_left()
    {
        // Positive wheel steps move the content to the left, by scrollSensitivity each. The ten
        // steps back go past the start and are held there.
        driver.Scroll(At(0, 0), 2);
        Assert.Equal(290f - 2 * scroll.scrollSensitivity, UiGeometry.WorldBounds(content.Transform).X, 3);
        driver.Scroll(At(0, 0), -10);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);

        // Counting upwards works because destroyed children keep their places in the list for now;
        // if they left it at once, the indexes would shift and run out.
        for (var i = 2; i < 10; i++) SceneObject.Destroy(content.Transform.GetChild(i).SceneObject);
        scroll.horizontalNormalizedPosition = 1;
        // The frame lets the removal and the layout take effect: two buttons and a gap make 410.
        driver.Step();
        Assert.Equal(410f, content.Transform.Size.X);
        // 410 is less than the viewport's 500, so there is nothing to scroll and even a request
        // for the right end leaves the row at the left.
        scroll.horizontalNormalizedPosition = 1;
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
        Assert.Equal(290f, UiGeometry.WorldBounds(content.Transform).X, 3);
    }
}
