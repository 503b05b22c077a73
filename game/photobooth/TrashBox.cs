using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI.Popups;
using Quilla.UI.Sound;

namespace Quilla.PhotoBooth;

/// <summary>
/// Deletes the object dropped on it, once the player confirms. An object the player keeps goes back to
/// where its drag began: left over the box, it would be drawn beneath it and could not be picked up again.
/// </summary>
public sealed class TrashBox : Component, IDropHandler
{
    public void OnDrop(PointerEventData eventData)
    {
        var dragged = eventData.pointerDrag;
        if (dragged == null) return;
        Log.Info(dragged.Name + " was dropped on " + SceneObject.Name);
        // A turned object is dragged by its content; the whole placed object goes.
        var placed = dragged.GetComponentInParent<AvatarControl>();
        var remembered = placed != null ? placed.SceneObject : dragged.GetComponent<DragObject>() != null ? dragged : null;
        if (remembered == null)
        {
            // Controls such as the scale slider are dragged too; letting go of one here must not delete it.
            Log.Info($"{dragged.Name} is not a placed object; nothing to delete");
            return;
        }
        var keep = new ButtonElement("Cancel", _ =>
        {
            if (remembered != null) remembered.GetComponent<DragObject>()?.ReturnToDragStart();
            CommonPopup.Instance.Close();
        });
        var delete = new ButtonElement("Delete", _ =>
        {
            SceneObject.Destroy(remembered);
            UiSounds.Play(UiSounds.Delete);
            CommonPopup.Instance.Close();
        });
        CommonPopup.Instance.Show("Do you want to delete?", [keep, delete]);
    }
}
