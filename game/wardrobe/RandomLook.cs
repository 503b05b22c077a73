namespace Quilla.Wardrobe;

/// <summary>
/// Makes a random look that keeps every wardrobe rule: one skin; a dress or else an inner and a
/// bottom; back hair or tail hair, never both; paired items on both sides; each item one of its
/// category's available items (so a colour is always a variant of the item's own palette). A face
/// always has eyes, eyebrows and a mouth, and only a few accessories are worn at once. Locked
/// categories keep their entries exactly, and the rest is chosen around them. A design is chosen
/// first and then one of its colours, so a design with many colours comes up no more often than one
/// with a single colour. With the designs' looks known, a look has a theme: every category picks
/// among its designs of that theme and its everyday ones, or among all when it has neither. The hair
/// parts share one palette, so they take one colour: the first hair worn or chosen sets it for the rest.
/// </summary>
public sealed class RandomLook(
    Func<string, IReadOnlyList<string>> itemsOf, IReadOnlyCollection<string> pairedCategories, Func<string, string>? designOf = null,
    Func<string, string?>? lookOf = null)
{
    /// <summary>The looks designs belong to; everyday designs go with every theme.</summary>
    public static readonly string[] Themes = ["everyday", "school", "sport", "party", "winter", "fantasy"];

    /// <summary>Accessory categories: of these, at most <see cref="MaxAccessories"/> are chosen for one look.</summary>
    public static readonly string[] Accessories =
    [
        Category.Hat, Category.HairRibbon, Category.MidHair, Category.Glasses, Category.FaceCover, Category.Earring,
        Category.Cheek, Category.FacePaint, Category.Neck, Category.Hand, Category.BodyAcc, Category.Wing,
        Category.Horn, Category.Tail,
    ];

    public const int MaxAccessories = 3;

    /// <summary>Categories worn with this chance when not locked (the face's own parts always).</summary>
    private static readonly (string Code, double Chance)[] Basics =
    [
        (Category.FrontHair, 0.9), (Category.Eye, 1), (Category.Eyebrow, 1), (Category.Mouth, 1),
        (Category.Shoes, 0.8), (Category.Socks, 0.4), (Category.Top, 0.3),
    ];

    private const double DressChance = 0.3, BackHairChance = 0.6, TailHairChance = 0.3;

    /// <summary>Hair parts drawn from the same palette, whose variants share their colour numbers.</summary>
    public static readonly string[] HairParts = [Category.FrontHair, Category.BackHair, Category.TailHair, Category.MidHair];

    /// <summary>The colour number of a variant ("03" of "fh_02_03"), or null for an item without variants.</summary>
    public static string? ColourOf(string item)
    {
        var parts = item.Split('_');
        return parts.Length == 3 ? parts[2] : null;
    }

    /// <summary>The code of the category an equip key (or its colour key) belongs to: "ey" for "ey_2" and "ey#2", "bh" for "bh".</summary>
    public static string CategoryOf(string key)
    {
        key = OutfitColours.ItemKey(key);
        var cut = key.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? key : key[..cut];
    }

    /// <summary>The new look's entries in replay order; locked categories first, as they were.</summary>
    public List<KeyValuePair<string, string>> Make(IReadOnlyList<KeyValuePair<string, string>> current, IReadOnlySet<string> locked, Random random)
    {
        var look = new List<KeyValuePair<string, string>>();
        foreach (var entry in current)
            if (locked.Contains(CategoryOf(entry.Key))) look.Add(entry);
        bool Wears(string code) => look.Any(e => CategoryOf(e.Key) == code && e.Value.Length > 0);
        var theme = lookOf == null ? null : Themes[random.Next(Themes.Length)];
        var hairColour = look.Where(e => HairParts.Contains(CategoryOf(e.Key))).Select(e => ColourOf(e.Value)).FirstOrDefault(c => c != null);
        void Put(string code)
        {
            if (locked.Contains(code)) return;
            var designs = itemsOf(code).GroupBy(designOf ?? (item => item), StringComparer.Ordinal).ToList();
            if (theme != null)
            {
                var fitting = designs.Where(d => lookOf!(d.Key) is { } l && (l == theme || l == Themes[0])).ToList();
                if (fitting.Count > 0) designs = fitting;
            }
            if (designs.Count == 0) return;
            var colours = designs[random.Next(designs.Count)].ToList();
            var key = pairedCategories.Contains(code) ? $"{code}_{Category.BothSide}" : code;
            var item = colours[random.Next(colours.Count)];
            if (HairParts.Contains(code))
            {
                if (hairColour != null && colours.FirstOrDefault(c => ColourOf(c) == hairColour) is { } matching) item = matching;
                hairColour ??= ColourOf(item);
            }
            look.Add(new(key, item));
        }

        Put(Category.Skin);
        ChooseClothes(locked, random, Wears, Put);
        ChooseHair(random, Wears, Put);
        foreach (var (code, chance) in Basics)
            if (random.NextDouble() < chance) Put(code);
        var free = Accessories.Where(code => !locked.Contains(code)).ToList();
        var count = Math.Min(random.Next(MaxAccessories + 1), Math.Max(0, MaxAccessories - Accessories.Count(Wears)));
        for (var i = 0; i < count && free.Count > 0; i++)
        {
            var pick = random.Next(free.Count);
            Put(free[pick]);
            free.RemoveAt(pick);
        }
        return look;
    }

    private static void ChooseClothes(IReadOnlySet<string> locked, Random random, Func<string, bool> wears, Action<string> put)
    {
        // A locked half that is not worn can only mean a dress; a locked half that is worn rules one out.
        var halfMissing = (locked.Contains(Category.Inner) && !wears(Category.Inner)) || (locked.Contains(Category.Bottom) && !wears(Category.Bottom));
        var halfKept = wears(Category.Inner) || wears(Category.Bottom);
        var dress = locked.Contains(Category.Dress)
            ? wears(Category.Dress)
            : halfMissing || (!halfKept && random.NextDouble() < DressChance);
        if (dress)
        {
            put(Category.Dress);
            return;
        }
        put(Category.Inner);
        put(Category.Bottom);
    }

    private static void ChooseHair(Random random, Func<string, bool> wears, Action<string> put)
    {
        if (wears(Category.BackHair) || wears(Category.TailHair)) return;
        var roll = random.NextDouble();
        if (roll < BackHairChance) put(Category.BackHair);
        else if (roll < BackHairChance + TailHairChance) put(Category.TailHair);
    }
}
