/*
 * Checks that tinting a design's fitted layers gives nearly the same picture as drawing the design
 * directly in that colour. For each menu category the test draws every colour variant of one
 * design, fits a single set of layers to all those pictures, then composes each colour from the
 * layers and measures the difference. The measured figures go to the test output even when the
 * test passes, which helps when judging how close a change comes to the limits.
 */
using Quilla.ContentGen.Atlas;
using Quilla.ContentGen.Wardrobe;
using SkiaSharp;
using Xunit.Abstractions;

namespace Quilla.ContentGen.Tests;

public class TintLayersTests(ITestOutputHelper output)
{
    /// <summary>Every tintable category; its third design is compared in each of its colours.</summary>
    public static TheoryData<string> Categories => [.. WardrobeCatalog.MenuCategories];

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_preset_colour_on_the_layers_looks_like_the_design_drawn_in_that_colour(string code)
    {
        // A category needs at least three designs, or First throws.
        var design = WardrobeCatalog.Designs().Where(d => d.Code == code).Skip(2).First();
        var variants = WardrobeCatalog.Variants().Where(v => v.Design == design).ToList();
        // Pictures keep the order of the variants, since the index pairs them again below, both
        // for fitting and for comparing.
        var drawn = variants.Select(v => SpriteArt.Draw(v.Name, Doll.Width, Doll.Height, c => WardrobeCatalog.Draw(c, v)).Full).ToList();
        var layers = WardrobeSprites.FitLayers(design, [.. variants.Select((v, i) => (v.Color, drawn[i]))]);
        for (var i = 0; i < variants.Count; i++)
        {
            using var tinted = layers.Compose(variants[i].Color);
            var (worst, mean, share) = Difference(drawn[i], tinted);
            output.WriteLine($"{variants[i].Name}: worst {worst}, mean {mean:F2}, over 5: {share:P2}");
            Assert.True(worst <= 6 && mean < 1.5, $"{variants[i].Name} differs by up to {worst}/255 (mean {mean:F2}, {share:P2} of its pixels by more than 5)");
        }
    }

    // Largest and mean channel difference over the pixels either picture covers, and the share off by more than 5.
    private static (int Worst, double Mean, double Share) Difference(SKBitmap a, SKBitmap b)
    {
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        int worst = 0, over = 0, covered = 0;
        long sum = 0;
        for (var p = 0; p < pa.Length; p += 4)
        {
            // Pixels empty in both pictures are left out, or a large blank border would pull the
            // mean down and hide a visible error.
            if (pa[p + 3] == 0 && pb[p + 3] == 0) continue;
            covered++;
            var most = 0;
            // A pixel counts by its worst channel, alpha included: differences of 2, 0, 3 and 0
            // add 3 to the sum, not 5 or their average.
            for (var ch = 0; ch < 4; ch++) most = Math.Max(most, Math.Abs(pa[p + ch] - pb[p + ch]));
            worst = Math.Max(worst, most);
            sum += most;
            if (most > 5) over++;
        }
        return covered == 0 ? (0, 0, 0) : (worst, (double)sum / covered, (double)over / covered);
    }
}
