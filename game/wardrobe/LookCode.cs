using System.Text;
using Quilla.Engine.Platform;

namespace Quilla.Wardrobe;

/// <summary>
/// A look written as one line of text, to hand to another player: "QL1;" and then the outfit map exactly
/// as a slot holds it, one <c>key=value</c> field per entry in the map's order, separated by ";". Keys
/// are equip keys (sk, dr, ey_2) and colour keys (bh#, ey#2); values are item names ("" for taken off)
/// and "#RRGGBB" colours. Reading is strict: the whole code is checked before any of it is used, so a
/// refused code changes nothing. A later version keeps every field of this one and may add fields,
/// which this reader skips and counts.
/// </summary>
public static class LookCode
{
    public const string Prefix = "QL";
    public const int Version = 1;

    /// <summary>Most characters a code may have; every allowed character is one byte.</summary>
    public const int MaxLength = 4096;

    /// <summary>Most characters of an item name.</summary>
    public const int MaxNameLength = 64;

    /// <summary>The look as a code. Entries no code can carry are left out with a log line, and with them their colours.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, string>> outfit)
    {
        var items = new List<KeyValuePair<string, string>>();
        var colours = new List<KeyValuePair<string, string>>();
        foreach (var (key, value) in outfit)
        {
            var kind = KindOf(key, out var code);
            if (kind == FieldKind.Item && IsItemValue(value ?? "", code)) items.Add(new(key, value ?? ""));
            else if (kind == FieldKind.Colour && OutfitColours.TryParse(value, out var colour)) colours.Add(new(key, OutfitColours.Format(colour)));
            else Log.Error($"A look code cannot carry \"{key}\" = \"{value}\"; left out of the code");
        }
        var worn = items.Where(e => e.Value.Length > 0).Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
        var fields = items.Concat(colours.Where(c => worn.Contains(OutfitColours.ItemKey(c.Key))));
        var text = new StringBuilder(Prefix).Append(Version).Append(';');
        text.AppendJoin(';', fields.Select(e => e.Key + "=" + e.Value));
        return text.ToString();
    }

    /// <summary>
    /// Reads a code. Spaces and line breaks around it are ignored (pasted text often has them). An item
    /// that <paramref name="inWardrobe"/> (category code, item name) does not know is left out: it shows
    /// nothing where it would have shown, or the default of <paramref name="defaults"/> for the inner
    /// wear, bottom and skin, and its colour goes with it.
    /// </summary>
    public static LookCodeReading Read(string? text, Func<string, string, bool> inWardrobe, IReadOnlyDictionary<string, string> defaults)
    {
        var code = (text ?? "").Trim(' ', '\t', '\r', '\n');
        if (code.Length == 0) return LookCodeReading.Refused(LookCodeReading.EmptyMessage);
        if (code.Length > MaxLength) return LookCodeReading.Refused(LookCodeReading.TooLongMessage);
        foreach (var c in code)
            if (c is < ' ' or > '~') return LookCodeReading.Refused(LookCodeReading.CharacterMessage);
        var headerEnd = code.IndexOf(';', StringComparison.Ordinal);
        if (headerEnd < 0 || !TryReadVersion(code[..headerEnd], out var version))
            return LookCodeReading.Refused(LookCodeReading.HeaderMessage);

        var items = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        var colours = new List<(int Field, string Key, string Value)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var leftOut = new HashSet<string>(StringComparer.Ordinal);
        var skipped = 0;
        var body = code[(headerEnd + 1)..];
        var fields = body.Length == 0 ? [] : body.Split(';');
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var number = i + 1;
            var cut = field.IndexOf('=', StringComparison.Ordinal);
            if (cut <= 0 || !IsKeyText(field[..cut])) return LookCodeReading.Damaged(number, field);
            var key = field[..cut];
            var value = field[(cut + 1)..];
            if (!seen.Add(key)) return LookCodeReading.Refused(LookCodeReading.TwiceMessage(key));
            switch (KindOf(key, out var category))
            {
                case FieldKind.Unknown when version > Version:
                    skipped++;
                    break;
                case FieldKind.Unknown:
                    return LookCodeReading.Refused(LookCodeReading.UnknownFieldMessage(key));
                case FieldKind.Colour:
                    if (!OutfitColours.TryParse(value, out var colour)) return LookCodeReading.Damaged(number, field);
                    colours.Add((number, key, OutfitColours.Format(colour)));
                    break;
                default:
                    if (!IsItemValue(value, category)) return LookCodeReading.Damaged(number, field);
                    if (value.Length > 0 && !inWardrobe(category, value))
                    {
                        leftOut.Add(key);
                        value = defaults.GetValueOrDefault(key) ?? "";
                    }
                    items[key] = value;
                    break;
            }
        }
        // Colours follow the items in an outfit map, whatever order the code wrote them in.
        foreach (var (number, key, value) in colours)
        {
            var itemKey = OutfitColours.ItemKey(key);
            if (leftOut.Contains(itemKey)) continue;
            if (string.IsNullOrEmpty(items.GetValueOrDefault(itemKey)))
                return LookCodeReading.Refused(LookCodeReading.LonelyColourMessage(number, key));
            items[key] = value;
        }
        return new LookCodeReading(items, null, leftOut.Count, skipped);
    }

    private enum FieldKind { Unknown, Item, Colour }

    /// <summary>What a key names, and the category code it belongs to.</summary>
    private static FieldKind KindOf(string? key, out string category)
    {
        category = "";
        if (string.IsNullOrEmpty(key)) return FieldKind.Unknown;
        var colour = OutfitColours.IsColourKey(key);
        var itemKey = colour ? OutfitColours.ItemKey(key) : key;
        if (colour && OutfitColours.ColourKey(itemKey) != key) return FieldKind.Unknown;
        var cut = itemKey.IndexOf('_', StringComparison.Ordinal);
        category = cut < 0 ? itemKey : itemKey[..cut];
        var paired = Category.PairedCategories.Contains(category);
        var known = cut < 0
            ? !paired && Category.getAllBaseCategories().Contains(category)
            : paired && itemKey[(cut + 1)..] is "0" or "1" or "2";
        if (!known) return FieldKind.Unknown;
        return colour ? FieldKind.Colour : FieldKind.Item;
    }

    /// <summary>"QL" and a version number without leading zeros.</summary>
    private static bool TryReadVersion(string header, out int version)
    {
        version = 0;
        if (!header.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var digits = header[Prefix.Length..];
        if (digits.Length is 0 or > 6 || digits[0] == '0' || !digits.All(char.IsAsciiDigit)) return false;
        version = int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Field keys of any version: lower-case letters, digits, "_" and "#".</summary>
    private static bool IsKeyText(string key) => key.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '#');

    /// <summary>"" (taken off) or an item name of the category: its code, "_", then letters, digits, "_", "-" or ".".</summary>
    private static bool IsItemValue(string value, string category) =>
        value.Length == 0
        || (value.Length <= MaxNameLength && value.StartsWith(category + "_", StringComparison.Ordinal)
            && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'));
}
