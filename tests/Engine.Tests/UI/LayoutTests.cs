/*
 * Checks horizontal layout groups, content size fitters and text measuring against sums worked out
 * by hand. Row builds the usual fixture, a 1000 by 200 row with padding and a spacing of 10. A
 * test then changes settings and triggers layout, either by stepping the loop or by calling
 * LayoutRebuilder.ForceRebuild. LeftInRow and TopInRow turn child bounds into distances from the
 * row's edges, so an expected value is just padding, widths and gaps added up.
 */
using System.Numerics;
using Quilla.Engine.UI;
using static Quilla.Engine.Tests.UI.UiBuilder;

namespace Quilla.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly TestWorld world = new();
    /// <summary>
    /// Field initialisers run in declaration order, so the world exists before this creates a scene
    /// object. Keep it below world.
    /// </summary>
    private readonly Canvas canvas = Canvas();

    public void Dispose() => world.Dispose();

    private (SceneObject row, HorizontalLayoutGroup group) Row(params float[] widths)
    {
        var row = Rect(canvas, "Row", Vector2.Zero, new Vector2(1000, 200));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        // Takes 20 on the left, 30 on the right and 5 each at top and bottom, which leaves 950 by
        // 190 for the children.
        group.padding = new RectOffset(20, 30, 5, 5);
        for (var i = 0; i < widths.Length; i++) Rect(row, $"Item{i}", Vector2.Zero, new Vector2(widths[i], 100));
        return (row, group);
    }

    /// <summary>Left edge of a child in its row's space, measured from the row's left edge.</summary>
    private static float LeftInRow(SceneObject row, int index)
    {
        var bounds = UiGeometry.BoundsIn(row.Transform.GetChild(index), row.Transform);
        return bounds.X - row.Transform.Rect.X;
    }

    private static float TopInRow(SceneObject row, int index)
    {
        var bounds = UiGeometry.BoundsIn(row.Transform.GetChild(index), row.Transform);
        // Y grows upwards, so the distance from the top is the row's YMax minus the child's.
        return row.Transform.Rect.YMax - bounds.YMax;
    }

    [Fact]
    public void Row_places_children_with_padding_spacing_and_alignment()
    {
        var (row, group) = Row(100, 200, 50);
        world.Loop.Step();
        // Each left edge is the previous one plus that child's width and the gap: 20, 20 + 100 +
        // 10 = 130, 130 + 200 + 10 = 340.
        Assert.Equal([20f, 130f, 340f], [LeftInRow(row, 0), LeftInRow(row, 1), LeftInRow(row, 2)]);
        Assert.Equal(5f, TopInRow(row, 0));

        // Centred: 370 wide content in 950 of room leaves 580, half on each side.
        group.childAlignment = LayoutAlignment.MiddleCenter;
        world.Loop.Step();
        Assert.Equal(20f + 290f, LeftInRow(row, 0), 3);
        // Vertically, 190 of room less the child's 100 leaves 90, so 45 is added to the top
        // padding of 5.
        Assert.Equal(5f + 45f, TopInRow(row, 0), 3);

        // An inactive child takes no room.
        row.Transform.GetChild(0).SceneObject.SetActive(false);
        group.childAlignment = LayoutAlignment.UpperLeft;
        world.Loop.Step();
        // The inactive child keeps index 0, so the 200-wide item is still child 1, now starting at
        // the left padding.
        Assert.Equal(20f, LeftInRow(row, 1));
    }

    [Fact]
    public void Size_fitter_grows_the_row_to_its_children_and_rebuild_is_immediate()
    {
        var (row, _) = Row(100, 200, 50);
        var fitter = row.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;

        LayoutRebuilder.ForceRebuild(row.Transform);

        // 20 + 100 + 10 + 200 + 10 + 50 + 30; height 5 + 100 + 5.
        Assert.Equal(new Vector2(420, 110), row.Transform.Size);
        Rect(row, "Late", Vector2.Zero, new Vector2(80, 100));
        // No forced rebuild this time: the step alone must notice the new child, which adds a gap
        // of 10 and a width of 80 to 420.
        world.Loop.Step();
        Assert.Equal(510f, row.Transform.Size.X);
    }

    [Fact]
    public void Controlled_child_sizes_use_preferred_sizes_and_expand_into_the_room_left()
    {
        var (row, group) = Row(100, 100);
        row.Transform.GetChild(0).SceneObject.AddComponent<LayoutElement>().preferredWidth = 300;
        var label = row.Transform.GetChild(1).SceneObject.AddComponent<Text>();
        label.text = "Hello";
        label.fontSize = 40;
        group.childControlWidth = true;
        world.Loop.Step();
        Assert.Equal(300f, row.Transform.GetChild(0).Size.X);
        // Without a LayoutElement, the second child's preferred width comes from its Text,
        // measured on one line with no wrap width.
        Assert.Equal(TextMeasurer.Current.Measure("Hello", 40, false, null).X, row.Transform.GetChild(1).Size.X, 3);

        group.childForceExpandWidth = true;
        group.childControlHeight = true;
        group.childForceExpandHeight = true;
        world.Loop.Step();
        // The row's 1000 less 50 of padding and one gap of 10 is 940. Only the sum is checked, not
        // how the spare room is shared out.
        var room = 1000 - 50 - 10;
        Assert.Equal(room, row.Transform.GetChild(0).Size.X + row.Transform.GetChild(1).Size.X, 3);
        Assert.Equal(190f, row.Transform.GetChild(0).Size.Y);
    }

    [Fact]
    public void Nested_rows_fit_from_the_inside_out()
    {
        var outer = Rect(canvas, "Outer", Vector2.Zero, new Vector2(10, 10));
        outer.AddComponent<HorizontalLayoutGroup>().spacing = 5;
        var outerFit = outer.AddComponent<ContentSizeFitter>();
        outerFit.horizontalFit = FitMode.PreferredSize;
        for (var i = 0; i < 2; i++)
        {
            var inner = Rect(outer, $"Inner{i}", Vector2.Zero, new Vector2(10, 10));
            inner.AddComponent<HorizontalLayoutGroup>();
            inner.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            for (var j = 0; j < 3; j++) Rect(inner, $"Cell{j}", Vector2.Zero, new Vector2(40, 40));
        }
        // Inner rows must be sized before the outer one: each becomes 3 * 40 = 120, giving 120 + 5
        // + 120 = 245. Measuring the outer row first would use the starting widths and give 10 + 5
        // + 10 = 25.
        LayoutRebuilder.ForceRebuild(outer.Transform);
        Assert.Equal(120f, outer.Transform.GetChild(1).Size.X);
        Assert.Equal(245f, outer.Transform.Size.X);
        Assert.Equal(125f, LeftInRow(outer, 1));
    }

    [Fact]
    public void Estimated_text_wraps_at_spaces_and_inside_long_words()
    {
        var measurer = new EstimatedTextMeasurer();
        var advance = 10 * 0.55f;
        Assert.Equal(new Vector2(11 * advance, 12), measurer.Measure("hello world", 10, false, null));
        // Six characters fit on a line, so the text breaks at the space. The width of five
        // advances shows that the space at the break is not counted.
        Assert.Equal(new Vector2(5 * advance, 24), measurer.Measure("hello world", 10, false, 6 * advance));
        // With no space to break at, ten letters at four per line split 4 + 4 + 2, which makes
        // three lines.
        Assert.Equal(3 * 12f, measurer.Measure("abcdefghij", 10, false, 4 * advance).Y);
        Assert.Equal(Vector2.Zero, measurer.Measure("", 10, false, null));
    }
}
