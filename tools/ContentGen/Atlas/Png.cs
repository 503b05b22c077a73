using SkiaSharp;

namespace Quilla.ContentGen.Atlas;

public static class Png
{
    /// <summary>Writes a PNG with straight alpha (the encoder un-premultiplies), best compression.</summary>
    public static void Write(string path, SKBitmap bitmap)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"could not encode {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Reads a PNG as premultiplied RGBA, or null when the file is not a readable image.</summary>
    public static SKBitmap? Read(string path)
    {
        using var decoded = SKBitmap.Decode(path);
        if (decoded is null) return null;
        var bitmap = SpriteArt.NewBitmap(decoded.Width, decoded.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawBitmap(decoded, 0, 0);
        return bitmap;
    }
}
