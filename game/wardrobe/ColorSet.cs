namespace Quilla.Wardrobe;

/// <summary>The palettes, "ClosetColorset.json": every colour variant of every item design.</summary>
public sealed class ColorSet
{
    public PaletteInfo[] Palettes = [];
    public string[] TargetCatogories = [];
}

/// <summary>One colour variant: the item it is, its swatch colour, its design group and the category it is worn in.</summary>
public sealed class PaletteInfo
{
    public string SpriteName = "";
    public string HexColor = "";
    public string Key = "";
    public string Category = "";
}

/// <summary>One design group of the category listed last: the variants that listing offered, in item-name order.</summary>
public sealed class ColorChoice(string key, List<PaletteInfo> p)
{
    public string Key = key;
    public List<PaletteInfo> Palettes = p;
}
