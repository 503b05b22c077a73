using StbImageSharp;

namespace Quilla.Desktop.Tests;

/// <summary>A decoded capture, read in canvas units (y up) of the canvas a window of its size shows.</summary>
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
        var canvas = Quilla.Engine.UI.Canvas.SizeFor(new System.Numerics.Vector2(Width, Height));
        var scale = Math.Min(Width / canvas.X, Height / canvas.Y);
        var left = (Width - canvas.X * scale) / 2;
        var top = (Height - canvas.Y * scale) / 2;
        var px = Math.Clamp((int)(left + x * scale), 0, Width - 1);
        var py = Math.Clamp((int)(top + (canvas.Y - y) * scale), 0, Height - 1);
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
