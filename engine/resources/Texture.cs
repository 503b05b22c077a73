namespace Quilla.Engine;

/// <summary>
/// A picture. It is backed either by an image file (decoded by the backend when drawn) or by pixels
/// in memory, 8-bit RGBA rows from the top.
/// </summary>
public sealed class Texture
{
    private byte[]? pixels;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
    }

    private Texture(int width, int height, string name, string sourceFile) : this(width, height, name) => SourceFile = sourceFile;

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The image file the texture was loaded from, if any.</summary>
    public string? SourceFile { get; }

    /// <summary>Bumped whenever the pixels change, so the backend uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's own object for this texture (a GPU texture); engine code never looks inside.</summary>
    public object? BackendHandle { get; set; }

    public bool HasPixels => pixels != null;

    /// <summary>Words stored with the picture (keyword, text), written as text chunks when it is saved as a file.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> TextChunks { get; set; } = [];

    /// <summary>RGBA pixels, rows from the top; none for a file-backed texture.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("Pixel data does not match the texture size", nameof(rgba));
        pixels = rgba.ToArray();
        Version++;
    }

    /// <summary>Encodes the pixels as PNG.</summary>
    public byte[] EncodeToPng()
    {
        if (pixels == null) throw new InvalidOperationException($"Texture {Name} has no pixels in memory to encode");
        return PngEncoder.Encode(pixels, Width, Height);
    }

    /// <summary>Opens a PNG file lazily: only its size is read now.</summary>
    public static Texture? FromPngFile(string path)
    {
        if (!PngInfo.TryReadSize(path, out var width, out var height)) return null;
        return new Texture(width, height, Path.GetFileNameWithoutExtension(path), path);
    }
}
