using System.Runtime.InteropServices;
using Quilla.Engine.Platform;
using SkiaSharp;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// An image file decoded to premultiplied 8-bit RGBA rows from the top, held in native memory so that
/// the pixels go back to the system the moment the image is disposed (a large atlas page would
/// otherwise stay in the managed heap long after its upload). Decoding is thread-safe.
/// </summary>
internal sealed unsafe class DecodedImage : IDisposable
{
    private byte* pixels;

    private DecodedImage(byte* pixels, int width, int height)
    {
        this.pixels = pixels;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows <paramref name="firstRow"/> onwards, <paramref name="rows"/> of them.</summary>
    public ReadOnlySpan<byte> Rows(int firstRow, int rows)
    {
        ObjectDisposedException.ThrowIf(pixels == null, this);
        return new ReadOnlySpan<byte>(pixels + (long)firstRow * Width * 4, checked(rows * Width * 4));
    }

    /// <summary>The file's pixels, or none with a log line when it cannot be read or decoded.</summary>
    public static DecodedImage? FromFile(string path, string name)
    {
        try
        {
            using var codec = SKCodec.Create(path, out var result);
            if (codec == null) return Failed(name, path, result.ToString());
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var memory = (byte*)NativeMemory.Alloc((nuint)info.BytesSize64);
            result = codec.GetPixels(info, (IntPtr)memory);
            if (result == SKCodecResult.Success) return new DecodedImage(memory, info.Width, info.Height);
            NativeMemory.Free(memory);
            return Failed(name, path, result.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OutOfMemoryException)
        {
            return Failed(name, path, e.Message);
        }
    }

    private static DecodedImage? Failed(string name, string path, string reason)
    {
        Log.Error($"Texture {name} could not be decoded from {path}: {reason}");
        return null;
    }

    public void Dispose()
    {
        if (pixels == null) return;
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
