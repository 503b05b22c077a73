using Quilla.ContentGen.Art;
using SkiaSharp;

namespace Quilla.ContentGen.Wardrobe;

/// <summary>Every wardrobe design and the sprite names of its colour variants.</summary>
public static class WardrobeCatalog
{
    public static readonly (string Name, string Hex)[] SkinTones =
    [
        ("fair", "#FFE6D6"), ("light", "#F8D3BA"), ("warm", "#EDBB97"), ("medium", "#D39D74"),
        ("tan", "#B47D56"), ("deep", "#80553C"), ("mint", "#C4EEDC"), ("lavender", "#DCCDF4"),
        // Appended after the fantasy tones so that saved skins keep their meaning.
        ("porcelain", "#FFF1EA"), ("rosy", "#E9B9A9"), ("olive", "#C49C6C"), ("espresso", "#5B3828"),
    ];

    /// <summary>
    /// Back to front, as the avatar stacks its images. Earrings come after the side locks and the front
    /// hair: those hang over the ears, and an earring under them would vanish; back hair and tail hair
    /// are behind the head anyway.
    /// </summary>
    public static readonly string[] Layers =
        ["wi", "ta", "bh", "th", "sk", "so", "sh", "in", "bo", "dr", "to", "gl", "ne", "ba", "fp", "ch", "mo", "ey", "eb", "gs", "fa", "mh", "fh", "ea", "hr", "ho", "ha"];

    /// <summary>
    /// Holds design codes, not full sprite names. The hair codes here, mh and th, are drawn on one
    /// side only, while fh and bh span both sides and are absent.
    /// </summary>
    public static readonly HashSet<string> Paired = ["gl", "ey", "ea", "so", "sh", "ch", "wi", "mh", "th", "eb", "hr", "ho", "ta"];

    /// <summary>The 26 menu categories in menu order.</summary>
    public static readonly string[] MenuCategories =
        ["fh", "bh", "mh", "th", "ha", "hr", "so", "sh", "in", "bo", "dr", "to", "gl", "wi", "ey", "eb", "mo", "ch", "fp", "gs", "ea", "ne", "ba", "ho", "fa", "ta"];

    /// <summary>The five dress-up menus' categories, as the menu buttons open them.</summary>
    public static readonly string[][] Menus =
    [
        ["fh", "bh", "mh", "th", "ha", "hr"], ["so", "sh"], ["in", "bo", "dr", "to", "gl", "wi"],
        ["ey", "eb", "mo", "ch", "fp", "gs"], ["ea", "ne", "ba", "ho", "fa", "ta"],
    ];

    /// <summary>
    /// Which atlas pages a sprite is packed with: the outfit the doll starts in, then the skins, then
    /// one group a menu. The dress-up screen decodes a page when it first draws from it, so it starts
    /// with the first group and a menu adds only its own pages.
    /// </summary>
    public static int PageGroup(string spriteName)
    {
        if (spriteName is "sk_00" or "in_00" or "bo_00") return 0;
        var code = spriteName[..2];
        if (code == "sk") return 1;
        var menu = Array.FindIndex(Menus, m => m.Contains(code));
        return menu < 0 ? Menus.Length + 2 : menu + 2;
    }

    public static IEnumerable<Design> Designs()
    {
        for (var i = 0; i < SkinTones.Length; i++)
        {
            var tone = Tone.Hex(SkinTones[i].Hex);
            yield return new Design("sk", i, SkinTones[i].Name, PaletteKind.None, tone, Doll.DrawSkin);
        }
        IEnumerable<Design>[] groups =
        [
            HairArt.FrontHair(), HairArt.BackHair(), HairArt.MidHair(), HairArt.TailHair(), ClothesArt.Hats(),
            AccessoryArt.Ribbons(), ClothesArt.Socks(), ClothesArt.Shoes(), ClothesArt.Inner(), ClothesArt.Bottoms(),
            ClothesArt.Dresses(), ClothesArt.Tops(), AccessoryArt.Hands(), AccessoryArt.Wings(), FaceArt.Eyes(),
            FaceArt.Eyebrows(), FaceArt.Mouths(), FaceArt.Cheeks(), FaceArt.FacePaint(), FaceArt.Glasses(),
            AccessoryArt.Earrings(), AccessoryArt.Necks(), AccessoryArt.BodyAccs(), AccessoryArt.Horns(),
            FaceArt.FaceCovers(), AccessoryArt.Tails(),
        ];
        foreach (var g in groups)
            foreach (var d in Looks.Tagged(g)) yield return d;
    }

    public static IEnumerable<Variant> Variants()
    {
        foreach (var d in Designs())
        {
            var palette = Palettes.Of(d.Palette);
            // A design without a palette, such as a skin, gives a single variant in its base
            // colour, with a null index and the bare key as its name.
            if (palette.Length == 0)
            {
                yield return new Variant(d.Key, d, d.Base, null);
                continue;
            }
            // Two digits keep text order equal to number order for up to 100 colours, which
            // matters because Render sorts names ordinally: index 3 gives "_03" and sorts before
            // "_10", but "_100" would land before "_11".
            for (var i = 0; i < palette.Length; i++)
                yield return new Variant($"{d.Key}_{i:D2}", d, Tone.Hex(palette[i].Hex), i);
        }
    }

    public static void Draw(SKCanvas c, Variant v) => v.Design.Draw(c, v.Color);
}
