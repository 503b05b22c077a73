using SkiaSharp;

namespace Quilla.ContentGen.Atlas;

/// <summary>One sprite before packing: its full-size picture, plus nine-slice borders when it stretches.</summary>
public sealed class SpriteArt
{
    public required string Name { get; init; }

    /// <summary>The full rectangle (native size), premultiplied RGBA.</summary>
    public required SKBitmap Full { get; init; }

    /// <summary>left, bottom, right, top in pixels; null when the sprite does not stretch.</summary>
    public int[]? Border { get; init; }

    public float PivotX { get; init; } = 0.5f;

    public float PivotY { get; init; } = 0.5f;

    /// <summary>
    /// For a tintable item: the shade and detail layers the game draws instead of <see cref="Full"/>,
    /// shared by every colour of the design. <see cref="Full"/> stays the item drawn directly in
    /// <see cref="Tint"/>, for review sheets and icons.
    /// </summary>
    public Tint.TintLayers? Layers { get; init; }

    /// <summary>The colour the shade layer takes for this sprite; set with <see cref="Layers"/>.</summary>
    public SKColor Tint { get; init; } = SKColors.White;

    /// <summary>Draws a sprite of the given native size with a drawing routine.</summary>
    public static SpriteArt Draw(string name, int width, int height, Action<SKCanvas> draw, int[]? border = null)
    {
        var bitmap = NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return new SpriteArt { Name = name, Full = bitmap, Border = border };
    }

    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
}
