using System.Diagnostics;
using FontStashSharp;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop.Text;

/// <summary>Raised when the system has no font the game can draw text with.</summary>
internal sealed class NoFontException(string message) : Exception(message);

/// <summary>The game's two font systems (regular and bold), each with the same fallback faces.</summary>
internal sealed class FontLibrary : IDisposable
{
    private FontLibrary(FontSystem regular, FontSystem bold, FontSelection selection, string? emojiFile, string? monochromeEmojiFile)
    {
        Regular = regular;
        Bold = bold;
        Selection = selection;
        EmojiFile = emojiFile;
        string[] extra = monochromeEmojiFile != null ? [.. selection.Fallbacks, monochromeEmojiFile] : [.. selection.Fallbacks];
        Shaped = new ShapedTextLayout([selection.Regular, .. extra], [selection.Bold, .. extra], emojiFile);
    }

    /// <summary>The system's colour emoji face (Debian: fonts-noto-color-emoji), if installed.</summary>
    public string? EmojiFile { get; }

    /// <summary>Lays out text that needs shaping, with the same faces.</summary>
    public ShapedTextLayout Shaped { get; }

    public FontSystem Regular { get; }
    public FontSystem Bold { get; }
    public FontSelection Selection { get; }

    /// <summary>Finds fonts through fontconfig and loads them; no usable font at all is an error.</summary>
    public static FontLibrary LoadFromSystem()
    {
        var faces = ListInstalledFaces();
        var selection = FontChoice.Choose(faces)
            ?? throw new NoFontException("No font found on this system: install one, for example the Debian package fonts-dejavu-core or fonts-quicksand");
        Log.Info($"Fonts: {Path.GetFileName(selection.Regular)}, bold {Path.GetFileName(selection.Bold)}, {selection.Fallbacks.Count} fallbacks");
        // Colour emoji faces are bitmap faces, which the outline-only listing leaves out.
        var emoji = MatchFile("Noto Color Emoji") is { } match && match.Contains("Emoji", StringComparison.OrdinalIgnoreCase) ? match : null;
        if (emoji == null) Log.Info("No colour emoji font (Debian: fonts-noto-color-emoji); emoji are drawn from the other fonts");
        // A monochrome emoji face draws emoji where there is no colour one (or it lacks one).
        var monochrome = faces.Where(f => (f.Family.Contains("Emoji", StringComparison.OrdinalIgnoreCase) && f.File != emoji)
                || f.Family.Equals("Symbola", StringComparison.OrdinalIgnoreCase))
            .Select(f => f.File).OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
        // Both systems share the fallbacks: each file is read once, and its bytes (tens of MB for a
        // CJK collection) are held once.
        var read = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        return new FontLibrary(Load(selection.Regular, selection.Fallbacks, read), Load(selection.Bold, selection.Fallbacks, read), selection, emoji, monochrome);
    }

    internal static FontSystem Load(string main, IReadOnlyList<string> fallbacks) => Load(main, fallbacks, []);

    private static FontSystem Load(string main, IReadOnlyList<string> fallbacks, Dictionary<string, byte[]?> read)
    {
        byte[]? Face(string file)
        {
            if (!read.TryGetValue(file, out var face)) read[file] = face = FontCollection.FirstFace(File.ReadAllBytes(file));
            return face;
        }

        var system = new FontSystem();
        system.AddFont(Face(main) ?? throw new NoFontException($"The font {main} cannot be read"));
        foreach (var file in fallbacks)
        {
            // The rasteriser throws a bare Exception for a face it cannot read (a colour bitmap
            // font, a damaged file); one such face must not keep the game from starting.
            try
            {
                var face = Face(file);
                if (face == null) Log.Error($"Fallback font {file} skipped: a font collection without a readable first face");
                else system.AddFont(face);
            }
            catch (Exception e)
            {
                Log.Error($"Fallback font {file} skipped: {e.Message}");
            }
        }
        return system;
    }

    /// <summary>The file fontconfig picks for a pattern, or null without fontconfig.</summary>
    private static string? MatchFile(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static List<FontFace> ListInstalledFaces()
    {
        var faces = new List<FontFace>();
        try
        {
            var start = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format");
            // The field order and the tabs must match what FontFace.Parse splits on.
            start.ArgumentList.Add("%{file}\t%{family[0]}\t%{style[0]}\t%{weight}\t%{lang}\n");
            start.ArgumentList.Add(":outline=true");
            using var process = Process.Start(start);
            if (process == null) return faces;
            // Reading comes before waiting, since a child blocked on a full output pipe would not
            // exit.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            // The output ends in a newline, so the last piece is empty; Parse turns it into null
            // and it is dropped.
            foreach (var line in output.Split('\n'))
                if (FontFace.Parse(line) is { } face && File.Exists(face.File)) faces.Add(face);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"fontconfig is not available ({e.Message}); looking for font files directly");
        }
        if (faces.Count == 0) faces.AddRange(ScanFontFolders());
        return faces;
    }

    // The usual text faces of Windows and macOS, whose file names do not say their family or weight.
    // They are known to cover Latin text, which makes them the choice over unknown faces.
    private static readonly Dictionary<string, (string Family, int Weight)> KnownFaces = new(StringComparer.OrdinalIgnoreCase)
    {
        ["segoeui"] = ("Segoe UI", 80), ["segoeuib"] = ("Segoe UI", 200),
        ["arial"] = ("Arial", 80), ["arialbd"] = ("Arial", 200), ["Arial Bold"] = ("Arial", 200),
        ["verdana"] = ("Verdana", 80), ["verdanab"] = ("Verdana", 200), ["Verdana Bold"] = ("Verdana", 200),
    };

    // Without fontconfig (Windows, macOS, or a bare Linux), any font file in the system's folders will do;
    // its name stands in for the family.
    private static IEnumerable<FontFace> ScanFontFolders()
    {
        foreach (var folder in SystemConventions.Current.FontFolders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
            IEnumerable<string> files;
            try
            {
                files = Directory.EnumerateFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }).ToList();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Font folder {folder} could not be read: {e.Message}");
                continue;
            }
            foreach (var file in files)
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (KnownFaces.TryGetValue(name, out var known))
                {
                    yield return new FontFace(file, known.Family, known.Weight >= 200 ? "Bold" : "Regular", known.Weight, new HashSet<string> { "en" });
                    continue;
                }
                var bold = name.Contains("Bold", StringComparison.OrdinalIgnoreCase);
                yield return new FontFace(file, name.Split('-')[0], bold ? "Bold" : "Regular", bold ? 200 : 80, new HashSet<string>());
            }
        }
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        Shaped.Dispose();
    }
}
