using Quilla.Engine;

namespace Quilla.Dressup;

/// <summary>
/// Everything a player sees of the look on the dress-up screen, frozen: the equipped entries in their
/// order (what a save would write), the sprite of every part image, and the skin button's place in
/// its cycle. Two looks are equal when all three are; a wardrobe sprite is known by its name (each
/// look-up makes a new copy of it).
/// </summary>
public sealed class DressupLook(IReadOnlyList<KeyValuePair<string, string>> equipped, IReadOnlyList<Sprite?> layers, int skinIndex)
    : IEquatable<DressupLook>
{
    public IReadOnlyList<KeyValuePair<string, string>> Equipped { get; } = equipped;

    /// <summary>One sprite (or none) per part image, in the avatar's fixed part order.</summary>
    public IReadOnlyList<Sprite?> Layers { get; } = layers;

    public int SkinIndex { get; } = skinIndex;

    public Dictionary<string, string> EquippedMap()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in Equipped) map[key] = value;
        return map;
    }

    public bool Equals(DressupLook? other) =>
        other is not null && SkinIndex == other.SkinIndex && Equipped.SequenceEqual(other.Equipped)
        && Layers.Select(l => l?.Name).SequenceEqual(other.Layers.Select(l => l?.Name));

    public override bool Equals(object? obj) => Equals(obj as DressupLook);

    public override int GetHashCode() => HashCode.Combine(SkinIndex, Equipped.Count, Layers.Count);
}
