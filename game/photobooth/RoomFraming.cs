using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.PhotoBooth;

/// <summary>
/// Keeps what is placed in the room on the same spot of the room picture whatever the window's
/// shape: the container takes the scale at which the picture covers the screen (a wide window shows
/// the whole room, a tall one its middle, both at one size on screen), and when the visible part
/// changes, placed objects that would fall outside it are moved back in.
/// </summary>
public sealed class RoomFraming : Component
{
    /// <summary>The room picture, shown covering the screen.</summary>
    public RawImage? room;

    /// <summary>Canvas units kept between a placed object's centre and the edge of the screen.</summary>
    public float margin = 120;

    private Vector2 framedSize;

    protected override void LateUpdate()
    {
        if (room == null) return;
        var scale = room.CoverScale;
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1);
        var size = room.Transform.Size;
        if (size == framedSize) return;
        framedSize = size;
        KeepPlacedInside(UiGeometry.WorldBounds(room.Transform));
    }

    private void KeepPlacedInside(Rect visible)
    {
        var inset = Vector2.Min(new Vector2(margin), visible.Size / 2);
        var min = visible.Min + inset;
        var max = visible.Max - inset;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var at = child.Position;
            var kept = Vector2.Clamp(new Vector2(at.X, at.Y), min, max);
            if (kept.X != at.X || kept.Y != at.Y) child.Position = new Vector3(kept, at.Z);
        }
    }
}
