/*
 * One table serves both category codes and menu constants, and Of looks text up in it exactly,
 * case included. Its menu names differ from Category.getCategoryName: HeadMenu is "Hair and hats"
 * here but "Head" there.
 */
namespace Quilla.Wardrobe;

/// <summary>The names players read for categories and menus (tooltips and labels).</summary>
public static class CategoryNames
{
    /// <summary>
    /// Covers all 27 base codes and the five menus; a new code without an entry would show as its
    /// raw two letters. Keys are bare codes, so an equip key such as "ey_2" comes back unchanged
    /// instead of as "Eyes".
    /// </summary>
    private static readonly Dictionary<string, string> Names = new()
    {
        [Category.Hat] = "Hats", [Category.FrontHair] = "Fringe", [Category.BackHair] = "Back hair",
        [Category.MidHair] = "Side locks", [Category.TailHair] = "Ponytails", [Category.HairRibbon] = "Hair clips",
        [Category.Eye] = "Eyes", [Category.Eyebrow] = "Eyebrows", [Category.Mouth] = "Mouths", [Category.Cheek] = "Cheeks",
        [Category.FacePaint] = "Face paint", [Category.Glasses] = "Glasses", [Category.FaceCover] = "Masks",
        [Category.Earring] = "Earrings", [Category.Inner] = "Tops", [Category.Bottom] = "Bottoms", [Category.Dress] = "Dresses",
        [Category.Top] = "Jackets", [Category.Hand] = "Gloves", [Category.Socks] = "Socks", [Category.Shoes] = "Shoes",
        [Category.Neck] = "Necklaces", [Category.BodyAcc] = "Bags and belts", [Category.Horn] = "Ears and horns",
        [Category.Tail] = "Tails", [Category.Wing] = "Wings", [Category.Skin] = "Skin",
        [Category.HeadMenu] = "Hair and hats", [Category.FaceMenu] = "Face", [Category.OutfitMenu] = "Clothes",
        [Category.FootMenu] = "Socks and shoes", [Category.AccMenu] = "Accessories",
    };

    /// <summary>The name of a category code or menu; the code itself when it has none.</summary>
    public static string Of(string code) => Names.GetValueOrDefault(code, code);
}
