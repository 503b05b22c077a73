using Quilla.Engine;
using Quilla.Engine.Animation;

namespace Quilla.UI.Scenes;

/// <summary>Hands over to the title once the splash clip has played.</summary>
public sealed class Splash : Component
{
    public AnimationPlayer splashAnimation = null!;

    protected override void Start() =>
        StartRoutine(splashAnimation.WaitForAnimationToFinish(() => SceneControl.Instance.GotoScene(SceneControl.TitleScene)));
}
