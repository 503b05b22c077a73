using System.Globalization;
using Quilla.Dressup;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

/// <summary>
/// One edit a player makes on the dress-up screen, written as a line of text so that a sequence that
/// once failed can be kept as a readable fixture:
/// <c>wear ey L ey_01</c> (an item on a side: L, R, B, or N for a single category; "-" takes it off),
/// <c>side th R</c> (the side buttons switched, nothing chosen), <c>skin</c>, <c>save 2</c>, <c>load 2</c>,
/// <c>old 1</c> (a slot of <see cref="OldLooks"/> loaded).
/// </summary>
public sealed record LookEdit(string Kind, string Category = "", string Item = "", int Side = Quilla.Wardrobe.Category.NoSide, int Slot = 0)
{
    private static readonly string[] SideNames = ["L", "R", "B"];

    /// <summary>Looks shaped like slot files of earlier versions or made by hand, whose entries say more than one thing about an image.</summary>
    public static readonly Dictionary<string, string>[] OldLooks =
    [
        // Back hair chosen after the tail hair's side buttons were switched: the tail hair is still listed.
        new() { ["in"] = "in_00", ["bo"] = "bo_00", ["sk"] = "sk_00", ["th_2"] = "th_01", ["bh"] = "bh_01", ["th_0"] = "" },
        // A one-side entry before the both-sides entry that covers it.
        new() { ["in"] = "in_00", ["bo"] = "bo_00", ["sk"] = "sk_01", ["ey_0"] = "ey_01", ["ey_2"] = "ey_02", ["ey_1"] = "" },
        // A dress over inner wear and bottom, and no skin.
        new() { ["dr"] = "dr_01", ["in"] = "in_01", ["bo"] = "bo_01", ["mh_1"] = "mh_01" },
    ];

    /// <summary>Applies the edit the way the screen does: the side buttons set the pair mode, then the choice reaches the avatar.</summary>
    public void Apply(AvatarController avatar)
    {
        var model = DressupModel.Instance;
        switch (Kind)
        {
            case "wear":
                if (Side != Quilla.Wardrobe.Category.NoSide) model.UpdateCurrentPairMode(Category, Side);
                avatar.ChangeOutfit(Category, Item, Side);
                break;
            case "side":
                model.UpdateCurrentPairMode(Category, Side);
                break;
            case "skin":
                avatar.ChangeSinglePart(Quilla.Wardrobe.Category.Skin, model.ChangeSkin());
                break;
            case "old":
                avatar.ChangeOverallOutfit(OldLooks[Slot], true);
                break;
            case "save":
                model.SaveAvatar(Slot);
                break;
            case "load":
                // The load list only offers slots that hold an avatar.
                if (model.GetAvatar(Slot).Count > 0) avatar.ChangeOverallOutfit(model.GetAvatar(Slot), true);
                break;
            default:
                throw new ArgumentException($"unknown edit {Kind}");
        }
    }

    public override string ToString() => Kind switch
    {
        "wear" => $"wear {Category} {SideName(Side)} {(Item.Length == 0 ? "-" : Item)}",
        "side" => $"side {Category} {SideName(Side)}",
        "save" or "load" or "old" => $"{Kind} {Slot}",
        _ => Kind,
    };

    public static LookEdit Parse(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words[0] switch
        {
            "wear" => new LookEdit("wear", words[1], words[3] == "-" ? "" : words[3], ParseSide(words[2])),
            "side" => new LookEdit("side", words[1], Side: ParseSide(words[2])),
            "save" or "load" or "old" => new LookEdit(words[0], Slot: int.Parse(words[1], CultureInfo.InvariantCulture)),
            _ => new LookEdit(words[0]),
        };
    }

    public static List<LookEdit> ParseAll(string lines) =>
        [.. lines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Parse)];

    private static string SideName(int side) => side == Quilla.Wardrobe.Category.NoSide ? "N" : SideNames[side];

    private static int ParseSide(string name) => name == "N" ? Quilla.Wardrobe.Category.NoSide : Array.IndexOf(SideNames, name);
}

/// <summary>Random edit sequences over the small test wardrobe, weighted toward the categories with rules.</summary>
public static class LookEditGenerator
{
    private static readonly string[] Paired = ["gl", "ey", "ea", "so", "sh", "ch", "wi", "mh", "th", "eb", "hr", "ho", "ta"];

    // Hair, eyes and the dress / inner / bottom trio carry the rules, so they come up more often.
    private static readonly string[] Categories =
    [
        .. Quilla.Wardrobe.Category.getAllBaseCategories().Where(c => c != Quilla.Wardrobe.Category.Skin),
        "ey", "ey", "th", "th", "th", "bh", "bh", "bh", "dr", "dr", "in", "in", "bo", "bo", "to", "to",
    ];

    public static List<LookEdit> Sequence(int seed, int slots)
    {
        var random = new Random(seed);
        var length = random.Next(1, 30);
        var edits = new List<LookEdit>(length);
        for (var i = 0; i < length; i++)
        {
            var roll = random.Next(100);
            var category = Categories[random.Next(Categories.Length)];
            var paired = Paired.Contains(category);
            var side = paired ? random.Next(3) : Quilla.Wardrobe.Category.NoSide;
            edits.Add(roll switch
            {
                < 70 => new LookEdit("wear", category, ItemOf(category, random), side),
                < 80 when paired => new LookEdit("side", category, Side: side),
                < 87 => new LookEdit("skin"),
                < 93 => new LookEdit("save", Slot: random.Next(slots)),
                < 97 => new LookEdit("load", Slot: random.Next(slots)),
                _ => new LookEdit("old", Slot: random.Next(LookEdit.OldLooks.Length)),
            });
        }
        return edits;
    }

    private static string ItemOf(string category, Random random)
    {
        var items = DressupWorld.Wardrobe.Select(w => w.Name).Where(n => n.StartsWith(category + "_", StringComparison.Ordinal)).ToList();
        // Now and then a take-off, and now and then an item the catalogue does not hold.
        var roll = random.Next(10);
        if (roll < 2 || items.Count == 0) return "";
        if (roll == 2) return category + "_99";
        return items[random.Next(items.Count)];
    }
}
