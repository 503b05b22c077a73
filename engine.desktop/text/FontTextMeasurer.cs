using System.Numerics;
using Quilla.Engine.UI;

namespace Quilla.Engine.Desktop.Text;

/// <summary>Measures text for layout with the fonts the window draws with, broken into lines the same way.</summary>
internal sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    private const int MaxPixelSize = 512;

    public Vector2 Measure(string text, float fontSize, bool bold, float? wrapWidth)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0 || float.IsNaN(fontSize)) return Vector2.Zero;
        // Measured with one pixel to the unit, then scaled from the whole pixel size the font was asked at.
        var pixelSize = Math.Clamp((int)MathF.Round(fontSize), 1, MaxPixelSize);
        var toUnits = fontSize / pixelSize;
        var font = (bold ? fonts.Bold : fonts.Regular).GetFont(pixelSize);
        var maxWidth = wrapWidth is > 0 ? wrapWidth.Value / toUnits : float.PositiveInfinity;
        var layout = TextLayout.Build(text, pixelSize, maxWidth, bold, font);
        var widest = layout.Lines.Count == 0 ? 0 : layout.Lines.Max(l => l.Width);
        return new Vector2(widest, layout.Height) * toUnits;
    }
}
