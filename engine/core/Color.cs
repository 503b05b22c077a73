/*
 * Holds a colour as four floats and converts it to and from HTML hex text. TryParseHtml checks the
 * shape and widens the short form, TryParseDigits unpacks the bytes, and FromHtml turns a failure
 * into an exception. Components are not clamped until ToHtml writes them.
 */
using System.Globalization;

namespace Quilla.Engine;

/// <summary>A colour with straight alpha, components 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses HTML colour text: "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = White;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        var hex = text.AsSpan(1);
        if (hex.Length == 3)
        {
            // Doubles each digit, so "#F80" reads as "FF8800".
            Span<char> wide = [hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]];
            return TryParseDigits(wide, out color);
        }
        return hex.Length is 6 or 8 && TryParseDigits(hex, out color);
    }

    public static Color FromHtml(string text) =>
        TryParseHtml(text, out var color) ? color : throw new FormatException($"\"{text}\" is not an HTML colour");

    public string ToHtml() =>
        $"#{To8(R):X2}{To8(G):X2}{To8(B):X2}{To8(A):X2}";

    private static bool TryParseDigits(ReadOnlySpan<char> hex, out Color color)
    {
        color = White;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        // Six digits carry no alpha, so an opaque byte is appended: FF8800 becomes FF8800FF, and
        // both lengths unpack alike with red in the top byte.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Out-of-range values are clamped first, so the result always fits two hex digits; 0.5 gives
    /// 128, written as 80.
    /// </summary>
    private static int To8(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
