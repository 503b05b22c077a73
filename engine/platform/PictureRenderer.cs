namespace Quilla.Engine;

/// <summary>What an off-screen picture shows: every canvas, or one object with what lies below it.</summary>
/// <param name="Subject">only this object's subtree, placed as on the canvas; none draws every canvas</param>
/// <param name="Transparent">keep the alpha of what is drawn over a transparent ground; otherwise the picture is opaque</param>
/// <param name="Zoom">pixels per canvas unit, above 1 for a subject the screen shows smaller than its own size</param>
public readonly record struct PictureRequest(SceneObject? Subject = null, bool Transparent = false, float Zoom = 1)
{
    /// <summary>No side of a picture is longer than every graphics device can draw into.</summary>
    public const int MaxSide = 4096;

    /// <summary>The picture's size in pixels for a canvas: the canvas times the zoom, kept within <see cref="MaxSide"/>.</summary>
    public (int Width, int Height) PixelSize(System.Numerics.Vector2 canvas)
    {
        var zoom = float.IsFinite(Zoom) && Zoom > 0 ? Zoom : 1;
        zoom = MathF.Min(zoom, MaxSide / MathF.Max(1, MathF.Max(canvas.X, canvas.Y)));
        return (Math.Max(1, (int)MathF.Round(canvas.X * zoom)), Math.Max(1, (int)MathF.Round(canvas.Y * zoom)));
    }
}

/// <summary>
/// Draws the scene off-screen at the canvas resolution, one pixel per canvas unit, whatever the
/// window's size: 1080 x 1920 for a phone-shaped window, however small; the canvas's own shape for others. The backend draws with the device; headless runs get <see cref="UI.RecordingPictureRenderer"/>.
/// </summary>
public interface IPictureRenderer
{
    /// <summary>A picture of the canvas size times the request's zoom, RGBA rows from the top, straight (not premultiplied) alpha.</summary>
    Texture Render(PictureRequest request);
}
