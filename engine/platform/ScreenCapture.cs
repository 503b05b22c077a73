namespace Quilla.Engine;

/// <summary>Reads the frame that was just drawn, at the window's pixel size, as an RGBA texture with opaque alpha.</summary>
public interface IScreenCapture
{
    Texture CaptureFrame();
}

/// <summary>Headless capture: nothing is drawn, so the picture is the screen's size in plain white.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    public Texture CaptureFrame()
    {
        var size = GameLoop.Current.ScreenSize;
        var width = Math.Max(1, (int)size.X);
        var height = Math.Max(1, (int)size.Y);
        var texture = new Texture(width, height, "Capture");
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        texture.SetPixels(pixels);
        return texture;
    }
}
