/*
 * Forwards a back request to the shared scene controller, holding no state.
 */
using Quilla.Engine;

namespace Quilla;

public sealed class BackButton : Component
{
    public void OnBack() => SceneControl.Instance.Back();
}
