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
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        var texture = new Texture(width, height, "Capture");
        texture.SetPixels(pixels);
        return texture;
    }
}
