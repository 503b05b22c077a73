using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.UI.Popups;

/// <summary>
/// The scene's message popup service: one message on screen at a time, later ones wait in a queue.
/// The queue moves on whenever the current popup starts closing, whichever control closed it, and
/// when the last popup has shrunk away while a message waits. Each scene gets its own service on first use.
/// </summary>
public sealed class CommonPopup : Component
{
    public const string TemplatePath = "Share/CommonPopup";

    public Queue<PopupElement> popupQueue = new();
    public CommonPopupComponent? currentPopup;

    public static CommonPopup Instance
    {
        get
        {
            // Kept by the loop; the scene's popup goes with its scene and the next use makes another.
            var slot = GameLoop.Current.GetService(static _ => new InstanceSlot());
            if (slot.Popup == null) slot.Popup = new SceneObject("CommonPopup_Instance").AddComponent<CommonPopup>();
            return slot.Popup;
        }
    }

    private sealed class InstanceSlot
    {
        public CommonPopup? Popup;
    }

    public void Show(string message, ButtonElement button) => Show(message, [button]);

    public void Show(string message, List<ButtonElement>? buttonInfos = null) => Show(new PopupElement(message, buttonInfos));

    /// <summary>Shows the message now, or queues it behind the one on screen.</summary>
    public void Show(PopupElement element)
    {
        if (Transform.ChildCount > 0)
        {
            popupQueue.Enqueue(element);
            return;
        }
        var popup = CreatePopup();
        if (popup == null) return;
        popup.Open(element);
        currentPopup = popup;
    }

    /// <summary>
    /// Shows a message in place of the popup on screen, which closes; queued messages keep waiting behind it.
    /// For an answer to a button of that popup, which would otherwise stay hidden until it is closed.
    /// </summary>
    public void ShowInstead(string message, List<ButtonElement>? buttonInfos = null)
    {
        if (currentPopup == null || currentPopup.IsDestroyed || currentPopup.isLockForClosing)
        {
            Show(message, buttonInfos);
            return;
        }
        popupQueue = new Queue<PopupElement>(popupQueue.Prepend(new PopupElement(message, buttonInfos)));
        currentPopup.Close(null);
    }

    /// <summary>
    /// Shows a cancel button on the left (closing the popup and letting the next message in) and
    /// <paramref name="button"/> on the right; <paramref name="illustrate"/> may draw a picture above the message.
    /// </summary>
    public void ShowWithCancel(string message, ButtonElement button, string cancelLabel, Action<SceneObject>? illustrate = null)
    {
        var cancel = new ButtonElement(cancelLabel, _ => Close(null));
        Show(new PopupElement(message, [cancel, button], illustrate));
    }

    /// <summary>Closes the current popup and opens the oldest queued message at once, while the old one shrinks away.</summary>
    public void Close(Action? closeCallback = null)
    {
        Log.Debug($"queue {popupQueue.Count}");
        // Closing the current popup hands the queue on (see PopupClosing); with none up, it is done here.
        if (currentPopup != null) currentPopup.Close(closeCallback);
        else ShowNextQueued();
    }

    /// <summary>A popup of this service started closing: if it is the current one, the next message takes its place.</summary>
    internal void PopupClosing(CommonPopupComponent popup)
    {
        if (popup == currentPopup) ShowNextQueued();
    }

    /// <summary>A popup has shrunk away: a message that arrived during its close clip is shown now.</summary>
    internal void PopupClosed(CommonPopupComponent popup)
    {
        if (popup == currentPopup) ShowNextQueued();
    }

    /// <summary>Removes every message popup now, without close clips or callbacks, and drops the queue.</summary>
    public void CloseAll()
    {
        popupQueue.Clear();
        foreach (var child in Transform.Children.ToArray()) SceneObject.DestroyImmediate(child.SceneObject);
        currentPopup = null;
    }

    public CommonPopupComponent? CreatePopup()
    {
        var popup = BasePopup.Create<CommonPopupComponent>(TemplatePath);
        if (popup == null) return null;
        popup.Transform.SetParent(Transform, worldPositionStays: true);
        popup.service = this;
        return popup;
    }

    private void ShowNextQueued()
    {
        if (popupQueue.Count == 0) return;
        var element = popupQueue.Dequeue();
        var popup = CreatePopup();
        if (popup == null) return;
        popup.Open(element);
        currentPopup = popup;
    }
}
