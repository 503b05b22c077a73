using SkiaSharp;

namespace Quilla.ContentGen.Tint;

/// <summary>
/// A design split into two pictures the game stacks at draw time: a grey shade layer that is
/// multiplied by the item's colour, and a detail layer of fixed colours (line tones, highlights,
/// printed details) drawn over it. Both are premultiplied RGBA on the same canvas size.
/// </summary>
public sealed class TintLayers(SKBitmap shade, SKBitmap detail)
{
    public SKBitmap Shade { get; } = shade;

    public SKBitmap Detail { get; } = detail;

    /// <summary>
    /// Fits the two layers to renders of one design in several colours. Every pixel of such a render
    /// is close to affine in the colour (C = k·T + c, premultiplied), so a least-squares fit over the
    /// renders gives the grey weight k and the fixed part c; c becomes the detail layer (its alpha is
    /// its largest channel, the least that holds it) and k the shade layer under it.
    /// </summary>
    public static TintLayers Fit(IReadOnlyList<(SKColor Color, SKBitmap Render)> probes)
    {
        if (probes.Count < 2) throw new ArgumentException("a fit needs renders in at least two colours", nameof(probes));
        int width = probes[0].Render.Width, height = probes[0].Render.Height;
        var n = probes.Count;
        var t = new float[n, 3];
        var mean = new float[3];
        for (var i = 0; i < n; i++)
        {
            var c = probes[i].Color;
            t[i, 0] = c.Red / 255f; t[i, 1] = c.Green / 255f; t[i, 2] = c.Blue / 255f;
            for (var ch = 0; ch < 3; ch++) mean[ch] += t[i, ch] / n;
        }
        var spread = 0f;
        for (var i = 0; i < n; i++)
            for (var ch = 0; ch < 3; ch++) spread += (t[i, ch] - mean[ch]) * (t[i, ch] - mean[ch]);
        if (spread <= 0) throw new ArgumentException("the probe colours must differ", nameof(probes));

        var shade = NewBitmap(width, height);
        var detail = NewBitmap(width, height);
        var renders = probes.Select(p => p.Render.GetPixelSpan().ToArray()).ToArray();
        var shadeOut = shade.GetPixelSpan();
        var detailOut = detail.GetPixelSpan();
        Span<float> cMean = stackalloc float[3];
        Span<float> fixedPart = stackalloc float[3];
        for (var p = 0; p < width * height * 4; p += 4)
        {
            var alpha = 0f;
            cMean.Clear();
            for (var i = 0; i < n; i++)
            {
                alpha += renders[i][p + 3] / 255f / n;
                for (var ch = 0; ch < 3; ch++) cMean[ch] += renders[i][p + ch] / 255f / n;
            }
            if (alpha <= 0.5f / 255) continue;
            var covariance = 0f;
            for (var i = 0; i < n; i++)
                for (var ch = 0; ch < 3; ch++) covariance += (t[i, ch] - mean[ch]) * (renders[i][p + ch] / 255f - cMean[ch]);
            var k = Math.Clamp(covariance / spread, 0, alpha);
            var detailAlpha = 0f;
            for (var ch = 0; ch < 3; ch++)
            {
                // What a white item would add must still fit under the pixel's alpha.
                fixedPart[ch] = Math.Clamp(cMean[ch] - k * mean[ch], 0, alpha - k);
                detailAlpha = Math.Max(detailAlpha, fixedPart[ch]);
            }
            // Rounding noise on a plain fill is no detail.
            if (detailAlpha < 1.5f / 255) { detailAlpha = 0; fixedPart.Clear(); }
            var rest = alpha - detailAlpha;
            if (detailAlpha > 0)
            {
                for (var ch = 0; ch < 3; ch++) detailOut[p + ch] = ToByte(fixedPart[ch]);
                detailOut[p + 3] = ToByte(detailAlpha);
            }
            if (rest > 0.5f / 255 && detailAlpha < 1)
            {
                var shadeAlpha = rest / (1 - detailAlpha);
                var grey = Math.Min(1, k / rest) * shadeAlpha;
                shadeOut[p] = shadeOut[p + 1] = shadeOut[p + 2] = ToByte(grey);
                shadeOut[p + 3] = ToByte(shadeAlpha);
            }
        }
        return new TintLayers(shade, detail);
    }

    /// <summary>The two layers as the game draws them: the shade multiplied by the colour, the detail over it.</summary>
    public SKBitmap Compose(SKColor color)
    {
        var result = NewBitmap(Shade.Width, Shade.Height);
        var s = Shade.GetPixelSpan();
        var d = Detail.GetPixelSpan();
        var o = result.GetPixelSpan();
        Span<float> tint = [color.Red / 255f, color.Green / 255f, color.Blue / 255f];
        for (var p = 0; p < o.Length; p += 4)
        {
            var keep = 1 - d[p + 3] / 255f;
            for (var ch = 0; ch < 3; ch++) o[p + ch] = ToByte(d[p + ch] / 255f + keep * s[p + ch] / 255f * tint[ch]);
            o[p + 3] = ToByte(d[p + 3] / 255f + keep * s[p + 3] / 255f);
        }
        return result;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    private static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
