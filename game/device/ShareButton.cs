using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla;

/// <summary>Takes a screenshot, stores it in the gallery and offers to share it.</summary>
public sealed class ShareButton : Component
{
    public PluginReceiver? receiver;

    protected override void Awake()
    {
        receiver = new SceneObject(nameof(PluginReceiver)).AddComponent<PluginReceiver>();
        GetComponent<Button>()?.AddOnlyOneClickListener(Share);
    }

    public void Setup(Action BeforeUseCamera, Action AfterUseCamera)
    {
        if (receiver == null) return;
        receiver.BeforeAction = BeforeUseCamera;
        receiver.AfterAction = AfterUseCamera;
    }

    public void Share()
    {
        AndroidActivityHelper.Instance.ScreenShotCompleteCallback = AskToShare;
        AndroidActivityHelper.Instance.CaptureScreenshot();
    }

    private static void AskToShare(string path) =>
        CommonPopup.Instance.ShowWithCancel("Do you want to share?",
            new ButtonElement("Share", _ => AndroidActivityHelper.Instance.ShareActivity(path), null), "Cancel");
}
