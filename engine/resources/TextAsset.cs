namespace Quilla.Engine;

/// <summary>A text file of the resource folder.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
