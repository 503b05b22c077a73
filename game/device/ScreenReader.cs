using Quilla.Engine;

namespace Quilla;

/// <summary>Copies a screen rectangle from the lower-left corner of a drawn frame into a texture.</summary>
internal static class ScreenReader
{
    public static void ReadPixels(Texture frame, Texture target)
    {
        var pixels = new byte[target.Width * target.Height * 4];
        if (frame.HasPixels)
        {
            var source = frame.Pixels;
            var width = Math.Min(frame.Width, target.Width);
            var rows = Math.Min(frame.Height, target.Height);
            // Rows are stored from the top, and the rectangle starts at the bottom of the screen.
            for (var row = 0; row < rows; row++)
            {
                var from = ((frame.Height - 1 - row) * frame.Width) * 4;
                var to = ((target.Height - 1 - row) * target.Width) * 4;
                source.Slice(from, width * 4).CopyTo(pixels.AsSpan(to, width * 4));
            }
        }
        target.SetPixels(pixels);
    }
}
