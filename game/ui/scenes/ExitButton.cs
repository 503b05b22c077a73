using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.UI.Scenes;

/// <summary>An exit control that is never visible: it hides its object as soon as it is created.</summary>
public sealed class ExitButton : Component
{
    protected override void Awake() => SceneObject.SetActive(false);

    public void OnExitApp() => Application.Quit();
}
