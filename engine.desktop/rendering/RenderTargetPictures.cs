using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// Off-screen pictures drawn into a render target of the canvas size, so a picture has the canvas's
/// full resolution whatever the window's size. Pixels come back premultiplied and are turned into
/// straight alpha; an opaque picture gets full alpha.
/// </summary>
internal sealed class RenderTargetPictures(GraphicsDevice device, SceneRenderer renderer) : IPictureRenderer
{
    public Texture Render(PictureRequest request)
    {
        var loop = GameLoop.Current;
        var (width, height) = request.PixelSize(Canvas.CurrentSize);
        var previous = device.GetRenderTargets();
        using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        var pixels = new byte[width * height * 4];
        try
        {
            device.SetRenderTarget(target);
            renderer.DrawPicture(loop, request.Subject, width, height, request.Transparent ? XnaColor.Transparent : XnaColor.White);
        }
        finally
        {
            device.SetRenderTargets(previous);
        }
        target.GetData(pixels);
        if (request.Transparent) Unpremultiply(pixels);
        else for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        var picture = new Texture(width, height, "Picture");
        picture.SetPixels(pixels);
        return picture;
    }

    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }
}
