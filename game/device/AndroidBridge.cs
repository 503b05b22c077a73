using Quilla.Engine.Platform;

namespace Quilla;

/// <summary>
/// The runtime the game talks to. The host may set one at start-up; otherwise the desktop stand-in
/// is made for the application's current settings (and made again when they change, as each test does).
/// </summary>
public static class AndroidBridge
{
    /// <summary>The engine's player activity class, whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerActivityClass = "com.quilla.engine.PlayerActivity";

    private static IAndroidRuntime? runtime;
    private static ApplicationSettings? madeFor;

    /// <summary>The runtime in use; setting null goes back to the desktop stand-in.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IAndroidRuntime Runtime
    {
        get
        {
            if (runtime == null || (madeFor != null && madeFor != Application.Settings))
            {
                madeFor = Application.Settings;
                runtime = new DesktopAndroidRuntime(new DesktopGallery(DesktopGallery.FolderFor(madeFor)));
            }
            return runtime;
        }
        set
        {
            runtime = value;
            madeFor = null;
        }
    }
}
