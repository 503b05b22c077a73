/*
 * Checks how wardrobe categories are spread over the five menus and how menu names are looked up.
 * The menu lists together must hold the full set of base categories minus skin, a lookup takes a
 * name only in its exact spelling, and a caller may change a list it receives without affecting
 * later callers.
 */
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Wardrobe;

public class CategoryTests
{
    private static readonly string[] Menus = [Category.HeadMenu, Category.FootMenu, Category.OutfitMenu, Category.FaceMenu, Category.AccMenu];

    [Fact]
    public void EveryCategoryButSkinIsInExactlyOneMenu()
    {
        var all = Category.getAllBaseCategories();
        Assert.Equal(27, all.Distinct(StringComparer.Ordinal).Count());
        var inMenus = Menus.SelectMany(Category.getCategoriesByMenu).ToList();
        Assert.Equal(26, inMenus.Count);
        // Comparing sorted lists also catches a category placed in two menus, since its code would
        // then appear twice on the right.
        Assert.Equal(all.Where(c => c != Category.Skin).Order(StringComparer.Ordinal), inMenus.Order(StringComparer.Ordinal));
        Assert.Equal("gl", Category.Hand);
    }

    [Theory]
    [InlineData("HeadMenu", "Head", new[] { "fh", "bh", "mh", "th", "ha", "hr" })]
    [InlineData("FaceMenu", "Make up", new[] { "ey", "eb", "mo", "ch", "fp", "gs" })]
    [InlineData("headMenu", "Dress up", new string[0])]
    [InlineData("HEADMENU", "Dress up", new string[0])]
    [InlineData("", "Dress up", new string[0])]
    public void MenusAreMatchedExactly(string menu, string title, string[] categories)
    {
        Assert.Equal(categories, Category.getCategoriesByMenu(menu));
        Assert.Equal(title, Category.getCategoryName(menu));
    }

    [Fact]
    public void ChangingAReturnedListDoesNotChangeTheNextOne()
    {
        Func<List<string>>[] lists =
        [
            Category.getAllBaseCategories,
            () => Category.getCategoriesByMenu(Category.AccMenu),
        ];
        foreach (var list in lists)
        {
            // The copy matters: if the method handed out a shared list, clearing it would empty
            // the expected value too and the check would pass.
            var before = list().ToArray();
            var changed = list();
            changed.Clear();
            changed.Add("zz");
            Assert.Equal(before, list());
        }
    }
}
