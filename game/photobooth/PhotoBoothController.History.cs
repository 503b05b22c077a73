/*
 * Freezes the placed objects into PlacedThing records and builds them again from those records, as
 * BoothHistory asks for it. CapturePlaced lets Capture turn each child of avatarContainer into a
 * record; RestorePlaced empties the container and hands the records to Rebuild in the same order,
 * which keeps what lies in front. Capture and Rebuild must mirror each other: a property handled
 * by only one of them is lost on undo.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI;

namespace Quilla.PhotoBooth;

// The booth taken as a whole state and put back: undo rebuilds every placed object from its frozen copy.
public sealed partial class PhotoBoothController
{
    /// <summary>The placed objects, back to front.</summary>
    public List<PlacedThing> CapturePlaced()
    {
        var things = new List<PlacedThing>();
        if (avatarContainer == null) return things;
        foreach (var child in avatarContainer.Transform.Children)
        {
            var placed = child.SceneObject;
            // An object deleted in this frame is gone for the player already.
            if (placed.IsDestroyed || placed.IsDestroyQueued) continue;
            if (Capture(placed) is { } thing) things.Add(thing);
        }
        return things;
    }

    /// <summary>Replaces every placed object by the given ones; the selection ends.</summary>
    public void RestorePlaced(IReadOnlyList<PlacedThing> things)
    {
        EndAvatarControl();
        if (avatarContainer == null) return;
        avatarContainer.ClearContainer();
        foreach (var thing in things) Rebuild(thing);
        // NewPlacedObject made each rebuilt avatar or picture the selection in turn, so the field
        // is cleared once more after the loop.
        latestSelectObject = null;
    }

    private static PlacedThing? Capture(SceneObject placed)
    {
        var root = placed.Transform;
        // The bubble test comes first because a bubble may carry an AvatarControl too and would
        // otherwise be frozen as a picture. Its object name is kept as the style, and Rebuild
        // loads the template by that name.
        if (placed.GetComponent<InputTextBubble>() is { } bubble)
        {
            var input = placed.GetComponent<InputField>();
            return new PlacedThing(PlacedKind.TextBubble, [], null, placed.Name, input?.text ?? "", bubble.EditingEnded,
                root.LocalPosition, root.LocalRotation, root.LocalScale);
        }
        // Null leaves the object out of the state, so a later restore removes it without building
        // it again.
        if (placed.GetComponent<AvatarControl>() == null || root.ChildCount == 0) return null;
        var content = root.GetChild(0);
        var avatar = content.SceneObject.GetComponent<AvatarController>();
        var picture = avatar == null ? content.SceneObject.GetComponent<Image>() ?? content.SceneObject.GetComponentInChildren<Image>() : null;
        return new PlacedThing(avatar != null ? PlacedKind.Avatar : PlacedKind.Picture, avatar?.CaptureLayers() ?? [], picture?.sprite, "", "", false,
            root.LocalPosition, content.LocalRotation, root.LocalScale, avatar == null ? null : [.. avatar.ShownLook()]);
    }

    private void Rebuild(PlacedThing thing)
    {
        SceneObject? placed;
        if (thing.Kind == PlacedKind.TextBubble)
        {
            placed = avatarContainer!.AddToParent(TextBubbleFolder + thing.BubbleStyle);
            if (placed.GetComponent<InputField>() is { } input) input.text = thing.Text;
            // The flag has to be set before the bubble's Start, which reads it once to decide
            // whether the bubble begins movable.
            if (placed.GetComponent<InputTextBubble>() is { } bubble && thing.TextDone) bubble.startWithEditingEnded = true;
        }
        else
        {
            var root = NewPlacedObject();
            if (root == null) return;
            root.buttonAction = Select;
            placed = root.SceneObject;
            if (thing.Kind == PlacedKind.Avatar)
            {
                var avatar = placed.AddToParent<AvatarController>(AvatarTemplate);
                avatar?.ShowLayers(thing.AvatarLayers);
                if (thing.AvatarLook != null) avatar?.WearOwnLook(thing.AvatarLook);
            }
            else
            {
                var image = placed.AddToParent(SimpleImageTemplate) is { } picture ? picture.GetComponent<Image>() ?? picture.GetComponentInChildren<Image>() : null;
                if (image != null)
                {
                    image.sprite = thing.Picture;
                    image.SetNativeSize();
                }
            }
            if (placed.Transform.ChildCount > 0) placed.Transform.GetChild(0).LocalRotation = thing.ContentRotation;
        }
        placed.Transform.LocalPosition = thing.Position;
        placed.Transform.LocalScale = thing.Scale;
        // A bubble turns as a whole, so its record holds the root's rotation; for the other kinds
        // it is the first child's.
        if (thing.Kind == PlacedKind.TextBubble) placed.Transform.LocalRotation = thing.ContentRotation;
    }
}
