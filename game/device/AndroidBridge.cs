using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Device;

/// <summary>
/// The runtime the game talks to, one per frame loop. The host may set one; otherwise the desktop
/// stand-in is made for the loop's settings on first use.
/// </summary>
public static class AndroidBridge
{
    /// <summary>The engine's player activity class, whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerActivityClass = "com.quilla.engine.PlayerActivity";

    /// <summary>The current loop's runtime; setting null goes back to the desktop stand-in.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IAndroidRuntime Runtime
    {
        get
        {
            var slot = GameLoop.Current.GetService(static _ => new RuntimeSlot());
            return slot.Runtime ??= new DesktopAndroidRuntime(new DesktopGallery(DesktopGallery.FolderFor(Application.Settings)));
        }
        set
        {
            if (GameLoop.CurrentOrNull is { } loop) loop.GetService(static _ => new RuntimeSlot()).Runtime = value;
        }
    }

    private sealed class RuntimeSlot
    {
        public IAndroidRuntime? Runtime;
    }
}
