using System.Numerics;
using Quilla.Engine;

namespace Quilla.PhotoBooth;

public enum PlacedKind { Avatar, Picture, TextBubble }

/// <summary>
/// One object placed in the photo booth, frozen: what it is (an avatar's part sprites, a picture, or
/// a text bubble's style and text), where it stands, how its content is turned and how it is scaled.
/// An avatar also keeps the outfit it wears, so it comes back in its colours and its pictures carry its look.
/// </summary>
public sealed record PlacedThing(
    PlacedKind Kind,
    IReadOnlyList<Sprite?> AvatarLayers,
    Sprite? Picture,
    string BubbleStyle,
    string Text,
    bool TextDone,
    Vector3 Position,
    Quaternion ContentRotation,
    Vector3 Scale,
    IReadOnlyList<KeyValuePair<string, string>>? AvatarLook = null)
{
    public bool Equals(PlacedThing? other) =>
        other is not null && Kind == other.Kind && Picture?.Name == other.Picture?.Name && BubbleStyle == other.BubbleStyle
        && Text == other.Text && TextDone == other.TextDone && Position == other.Position
        && ContentRotation == other.ContentRotation && Scale == other.Scale
        && AvatarLayers.Select(l => l?.Name).SequenceEqual(other.AvatarLayers.Select(l => l?.Name))
        && (AvatarLook ?? []).SequenceEqual(other.AvatarLook ?? []);

    public override int GetHashCode() => HashCode.Combine(Kind, Position, Text);
}

/// <summary>
/// Everything the photo booth shows that the player made: the placed objects back to front and the
/// background picture, with the id the background button remembers. Two states are equal when they
/// look the same: the first press of the button may choose the very picture the room opened with.
/// </summary>
public sealed record BoothState(IReadOnlyList<PlacedThing> Things, string BackgroundId, Texture? Background)
{
    public bool Equals(BoothState? other) =>
        other is not null && Background?.Name == other.Background?.Name && Things.SequenceEqual(other.Things);

    public override int GetHashCode() => HashCode.Combine(BackgroundId, Things.Count);
}
