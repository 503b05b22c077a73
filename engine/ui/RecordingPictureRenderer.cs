/*
 * Render fills an RGBA byte buffer, top row first, and hands it down through Paint, which visits
 * each object before its children. Every graphic that passes Paint's checks is logged, turned into
 * a pixel box by PixelBox and blended in by Fill. Later graphics cover earlier ones, so the order
 * of the walk is the drawing order. Only the log and the render count outlive a call.
 */
using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// The headless off-screen renderer: it walks the scene as the backend's renderer does and paints each
/// graphic's rectangle (a sprite's packed area) in its draw colour, so a picture shows where things
/// are and how transparent they are, and it records what it drew.
/// </summary>
public sealed class RecordingPictureRenderer : IPictureRenderer
{
    /// <summary>
    /// Drawn exposes this same list and Render clears it, so a caller must copy the paths to keep
    /// them past the next render.
    /// </summary>
    private readonly List<string> drawn = [];

    /// <summary>Hierarchy paths of the graphics drawn by the last <see cref="Render"/>, back to front.</summary>
    public IReadOnlyList<string> Drawn => drawn;

    public int RenderCount { get; private set; }

    public Texture Render(PictureRequest request)
    {
        RenderCount++;
        drawn.Clear();
        var (width, height) = request.PixelSize(Canvas.CurrentSize);
        // Pixels per canvas unit, taken from the width and used on both axes: a 500 pixel picture
        // of a 1000 unit canvas gives 0.5.
        var zoom = width / Canvas.CurrentSize.X;
        var pixels = new byte[width * height * 4];
        if (!request.Transparent)
            for (var i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 255;
        var loop = GameLoop.Current;
        if (request.Subject is { } subject)
        {
            // Paint looks only at ActiveSelf, so an inactive ancestor of the subject has to be
            // caught here.
            if (subject.ActiveInHierarchy && !subject.IsDestroyed) Paint(subject, pixels, width, height, zoom);
        }
        else
        {
            foreach (var canvas in Canvas.InDrawOrder(loop)) Paint(canvas.SceneObject, pixels, width, height, zoom);
        }
        if (!request.Transparent)
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        var picture = new Texture(width, height, "Picture");
        picture.SetPixels(pixels);
        return picture;
    }

    private void Paint(SceneObject obj, byte[] pixels, int width, int height, float zoom)
    {
        // Returning here drops the whole subtree, whereas a disabled or transparent graphic below
        // is skipped alone and its children are still painted.
        if (obj.IsDestroyed || obj.IsDestroyQueued || !obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } graphic) continue;
            var color = graphic.DrawColor;
            if (color.A <= 0) continue;
            Rect? area = graphic switch
            {
                Image { sprite: not null } image => image.PackedRect(),
                Text label => string.IsNullOrEmpty(label.text) ? null : label.Transform.Rect,
                _ => graphic.Transform.Rect,
            };
            if (area is not { } local) continue;
            // Logged before clipping, so a graphic lying outside the picture is listed too.
            drawn.Add(obj.HierarchyPath);
            Fill(pixels, width, height, PixelBox(local, obj.Transform.LocalToWorld, height, zoom), color);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Paint(children[i].SceneObject, pixels, width, height, zoom);
    }

    private static (int X0, int Y0, int X1, int Y1) PixelBox(Rect local, Matrix4x4 toWorld, int height, float zoom)
    {
        // Two opposite corners are not enough under rotation: a square turned 45 degrees has them
        // on one vertical line, giving no width.
        Span<Vector2> corners = [local.Min, local.Max, new(local.X, local.YMax), new(local.XMax, local.Y)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in corners)
        {
            var world = Vector2.Transform(corner, toWorld);
            // Canvas units from the bottom-left become pixel rows from the top.
            var px = world.X * zoom;
            var py = height - world.Y * zoom;
            x0 = MathF.Min(x0, px); x1 = MathF.Max(x1, px);
            y0 = MathF.Min(y0, py); y1 = MathF.Max(y1, py);
        }
        return ((int)MathF.Round(x0), (int)MathF.Round(y0), (int)MathF.Round(x1), (int)MathF.Round(y1));
    }

    private static void Fill(byte[] pixels, int width, int height, (int X0, int Y0, int X1, int Y1) box, Color color)
    {
        // The end edges are exclusive, so width and height are valid limits, and a box from -20 to
        // -5 collapses to an empty 0 to 0.
        var x0 = Math.Clamp(box.X0, 0, width);
        var x1 = Math.Clamp(box.X1, 0, width);
        var y0 = Math.Clamp(box.Y0, 0, height);
        var y1 = Math.Clamp(box.Y1, 0, height);
        var a = Math.Clamp(color.A, 0, 1);
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var i = (y * width + x) * 4;
            var below = pixels[i + 3] / 255f;
            var outA = a + below * (1 - a);
            if (outA <= 0) continue;
            pixels[i] = Over(color.R, pixels[i], a, below, outA);
            pixels[i + 1] = Over(color.G, pixels[i + 1], a, below, outA);
            pixels[i + 2] = Over(color.B, pixels[i + 2], a, below, outA);
            pixels[i + 3] = (byte)MathF.Round(outA * 255);
        }
    }

    /// <summary>
    /// Pixels hold colour not multiplied by alpha, hence the division by outA: 0.8 at alpha 0.25
    /// over an empty pixel gives 0.2 / 0.25, stored as 204.
    /// </summary>
    private static byte Over(float source, byte destination, float a, float below, float outA) =>
        (byte)MathF.Round(Math.Clamp((source * a + destination / 255f * below * (1 - a)) / outA, 0, 1) * 255);
}
