using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.UI.Popups;

/// <summary>One button place of the message popup.</summary>
public sealed class PopupButton : Component
{
    public ButtonElement? _item;
    public Action? PopupCloseCallback;

    public void SetItem(ButtonElement item)
    {
        _item = item;
        SceneObject.SetActive(true);
        var label = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.text = item.Label;
    }

    /// <summary>A button with a callback only runs it (the popup stays); one without closes its popup.</summary>
    public void OnClick()
    {
        if (_item?.Callback != null)
        {
            _item.Callback(_item.Param);
            return;
        }
        PopupCloseCallback?.Invoke();
    }

    public void Disable()
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = false;
    }
}
