using Microsoft.Xna.Framework.Graphics;

namespace Quilla.Engine.Desktop.Window;

/// <summary>
/// Reads the frame just drawn from the back buffer at its pixel size. The back buffer keeps blended
/// alpha, so alpha is set opaque: a capture is a picture of the screen, not a layer.
/// </summary>
internal sealed class BackBufferCapture(GraphicsDevice device) : IScreenCapture
{
    public Texture CaptureFrame()
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);
        MakeOpaque(pixels);
        var texture = new Texture(width, height, "Capture");
        texture.SetPixels(pixels);
        return texture;
    }

    // Sets every alpha byte a vector at a time: this runs on the main thread in the frame of a capture.
    private static void MakeOpaque(byte[] rgba)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var vectors = System.Runtime.InteropServices.MemoryMarshal.Cast<uint, System.Numerics.Vector<uint>>(words);
        var mask = new System.Numerics.Vector<uint>(alpha);
        for (var i = 0; i < vectors.Length; i++) vectors[i] |= mask;
        for (var i = vectors.Length * System.Numerics.Vector<uint>.Count; i < words.Length; i++) words[i] |= alpha;
    }
}
