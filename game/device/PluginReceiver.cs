using Quilla.Engine;

namespace Quilla;

/// <summary>Receives the messages a share plug-in sends to the object "PluginListenerObject" (see <see cref="PluginMessages"/>).</summary>
public sealed class PluginReceiver : Component
{
    public Action? AfterAction;
    public Action? BeforeAction;

    protected override void Start() => SceneObject.Name = PluginMessages.ReceiverName;

    public void Share() => BeforeAction?.Invoke();

    public void ShareScreenShotComplete(string state) => AfterAction?.Invoke();
}
