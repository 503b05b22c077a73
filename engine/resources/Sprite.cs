using System.Numerics;

namespace Quilla.Engine;

/// <summary>
/// A picture cut from a texture. <see cref="TextureRect"/> is the packed (trimmed) area in the
/// texture, in pixels from the top-left; <see cref="FullSize"/> is the native size of the whole
/// picture, and <see cref="TrimOffset"/> places the packed area inside it (from its top-left), so a
/// trimmed sprite is drawn where its untrimmed picture would be.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect textureRect, Vector2 fullSize, Vector2 trimOffset, Vector2 pivot, Vector4 border = default, string name = "",
        Rect? overlayRect = null, Color? tint = null)
    {
        OverlayRect = overlayRect;
        Tint = tint ?? Color.White;
        Texture = texture;
        TextureRect = textureRect;
        FullSize = fullSize;
        TrimOffset = trimOffset;
        Pivot = pivot;
        Border = border;
        Name = name;
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    /// <summary>Packed area in the texture: X, Y from the top-left, in pixels.</summary>
    public Rect TextureRect { get; }

    /// <summary>Native size of the picture in pixels.</summary>
    public Vector2 FullSize { get; }

    /// <summary>Top-left of the packed area inside the full picture, in pixels from its top-left.</summary>
    public Vector2 TrimOffset { get; }

    /// <summary>Pivot, normalized in the full picture, from its bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>
    /// For a tintable sprite: the packed area of its detail layer in the same texture, as large as
    /// <see cref="TextureRect"/>. The picture at <see cref="TextureRect"/> is then a grey shade layer
    /// drawn in <see cref="Tint"/> (or a colour that replaces it), and the detail layer goes over it
    /// untinted.
    /// </summary>
    public Rect? OverlayRect { get; }

    /// <summary>The colour the shade layer of a tintable sprite takes unless another one is chosen; white otherwise.</summary>
    public Color Tint { get; }

    public bool IsTintable => OverlayRect != null;

    /// <summary>The packed area inside the full picture, y-up from its bottom-left.</summary>
    public Rect PackedRectInFull => new(TrimOffset.X, FullSize.Y - TrimOffset.Y - TextureRect.Height, TextureRect.Width, TextureRect.Height);

    public Sprite Clone(string? name = null) => new(Texture, TextureRect, FullSize, TrimOffset, Pivot, Border, name ?? Name, OverlayRect, Tint);

    /// <summary>A new sprite covering exactly the packed area, with this sprite's pivot and name.</summary>
    public Sprite CroppedToPacked() =>
        new(Texture, TextureRect, TextureRect.Size, Vector2.Zero, Pivot, Vector4.Zero, Name, OverlayRect, Tint);

    public override string ToString() => Name;
}
