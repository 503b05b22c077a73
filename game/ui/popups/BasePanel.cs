using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Animation;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI.Sound;

namespace Quilla.UI.Popups;

/// <summary>
/// A panel that belongs to its scene and is only hidden and shown again, sliding in and out with
/// named clips. A request that arrives while a clip is still running is dropped whole.
/// </summary>
public class BasePanel : Component, ICancelHandler
{
    public AnimationPlayer panelAnimation = null!;
    public SceneObject container = null!;
    public ScrollRect scrollRect = null!;
    public string closeAnimationName = "SlideDown";
    public string showAnimationName = "SlideUp";

    /// <summary>Off-screen local position from which a sliding panel enters.</summary>
    public Vector3 initPositionForSlideAnimation => new(0, -2000, 1);

    /// <summary>Shows the panel, with the open sound when it was hidden.</summary>
    public void ShowPanel(Action? action = null)
    {
        if (!SceneObject.ActiveSelf) UiSounds.Play(UiSounds.Open);
        SceneObject.SetActive(true);
        AnimationTransition(showAnimationName, action);
    }

    public void ClosePanel(Action? action = null) =>
        AnimationTransition(closeAnimationName, () =>
        {
            action?.Invoke();
            SceneObject.SetActive(false);
        });

    public void Close() => ClosePanel();

    /// <summary>Escape slides a shown panel away; a hidden one leaves the key to what lies below.</summary>
    public virtual bool OnCancel()
    {
        if (!SceneObject.ActiveInHierarchy) return false;
        ClosePanel();
        return true;
    }

    public void AnimationTransition(string animationName, Action? completeCallback)
    {
        if (panelAnimation != null && panelAnimation.IsPlaying) return;
        if (!SceneObject.ActiveInHierarchy)
        {
            // A hidden panel has nothing to animate, and its wait could never run.
            Log.Info($"{SceneObject.HierarchyPath} is hidden; \"{animationName}\" not played");
            return;
        }
        if (panelAnimation != null) panelAnimation.Play(animationName);
        if (completeCallback != null) StartRoutine(panelAnimation.WaitForAnimationToFinish(completeCallback));
    }
}
