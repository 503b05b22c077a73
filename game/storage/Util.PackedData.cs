using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quilla.Engine.Platform;
using Quilla.Storage;

namespace Quilla;

/// <summary>Reading the data files packed with the game, and small text helpers.</summary>
public static partial class Util
{
    /// <summary>
    /// Reads a packed JSON file into a record. A file that is not packed gives nothing: on the desktop
    /// with the log line "Cannot load json = " and the name, on Android silently (it fetches as empty).
    /// An empty file gives nothing as well.
    /// </summary>
    /// <exception cref="System.Text.Json.JsonException">The file is not JSON, or does not fit <typeparamref name="T"/>.</exception>
    public static T? LoadJson<T>(string fileName) where T : class
    {
        var path = StoragePaths.Streaming(fileName);
        if (File.Exists(path)) return JsonMapping.Parse<T>(File.ReadAllBytes(path));
        if (!Application.IsAndroid)
        {
            Log.Error("Cannot load json = " + fileName);
            return null;
        }
        return JsonMapping.Parse<T>(FetchPacked(path));
    }

    /// <summary>
    /// The whole text of the packed file <paramref name="fileName"/><paramref name="ext"/> (the
    /// extension with its dot), or "" when there is no such file.
    /// </summary>
    public static string GetStreamText(string fileName, string ext)
    {
        var path = StoragePaths.Streaming(fileName + ext);
        if (Application.IsAndroid) return FetchPacked(path);
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : "";
    }

    /// <summary>The first run of decimal digits in <paramref name="s"/>, as an integer: "ab7cd89" gives 7.</summary>
    /// <exception cref="FormatException">The text holds no digit.</exception>
    /// <exception cref="OverflowException">The first run of digits is beyond the range of an int.</exception>
    public static int GetNumberFromText(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var match = FirstDigitRun().Match(s);
        if (!match.Success) throw new FormatException($"\"{s}\" holds no number");
        try
        {
            return int.Parse(match.ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new OverflowException($"The number {match.Value} in \"{s}\" is too large");
        }
    }

    // ASCII digits only: other scripts' digits would match \d but do not parse as a number.
    [GeneratedRegex("[0-9]+", RegexOptions.CultureInvariant)]
    private static partial Regex FirstDigitRun();

    // On Android the packed folder lies inside the app package and is read through the platform's loader.
    private static string FetchPacked(string address)
    {
        var loader = Application.UrlLoader;
        if (loader == null)
        {
            Log.Error("Cannot read packed file " + address + ": no loader for the app package");
            return "";
        }
        return loader.FetchText(address);
    }
}
