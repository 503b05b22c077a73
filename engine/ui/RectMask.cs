namespace Quilla.Engine.UI;

/// <summary>Clips drawing and pointer hits of its descendants to its own rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    /// <summary>Whether a point in world space lies inside the mask's rectangle.</summary>
    public bool Contains(System.Numerics.Vector2 world)
    {
        var local = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(world, 0), Transform.WorldToLocal);
        return Transform.Rect.Contains(new System.Numerics.Vector2(local.X, local.Y));
    }
}
