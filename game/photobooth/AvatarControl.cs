using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla;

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
            // The root's (transparent) picture is what a finger hits: it covers the content.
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
