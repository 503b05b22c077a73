using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// Finds the graphics under a canvas point, front to back: canvases from the highest sort order down,
/// and inside a canvas from the last drawn graphic back. A graphic counts when it is enabled on an
/// active object, is a raycast target, contains the point in its own (rotated, scaled, mirrored)
/// rectangle, and every <see cref="RectMask"/> above it lets the point through.
/// </summary>
public sealed class UiRaycaster
{
    private readonly List<Graphic> graphics = [];

    /// <summary>Fills <paramref name="hits"/> with the graphics under the point, topmost first.</summary>
    public void RaycastAll(GameLoop loop, Vector2 canvasPoint, List<Graphic> hits)
    {
        hits.Clear();
        if (!new Rect(0, 0, Canvas.ReferenceResolution.X, Canvas.ReferenceResolution.Y).Contains(canvasPoint)) return;
        var canvases = Canvas.InDrawOrder(loop);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            graphics.Clear();
            canvases[c].CollectGraphics(graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (!g.raycastTarget || !g.ContainsWorldPoint(canvasPoint) || !g.PassesMasks(canvasPoint)) continue;
                if (!CanvasGroup.BlocksRaycastsAt(g.SceneObject)) continue;
                hits.Add(g);
            }
        }
    }

    /// <summary>The topmost graphic under the point, or null.</summary>
    public Graphic? RaycastFirst(GameLoop loop, Vector2 canvasPoint)
    {
        var hits = new List<Graphic>();
        RaycastAll(loop, canvasPoint, hits);
        return hits.Count > 0 ? hits[0] : null;
    }
}
