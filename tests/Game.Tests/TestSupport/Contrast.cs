using Quilla.Engine;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>Colour contrast as the web accessibility guidelines measure it.</summary>
public static class Contrast
{
    /// <summary>From 1 (the same) to 21 (black on white).</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> blended by its alpha over an opaque <paramref name="bottom"/>.</summary>
    public static Color Over(Color top, Color bottom) => new(
        top.R * top.A + bottom.R * (1 - top.A),
        top.G * top.A + bottom.G * (1 - top.A),
        top.B * top.A + bottom.B * (1 - top.A));

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
