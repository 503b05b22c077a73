namespace Quilla.Game.Tests.Storage;

// Records shaped like the game's catalogues: public fields whose names are the JSON keys.
public sealed class SampleCatalogue
{
    public string Identifier = "";
    public int Count;
    public string[] ItemList = [];
    public SampleSet[] Sets = [];
}

public sealed class SampleSet
{
    public string Name = "";
    public string[] Free = [];
}
