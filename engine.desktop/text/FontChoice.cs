namespace Quilla.Engine.Desktop.Text;

/// <summary>One font face installed on the system, as fontconfig lists it.</summary>
internal sealed record FontFace(string File, string Family, string Style, int Weight, IReadOnlySet<string> Languages)
{
    public bool IsItalic => Style.Contains("Italic", StringComparison.OrdinalIgnoreCase) || Style.Contains("Oblique", StringComparison.OrdinalIgnoreCase);

    /// <summary>Parses one line of "file TAB family TAB style TAB weight TAB lang|lang|...".</summary>
    public static FontFace? Parse(string line)
    {
        var parts = line.Split('\t');
        if (parts.Length < 4 || parts[0].Length == 0) return null;
        _ = int.TryParse(parts[3], out var weight);
        var languages = parts.Length > 4 ? parts[4].Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal) : [];
        return new FontFace(parts[0], parts[1], parts[2], weight, languages);
    }
}

/// <summary>The font files to load: the main face, its bold face, and faces that cover other scripts.</summary>
internal sealed record FontSelection(string Regular, string Bold, IReadOnlyList<string> Fallbacks);

/// <summary>
/// Picks the game's fonts from what the system has: a rounded family if there is one, otherwise a
/// plain sans, otherwise anything; then, for every script the main face lacks, a face that has it,
/// so whatever a player types can be shown.
/// </summary>
internal static class FontChoice
{
    // fontconfig weights: 80 regular, 200 bold.
    private const int RegularWeight = 80;
    private const int BoldWeight = 200;

    public static readonly string[] PreferredFamilies = ["Quicksand", "Comfortaa", "Nunito", "Varela Round", "M PLUS Rounded 1c"];

    /// <summary>One language per script a player might type in (fontconfig language tags).</summary>
    public static readonly string[] CoveredLanguages =
        ["en", "vi", "ru", "el", "hy", "ka", "he", "ar", "fa", "hi", "bn", "ta", "te", "th", "lo", "km", "my", "am", "ja", "zh-cn", "zh-tw", "ko"];

    public static FontSelection? Choose(IEnumerable<FontFace> installed)
    {
        var faces = installed.Where(f => IsUsableFile(f.File)).OrderBy(f => f.File, StringComparer.Ordinal).ToList();
        if (faces.Count == 0) return null;
        var family = PickFamily(faces);
        var ofFamily = faces.Where(f => f.Family == family).ToList();
        var regular = Closest(ofFamily, RegularWeight);
        var bold = Closest(ofFamily, BoldWeight);
        var fallbacks = new List<string>();
        var covered = new HashSet<string>(regular.Languages, StringComparer.Ordinal);
        foreach (var language in CoveredLanguages)
        {
            if (covered.Contains(language)) continue;
            var candidates = faces.Where(f => f.Languages.Contains(language)).ToList();
            if (candidates.Count == 0) continue;
            var sans = candidates.Where(f => IsPlainSans(f.Family)).ToList();
            var face = Closest(sans.Count > 0 ? sans : candidates, RegularWeight);
            if (face.File != regular.File && !fallbacks.Contains(face.File)) fallbacks.Add(face.File);
            covered.UnionWith(face.Languages);
        }
        return new FontSelection(regular.File, bold.File, fallbacks);
    }

    private static string PickFamily(List<FontFace> faces)
    {
        foreach (var preferred in PreferredFamilies)
        {
            var match = faces.FirstOrDefault(f => string.Equals(f.Family, preferred, StringComparison.OrdinalIgnoreCase));
            if (match != null) return match.Family;
        }
        var sans = faces.Where(f => IsPlainSans(f.Family)).ToList();
        if (sans.Count > 0)
            return sans.OrderByDescending(f => f.Languages.Count).ThenBy(f => f.Family, StringComparer.Ordinal).First().Family;
        return faces.OrderByDescending(f => f.Languages.Count).First().Family;
    }

    private static FontFace Closest(List<FontFace> faces, int weight) =>
        faces.OrderBy(f => f.IsItalic ? 1 : 0).ThenBy(f => Math.Abs(f.Weight - weight)).ThenBy(f => f.File, StringComparer.Ordinal).First();

    private static bool IsPlainSans(string family) =>
        family.Contains("Sans", StringComparison.OrdinalIgnoreCase)
        && !family.Contains("Mono", StringComparison.OrdinalIgnoreCase)
        && !family.Contains("Serif", StringComparison.OrdinalIgnoreCase);

    // The font rasteriser reads outline TrueType and OpenType files; colour emoji bitmaps it cannot draw.
    private static bool IsUsableFile(string file)
    {
        var extension = Path.GetExtension(file).ToLowerInvariant();
        return extension is ".ttf" or ".otf" or ".ttc" && !Path.GetFileName(file).Contains("Color", StringComparison.OrdinalIgnoreCase);
    }
}
