using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.UI.Popups;

/// <summary>The message popup: a text, up to two buttons (left and right, or one in the middle) and a close button.</summary>
public sealed class CommonPopupComponent : BasePopup
{
    public const int LEFT = 0;
    public const int MIDDLE = 1;
    public const int RIGHT = 2;

    public Text dialogMessage = null!;
    public List<PopupButton> buttons = [];
    public Button closeButton = null!;

    /// <summary>Optional holder for a picture above the message (hidden unless a message brings one).</summary>
    public SceneObject? illustration;

    /// <summary>The service that opened the popup, told when it starts closing and when it is gone.</summary>
    internal CommonPopup? service;

    protected override void Awake()
    {
        Transform.SetMinimumLocalScale();
        if (closeButton != null) closeButton.AddOnlyOneClickListener(() => Close(null));
    }

    public void Open(string message, List<ButtonElement>? buttonInfos) => Open(new PopupElement(message, buttonInfos));

    public void Open(PopupElement element)
    {
        var message = element.Message;
        var buttonInfos = element.ButtonElements;
        Reset();
        if (illustration != null && element.Illustrate != null)
        {
            illustration.SetActive(true);
            element.Illustrate(illustration);
        }
        buttonInfos ??= [new ButtonElement("Close")];
        if (buttonInfos.Count == 2)
        {
            SetButton(LEFT, buttonInfos[0]);
            SetButton(RIGHT, buttonInfos[1]);
        }
        else if (buttonInfos.Count == 1)
        {
            SetButton(MIDDLE, buttonInfos[0]);
        }
        ShowWithAnimation(() =>
        {
            if (dialogMessage != null) dialogMessage.text = message;
        });
    }

    public override bool OnCancel()
    {
        if (!isLockForClosing) Close(null);
        return true;
    }

    public void Reset()
    {
        foreach (var button in buttons)
        {
            if (button == null) continue;
            button.PopupCloseCallback = () => Close(null);
            button.SceneObject.SetActive(false);
        }
        if (dialogMessage != null) dialogMessage.text = "";
        if (illustration != null)
        {
            illustration.ClearContainer();
            illustration.SetActive(false);
        }
    }

    /// <summary>Shrinks the popup away, runs <paramref name="closeCallback"/>, then destroys it. Buttons stop answering at once.</summary>
    public void Close(Action? closeCallback)
    {
        CloseCallback = closeCallback;
        foreach (var button in buttons)
            if (button != null && button.IsActiveAndEnabled) button.Disable();
        // A second tap on the close button would otherwise replace the owner's close callback with none.
        if (closeButton != null) closeButton.interactable = false;
        OnClose();
        if (service != null && !service.IsDestroyed) service.PopupClosing(this);
    }

    protected override void OnClosed()
    {
        if (service != null && !service.IsDestroyed) service.PopupClosed(this);
    }

    private void SetButton(int index, ButtonElement element)
    {
        if (index < buttons.Count && buttons[index] != null) buttons[index].SetItem(element);
    }
}
