using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.UI.Scenes;

/// <summary>Hides its object on Android when <see cref="isAndroidOff"/> is set; on the desktop it leaves it alone.</summary>
public sealed class PlatformControl : Component
{
    public bool isAndroidOff;

    protected override void Start()
    {
        if (isAndroidOff && Application.IsAndroid) SceneObject.SetActive(false);
    }
}
