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

    /// <summary>A copy <paramref name="factor"/> times smaller, each pixel the average of the block it covers.</summary>
    public Screenshot Shrunk(int factor)
    {
        int w = Width / factor, h = Height / factor;
        var data = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < factor; dy++)
                        for (var dx = 0; dx < factor; dx++) sum += image.Data[((y * factor + dy) * Width + x * factor + dx) * 4 + c];
                    data[(y * w + x) * 4 + c] = (byte)(sum / (factor * factor));
                }
        return new(new ImageResult { Width = w, Height = h, Data = data, Comp = ColorComponents.RedGreenBlueAlpha, SourceComp = ColorComponents.RedGreenBlueAlpha });
    }

    /// <summary>How many pixels differ from <paramref name="other"/>'s, in rows <paramref name="top"/> up to (not including) <paramref name="bottom"/>.</summary>
    public int DifferingPixels(Screenshot other, int top = 0, int bottom = int.MaxValue)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var count = 0;
        for (var y = top; y < Math.Min(bottom, Height); y++)
            for (var x = 0; x < Width; x++)
                if (Pixel(x, y) != other.Pixel(x, y)) count++;
        return count;
    }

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
