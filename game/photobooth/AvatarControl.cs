using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI;

namespace Quilla.PhotoBooth;

/// <summary>
/// The mode switch of a placed avatar or picture: its root is moved by a <see cref="DragObject"/>,
/// its content (the first child) turned by a <see cref="TouchRotateObject"/>, and a tap on it selects it.
/// </summary>
public sealed class AvatarControl : Component
{
    public DragObject? dragObject;
    public TouchRotateObject? touchRotateObject;
    public Button? button;

    /// <summary>Told when the object is tapped (in <see cref="AvatarControlStatus.None"/> mode).</summary>
    public Action<AvatarControl>? buttonAction;

    protected override void Start()
    {
        dragObject = SceneObject.AddComponent<DragObject>();
        if (Transform.ChildCount > 0)
        {
            var content = Transform.GetChild(0);
            touchRotateObject = content.SceneObject.AddComponent<TouchRotateObject>();
            // A finger must hit the content itself so that a drag reaches its rotate handler; an
            // avatar's part images let touches through, so it gets a clear picture over its rectangle.
            if (content.SceneObject.GetComponent<Graphic>() == null)
                content.SceneObject.AddComponent<Image>().color = new Color(1, 1, 1, 0);
            var scale = content.LocalScale;
            Transform.SetSize(new System.Numerics.Vector2(content.Size.X * MathF.Abs(scale.X), content.Size.Y * MathF.Abs(scale.Y)));
        }
        else Log.Error($"{SceneObject.HierarchyPath} has no content to turn");
        button = SceneObject.AddComponent<Button>();
        button.transition = SelectionTransition.None;
        button.AddOnlyOneClickListener(() => buttonAction?.Invoke(this));
        ChangeMode(AvatarControlStatus.None);
    }

    public void ChangeMode(AvatarControlStatus status)
    {
        if (touchRotateObject != null) touchRotateObject.Enabled = status == AvatarControlStatus.Rotate;
        if (dragObject != null) dragObject.Enabled = status == AvatarControlStatus.Drag;
        if (button != null) button.Enabled = status is not (AvatarControlStatus.Rotate or AvatarControlStatus.Drag);
    }
}
