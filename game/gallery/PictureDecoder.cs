using Quilla.Engine;
using Quilla.Engine.Platform;
using StbImageSharp;

namespace Quilla.Gallery;

/// <summary>Decodes a stored picture into RGBA pixels no larger than a box, keeping its shape; safe on any thread.</summary>
public static class PictureDecoder
{
    public sealed record Decoded(byte[] Rgba, int Width, int Height);

    /// <summary>The picture shrunk to fit <paramref name="maxWidth"/> x <paramref name="maxHeight"/>, or none when it cannot be read.</summary>
    public static Decoded? Decode(string path, int maxWidth, int maxHeight)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            var (width, height) = Fit(image.Width, image.Height, maxWidth, maxHeight);
            if (width == image.Width && height == image.Height) return new Decoded(image.Data, width, height);
            return new Decoded(PictureScaler.Shrink(image.Data, image.Width, image.Height, width, height), width, height);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The picture {path} could not be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>The largest size of that shape inside the box, never larger than the picture itself.</summary>
    public static (int Width, int Height) Fit(int width, int height, int maxWidth, int maxHeight)
    {
        var scale = Math.Min(1, Math.Min((double)maxWidth / width, (double)maxHeight / height));
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }
}
