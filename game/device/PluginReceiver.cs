using Quilla.Engine;

namespace Quilla.Device;

/// <summary>Receives the messages a share plug-in sends to the object "PluginListenerObject" (see <see cref="PluginMessages"/>).</summary>
public sealed class PluginReceiver : Component
{
    public Action? AfterAction;
    public Action? BeforeAction;

    protected override void Start() => SceneObject.Name = PluginMessages.ReceiverName;

    public void Share() => BeforeAction?.Invoke();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The plug-in's message carries a state that the game does not read.")]
    public void ShareScreenShotComplete(string state) => AfterAction?.Invoke();
}
