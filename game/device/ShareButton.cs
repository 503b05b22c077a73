using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;
using Quilla.UI.Sound;

namespace Quilla.Device;

/// <summary>Takes a screenshot, stores it in the gallery and offers to share it.</summary>
public sealed class ShareButton : Component
{
    public PluginReceiver? receiver;

    protected override void Awake()
    {
        receiver = new SceneObject(nameof(PluginReceiver)).AddComponent<PluginReceiver>();
        var button = GetComponent<Button>();
        if (button == null) return;
        button.AddOnlyOneClickListener(Share);
        // A click sound that woke before this button lost its handler with the others; it keeps its click,
        // unless the document already binds the click to it. One that wakes later adds its own.
        if (GetComponent<ButtonSound>() is { se: not null } click && button.onClick.PersistentCount == 0)
            button.onClick.AddListener(click.PlaySound);
    }

    public void Setup(Action BeforeUseCamera, Action AfterUseCamera)
    {
        if (receiver == null) return;
        receiver.BeforeAction = BeforeUseCamera;
        receiver.AfterAction = AfterUseCamera;
    }

    public void Share()
    {
        UiSounds.Play(UiSounds.Camera);
        AndroidActivityHelper.Instance.ScreenShotCompleteCallback = AskToShare;
        AndroidActivityHelper.Instance.CaptureScreenshot();
    }

    private static void AskToShare(string path) =>
        CommonPopup.Instance.ShowWithCancel("Do you want to share?",
            new ButtonElement("Share", _ => AndroidActivityHelper.Instance.ShareActivity(path), null), "Cancel");
}
