namespace Quilla.Engine.Desktop;

/// <summary>
/// The game's icon, painted in code: a pink disc with a cream dress on it, outlined in a soft rose,
/// anti-aliased by sampling each pixel 4 x 4 times. RGBA rows from the top.
/// </summary>
internal static class IconPicture
{
    private static readonly (float R, float G, float B) Pink = (1f, 0.663f, 0.718f);     // #FFA9B7
    private static readonly (float R, float G, float B) Cream = (0.988f, 0.933f, 0.827f); // #FCEED3
    private static readonly (float R, float G, float B) Rose = (0.784f, 0.35f, 0.45f);

    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        const int samples = 4;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < samples; sy++)
            for (var sx = 0; sx < samples; sx++)
            {
                // Unit coordinates: (0, 0) at the centre, y down, the disc of radius 1 filling the icon.
                var u = ((x + (sx + 0.5f) / samples) / size - 0.5f) * 2;
                var v = ((y + (sy + 0.5f) / samples) / size - 0.5f) * 2;
                if (Sample(u, v) is not { } c) continue;
                r += c.R; g += c.G; b += c.B; a += 1;
            }
            var i = (y * size + x) * 4;
            var n = samples * samples;
            if (a > 0)
            {
                pixels[i] = (byte)(r / a * 255);
                pixels[i + 1] = (byte)(g / a * 255);
                pixels[i + 2] = (byte)(b / a * 255);
            }
            pixels[i + 3] = (byte)(a / n * 255);
        }
        return pixels;
    }

    private static (float R, float G, float B)? Sample(float u, float v)
    {
        var radius = MathF.Sqrt(u * u + v * v);
        if (radius > 0.98f) return null;
        if (radius > 0.9f) return Rose;
        var dress = DressDistance(u, v);
        if (dress < 0) return Cream;
        if (dress < 0.06f) return Rose;
        return Pink;
    }

    // Negative inside the dress: a fitted bodice on thin straps over a flared skirt with a scalloped hem.
    private static float DressDistance(float u, float v)
    {
        var bodiceHalfWidth = 0.15f + MathF.Max(0, -v - 0.1f) * 0.25f;
        var bodice = MathF.Max(MathF.Abs(u) - bodiceHalfWidth, MathF.Max(-0.42f - v, v - 0.05f));
        var hem = 0.55f + 0.03f * MathF.Cos(u * 28);
        var skirt = MathF.Max(MathF.Abs(u) - (0.13f + v * 0.65f), MathF.Max(-v, v - hem));
        var straps = MathF.Max(MathF.Abs(MathF.Abs(u) - 0.11f) - 0.025f, MathF.Max(-0.62f - v, v + 0.38f));
        return MathF.Min(MathF.Min(bodice, skirt), straps);
    }
}
