using StbImageSharp;

namespace Quilla.Desktop.Tests;

/// <summary>A decoded capture, read in canvas units of the 1080 x 1920 canvas (y up) for a window that shows it whole.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult image;

    private Screenshot(ImageResult image) => this.image = image;

    public int Width => image.Width;
    public int Height => image.Height;

    public static Screenshot Load(string file) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha));

    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
    }

    /// <summary>The pixel under a canvas point (y up), the canvas fitted into the picture and centred in it.</summary>
    public (byte R, byte G, byte B) AtCanvas(float x, float y)
    {
        var scale = Math.Min(Width / 1080f, Height / 1920f);
        var left = (Width - 1080 * scale) / 2;
        var top = (Height - 1920 * scale) / 2;
        var px = Math.Clamp((int)(left + x * scale), 0, Width - 1);
        var py = Math.Clamp((int)(top + (1920 - y) * scale), 0, Height - 1);
        var (r, g, b, _) = Pixel(px, py);
        return (r, g, b);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var (r, g, b, _) = Pixel(x, y);
        return (r, g, b);
    }

    public static bool Near((byte R, byte G, byte B) actual, (byte R, byte G, byte B) expected, int tolerance = 12) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
}
