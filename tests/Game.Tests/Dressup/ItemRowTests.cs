/*
 * Opens each menu of the real wardrobe and measures the item rows: how many items are wholly in
 * view, how well the pictures fill their cells, and which colours the designs appear in. The size
 * test runs once per menu and gathers problems over all its categories, so one failure message
 * names every bad row. The constructor fixes the window size before any test measures, since the
 * layout is judged at that size.
 */
using System.Numerics;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

/// <summary>The item rows of the real wardrobe, every category, in the default 540 x 960 window.</summary>
public sealed class ItemRowTests : IDisposable
{
    private readonly DressupScreen screen = new(realWardrobe: true);

    public ItemRowTests() => screen.Loop.ScreenSize = new Vector2(540, 960);

    public void Dispose() => screen.Dispose();

    public static TheoryData<string> Menus() => [Category.HeadMenu, Category.FaceMenu, Category.OutfitMenu, Category.FootMenu, Category.AccMenu];

    [Theory]
    [MemberData(nameof(Menus))]
    public void Each_category_shows_five_whole_items_whose_pictures_fill_their_cells_alike(string menu)
    {
        screen.OpenMenu(menu);
        var problems = new List<string>();
        foreach (var category in Category.getCategoriesByMenu(menu))
        {
            screen.SelectTab(category);
            screen.Driver.Step();
            var items = screen.ItemButtons();
            var view = UiGeometry.WorldBounds(screen.ChoicePanel.scrollRect.viewport!);
            var whole = items.Count(i => Inside(UiGeometry.WorldBounds(i.Transform), view));
            // A category with fewer than five items must show all of them: with three items, three
            // have to be whole.
            if (whole < Math.Min(5, items.Count)) problems.Add($"{category}: {whole} of {items.Count} whole items in view");

            var inner = ChoiceButton.Inner(items[0].Transform.Size);
            // The fuller of the two directions counts, so 1 means the picture touches its cell in
            // width or height. The first item's cell stands for the whole row.
            var fills = items.Select(i => MathF.Max(i.dress.Transform.Size.X / inner.X, i.dress.Transform.Size.Y / inner.Y)).Order().ToList();
            if (fills[^1] > 1.001f) problems.Add($"{category}: a picture overflows its cell ({fills[^1]:0.00})");
            // The fills are sorted in rising order; with an even count this takes the upper
            // middle, the third of four.
            var median = fills[fills.Count / 2];
            var upscaled = items.Select(i => i.dress.Transform.Size.Y / i.dress.sprite!.TextureRect.Height).Max();
            // The middle item fills its cell, unless the category's pictures are so small that they
            // reached the upscale limit.
            if (median < 0.97f && upscaled < ItemIconScale.MaxUpscale - 0.01f) problems.Add($"{category}: the middle item fills {median:0.00} of its cell");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_rows_show_their_designs_in_changing_colours_and_the_worn_colour_when_worn()
    {
        screen.OpenMenu(Category.HeadMenu);
        // The last two characters of a sprite name are its colour, "03" in "fh_00_03".
        var colours = screen.ItemButtons().Select(b => b.SpriteName[^2..]).ToList();
        Assert.True(colours.Distinct().Count() >= 5, string.Join(",", colours));

        screen.TapItem(screen.ItemButtons()[0].SpriteName);
        screen.Tap(DressupScreen.Panel + "/PaletteRow/Viewport/Content/fh_00_03");
        // Going to another tab and back shows that the worn colour survives leaving the row.
        screen.SelectTab("bh");
        screen.SelectTab("fh");
        Assert.Equal("fh_00_03", screen.ItemButtons()[0].SpriteName);
        Assert.Equal(["fh_00_03"], screen.Marked());
    }

    /// <summary>
    /// Compares left and right edges only, with half a unit of slack: an item 0.4 past the edge is
    /// whole, one 0.6 past is not.
    /// </summary>
    private static bool Inside(Rect item, Rect view) => item.X >= view.X - 0.5f && item.XMax <= view.XMax + 0.5f;
}
