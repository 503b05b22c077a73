namespace Quilla;

/// <summary>The runtime the game talks to. The host sets it at start-up; tests give each case its own.</summary>
public static class AndroidBridge
{
    private static IAndroidRuntime? runtime;

    public static IAndroidRuntime Runtime
    {
        get => runtime ??= new DesktopAndroidRuntime(new DesktopGallery(DesktopGallery.FolderFor(Quilla.Engine.Platform.Application.Settings)));
        set => runtime = value;
    }
}
