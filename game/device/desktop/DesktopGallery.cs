using Quilla.Engine.Platform;

namespace Quilla.Device.Desktop;

/// <summary>
/// The desktop's photo gallery: a folder of PNG pictures named after the product inside the
/// player's pictures folder. Pictures are never overwritten; each one gets a content address
/// naming its file, and only such addresses resolve back to files (of this folder).
/// </summary>
public sealed class DesktopGallery(string folder, FileOperations? files = null)
{
    private readonly FileOperations files = files ?? FileOperations.Real;

    public const string ContentPrefix = "content://media/external/images/media/";

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>
    /// The gallery folder that belongs to these settings: a folder named after the product inside their
    /// pictures folder (the system's, or DIR/Pictures for a profile).
    /// </summary>
    public static string FolderFor(ApplicationSettings settings)
    {
        // Settings made by hand without a pictures folder keep their pictures beside their data folder.
        var pictures = settings.PicturesPath
                       ?? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(settings.PersistentDataPath).TrimEnd(Path.DirectorySeparatorChar)) ?? "", "Pictures");
        return Path.Combine(pictures, SafeFolderName(settings.ProductName));
    }

    /// <summary>The settings with the gallery folder added to the folders whose files may be opened.</summary>
    public static ApplicationSettings AllowOpening(ApplicationSettings settings)
    {
        var folder = FolderFor(settings);
        if (settings.ExtraOpenableFolders.Contains(folder)) return settings;
        return settings with { ExtraOpenableFolders = [.. settings.ExtraOpenableFolders, folder] };
    }

    /// <summary>How the game names a stored screen picture's file.</summary>
    public const string PicturePrefix = "Quilla_";

    /// <summary>How the game names a stored picture of the avatar alone.</summary>
    public const string AvatarPrefix = "Quilla_avatar_";

    /// <summary>
    /// Writes a new picture file and returns its name; an existing picture is never replaced. The
    /// picture is written to a hidden temporary file first and only renamed to its name once it is
    /// whole on disk; a write that fails (a full or read-only disk) leaves nothing behind.
    /// </summary>
    public string Store(byte[] png, DateTime now, string prefix = PicturePrefix)
    {
        Directory.CreateDirectory(Folder);
        var stem = $"{prefix}{now.ToString("yyyyMMdd_HHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
        var temporary = TemporaryFiles.PathFor(Path.Combine(Folder, "." + stem + ".png"));
        try
        {
            AtomicFile.WriteFlushed(temporary, png, files);
            for (var attempt = 1; attempt < 10000; attempt++)
            {
                var name = attempt == 1 ? stem + ".png" : $"{stem}_{attempt}.png";
                var target = Path.Combine(Folder, name);
                if (File.Exists(target)) continue;
                try
                {
                    files.Move(temporary, target, overwrite: false);
                    FolderSync.Flush(Folder);
                    return name;
                }
                catch (IOException) when (File.Exists(target))
                {
                    // Another picture took the name in the meantime; try the next one.
                }
            }
            throw new IOException($"No free picture name for {stem} in {Folder}");
        }
        finally
        {
            AtomicFile.TryDelete(temporary);
        }
    }

    /// <summary>Whether a temporary file named for <paramref name="target"/> is one <see cref="Store"/> writes.</summary>
    public static bool IsPictureInProgress(string target) =>
        target.StartsWith(".Quilla_", StringComparison.Ordinal) && target.EndsWith(".png", StringComparison.Ordinal);

    public static string ContentAddress(string fileName) => ContentPrefix + Uri.EscapeDataString(fileName);

    /// <summary>The file a content address of this gallery names, or none for any other address.</summary>
    public string? Resolve(string? address)
    {
        if (address == null || !address.StartsWith(ContentPrefix, StringComparison.Ordinal)) return null;
        var name = Uri.UnescapeDataString(address[ContentPrefix.Length..]);
        if (name.Length == 0 || name.StartsWith('.') || name.IndexOfAny(['/', '\\', '\0']) >= 0) return null;
        var path = Path.Combine(Folder, name);
        return File.Exists(path) ? path : null;
    }

    private static string SafeFolderName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var cleaned = new string([.. name.Select(c => invalid.Contains(c) ? '_' : c)]).Trim().Trim('.');
        return cleaned.Length == 0 ? ProductInfo.FolderName : cleaned;
    }
}
