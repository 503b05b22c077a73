/*
 * Checks the wardrobe content the game ships with, using the real model rather than a small
 * made-up set. It looks for empty categories, starting items that cannot be shown, palette entries
 * that point nowhere, and variants whose swatches cannot be reached. Offending entries are
 * collected first, so a failure names them.
 */
using Quilla.Game.Tests.TestSupport;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Wardrobe;

/// <summary>Checks the game's own wardrobe content in the repository's data folder.</summary>
public sealed class RealContentTests : IDisposable
{
    private readonly GameContentWorld world = new();
    private readonly DressupModel model;

    /// <summary>
    /// The field initializer has already set up the world when this body runs, and the model has to
    /// be loaded from that world.
    /// </summary>
    public RealContentTests() => model = DressupModel.Instance;

    [Fact]
    public void TheWardrobeContentIsComplete()
    {
        Assert.DoesNotContain("Data is broken!", world.Logs.Errors);
        Assert.False(Application.IsQuitting);

        var menus = new[] { Category.HeadMenu, Category.FootMenu, Category.OutfitMenu, Category.FaceMenu, Category.AccMenu };
        var emptyCategories = menus.SelectMany(Category.getCategoriesByMenu)
            .Where(code => model.GetItemsByCategoryWithColorFilter(code).Count == 0);
        Assert.Empty(emptyCategories);

        foreach (var (code, item) in model.InitialOutfit)
        {
            Assert.NotNull(model.GetSpriteBy(item));
            Assert.Contains(item, model.availableIds);
            Assert.StartsWith(code, item, StringComparison.Ordinal);
        }
        Assert.NotEmpty(model.GetItemsByCategory(Category.Skin));

        Assert.NotEmpty(model.colorSetMaster.Palettes);
        var badTargets = model.colorSetMaster.Palettes
            .Where(p => model.GetSpriteBy(p.SpriteName) == null || !model.availableIds.Contains(p.SpriteName)
                        || !p.SpriteName.StartsWith(p.Category, StringComparison.Ordinal)
                        || !Color.TryParseHtml(p.HexColor, out _))
            .Select(p => p.SpriteName);
        Assert.Empty(badTargets);

        // Every variant's swatch row is reachable from its category's list.
        var unreachable = model.colorSetMaster.Palettes.GroupBy(p => p.Category).SelectMany(group =>
        {
            // Listing the category comes first, because it builds the groups that the lookup on
            // the next line searches.
            model.GetItemsByCategoryWithColorFilter(group.Key);
            // A lookup that returns null also counts as unreachable, since null is not equal to
            // true.
            return group.Where(p => model.GetPallete(p.SpriteName)?.Contains(p) != true).Select(p => p.SpriteName).ToList();
        });
        Assert.Empty(unreachable);
    }

    public void Dispose() => world.Dispose();
}
