namespace Quilla.Wardrobe;

/// <summary>The extra item list, "gacha.json": each entry names one more available item.</summary>
public sealed class GachaMaster
{
    public GachaItem[] Gachas = [];
}

public sealed class GachaItem
{
    public string ImageName = "";
}
