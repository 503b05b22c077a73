/*
 * Returns to the scene SceneControl last remembered, or to the title.
 */
using Quilla.Engine;

namespace Quilla.UI.Scenes;

public sealed class BackButton : Component
{
    public void OnBack() => SceneControl.Instance.Back();
}
