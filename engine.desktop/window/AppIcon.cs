using Quilla.Engine.Platform;
using StbImageSharp;

namespace Quilla.Engine.Desktop;

/// <summary>The game's icon as a PNG of any size up to its own, for menus and icon themes.</summary>
public static class AppIcon
{
    /// <summary>
    /// <paramref name="iconFile"/> shrunk to <paramref name="size"/> pixels square; when it is missing,
    /// unreadable, not square or smaller than asked, the icon painted in code at that size.
    /// </summary>
    public static byte[] Png(string? iconFile, int size)
    {
        if (Decode(iconFile) is { } image && image.Width == image.Height && image.Width >= size)
            return PngEncoder.Encode(PictureScaler.Shrink(image.Data, image.Width, image.Height, size, size), size, size);
        return PngEncoder.Encode(IconPicture.Paint(size), size, size);
    }

    private static ImageResult? Decode(string? file)
    {
        if (file == null || !File.Exists(file)) return null;
        try
        {
            using var stream = File.OpenRead(file);
            return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Error($"Icon {file} could not be read ({e.Message}); using the built-in one");
            return null;
        }
    }
}
