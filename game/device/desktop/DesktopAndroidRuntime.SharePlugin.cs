namespace Quilla.Device.Desktop;

/// <summary>The desktop's share plug-in: it sends the messages a phone's plug-in sends around its capture, in the same order.</summary>
public sealed partial class DesktopAndroidRuntime : ISharePlugin
{
    public void BeforeCapture() => SendPluginMessage(PluginMessages.Share, "");

    public void AfterCapture() => SendPluginMessage(PluginMessages.ShareScreenShotComplete, "complete");

    private void SendPluginMessage(string method, string argument)
    {
        Record("Message", PluginMessages.ReceiverName, method, argument);
        PluginMessages.Send(method, argument);
    }
}
