using Quilla.Engine.Platform;

namespace Quilla;

/// <summary>
/// The desktop's photo gallery: a folder of PNG pictures named after the product inside the
/// player's pictures folder. Pictures are never overwritten; each one gets a content address
/// naming its file, and only such addresses resolve back to files (of this folder).
/// </summary>
public sealed class DesktopGallery(string folder)
{
    public const string ContentPrefix = "content://media/external/images/media/";

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>
    /// The pictures folder for a run: DIR/Pictures/&lt;product&gt; under a profile folder, otherwise the
    /// XDG pictures folder ($XDG_PICTURES_DIR, or ~/Pictures) with a folder named after the product.
    /// </summary>
    public static string FolderForProfile(string? profile, string productName)
    {
        var pictures = profile != null ? Path.Combine(Path.GetFullPath(profile), "Pictures") : XdgPicturesFolder();
        return Path.Combine(pictures, SafeFolderName(productName));
    }

    /// <summary>
    /// The pictures folder that belongs to these settings: a profile's player data lives in
    /// DIR/data, so its pictures go to DIR/Pictures; the per-user data folder means the XDG one.
    /// </summary>
    public static string FolderFor(ApplicationSettings settings)
    {
        var persistent = Path.GetFullPath(settings.PersistentDataPath);
        var perUser = Path.GetFullPath(Path.Combine(XdgFolders.DataHome, ProductInfo.FolderName));
        if (persistent == perUser) return FolderForProfile(null, settings.ProductName);
        var profile = Path.GetDirectoryName(persistent.TrimEnd(Path.DirectorySeparatorChar)) ?? persistent;
        return FolderForProfile(profile, settings.ProductName);
    }

    /// <summary>The settings with the gallery folder added to the folders whose files may be opened.</summary>
    public static ApplicationSettings AllowOpening(ApplicationSettings settings)
    {
        var folder = FolderFor(settings);
        if (settings.ExtraOpenableFolders.Contains(folder)) return settings;
        return settings with { ExtraOpenableFolders = [.. settings.ExtraOpenableFolders, folder] };
    }

    /// <summary>Writes a new picture file and returns its name; an existing picture is never replaced.</summary>
    public string Store(byte[] png, DateTime now)
    {
        Directory.CreateDirectory(Folder);
        var stem = $"Quilla_{now:yyyyMMdd_HHmmss}";
        var temporary = Path.Combine(Folder, $".{stem}.{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(temporary, png);
        try
        {
            for (var attempt = 1; attempt < 10000; attempt++)
            {
                var name = attempt == 1 ? stem + ".png" : $"{stem}_{attempt}.png";
                var target = Path.Combine(Folder, name);
                if (File.Exists(target)) continue;
                try
                {
                    File.Move(temporary, target, overwrite: false);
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
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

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

    private static string XdgPicturesFolder()
    {
        var value = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    private static string SafeFolderName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var cleaned = new string([.. name.Select(c => invalid.Contains(c) ? '_' : c)]).Trim().Trim('.');
        return cleaned.Length == 0 ? ProductInfo.FolderName : cleaned;
    }
}
