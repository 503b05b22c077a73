using System.Globalization;
using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Wardrobe;

/// <summary>
/// Free colours of worn items, kept in the outfit map itself so that everything that copies, saves or
/// replays an outfit carries them. A colour entry follows the items; its key is the item's equip key
/// with "#" in place of the "_" of a paired key, or "#" appended to a single one: "bh#" colours the back
/// hair, "ey#2" the eyes worn on both sides, "ey#0" the left one. Its value is "#RRGGBB". An outfit
/// without colour entries is exactly an outfit of before, and a slot file stays a dictionary of strings.
/// </summary>
public static class OutfitColours
{
    public const char Mark = '#';

    public static bool IsColourKey(string? key) => key != null && key.Contains(Mark, StringComparison.Ordinal);

    /// <summary>The colour key of an item's equip key: "bh" → "bh#", "ey_2" → "ey#2".</summary>
    public static string ColourKey(string equipKey)
    {
        var cut = equipKey.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? equipKey + Mark : string.Concat(equipKey.AsSpan(0, cut), "#", equipKey.AsSpan(cut + 1));
    }

    /// <summary>The equip key a colour key belongs to: "bh#" → "bh", "ey#2" → "ey_2".</summary>
    public static string ItemKey(string colourKey)
    {
        var cut = colourKey.IndexOf(Mark, StringComparison.Ordinal);
        if (cut < 0) return colourKey;
        var side = colourKey[(cut + 1)..];
        return side.Length == 0 ? colourKey[..cut] : colourKey[..cut] + "_" + side;
    }

    /// <summary>Reads a stored colour: exactly "#RRGGBB" (either case), opaque.</summary>
    public static bool TryParse(string? value, out Color colour)
    {
        colour = Color.White;
        return value is { Length: 7 } && value[0] == '#'
            && uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _)
            && Color.TryParseHtml(value, out colour);
    }

    /// <summary>A colour as stored: "#RRGGBB", upper case.</summary>
    public static string Format(Color colour)
    {
        static int To8(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
        return string.Create(CultureInfo.InvariantCulture, $"#{To8(colour.R):X2}{To8(colour.G):X2}{To8(colour.B):X2}");
    }

    /// <summary>
    /// Drops the colour entries of a stored outfit that cannot be used: a value that is no "#RRGGBB", or a
    /// key whose item is not in the outfit. Each dropped entry gets one log line naming where it was read.
    /// </summary>
    public static void DropBadEntries(Dictionary<string, string> outfit, string source)
    {
        foreach (var (key, value) in outfit.ToList())
        {
            if (!IsColourKey(key)) continue;
            if (!TryParse(value, out _))
            {
                Log.Error($"{source}: colour \"{value}\" of \"{key}\" is not #RRGGBB; the item keeps its own colour");
                outfit.Remove(key);
            }
            else if (string.IsNullOrEmpty(outfit.GetValueOrDefault(ItemKey(key))))
            {
                Log.Error($"{source}: colour entry \"{key}\" belongs to no worn item; ignored");
                outfit.Remove(key);
            }
        }
    }

    /// <summary>
    /// The free colour of every image an outfit draws, found by replaying it as the avatar does: an
    /// image takes the colour entry of the item key drawn on it last. Keys are the equip keys of
    /// images: a single code, or a paired code with "_0" (left) or "_1" (right).
    /// </summary>
    public static Dictionary<string, Color> ShownColours(IEnumerable<KeyValuePair<string, string>> outfit)
    {
        var entries = outfit.Where(e => e.Key != null).ToList();
        var colours = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
            if (IsColourKey(key)) colours[key] = value;
        var drawnBy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, _) in entries)
        {
            if (IsColourKey(key)) continue;
            var cut = key.IndexOf('_', StringComparison.Ordinal);
            if (cut < 0) { drawnBy[key] = key; continue; }
            var code = key[..cut];
            switch (key[(cut + 1)..])
            {
                case "0": drawnBy[code + "_0"] = key; break;
                case "1": drawnBy[code + "_1"] = key; break;
                case "2": drawnBy[code + "_0"] = key; drawnBy[code + "_1"] = key; break;
            }
        }
        var shown = new Dictionary<string, Color>(StringComparer.Ordinal);
        foreach (var (image, itemKey) in drawnBy)
            if (colours.TryGetValue(ColourKey(itemKey), out var text) && TryParse(text, out var colour)) shown[image] = colour;
        return shown;
    }
}
