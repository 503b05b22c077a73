using System.Globalization;
using System.Text.RegularExpressions;
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Engine.Platform;

namespace Quilla.Gallery;

/// <summary>
/// The pictures of the gallery folder that the game stored: files named as the game names them
/// (<c>Quilla_</c> or <c>Quilla_avatar_</c>, the time, an optional number, <c>.png</c>) that carry the
/// game's title in their text chunks. Other files, also ones named alike, are left out. Newest first.
/// </summary>
public static partial class GalleryListing
{
    [GeneratedRegex(@"^Quilla_(?:avatar_)?(?<time>\d{8}_\d{6})(?:_(?<n>\d{1,4}))?\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex GameName();

    public static List<PictureEntry> Read(string folder)
    {
        var found = new List<PictureEntry>();
        if (!Directory.Exists(folder)) return found;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "Quilla_*.png"))
                if (Entry(file) is { } entry) found.Add(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The pictures in {folder} could not all be listed: {e.Message}");
        }
        found.Sort(static (a, b) =>
        {
            var byTime = b.Taken.CompareTo(a.Taken);
            return byTime != 0 ? byTime : b.Sequence != a.Sequence ? b.Sequence.CompareTo(a.Sequence) : string.CompareOrdinal(b.Name, a.Name);
        });
        return found;
    }

    /// <summary>The entry for a file the game stored, or none.</summary>
    public static PictureEntry? Entry(string file)
    {
        var name = Path.GetFileName(file);
        var match = GameName().Match(name);
        if (!match.Success) return null;
        if (!DateTime.TryParseExact(match.Groups["time"].Value, "yyyyMMdd_HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken))
            return null;
        var sequence = match.Groups["n"].Success ? int.Parse(match.Groups["n"].Value, CultureInfo.InvariantCulture) : 1;
        return CarriesTitle(file) ? new PictureEntry(file, name, taken, sequence) : null;
    }

    private static bool CarriesTitle(string file)
    {
        try
        {
            // The game writes its text chunks right after the header, so the start of the file is enough.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096);
            var head = new byte[(int)Math.Min(stream.Length, 8 * 1024)];
            stream.ReadExactly(head);
            return PngText.ReadText(head).TryGetValue("Title", out var title) && title == AndroidActivityHelper.PictureTitle;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file} could not be read: {e.Message}");
            return false;
        }
    }
}
