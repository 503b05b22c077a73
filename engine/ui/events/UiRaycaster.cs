using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// Finds the graphics under a canvas point, front to back: canvases from the highest sort order down,
/// and inside a canvas from the last drawn graphic back. A graphic counts when it is enabled on an
/// active object, is a raycast target, and contains the point in its own (rotated, scaled, mirrored)
/// rectangle. A <see cref="RectMask"/> that the point misses cuts off its whole subtree, and so
/// does a <see cref="CanvasGroup"/> that doesn't block raycasts. The walk carries the point down
/// the tree in each object's local space, so every object is visited once.
/// </summary>
public sealed class UiRaycaster
{
    private readonly List<Graphic> inDrawOrder = [];
    private readonly List<Canvas> canvases = [];

    /// <summary>Fills <paramref name="hits"/> with the graphics under the point, topmost first.</summary>
    public void RaycastAll(GameLoop loop, Vector2 canvasPoint, List<Graphic> hits)
    {
        hits.Clear();
        var size = Canvas.SizeFor(loop.ScreenSize);
        if (!new Rect(0, 0, size.X, size.Y).Contains(canvasPoint)) return;
        var canvases = Canvas.InDrawOrder(loop, this.canvases);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var root = canvases[c].Transform;
            inDrawOrder.Clear();
            var start = root.Parent == null ? canvasPoint : UiGeometry.WorldToLocalPoint(root.Parent, canvasPoint);
            Walk(root.SceneObject, start);
            for (var i = inDrawOrder.Count - 1; i >= 0; i--) hits.Add(inDrawOrder[i]);
        }
    }

    /// <summary>Visits an object with the point already in its parent's local space.</summary>
    private void Walk(SceneObject obj, Vector2 inParent)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.IsDestroyQueued) return;
        // Undo translation, rotation and scale in turn: cheaper than inverting a matrix per object.
        var t = obj.Transform;
        var scale = t.LocalScale;
        var invertible = scale.X != 0 && scale.Y != 0;
        var local = Vector2.Zero;
        if (invertible)
        {
            var unrotated = Vector3.Transform(new Vector3(inParent, 0) - t.LocalPosition, Quaternion.Conjugate(t.LocalRotation));
            local = new Vector2(unrotated.X / scale.X, unrotated.Y / scale.Y);
        }
        var inside = invertible && t.Rect.Contains(local);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is RectMask && !inside) return;
            if (c is CanvasGroup { blocksRaycasts: false }) return;
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { raycastTarget: true } g && g.Enabled && !g.IsDestroyed && !g.IsDestroyQueued
                && invertible && g.ContainsLocalPoint(local)) inDrawOrder.Add(g);
        var children = obj.Transform.Children;
        if (!invertible) return;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, local);
    }
}
