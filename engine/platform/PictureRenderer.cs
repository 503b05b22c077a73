namespace Quilla.Engine;

/// <summary>What an off-screen picture shows: every canvas, or one object with what lies below it.</summary>
/// <param name="Subject">only this object's subtree, placed as on the canvas; none draws every canvas</param>
/// <param name="Transparent">keep the alpha of what is drawn over a transparent ground; otherwise the picture is opaque</param>
public readonly record struct PictureRequest(SceneObject? Subject = null, bool Transparent = false);

/// <summary>
/// Draws the scene off-screen at the canvas resolution, one pixel per canvas unit, whatever the
/// window's size: 1080 x 1920 for a phone-shaped window, however small; the canvas's own shape for others. The backend draws with the device; headless runs get <see cref="UI.RecordingPictureRenderer"/>.
/// </summary>
public interface IPictureRenderer
{
    /// <summary>A picture of the canvas size, RGBA rows from the top, straight (not premultiplied) alpha.</summary>
    Texture Render(PictureRequest request);
}
