using System.Numerics;

namespace Quilla.Engine.UI;

public enum ImageType { Simple, Sliced }

/// <summary>
/// Shows a sprite in its rectangle. A trimmed sprite's packed area is placed inside the full
/// rectangle so that parts sit in place; <see cref="ImageType.Sliced"/> stretches by the sprite's
/// nine-slice borders; <see cref="preserveAspect"/> fits the sprite without distortion.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType imageType = ImageType.Simple;
    public bool preserveAspect;

    /// <summary>A colour chosen for a tintable sprite's shade layer, in place of the sprite's own tint; none keeps it.</summary>
    public Color? shadeColor;

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    /// <summary>The colour the shade layer of a tintable sprite is drawn with: the chosen or own tint times <see cref="Graphic.DrawColor"/>.</summary>
    public Color ShadeDrawColor
    {
        get
        {
            var draw = DrawColor;
            var shade = shadeColor ?? sprite?.Tint ?? Color.White;
            return new Color(draw.R * shade.R, draw.G * shade.G, draw.B * shade.B, draw.A);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's native pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        Transform.SetSize(sprite.FullSize);
    }

    /// <summary>
    /// Where the sprite's full picture is drawn in the object's local space: the whole rectangle, or
    /// with <see cref="preserveAspect"/> the largest centred rectangle of the sprite's shape.
    /// </summary>
    public Rect PictureRect()
    {
        var rect = Transform.Rect;
        if (!preserveAspect || sprite == null || sprite.FullSize.X <= 0 || sprite.FullSize.Y <= 0) return rect;
        var aspect = sprite.FullSize.X / sprite.FullSize.Y;
        var width = rect.Width;
        var height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }
        return new Rect(rect.X + (rect.Width - width) / 2, rect.Y + (rect.Height - height) / 2, width, height);
    }

    /// <summary>The packed area of a trimmed sprite inside <see cref="PictureRect"/>, in local space.</summary>
    public Rect PackedRect()
    {
        var picture = PictureRect();
        if (sprite == null || imageType == ImageType.Sliced) return picture;
        var scale = new Vector2(picture.Width / sprite.FullSize.X, picture.Height / sprite.FullSize.Y);
        var packed = sprite.PackedRectInFull;
        return new Rect(picture.X + packed.X * scale.X, picture.Y + packed.Y * scale.Y, packed.Width * scale.X, packed.Height * scale.Y);
    }
}
