using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Device;

/// <summary>
/// Delivers a share plug-in's messages to the objects it addresses by name, as the engine's bridge
/// does for a native plug-in: every live <see cref="PluginReceiver"/> on a root object named
/// <see cref="ReceiverName"/> gets the message.
/// </summary>
public static class PluginMessages
{
    public const string ReceiverName = "PluginListenerObject";
    public const string Share = "Share";
    public const string ShareScreenShotComplete = "ShareScreenShotComplete";

    /// <summary>Sends <paramref name="method"/> with its text argument; returns how many receivers got it.</summary>
    public static int Send(string method, string argument = "")
    {
        if (method is not (Share or ShareScreenShotComplete))
        {
            Log.Error($"{ReceiverName} has no message \"{method}\"");
            return 0;
        }
        var loop = GameLoop.CurrentOrNull;
        if (loop == null) return 0;
        var receivers = loop.Roots
            .Where(r => !r.IsDestroyed && r.Name == ReceiverName)
            .Select(r => r.GetComponent<PluginReceiver>())
            .OfType<PluginReceiver>()
            .ToArray();
        foreach (var receiver in receivers)
        {
            if (method == Share) receiver.Share();
            else receiver.ShareScreenShotComplete(argument);
        }
        return receivers.Length;
    }
}
