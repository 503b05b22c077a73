using SkiaSharp;

namespace Quilla.ContentGen.Art;

/// <summary>Colour arithmetic for the house style: one shadow tone, one highlight, a soft dark outline.</summary>
public static class Tone
{
    public static SKColor Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var v = Convert.ToUInt32(s, 16);
        return s.Length == 8 ? new SKColor(v) : new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static string ToHex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";

    /// <summary>The fill darkened and nudged toward purple.</summary>
    public static SKColor Shadow(SKColor c) => Shift(c, 0.82f, 0.35f);

    /// <summary>The darkest tone of the fill, used for outlines instead of black.</summary>
    public static SKColor Outline(SKColor c) => Shift(c, 0.52f, 0.5f);

    public static SKColor Highlight(SKColor c) => Mix(c, SKColors.White, 0.55f);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor WithAlpha(SKColor c, float a) => c.WithAlpha((byte)MathF.Round(255 * a));

    private static SKColor Shift(SKColor c, float lightness, float towardPurple)
    {
        // Darken multiplicatively, then pull the hue a little toward a dusky violet.
        var purple = new SKColor(96, 64, 140);
        var dark = new SKColor((byte)(c.Red * lightness), (byte)(c.Green * lightness), (byte)(c.Blue * lightness));
        var target = new SKColor((byte)(purple.Red * lightness), (byte)(purple.Green * lightness), (byte)(purple.Blue * lightness));
        var whiteness = (c.Red + c.Green + c.Blue) / 765f;
        var pull = towardPurple * (0.25f + 0.35f * whiteness);
        return Mix(dark, target, pull).WithAlpha(c.Alpha);
    }
}
