using Quilla.ContentGen.Atlas;

namespace Quilla.ContentGen.Wardrobe;

public static class WardrobeSprites
{
    /// <summary>Draws every variant on the doll canvas, in name order (the atlas order).</summary>
    public static List<SpriteArt> Render()
    {
        var variants = WardrobeCatalog.Variants().OrderBy(v => v.Name, StringComparer.Ordinal).ToList();
        var result = new SpriteArt[variants.Count];
        Parallel.For(0, variants.Count, i =>
        {
            var v = variants[i];
            result[i] = SpriteArt.Draw(v.Name, Doll.Width, Doll.Height, c => WardrobeCatalog.Draw(c, v));
        });
        return [.. result];
    }
}
