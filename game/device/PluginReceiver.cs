using Quilla.Engine;

namespace Quilla;

/// <summary>Receives the messages a native share plug-in sends to the object "PluginListenerObject".</summary>
public sealed class PluginReceiver : Component
{
    public Action? AfterAction;
    public Action? BeforeAction;

    protected override void Start() => SceneObject.Name = "PluginListenerObject";

    public void Share() => BeforeAction?.Invoke();

    public void ShareScreenShotComplete(string state) => AfterAction?.Invoke();
}
