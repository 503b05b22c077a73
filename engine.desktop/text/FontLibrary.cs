using System.Diagnostics;
using FontStashSharp;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop.Text;

/// <summary>Raised when the system has no font the game can draw text with.</summary>
internal sealed class NoFontException(string message) : Exception(message);

/// <summary>The game's two font systems (regular and bold), each with the same fallback faces.</summary>
internal sealed class FontLibrary : IDisposable
{
    private FontLibrary(FontSystem regular, FontSystem bold, FontSelection selection)
    {
        Regular = regular;
        Bold = bold;
        Selection = selection;
    }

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
        return new FontLibrary(Load(selection.Regular, selection.Fallbacks), Load(selection.Bold, selection.Fallbacks), selection);
    }

    private static FontSystem Load(string main, IReadOnlyList<string> fallbacks)
    {
        var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(main));
        foreach (var file in fallbacks)
        {
            try
            {
                system.AddFont(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                Log.Error($"Fallback font {file} skipped: {e.Message}");
            }
        }
        return system;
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
            start.ArgumentList.Add("%{file}\t%{family[0]}\t%{style[0]}\t%{weight}\t%{lang}\n");
            start.ArgumentList.Add(":outline=true");
            using var process = Process.Start(start);
            if (process == null) return faces;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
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

    // Without fontconfig, any font file in the usual folders will do; its name stands in for the family.
    private static IEnumerable<FontFace> ScanFontFolders()
    {
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(SystemConventions.XdgDataHome(SystemEnvironment.Current), "fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts)];
        foreach (var folder in folders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var family = name.Split('-')[0];
                var bold = name.Contains("Bold", StringComparison.OrdinalIgnoreCase);
                yield return new FontFace(file, family, bold ? "Bold" : "Regular", bold ? 200 : 80, new HashSet<string>());
            }
        }
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
