namespace Quilla.Wardrobe;

/// <summary>
/// The wardrobe's body-part categories: two-letter codes that begin every item's sprite name, the
/// side constants of paired categories and the five dress-up menus. Every list operation returns a
/// new list that the caller may change.
/// </summary>
public static class Category
{
    public const string Hat = "ha";
    public const string Top = "to";
    public const string Dress = "dr";
    public const string Inner = "in";
    public const string Bottom = "bo";
    public const string Socks = "so";
    public const string Shoes = "sh";
    public const string Mouth = "mo";
    public const string Neck = "ne";
    public const string FrontHair = "fh";
    public const string BackHair = "bh";
    public const string Cheek = "ch";
    public const string Glasses = "gs";
    public const string Hand = "gl";
    public const string Earring = "ea";
    public const string FaceCover = "fa";
    public const string Skin = "sk";
    public const string Eye = "ey";
    public const string Wing = "wi";
    public const string BodyAcc = "ba";
    public const string TailHair = "th";
    public const string MidHair = "mh";
    public const string HairRibbon = "hr";
    public const string Horn = "ho";
    public const string Eyebrow = "eb";
    public const string FacePaint = "fp";
    public const string Tail = "ta";

    public const int LeftSide = 0;
    public const int RightSide = 1;
    public const int BothSide = 2;
    public const int NoSide = -1;

    public const string HeadMenu = "HeadMenu";
    public const string FootMenu = "FootMenu";
    public const string OutfitMenu = "OutfitMenu";
    public const string FaceMenu = "FaceMenu";
    public const string AccMenu = "AccMenu";

    /// <summary>All 27 codes, in the order the wardrobe's sprite table is built.</summary>
    public static List<string> getAllBaseCategories() =>
    [
        Hat, FrontHair, BackHair, Eye, Mouth, Glasses, FaceCover, Earring, Cheek, Inner, Bottom, Dress, Top,
        Socks, Shoes, Neck, Hand, Skin, Wing, TailHair, MidHair, BodyAcc, HairRibbon, Horn, Eyebrow, FacePaint, Tail,
    ];

    /// <summary>The thirteen categories drawn as a left and a right image.</summary>
    public static readonly IReadOnlyList<string> PairedCategories =
        [Hand, Eye, Earring, Socks, Shoes, Cheek, Wing, MidHair, TailHair, Eyebrow, HairRibbon, Horn, Tail];

    /// <summary>The categories of a menu in the order of its buttons; none for any other text (compared exactly).</summary>
    public static List<string> getCategoriesByMenu(string menu) => menu switch
    {
        HeadMenu => [FrontHair, BackHair, MidHair, TailHair, Hat, HairRibbon],
        FootMenu => [Socks, Shoes],
        OutfitMenu => [Inner, Bottom, Dress, Top, Hand, Wing],
        FaceMenu => [Eye, Eyebrow, Mouth, Cheek, FacePaint, Glasses],
        AccMenu => [Earring, Neck, BodyAcc, Horn, FaceCover, Tail],
        _ => [],
    };

    /// <summary>The title shown over a menu.</summary>
    public static string getCategoryName(string menu) => menu switch
    {
        HeadMenu => "Head",
        FootMenu => "Footwear",
        OutfitMenu => "Costume",
        FaceMenu => "Make up",
        AccMenu => "Accessory",
        _ => "Dress up",
    };
}
