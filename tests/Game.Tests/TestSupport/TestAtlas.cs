using System.Text.Json;
using Quilla.Engine;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>Writes small sprite atlases for test data folders: one page, the sprites side by side in a row.</summary>
public static class TestAtlas
{
    /// <summary>Where a packed sprite sits on its untrimmed picture: the picture's size and the sprite's offset in it.</summary>
    public readonly record struct Placement(int FullW, int FullH, int OffsetX, int OffsetY);

    /// <summary>
    /// Writes "<paramref name="fileWithoutExtension"/>.atlas.json" and its page, a PNG of the same name
    /// beside it, filled with <paramref name="fill"/>. Sprites are <paramref name="gap"/> pixels apart; each
    /// fills its whole picture unless <paramref name="placement"/> places it on a larger one.
    /// </summary>
    public static void Write(string fileWithoutExtension, IReadOnlyList<(string Name, int W, int H)> sprites,
        byte fill = 0xFF, int gap = 0, Func<(string Name, int W, int H), Placement>? placement = null)
    {
        var width = Math.Max(1, sprites.Sum(s => s.W + gap));
        var height = sprites.Count == 0 ? 1 : Math.Max(1, sprites.Max(s => s.H));
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, fill);
        var folder = Path.GetDirectoryName(fileWithoutExtension)!;
        Directory.CreateDirectory(folder);
        var page = Path.GetFileName(fileWithoutExtension) + ".png";
        File.WriteAllBytes(Path.Combine(folder, page), PngEncoder.Encode(pixels, width, height));
        var x = 0;
        var entries = new List<object>(sprites.Count);
        foreach (var sprite in sprites)
        {
            var (name, w, h) = sprite;
            var p = placement?.Invoke(sprite) ?? new Placement(w, h, 0, 0);
            entries.Add(new { name, page = 0, x, y = 0, w, h, fullW = p.FullW, fullH = p.FullH, offsetX = p.OffsetX, offsetY = p.OffsetY, pivotX = 0.5, pivotY = 0.5 });
            x += w + gap;
        }
        File.WriteAllText(fileWithoutExtension + ".atlas.json", JsonSerializer.Serialize(new { pages = new[] { page }, sprites = entries }));
    }
}
