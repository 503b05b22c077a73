using Quilla.ContentGen.Atlas;

namespace Quilla.ContentGen;

/// <summary>
/// Hand-made replacements: a PNG at overrides/&lt;atlas&gt;/&lt;sprite&gt;.png takes the place of the drawn
/// sprite of that name. The PNG is the sprite's full rectangle (for wardrobe items the 600 x 1200 doll canvas).
/// </summary>
public sealed class Overrides(string? root)
{
    public IReadOnlyList<SpriteArt> Apply(string atlas, IReadOnlyList<SpriteArt> sprites)
    {
        if (root is null) return sprites;
        var folder = Path.Combine(root, atlas);
        if (!Directory.Exists(folder)) return sprites;
        var result = new List<SpriteArt>(sprites.Count);
        foreach (var s in sprites)
        {
            var file = Path.Combine(folder, s.Name + ".png");
            var bitmap = File.Exists(file) ? Png.Read(file) : null;
            if (File.Exists(file) && bitmap is null) Console.Error.WriteLine($"override {file} is not a readable PNG; keeping the drawn sprite");
            result.Add(bitmap is null ? s : new SpriteArt { Name = s.Name, Full = bitmap, Border = s.Border, PivotX = s.PivotX, PivotY = s.PivotY });
        }
        foreach (var file in Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal))
            if (!sprites.Any(s => s.Name == Path.GetFileNameWithoutExtension(file)))
                Console.Error.WriteLine($"override {file} names no sprite of {atlas}; ignored");
        return result;
    }
}
