/*
 * Gives the button of each child of bubbleContainer a click listener at start, which passes that
 * child's object name to ChooseItem and then closes the panel.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;

namespace Quilla.PhotoBooth;

/// <summary>A panel of buttons, each named after a text-bubble template, that reports the chosen name.</summary>
public sealed class InputTextListPanel : BasePanel
{
    public SceneObject? bubbleContainer;

    public Action<string>? ChooseItem;

    protected override void Start()
    {
        if (bubbleContainer == null) return;
        foreach (var child in bubbleContainer.Transform.Children)
        {
            var name = child.SceneObject.Name;
            child.SceneObject.GetComponent<Button>()?.AddOnlyOneClickListener(() =>
            {
                // With no receiver set the click does nothing and the panel stays open.
                if (ChooseItem == null) return;
                Log.Info(PhotoBoothController.TextBubbleFolder + name);
                ChooseItem(name);
                Close();
            });
        }
    }

    public void Show() => ShowPanel();
}
