using Quilla.ContentGen.Atlas;
using SkiaSharp;

namespace Quilla.ContentGen.Wardrobe;

/// <summary>Stacks wardrobe sprites as the avatar does: back to front, paired ones also mirrored about x = 300.</summary>
public sealed class DollComposer(IReadOnlyDictionary<string, SpriteArt> wardrobe)
{
    public IReadOnlyDictionary<string, SpriteArt> Sprites => wardrobe;

    public void Draw(SKCanvas canvas, IReadOnlyDictionary<string, string> outfit)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var code in WardrobeCatalog.Layers)
        {
            if (!outfit.TryGetValue(code, out var name) || !wardrobe.TryGetValue(name, out var art)) continue;
            using var image = SKImage.FromBitmap(art.Full);
            canvas.DrawImage(image, 0, 0, sampling, paint);
            // A doll has one tail, as the avatar shows it.
            if (!WardrobeCatalog.Paired.Contains(code) || code == "ta") continue;
            canvas.Save();
            canvas.Scale(-1, 1, Doll.Cx, 0);
            canvas.DrawImage(image, 0, 0, sampling, paint);
            canvas.Restore();
        }
    }

    /// <summary>The outfit worn on the title artwork and the app icon.</summary>
    public static readonly Dictionary<string, string> Showcase = new()
    {
        ["sk"] = "sk_00", ["bh"] = "bh_02_03", ["fh"] = "fh_02_03", ["th"] = "th_00_03", ["ey"] = "ey_00_03", ["eb"] = "eb_00",
        ["mo"] = "mo_00", ["ch"] = "ch_00", ["dr"] = "dr_07_00", ["so"] = "so_05_00", ["sh"] = "sh_01_00", ["hr"] = "hr_00",
        ["ne"] = "ne_04", ["in"] = "in_00", ["bo"] = "bo_00",
    };
}
