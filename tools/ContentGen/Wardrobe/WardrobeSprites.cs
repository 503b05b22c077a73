using Quilla.ContentGen.Art;
using Quilla.ContentGen.Atlas;
using Quilla.ContentGen.Tint;
using SkiaSharp;

namespace Quilla.ContentGen.Wardrobe;

public static class WardrobeSprites
{
    /// <summary>
    /// Draws every variant on the doll canvas, in name order (the atlas order). Every design but the
    /// skins also gets its tint layers, fitted to the design drawn in its own colours (and, for a
    /// design of one look, in a spread of others, with its own colour counted more).
    /// </summary>
    public static List<SpriteArt> Render()
    {
        var designs = WardrobeCatalog.Variants().GroupBy(v => v.Design).ToList();
        var result = new List<SpriteArt>[designs.Count];
        Parallel.For(0, designs.Count, i => result[i] = RenderDesign(designs[i].Key, [.. designs[i]]));
        return [.. result.SelectMany(r => r).OrderBy(s => s.Name, StringComparer.Ordinal)];
    }

    public static bool IsTintable(Design design) => design.Code != "sk";

    /// <summary>Extra colours a design of one look is drawn in, so its layers can be fitted.</summary>
    public static readonly SKColor[] SpreadColours =
        [.. Palettes.Cloth.Select(c => Tone.Hex(c.Hex)), SKColors.Black, new SKColor(0x40, 0xA0, 0x60)];

    private static List<SpriteArt> RenderDesign(Design design, List<Variant> variants)
    {
        var drawn = variants.Select(v => SpriteArt.Draw(v.Name, Doll.Width, Doll.Height, c => WardrobeCatalog.Draw(c, v))).ToList();
        if (!IsTintable(design)) return drawn;
        var layers = FitLayers(design, variants.Select((v, i) => (v.Color, drawn[i].Full)).ToList());
        return [.. drawn.Select((s, i) => new SpriteArt { Name = s.Name, Full = s.Full, Layers = layers, Tint = variants[i].Color })];
    }

    /// <summary>The layers of one design from its renders in its own colours.</summary>
    public static TintLayers FitLayers(Design design, List<(SKColor Color, SKBitmap Render)> own)
    {
        var probes = new List<(SKColor, SKBitmap)>(own);
        var extra = new List<SKBitmap>();
        if (own.Count < 3)
        {
            foreach (var colour in SpreadColours)
            {
                var render = SpriteArt.Draw("", Doll.Width, Doll.Height, c => design.Draw(c, colour)).Full;
                extra.Add(render);
                probes.Add((colour, render));
            }
            // The design's own look weighs as much as the spread, so it stays closest to how it was drawn.
            for (var i = 1; i < SpreadColours.Length; i++) probes.AddRange(own);
        }
        var layers = TintLayers.Fit(probes);
        foreach (var b in extra) b.Dispose();
        return layers;
    }
}
