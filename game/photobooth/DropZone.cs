using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.PhotoBooth;

/// <summary>A drop target that only notes what was dropped on it.</summary>
public sealed class DropZone : Component, IDropHandler
{
    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.pointerDrag != null) Log.Info(eventData.pointerDrag.Name + " was dropped on " + SceneObject.Name);
    }
}
