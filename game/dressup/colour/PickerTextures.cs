using Quilla.Engine;

namespace Quilla.Dressup.Colour;

/// <summary>The colour picker's pictures, made in memory: the saturation and value square of a hue, the hue bar and a hue ring icon.</summary>
public static class PickerTextures
{
    public const int SquareSize = 64;
    public const int HueHeight = 180;
    public const int RingSize = 96;

    /// <summary>Saturation grows to the right, value upwards (rows run from the top).</summary>
    public static void FillSquare(Texture texture, float hue)
    {
        var pixels = new byte[texture.Width * texture.Height * 4];
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                var s = x / (float)(texture.Width - 1);
                var v = 1 - y / (float)(texture.Height - 1);
                Put(pixels, (y * texture.Width + x) * 4, new Hsv(hue, s, v).ToColor(), 1);
            }
        texture.SetPixels(pixels);
    }

    /// <summary>Hue 0 at the top to 360 at the bottom.</summary>
    public static Texture HueBar()
    {
        var texture = new Texture(1, HueHeight, "HueBar");
        var pixels = new byte[HueHeight * 4];
        for (var y = 0; y < HueHeight; y++) Put(pixels, y * 4, new Hsv(360f * y / (HueHeight - 1), 1, 1).ToColor(), 1);
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>A ring of every hue with a soft edge, for the button that opens the picker.</summary>
    public static Texture HueRing()
    {
        var texture = new Texture(RingSize, RingSize, "HueRing");
        var pixels = new byte[RingSize * RingSize * 4];
        var centre = (RingSize - 1) / 2f;
        float outer = RingSize / 2f - 1, inner = outer * 0.52f;
        for (var y = 0; y < RingSize; y++)
            for (var x = 0; x < RingSize; x++)
            {
                float dx = x - centre, dy = centre - y;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var alpha = Math.Clamp(outer - r + 0.5f, 0, 1) * Math.Clamp(r - inner + 0.5f, 0, 1);
                var hue = MathF.Atan2(dy, dx) * 180 / MathF.PI;
                Put(pixels, (y * RingSize + x) * 4, new Hsv(hue, 0.75f, 1).ToColor(), alpha);
            }
        texture.SetPixels(pixels);
        return texture;
    }

    private static void Put(byte[] pixels, int at, Color c, float alpha)
    {
        pixels[at] = (byte)MathF.Round(c.R * 255);
        pixels[at + 1] = (byte)MathF.Round(c.G * 255);
        pixels[at + 2] = (byte)MathF.Round(c.B * 255);
        pixels[at + 3] = (byte)MathF.Round(alpha * 255);
    }
}
