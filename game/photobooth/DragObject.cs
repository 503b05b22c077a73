using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.PhotoBooth;

/// <summary>Moves its object with a single finger, exactly as far as the pointer moves.</summary>
public sealed class DragObject : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<SceneObject>? beginDragAction;
    public Action<SceneObject>? endDragAction;

    /// <summary>Where the object was (local position) when the last drag began; none before the first drag.</summary>
    public Vector3? dragStartPosition;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragStartPosition = Transform.LocalPosition;
        beginDragAction?.Invoke(SceneObject);
    }

    /// <summary>Puts the object back where the last drag began.</summary>
    public void ReturnToDragStart()
    {
        if (dragStartPosition is { } start) Transform.LocalPosition = start;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (EventSystem.TouchCount > 1) return;
        // The canvas is scaled to the window, so the movement is taken in canvas units, not screen pixels.
        Transform.Translate(new Vector3(eventData.canvasDelta.X, eventData.canvasDelta.Y, 0));
    }

    public void OnEndDrag(PointerEventData eventData) => endDragAction?.Invoke(SceneObject);
}
