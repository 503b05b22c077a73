using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// Shows a texture over its rectangle: stretched whole, or with <see cref="cover"/> kept in shape,
/// filling the rectangle and cut off evenly on the two sides that do not fit.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>Keeps the picture's shape, fills the rectangle and centres the part that is shown.</summary>
    public bool cover;

    public Texture? Texture { get => texture; set => texture = value; }

    /// <summary>Canvas units per texture pixel when covering the rectangle (1 without a texture).</summary>
    public float CoverScale
    {
        get
        {
            var size = Transform.Size;
            if (texture == null || texture.Width <= 0 || texture.Height <= 0) return 1;
            return MathF.Max(size.X / texture.Width, size.Y / texture.Height);
        }
    }

    /// <summary>The shown part of the texture, as fractions from its lower-left corner to its upper-right one.</summary>
    public (Vector2 min, Vector2 max) VisibleFraction()
    {
        if (!cover || texture == null || texture.Width <= 0 || texture.Height <= 0) return (Vector2.Zero, Vector2.One);
        var size = Transform.Size;
        var scale = CoverScale;
        if (scale <= 0 || !float.IsFinite(scale)) return (Vector2.Zero, Vector2.One);
        var shown = Vector2.Min(Vector2.One, size / scale / new Vector2(texture.Width, texture.Height));
        var margin = (Vector2.One - shown) / 2;
        return (margin, margin + shown);
    }
}
