using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>Clips drawing and pointer hits of its descendants to its own rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    /// <summary>Whether a point in world space lies inside the mask's rectangle.</summary>
    public bool Contains(Vector2 world)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var local = Vector3.Transform(new Vector3(world, 0), toLocal);
        return Transform.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The mask's rectangle in world (canvas) units; the bounding box if it is rotated.</summary>
    public Rect WorldBounds() => UiGeometry.WorldBounds(Transform);
}
