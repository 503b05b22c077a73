using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.PhotoBooth;

/// <summary>Turns its object, a little on every drag event, toward the direction the finger moves.</summary>
public sealed class TouchRotateObject : Component, IDragHandler
{
    private const float RadiansToDegrees = 57.29578f;

    public void OnDrag(PointerEventData eventData)
    {
        var angle = MathF.Atan2(eventData.delta.Y, eventData.delta.X) * RadiansToDegrees;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle / RadiansToDegrees);
        // Slerp takes the shorter way round.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(Time.DeltaTime * 3f, 0f, 1f));
    }
}
