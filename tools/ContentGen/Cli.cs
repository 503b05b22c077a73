/*
 * Parses the command line and runs the generator in the modes asked for. Rebuild, check and
 * contact sheet can be combined; they run in that order and share one Generator, so the sheet can
 * reuse what an earlier step produced. Package icons are written only when none of those three is
 * requested. The exit code is 0 for success, 1 when the check finds differences and 2 for a usage
 * error.
 */
using System.Diagnostics;

namespace Quilla.ContentGen;

/// <summary>
/// --out DIR            rebuild all content into DIR (normally data)
/// --check DIR          rebuild into a temporary folder and compare with DIR byte for byte (music by its PCM hash)
/// --contact-sheet FILE also write review sheets next to FILE
/// --overrides DIR      hand-made sprite PNGs (default tools/ContentGen/overrides)
/// --package-icons DIR  write the packages' Quilla.ico and Quilla.icns into DIR, from data/Resources/Icon.png
/// </summary>
public static class Cli
{
    public static int Run(string[] args)
    {
        string? output = null, check = null, sheet = null, overrides = null, packageIcons = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index forward, so the value is not read as an option next. When
            // the option is the last argument, the index stays put and the exception names that
            // option; it is not caught here.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": output = Next(); break;
                case "--check": check = Next(); break;
                case "--contact-sheet": sheet = Next(); break;
                case "--overrides": overrides = Next(); break;
                case "--package-icons": packageIcons = Next(); break;
                default:
                    Console.Error.WriteLine($"unknown argument {args[i]}\nusage: ContentGen [--out DIR] [--check DIR] [--contact-sheet FILE] [--overrides DIR] [--package-icons DIR]");
                    return 2;
            }
        }
        if (packageIcons is not null && output is null && check is null && sheet is null)
        {
            // Outside the repository the icon path is resolved from the current directory.
            foreach (var file in PackageIcons.Write(Path.Combine(RepositoryRoot() ?? ".", "data", "Resources", "Icon.png"), packageIcons))
                Console.WriteLine($"wrote {file}");
            return 0;
        }
        if (output is null && check is null && sheet is null)
        {
            Console.Error.WriteLine("usage: ContentGen [--out DIR] [--check DIR] [--contact-sheet FILE] [--overrides DIR] [--package-icons DIR]");
            return 2;
        }
        // Stays null when no folder was given and the repository root is not found.
        overrides ??= DefaultOverrides();
        var clock = Stopwatch.StartNew();
        var generator = new Generator(new Overrides(overrides));
        var code = 0;
        if (output is not null)
        {
            var files = generator.Run(output);
            Stale.Remove(output, files);
            Console.WriteLine($"wrote {files.Count} files into {output} in {clock.Elapsed.TotalSeconds:F1} s");
        }
        if (check is not null)
        {
            // The random part of the name keeps simultaneous checks out of each other's folder.
            var temp = Path.Combine(Path.GetTempPath(), "contentgen-check-" + Guid.NewGuid().ToString("N"));
            try
            {
                // Music is not encoded here, so the check does not depend on the encoder; the
                // generator's PCM hashes go to the comparison instead.
                var files = generator.Run(temp, encodeMusic: false);
                var differences = Stale.Compare(temp, check, files, generator.MusicHashes);
                foreach (var d in differences) Console.WriteLine(d);
                Console.WriteLine(differences.Count == 0
                    ? $"{check} matches the generator ({files.Count} files)"
                    : $"{differences.Count} differences between {check} and the generator");
                code = differences.Count == 0 ? 0 : 1;
            }
            finally
            {
                // Runs also when generating or comparing throws, so no check folder stays behind.
                Directory.Delete(temp, recursive: true);
            }
        }
        if (sheet is not null)
        {
            // The sheets draw from the generator's in-memory sprites. With neither --out nor
            // --check nothing has filled them yet, so a full run comes first.
            if (generator.Wardrobe.Count == 0) generator.Run(Path.Combine(Path.GetTempPath(), "contentgen-sheet-" + Guid.NewGuid().ToString("N")));
            // Sprite names must be unique, or ToDictionary throws.
            var byName = generator.Wardrobe.ToDictionary(s => s.Name);
            foreach (var f in new ContactSheet(byName).Write(sheet, generator.Room, generator.Ui, [.. generator.Objects, .. generator.Tools]))
                Console.WriteLine($"contact sheet {f}");
        }
        return code;
    }

    /// <summary>
    /// Climbs from the current directory until a folder holds the solution file, so the tool works
    /// from any subfolder; null when the top is reached without a match.
    /// </summary>
    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quilla.slnx"))) return dir.FullName;
        return null;
    }

    private static string? DefaultOverrides() =>
        RepositoryRoot() is { } root ? Path.Combine(root, "tools", "ContentGen", "overrides") : null;
}
