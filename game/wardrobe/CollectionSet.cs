namespace Quilla.Wardrobe;

/// <summary>A named set of item ids, as the catalogue files list them.</summary>
public sealed class CollectionSet
{
    public string Identifier = "";
    public string[] ItemList = [];
}
