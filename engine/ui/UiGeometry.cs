using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>Conversions between a rectangle's local space, world (canvas) space and other rectangles.</summary>
public static class UiGeometry
{
    /// <summary>The bounding box, in world units, of a transform's rectangle.</summary>
    public static Rect WorldBounds(Transform t) => BoundsIn(t, Matrix4x4.Identity);

    /// <summary>The bounding box of <paramref name="t"/>'s rectangle in <paramref name="space"/>'s local space.</summary>
    public static Rect BoundsIn(Transform t, Transform space) => BoundsIn(t, space.WorldToLocal);

    /// <summary>The world position of the centre of a transform's rectangle.</summary>
    public static Vector2 WorldCenter(Transform t)
    {
        var c = t.Rect.Center;
        var world = Vector3.Transform(new Vector3(c, 0), t.LocalToWorld);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>A world point in a transform's local space.</summary>
    public static Vector2 WorldToLocalPoint(Transform t, Vector2 world)
    {
        var local = Vector3.Transform(new Vector3(world, 0), t.WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    private static Rect BoundsIn(Transform t, Matrix4x4 worldToSpace)
    {
        var rect = t.Rect;
        var toSpace = t.LocalToWorld * worldToSpace;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[rect.Min, new(rect.XMax, rect.Y), rect.Max, new(rect.X, rect.YMax)])
        {
            var p = Vector3.Transform(new Vector3(corner, 0), toSpace);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
