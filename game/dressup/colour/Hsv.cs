using Quilla.Engine;

namespace Quilla.Dressup.Colour;

/// <summary>A colour as the picker holds it: hue in degrees (0 to 360), saturation and value 0 to 1.</summary>
public readonly record struct Hsv(float H, float S, float V)
{
    public Color ToColor()
    {
        var h = (H % 360 + 360) % 360 / 60f;
        var c = V * S;
        var x = c * (1 - MathF.Abs(h % 2 - 1));
        var m = V - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }

    public static Hsv From(Color colour)
    {
        float r = Math.Clamp(colour.R, 0, 1), g = Math.Clamp(colour.G, 0, 1), b = Math.Clamp(colour.B, 0, 1);
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var d = max - min;
        var h = d == 0 ? 0 : max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return new Hsv((h + 360) % 360, max == 0 ? 0 : d / max, max);
    }

    /// <summary>
    /// Reads what a player types into the hex field: "#RRGGBB" or the short "#RGB", either case, with
    /// spaces around or the "#" left out.
    /// </summary>
    public static bool TryParseHex(string? text, out Color colour)
    {
        colour = Color.White;
        var s = (text ?? "").Trim();
        if (!s.StartsWith('#')) s = "#" + s;
        return s.Length is 4 or 7 && s.AsSpan(1).ContainsAnyExcept("0123456789abcdefABCDEF") == false && Color.TryParseHtml(s, out colour);
    }
}
